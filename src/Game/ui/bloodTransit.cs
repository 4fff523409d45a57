/*
 * Lowers a row of blood bars over the screen, reports to the caller, and later sends the bars on
 * down and closes. show takes the hold, lays the bars and times the first callback. hideStart
 * starts each bar's exit, and each bar reports to endHideBar as it finishes. The last report leads
 * to hideDone, which runs the second callback, hides the node and releases the hold.
 */
namespace Redglass.Game.UI;

/// <summary>
/// The curtain between town and dungeon: blood runs down over the screen, and later on off it. It works on game time.
/// </summary>
public class bloodTransit : Component
{
    public delegate void dialogCallback();

    const float TabletScale = 1.4f, BarScale = 1.2f, Overshoot = 100;
    const int NarrowestStep = 145, WidestStep = 159;
    const float TitleDelay = 0.8f, TitleFadeIn = 0.8f, TitleFadeOut = 0.3f, CoverTime = 1.8f, CallbackDelay = 0.1f,
        LingerTime = 1.5f;

    public bool nowShowing;
    dialogCallback? savedCallback, savedCallbackEnd;
    /// <summary>
    /// Bars laid by makeBars, and bars gone since hideStart. The curtain ends when the two are
    /// equal.
    /// </summary>
    int countBar, countEndbar;
    Hold? covering;

    Node title => Node.Child("Text");
    Node bars => Node.Child("blood");

    public void show(dialogCallback? Callback, string ttl = "")
    {
        Node.Active = nowShowing = true;
        Holds.Current.Take(ref covering, Node.Name, Held.Curtain);
        savedCallback = Callback;
        (title.Alpha, title.Text) = (0, ttl);
        if (GM.TABLET) bars.LocalScale = new Vector3(TabletScale);
        makeBars();
        Tween.Fade(title.Group, 1, TitleFadeIn).Delayed(TitleDelay);
        // The callback comes after 1.9 seconds: 1.8 here and 0.1 more in showDone.
        After(CoverTime, showDone);
    }

    public void showDone() => After(CallbackDelay, () => savedCallback?.Invoke());

    /// <summary>The callback runs when the last bar has gone, while <see cref="nowShowing"/> is still set.</summary>
    public void hideStart(dialogCallback? endCallback)
    {
        countEndbar = 0;
        savedCallbackEnd = endCallback;
        Tween.Value(title, 1, 0, TitleFadeOut, alpha => title.Alpha = alpha);
        // Bars are found by the names makeBars gave them, b0 upwards without a gap.
        for (int i = 0; i < countBar; i++) bars.Child<bloodbar>($"b{i}").hide();
    }

    public void endHideBar()
    {
        if (++countEndbar == countBar) hideDone();
    }

    public IEnumerator<Wait> hidewait()
    {
        yield return Wait.Seconds(LingerTime);
        hideDone();
    }

    void makeBars()
    {
        var template = Template.Load("bloodbar");
        bars.DestroyChildren();
        countBar = 0;
        // On a screen 1000 wide, x runs from -500 to below 1100: 11 bars if each step is 159, 12
        // if each is 145.
        for (float x = -GM.ScreenWidth / 2; x < GM.ScreenWidth + Overshoot; x += Rng.Range(NarrowestStep, WidestStep + 1))
        {
            var bar = template.Spawn(bars);
            bar.Name = $"b{countBar++}";
            bar.LocalScale = new Vector3(BarScale, BarScale, 1);
            bar.Get<bloodbar>().show(x);
        }
    }

    void hideDone()
    {
        savedCallbackEnd?.Invoke();
        nowShowing = Node.Active = false;
        Holds.Current.Release(ref covering);
    }
}

/// <summary>One run of blood.</summary>
public class bloodbar : Component
{
    const float AboveScreen = 10, CoveringDepth = 100, GoneDepth = 2200;

    public void show(float x)
    {
        Node.Box.Position = new Vector2(x, AboveScreen);
        slide(CoveringDepth, delay: Rng.Range(0.1f, 1f), seconds: Rng.Range(0.6f, 1f));
    }

    public void hide() => slide(GoneDepth, delay: Rng.Range(0.1f, 0.2f), seconds: Rng.Range(0.8f, 1.2f)).OnComplete(hideDone);

    public void hideDone()
    {
        // This must come before Destroy, while the bar still sits under the curtain it reports to.
        Node.FindAbove<bloodTransit>()!.endHideBar();
        Node.Destroy();
    }

    /// <summary>
    /// The random extra makes the bars end at uneven heights. On a screen 1000 high, show stops
    /// between -1110 and -1200, hide between -3210 and -3300.
    /// </summary>
    Tween slide(float belowScreen, float delay, float seconds) =>
        Tween.MoveAnchored(Node, Axis.Y, -(GM.ScreenHeight + belowScreen + Rng.Range(10f, 100f)), seconds).Delayed(delay);
}
