/*
 * Draws the pointer's side of each gesture: the finger, tap marks, arrows, words and the steering
 * pad. A flick or a tap clears its own pieces by timed destruction. A hold begins in
 * fingerSwipeWithWonder or showWonder, and tempObj1, tempObj2 and playPadObj then stay for the
 * steering steps until hideWonder removes them. wandarView, changeSwipeRot and hideWonder queue
 * the loop's next step themselves, while fingerFlick, fingerTap and fingerSwipe leave that to
 * their callers.
 */
namespace Redglass.Game.Screens;

// The finger, and the marks, words and pad that it leaves on the board.
public partial class tutrial
{
    const float FingerScale = 1.5f, MarkTime = 0.4f, TapTime = 0.3f, ReactionTime = 0.15f, RestTime = 0.8f;
    const float SmallPad = 0.2f, FullPad = 1.8f, PadTilt = 22.67f;

    /// <summary>From the middle of the finger's picture.</summary>
    static readonly Vector2 ToTip = new(-90, 85), ToWord = new(-90, 185);

    static readonly Color GestureBlue = new(0, 0.4f, 1);

    public Template fingerRes = null!, pointRes = null!, arrowRes = null!, playPadRes = null!, taptxRes = null!;

    /// <summary>The finger, the hold mark and the pad that are on the board now.</summary>
    public Node tempObj1 = null!, tempObj2 = null!, playPadObj = null!;

    public void showWonder(float x, float y) => Start(showWonder2(new Vector2(x, y)));

    /// <summary>
    /// ShowAll calls view right after spawning, and the first step already uses these.
    /// </summary>
    protected override void OnCreate() => (fingerRes, pointRes, arrowRes, playPadRes, taptxRes) =
        (Template.Load("finger"), Template.Load("point"), Template.Load("tutrialArrow"), Template.Load("playPad"),
            Template.Load("taptx"));

    static Node spawn(Template template, Node parent, Vector2 at, float scale = 1)
    {
        var mark = template.Spawn(parent);
        (mark.Box.Position, mark.LocalScale) = (at, new Vector3(scale));
        return mark;
    }

    Node putFinger(Vector2 at) => tempObj1 = spawn(fingerRes, baseObj, at, FingerScale);

    /// <summary>
    /// The seconds count from the end of the hop, so the word is up for 0.2 s longer.
    /// </summary>
    void say(string word, Vector2 at, float seconds, Color color) =>
        taptxRes.Spawn(baseObj).Get<tutrialTx>().initialize(at, word, seconds, color);

    Tween stroke(Vector2 from, Vector2 to, float seconds, int rot)
    {
        spawn(pointRes, baseObj, from + ToTip).Destroy(MarkTime);
        var arrow = spawn(arrowRes, baseObj, from + ToTip);
        arrow.SetActive(true, $"{rot}");
        arrow.Destroy(MarkTime);
        return Tween.MoveAnchored(putFinger(from), to, seconds);
    }

    void fingerFlick(Vector2 from, Vector2 to, int rot)
    {
        const float FlickTime = 0.1f;
        stroke(from, to, FlickTime, rot);
        // stroke has just put its finger in tempObj1. It goes after 0.1 + 0.3 = 0.4 s, together
        // with the mark and the arrow.
        tempObj1.Destroy(FlickTime + TapTime);
        say("FLICK", from + ToWord, 0.2f, GestureBlue);
    }

    void fingerTap(Vector2 at)
    {
        spawn(pointRes, baseObj, at + ToTip).Destroy(TapTime);
        putFinger(at).Destroy(TapTime);
        say("TAP", at + ToWord, 0.2f, Color.Red);
    }

    void fingerSwipeWithWonder(Vector2 from, Vector2 to, int rot)
    {
        stroke(from, to, 0.5f, rot).OnComplete(endSwipe);
        say("SWIPE", from + ToWord, 1.2f, GestureBlue);
    }

    void endSwipe()
    {
        // These places are fixed and take nothing from the swipe, so they must change if its end
        // does.
        tempObj2 = spawn(pointRes, baseObjL0, new Vector2(-9, 7));
        Start(wandarView(new Vector2(343, -344), ReactionTime));
        // The word has to outlast the steering: 0.4 s until the pad is ready and 23 steps of 0.35
        // s make 8.45 s, against 8.8 + 0.2 = 9 s.
        say("HOLD", new Vector2(0, 100), 8.8f, GestureBlue);
    }

    void fingerSwipe(int rot)
    {
        Tween.MoveAnchored(tempObj1, Ways[rot].Steer, 0.2f);
        After(ReactionTime, () =>
        {
            for (int ring = 0; ring < Ways.Length; ring++)
                playPadObj.Child($"circle/c{ring}").Tint = ring == rot ? Color.Red : Color.White;
        });
    }

    void changeSwipeRot(int rot)
    {
        Tween.MoveAnchored(tempObj1, Ways[rot].Turn, 0.4f);
        // The next step comes 0.15 + 0.8 = 0.95 s after the call, well after the finger's 0.4 s.
        After(ReactionTime, () =>
        {
            face(rot);
            nextStart(RestTime);
        });
    }

    IEnumerator<Wait> showWonder2(Vector2 at)
    {
        yield return Wait.Seconds(1.4f);
        putFinger(at);
        tempObj2 = spawn(pointRes, baseObjL0, at + new Vector2(-63, 51));
        // The figure stays squashed until step 19 scales it back.
        Tween.Scale(fig, new Vector3(1, 0.8f, 1), 0.1f).Delayed(0.3f);
        Start(wandarView(at + new Vector2(290, -300), RestTime));
        say("HOLD", at + ToWord, 7.8f, GestureBlue);
    }

    IEnumerator<Wait> wandarView(Vector2 at, float tm)
    {
        yield return Wait.Seconds(tm);
        playPadObj = spawn(playPadRes, baseObjL0, at, SmallPad);
        playPadObj.LocalRotation = Rotations.Euler(0, 0, PadTilt);
        // Steering waits for this, because fingerSwipe needs playPadObj to exist.
        Tween.Scale(playPadObj, FullPad, 0.15f).OnComplete(() => nextStart(0.1f));
    }

    void hideWonder()
    {
        tempObj1.Destroy();
        tempObj2.Destroy(TapTime);
        // The next step is queued only once the pad is gone, since a repeat puts a new one in
        // playPadObj.
        Tween.Scale(playPadObj, SmallPad, 0.3f).OnComplete(() =>
        {
            playPadObj.Destroy();
            nextStart(RestTime);
        });
    }
}

/// <summary>A word of the tutorial: it hops once, stays a while and removes itself.</summary>
public class tutrialTx : Component
{
    const float HopHeight = 100, HopTime = 0.1f;

    /// <summary>
    /// Kept because down has to bring the word back to it.
    /// </summary>
    public Vector2 xy;
    public float delay;

    public void initialize(Vector2 xy, string mes, float delay, Color col)
    {
        (this.xy, this.delay) = (xy, delay);
        (Node.LocalScale, Node.Text, Node.Tint, Node.Box.Position) = (Vector3.One, mes, col, xy);
        Tween.MoveAnchored(Node, Axis.Y, xy.Y + HopHeight, HopTime).OnComplete(down);
    }

    public void down() => Tween.MoveAnchored(Node, xy, HopTime).OnComplete(endAnime);

    public void endAnime() => Node.Destroy(delay);
}

/// <summary>An arrow of the tutorial, which removes itself if nothing else does.</summary>
public class tutrialArrow : Component
{
    protected override void OnFirstFrame() => Node.Destroy(3.5f);
}
