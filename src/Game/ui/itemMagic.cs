namespace Redglass.Game.UI;

/// <summary>A spell's button on the item bar, with its cooldown.</summary>
public class itemMagic : Component
{
    /// <summary>
    /// Cooldowns by spell: fire, cure, fire ring, iron body, float, ice wall, invisibility, warp, meteor, regenerate.
    /// </summary>
    static readonly float[] timemax = [0.2f, 2, 5, 10, 10, 5, 10, 60, 15, 15];

    public int kind;

    /// <summary>Ready to cast.</summary>
    public bool nowOn;

    float timeLength, maxtime;
    Node magicTimer = null!;
    Image bar = null!;
    playerController pl = null!;
    gameController GC = null!;

    public void initialize(int kind)
    {
        this.kind = kind;
        GC = Scene.Get<gameController>("gameController");
        pl = Scene.Get<playerController>("playerController");
        magicTimer = Node.Child("magicTimer");
        bar = magicTimer.Image;
        Node.Button.Clicked.Add(fireMagic);
        endMagic();
    }

    public void fireMagic()
    {
        int spell = kind - ItemKind.FirstMagic;
        if (!nowOn || !pl.castMagic(spell)) return;
        timeLength = maxtime = timemax[spell];
        (nowOn, magicTimer.Active) = (false, true);
    }

    public void endMagic() => (nowOn, magicTimer.Active) = (true, false);

    protected override void OnStep()
    {
        if (nowOn || GC == null) return;
        if (!GC.pause) timeLength -= Time.Delta;
        if (timeLength < 0) endMagic();
        else bar.Fill = timeLength / maxtime;
    }
}
