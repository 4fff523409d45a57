namespace Redglass.Game.UI;

/// <summary>A layer of mist that drifts across the start of a rift's floor and clears.</summary>
public class mist : Component
{
    const float Stay = 2, FadeTime = 3, Period = 600, FarthestStart = -400;

    /// <summary>Units a second.</summary>
    public float xdiff;

    float x;

    Box m => field ??= Node.Child("m").Box;
    Group canvasGroup => Node.Group;

    public void initialize()
    {
        x = Rng.Range(FarthestStart, 0f);
        Node.Active = true;
        fade(1, Stay).OnComplete(end);
    }

    public void end() => fade(0, FadeTime).OnComplete(hide);

    public void hide() => Node.Active = false;

    protected override void OnStep()
    {
        m.Position = new Vector2(x, 0);
        x -= xdiff * Time.Delta;
        if (x <= -Period) x += Period;
    }

    Tween fade(float to, float seconds)
    {
        canvasGroup.Alpha = 1;
        return Tween.Fade(canvasGroup, to, seconds);
    }
}
