namespace Redglass.Game.UI;

/// <summary>A short-lived text of the HUD, set up by one call, which removes itself.</summary>
public abstract class FloatingText : Component
{
    /// <summary>Where it starts, on the canvas.</summary>
    public Vector2 localPos;

    protected override void OnFirstFrame() => Node.LocalScale = Vector3.One;

    protected void write(string tx, Color c) => (Node.Text, Node.Tint) = (tx, c);

    protected void placeAt(Vector2 point) => Node.LocalPosition = new Vector3(localPos = point, 0);

    protected void placeOver(Node targetTrans, Vector2 offset)
    {
        var parentRectTrans = Node.FindAbove<Canvas>()!.Box;
        placeAt(parentRectTrans.ToLocal(Camera.Main!.WorldToScreen(targetTrans.Position).XY()) + offset);
    }

    protected Tween moveTo(float height, float seconds) => Tween.MoveLocal(Node, Axis.Y, localPos.Y + height, seconds);

    /// <summary>Instead of removing itself, it hands itself back to whoever keeps it for another use.</summary>
    public Action? Recycle { get; set; }

    protected void vanish()
    {
        if (Recycle is { } handBack) handBack();
        else Node.Destroy();
    }
}

/// <summary>
/// Damage, cures and words such as "MISS". It moves itself, leg by leg, rather than by tweens and timers: a fight shows
/// several a second, and the kept numbers come back again and again.
/// </summary>
public class UInumber : FloatingText
{
    const float RiseTime = 0.5f, Rise = 50, HopTime = 0.05f, HopEnd = 10;
    static readonly Vector2 overPoint = new(10, 120), overItem = new(10, 50), overActor = new(10, 170);

    /// <summary>A stretch of the way: to so much of the whole climb, over so long, on a curve.</summary>
    readonly record struct Leg(float Share, float Seconds, Ease Curve);

    /// <summary>Allowance for rounding, so that a leg of three steps takes three steps.</summary>
    const float Slack = 1e-5f;

    static readonly Leg[] rising = [new(1, RiseTime, Ease.Linear)],
        hopping = [new(1, HopTime, Ease.OutQuad), new(HopEnd / Rise, HopTime, Ease.InQuad),
            new(HopEnd / Rise, HopTime, Ease.Linear)];

    Leg[] legs = [];
    int leg;
    float elapsed, startY, climb;
    bool anchored;

    public void setPosition(Vector3 tgt, string tx, Color c) => riseFrom(tgt.XY() + overPoint, tx, c);

    public void setPositionITEM(Vector3 tgt, string tx, Color c) => riseFrom(tgt.XY() + overItem, tx, c);

    public void setPosition(Vector3 tgt, float upy, string tx, Color c)
    {
        write(tx, c);
        Node.Box.Position = tgt.XY();
        go(rising, upy, anchoredToBox: true);
    }

    public void setPosition(Node tgt, string tx, Color c)
    {
        write(tx, c);
        placeOver(tgt, overActor);
        go(hopping, Rise);
    }

    void riseFrom(Vector2 start, string tx, Color c)
    {
        write(tx, c);
        placeAt(start);
        go(rising, Rise);
    }

    void go(Leg[] way, float height, bool anchoredToBox = false)
    {
        (legs, leg, elapsed, climb, anchored) = (way, 0, 0, height, anchoredToBox);
        startY = anchored ? Node.Box.Position.Y : localPos.Y;
    }

    protected override void OnStep()
    {
        if (leg == legs.Length) return;
        elapsed += Time.Delta;
        var (share, seconds, curve) = legs[leg];
        float from = leg == 0 ? 0 : legs[leg - 1].Share;
        bool done = elapsed >= seconds - Slack;
        lift(startY + climb * (from + (share - from) * (done ? 1 : curve.Apply(elapsed / seconds))));
        if (!done) return;
        elapsed -= seconds;
        if (++leg == legs.Length) vanish();
    }

    void lift(float y)
    {
        if (anchored) Node.Box.Position = Node.Box.Position with { Y = y };
        else Node.LocalPosition = Node.LocalPosition with { Y = y };
    }
}

/// <summary>The icon and count of a pickup. It finishes even while the game stands still.</summary>
public class UIitemGet : FloatingText
{
    const float Rise = 80, RiseTime = 0.7f, JumpTime = 0.03f, FallTime = 0.2f, Linger = 0.05f;
    static readonly Vector2 overPoint = new(10, 120), overActor = new(10, 150);

    public void setPosition(Vector3 tgt, string tx, int item)
    {
        Node.Child("number").Text = tx;
        Node.Child($"img{item}").Active = true;
        placeAt(tgt.XY() + overPoint);
        moveTo(Rise, RiseTime).InRealTime().OnComplete(vanish);
    }

    public void setPosition(Node tgt, string tx, Color c)
    {
        write(tx, c);
        placeOver(tgt, overActor);
        ease(Rise, JumpTime).OnComplete(() => ease(0, FallTime).OnComplete(() => ease(0, Linger).OnComplete(vanish)));
    }

    Tween ease(float height, float seconds) => moveTo(height, seconds).Eased(Ease.OutQuad).InRealTime();
}

/// <summary>A large text that flies up, flickering through the eight pure colours.</summary>
public class levelUP : FloatingText
{
    const float FlightTime = 1;

    public void setPosition(Vector3 tgt, string tx, float upto)
    {
        Node.Text = tx;
        darkOutline = Node.Get<Text>().OutlineColor;
        Node.Box.Position = tgt.XY();
        Tween.MoveAnchored(Node, localPos + new Vector2(0, upto), FlightTime).OnComplete(vanish);
    }

    /// <summary>Round the dark ones of those colours, which would sink into a dark floor inside a dark outline.</summary>
    static readonly Color PaleOutline = Color.Parse("#f4e8cc");

    Color darkOutline;

    protected override void OnStep()
    {
        Node.Tint = new Color(Rng.Range(0, 2), Rng.Range(0, 2), Rng.Range(0, 2));
        // Green, cyan, yellow and white are light; black, blue, red and magenta dark.
        Node.Get<Text>().OutlineColor = Node.Tint.G > 0 ? darkOutline : PaleOutline;
    }
}

/// <summary>A sum of gold that slides up the screen.</summary>
public class buyGolds : FloatingText
{
    const float SlideTime = 1.5f;

    public void setPositionTownmap(string tx) => slide(tx, from: -200, to: 200);

    public void setPosition(string tx) => slide(tx, from: -900, to: -200);

    void slide(string tx, float from, float to)
    {
        Node.Text = tx;
        placeAt(new Vector2(0, from));
        moveTo(to - from, SlideTime).OnComplete(vanish);
    }
}

/// <summary>The words on a gravestone.</summary>
public class dyingMessage : FloatingText
{
    const float LandscapeStart = -250, PortraitStart = -350, Rise = 80, Life = 3, FadeTime = 1;

    public void setPosition(string tx)
    {
        Node.Text = tx;
        float start = GM.Landscape == 1 ? LandscapeStart : PortraitStart;
        Node.Box.Position = new Vector2(0, start);
        valuanime(0);
        Tween.MoveAnchored(Node, Axis.Y, start + Rise, Life).Eased(Ease.InOutQuad);
        Tween.Value(Node, 0, 1, FadeTime, valuanime);
        Tween.Value(Node, 1, 0, FadeTime, valuanime).Delayed(Life - FadeTime).OnComplete(endAnime);
    }

    public void valuanime(float value) => Node.Tint = Color.White.WithAlpha(value);

    public void endAnime() => vanish();
}
