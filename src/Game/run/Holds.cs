namespace Redglass.Game.Run;

/// <summary>What a hold keeps still.</summary>
[Flags]
public enum Held
{
    None = 0,

    /// <summary>The run's step, the hero and most field objects: <see cref="gameController.nowPlaying"/> reads false.</summary>
    Play = 1,

    /// <summary>The field's gimmicks: <see cref="gameController.pause"/> reads true.</summary>
    Field = 2,

    /// <summary>Every monster and boss: <see cref="gameController.stopMonster"/> reads true.</summary>
    Monsters = 4,

    /// <summary>Game time: the time scale is 0.</summary>
    Time = 8,

    /// <summary>A modal dialog is up: <see cref="GM.dialogON"/>.</summary>
    Dialog = 16,

    /// <summary>A full-screen window is open: <see cref="GM.OPEN_UIBASE"/>.</summary>
    Window = 32,

    /// <summary>A curtain or a story scene is over the field: <see cref="GM.blackScreenON"/>.</summary>
    Curtain = 64,

    /// <summary>A floor is starting and takes no orders yet: <see cref="GM.startLock"/>.</summary>
    Start = 128,

    /// <summary>A popup is opening or closing, and no other may begin to: <see cref="GM.transitLock"/>.</summary>
    Transit = 256,

    /// <summary>The camera stays where a scene has put it: <see cref="GM.lockCamera"/>.</summary>
    Camera = 512,

    /// <summary>What a full-screen window over the field keeps still.</summary>
    Everything = Play | Field | Monsters,
}

/// <summary>One reason that play stands still: a window, a dialog, the keyboard, a popup, a curtain or a scene.</summary>
public sealed class Hold
{
    internal Hold(string by, Held what) => (By, What) = (by, what);

    /// <summary>Who holds, for the monkey's and the tests' reports.</summary>
    public string By { get; }

    public Held What { get; internal set; }

    public override string ToString() => $"{By}: {What}";
}

/// <summary>
/// The holds on play, one for each window, dialog, keyboard, popup, curtain or scene that is up. Each takes its hold and gives
/// back only its own, so that holds may nest and close in any order: play comes back as it was when the last one goes. The run's
/// flags read the holds together with the run's own switches.
/// </summary>
public sealed class Holds
{
    readonly List<Hold> all = [];
    Held held;

    /// <summary>The time scale found when game time was first held.</summary>
    float timeFound = 1;

    /// <summary>The holds of this world.</summary>
    public static Holds Current => World.Current.Service<Holds>();

    public IReadOnlyList<Hold> All => all;

    public bool Holding(Held what) => (held & what) != 0;

    public Hold Take(string by, Held what)
    {
        var hold = new Hold(by, Held.None);
        all.Add(hold);
        Keep(hold, what);
        return hold;
    }

    /// <summary>Takes a hold into the slot unless the slot already has one, which then keeps this too.</summary>
    public void Take(ref Hold? slot, string by, Held what)
    {
        if (slot is null) slot = Take(by, what);
        else Keep(slot, slot.What | what);
    }

    void Keep(Hold hold, Held what)
    {
        if (!all.Contains(hold)) return;
        hold.What = what;
        Update();
    }

    /// <summary>Takes the hold into the slot while <paramref name="on"/>, else gives it back.</summary>
    public void Set(ref Hold? slot, string by, Held what, bool on)
    {
        if (on) Take(ref slot, by, what);
        else Release(ref slot);
    }

    /// <summary>Holds some things more, with a hold that is still taken.</summary>
    public void Tighten(Hold? hold, Held what)
    {
        if (hold is not null) Keep(hold, hold.What | what);
    }

    /// <summary>Stops holding some things and goes on holding the rest.</summary>
    public void Ease(Hold? hold, Held what)
    {
        if (hold is not null) Keep(hold, hold.What & ~what);
    }

    /// <summary>Gives the hold back, once; the slot is emptied.</summary>
    public void Release(ref Hold? slot)
    {
        if (slot is not null && all.Remove(slot)) Update();
        slot = null;
    }

    void Update()
    {
        var before = held;
        held = Held.None;
        foreach (var hold in all) held |= hold.What;
        bool stops = Holding(Held.Time) && (before & Held.Time) == 0, goesOn = !Holding(Held.Time) && (before & Held.Time) != 0;
        if (stops) (timeFound, Engine.Time.Scale) = (Engine.Time.Scale, 0);
        else if (goesOn) Engine.Time.Scale = timeFound;
    }

    public override string ToString() => all.Count == 0 ? "none" : string.Join(", ", all);
}
