namespace Redglass.Game.UI;

/// <summary>The motions that panels share. All run on real time, since panels open while the game stands still.</summary>
public static class Fades
{
    public static Tween FadeIn(this Node panel, float seconds, Action? done = null)
    {
        panel.Alpha = 0;
        panel.Active = true;
        return panel.Fade(0, 1, seconds, done);
    }

    public static Tween FadeOut(this Node panel, float seconds, Action? done = null) => panel.Fade(1, 0, seconds, done);

    /// <summary>
    /// A fade that is cut short, as a new floor cuts every motion short, still ends with <paramref name="done"/>, at its end
    /// value: a panel that gives play back at the end of its fade would otherwise hold it for good.
    /// </summary>
    public static Tween Fade(this Node panel, float from, float to, float seconds, Action? done = null)
    {
        var fade = Tween.Value(panel, from, to, seconds, alpha => panel.Alpha = alpha).InRealTime();
        return done is null ? fade : fade.OnComplete(done).OnCancel(() =>
        {
            panel.Alpha = to;
            done();
        });
    }

    public static Tween Zoom(this Node frame, float from, float to, float seconds)
    {
        frame.LocalScale = new Vector3(from, from, 1);
        return Tween.Scale(frame, new Vector3(to, to, 1), seconds).Eased(Ease.OutQuad).InRealTime();
    }

    /// <summary>Gives play back after a popup, so that the press that closed it does not act on the hero.</summary>
    public static void ResumeAfterPopup(this gameController GC, ref Hold? popup)
    {
        GC.holds.Release(ref popup);
        if (GC.playerScript != null) GC.playerScript.attack = GC.playerScript.nowMoving = false;
    }
}
