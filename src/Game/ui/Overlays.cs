namespace Redglass.Game.UI;

/// <summary>Three dots, of which one at a time is lit.</summary>
public class loading : Component
{
    const float Beat = 0.5f, Unlit = 0.5f;

    readonly Node[] l = new Node[3];
    int now;
    float tm;

    protected override void OnFirstFrame()
    {
        for (int i = 0; i < l.Length; i++) l[i] = Node.Child($"{i}");
        light(0);
    }

    protected override void OnStep()
    {
        tm += Time.Delta;
        if (tm > Beat) light((now + 1) % l.Length);
    }

    void light(int dot)
    {
        (now, tm) = (dot, 0);
        for (int i = 0; i < l.Length; i++) l[i].Tint = Color.White.WithAlpha(i == now ? 1 : Unlit);
    }
}

/// <summary>Keeps the pointer off the screen while the hero descends.</summary>
public class mouselock : Component
{
    public Node locks = null!;
    public gameController GC = null!;

    protected override void OnStep() => locks.Active = !GM.dialogON && GC.playerScript is { nowRessurect: true };
}

/// <summary>The badge that is shown for a second after each save.</summary>
public class saving : Component
{
    const float Linger = 1, FailureLinger = 4;

    /// <summary>Wide enough for the longest reason why a save failed.</summary>
    const float ReasonWidth = 700;

    static readonly Vector2 corner = new(65, 56);

    float usualWidth;

    public int nowSaving;
    bool hideStart;
    float tm;

    public void show()
    {
        hideStart = false;
        nowSaving++;
        appear();
    }

    public void hide()
    {
        (hideStart, tm) = (true, 0);
        nowSaving--;
    }

    /// <summary>Says that a save failed, and why if that is known, for longer than the badge usually stays.</summary>
    public void failed() => failed(FileNotices.WhyNotSaved(Switch.IO.File.LastFault));

    public void failed(int why)
    {
        Node.Active = true;
        Node.Child("Text").Text = GM.message?[why] ?? "";
        if (why != Msg.SaveFailed) widen(ReasonWidth);
        (hideStart, tm) = (true, Linger - FailureLinger);
    }

    public void onlyShow()
    {
        Node.Box.Position = corner;
        appear();
    }

    protected override void OnStep()
    {
        if (!hideStart) return;
        tm += Time.RealDelta;
        if (tm > Linger) hideStart = Node.Active = false;
    }

    void appear()
    {
        widen(0);
        Node.Child("Text").Text = GM.message?[Msg.Saving] ?? "";
        Node.Active = true;
    }

    /// <param name="width">0 for the badge's own.</param>
    void widen(float width)
    {
        if (usualWidth == 0) usualWidth = Node.Box.Size.X;
        Node.Box.Size = new Vector2(width == 0 ? usualWidth : width, Node.Box.Size.Y);
    }
}

/// <summary>Makes a drag begin after the same physical distance on every screen.</summary>
public class PhysicalDragThreshold : Component
{
    public int referenceDPI = 100;
    public float referencePixelDrag = 35;
    public bool runOnAwake = true;

    public void UpdatePixelDrag(float screenDpi) =>
        Pointer.DragThreshold = Maths.Round(referencePixelDrag * (screenDpi / referenceDPI));

    protected override void OnCreate()
    {
        if (runOnAwake) UpdatePixelDrag(Screen.Dpi);
    }
}
