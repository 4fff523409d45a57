namespace Redglass.Game.UI;

/// <summary>The running time of a spell, shown as a dial that fills as the time runs out.</summary>
public abstract class SpellTimer : Component
{
    public playerController pl = null!;
    public gameController GC = null!;
    public bool nowOn;
    public float timeLength, maxtime;

    Image bar => field ??= Node.Child("Timer").Image;

    protected abstract float fullTime { get; }

    /// <summary>Seconds that the skill board adds to a fresh cast, but not to a recast.</summary>
    protected virtual float bonus => 0;

    protected virtual bool held => GC.pause;

    public virtual void Init() => nowOn = Node.Active = false;

    public virtual void showMagic()
    {
        timeLength = nowOn ? fullTime : maxtime = fullTime + bonus;
        nowOn = Node.Active = true;
    }

    public virtual void endMagic() => nowOn = Node.Active = false;

    protected override void OnStep()
    {
        if (!held) timeLength -= Time.Delta;
        if (timeLength < 0) endMagic();
        bar.Fill = 1 - timeLength / maxtime;
    }
}

public class magicFloat : SpellTimer
{
    protected override float fullTime => GM.MAGIC_FLOAT_TIME;
    protected override float bonus => GM.MyData.skillParam[SkillKind.FloatTime];

    public override void Init()
    {
        base.Init();
        hover(false);
    }

    public override void showMagic()
    {
        base.showMagic();
        hover(true);
    }

    public override void endMagic()
    {
        base.endMagic();
        pl.magicFloatEnd();
        hover(false);
    }

    void hover(bool on) => pl.ParentPlayer.SetBool("Isfloat", on);
}

/// <summary>A spell that shows in the hero's colour.</summary>
public abstract class TintingSpellTimer : SpellTimer
{
    public override void showMagic()
    {
        base.showMagic();
        pl.changeColor();
    }

    public override void endMagic()
    {
        base.endMagic();
        pl.changeColor();
    }
}

public class magicInvisible : TintingSpellTimer
{
    protected override float fullTime => GM.MAGIC_INVISIBLE_TIME;
    protected override float bonus => GM.MyData.skillParam[SkillKind.InvisibleTime];
}

public class magicIron : TintingSpellTimer
{
    protected override float fullTime => GM.MAGIC_IRON_TIME;
    protected override float bonus => GM.MyData.skillParam[SkillKind.IronTime];
    protected override bool held => false;
}

/// <summary>The time until the warp spell can be cast again.</summary>
public class magicWarp : SpellTimer
{
    protected override float fullTime => 60;

    /// <summary>Shows the timer of a resumed run, whose time left has been restored.</summary>
    public void InitRestart()
    {
        maxtime = fullTime;
        nowOn = Node.Active = true;
    }
}
