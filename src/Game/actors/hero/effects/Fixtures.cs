namespace Redglass.Game.Actors.Hero;

/// <summary>Stirs once in a long while.</summary>
public class babygorem : Component
{
    public Animator? animatorBody;
    public float tm, nexttm;

    protected override void OnFirstFrame()
    {
        animatorBody = Node.Find<Animator>();
        setNext();
    }

    protected override void OnStep()
    {
        tm += Time.Delta;
        if (tm <= nexttm) return;
        animatorBody.OrNull()?.SetBool("move", true);
        setNext();
        After(0.1f, () => animatorBody.OrNull()?.SetBool("move", false));
    }

    public void setNext() => (nexttm, tm) = (Rng.Range(20f, 90f), 0);
}

/// <summary>A lamp that hangs over the hero.</summary>
public class playerLight : Component
{
    const float Height = 8;

    public Node Player = null!;
    public float x, z;

    protected override void OnStep() => Node.LocalPosition = Player.LocalPosition with { Y = Height };
}

/// <summary>Keeps an animator moving while game time stands still.</summary>
public class AlwaysAnimation : Component
{
    public Animator A = null!;

    protected override void OnFirstFrame() => A.RealTime = true;
}

/// <summary>Keeps its rectangle clear of a phone's notch and corners.</summary>
public class SafeAreaAdjuster : Component
{
    protected override void OnCreate() => Node.Box.SetOffsets(new Vector2(120, 0), new Vector2(-120, -10));
}

/// <summary>A figure in a line-up of heroes. One that is passed over turns back to the front.</summary>
public class heroSelect : Component
{
    public bool selected, activesw;

    public void setCurrentHero(bool sw)
    {
        selected = sw;
        if (!sw) Node.LocalRotation = Rotations.Yaw(180);
    }

    public void changeCurrentHero(bool sw) => selected = sw;

    public void setActiveSW(bool sw) => activesw = sw;

    /// <summary>The figures stand still, so there is nothing to check.</summary>
    public void checkRotate() { }
}

/// <summary>Marks a water surface.</summary>
public class m12water : Component;

/// <summary>Marks the camera that takes screenshots.</summary>
public class ScreenShot : Component;

/// <summary>Marks the root of an interface.</summary>
public class UIController : Component;
