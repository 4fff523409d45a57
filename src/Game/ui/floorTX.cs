/*
 * Shows a floor's heading and a red line below it, then fades out and destroys itself. Either
 * setPosition calls begin, which starts a chain of startWait, startText and LateStart: 0.8 seconds
 * hidden, 0.8 fading in, 2.2 standing and 1.4 fading out. For a numbered floor in online mode,
 * loadData runs beside that chain and fills in the death count when the reply comes.
 */
using System.Text;

namespace Redglass.Game.UI;

/// <summary>The banner that names a floor as it starts. It works on real time and removes itself.</summary>
public class floorTX : Component
{
    const float Delay = 0.8f, FadeInTime = 0.8f, Stay = 2.2f, FadeOutTime = 1.4f, CountFadeTime = 0.4f;
    const int LongestCount = 10;
    static readonly Vector2 place = new(0, 232);

    gameController GC = null!;

    Node deathText => Node.Child("deathText");

    public void setPosition(int floor)
    {
        // begin comes first because it finds GC, which the next line and loadData use.
        begin($"B{floor}");
        Node.Child("dname").Text = GC.mainController.dungeonName;
        // The line stays transparent until setDeathNum fades it in, so offline it is not seen.
        deathText.Tint = Color.Red.WithAlpha(0);
        if (GM.onlineMode) Start(loadData());
    }

    public void setPosition(string name, string text2)
    {
        begin($"<size=70>{name}</size>");
        (deathText.Text, deathText.Tint) = (text2, Color.Red);
    }

    public void setPos() => Node.Box.Position = place;

    public void setDeathNum(string deathnum)
    {
        deathText.Text = $"{GM.message[Msg.DeathsOnFloor]} {deathnum}";
        Tween.Value(Node, 0, 1, CountFadeTime, alpha => deathText.Tint = Color.Red.WithAlpha(alpha)).InRealTime();
    }

    public void startText() => Start(LateStart());

    public void endAnime() => Node.Destroy();

    protected override void OnCreate() => Node.LocalScale = Vector3.One;

    void begin(string heading)
    {
        GC = Scene.Get<gameController>("gameController");
        Node.Alpha = 0;
        Node.Child("Text").Text = heading;
        setPos();
        Start(startWait());
    }

    // A floor change cancels all tweens, which would otherwise leave the banner standing half faded.
    IEnumerator<Wait> startWait()
    {
        yield return Wait.RealSeconds(Delay);
        Node.Fade(0, 1, FadeInTime).OnComplete(startText).OnCancel(endAnime);
    }

    IEnumerator<Wait> LateStart()
    {
        yield return Wait.RealSeconds(Stay);
        Node.FadeOut(FadeOutTime).OnComplete(endAnime).OnCancel(endAnime);
    }

    IEnumerator<Wait> loadData()
    {
        // The request counts floors from one: floorLevel 0 asks for floor 1.
        var request = Start(GM.request.getDeathCount($"{GC.dungeonID}/{GC.floorLevel + 1}"));
        yield return request;
        // No result leaves the line transparent. A reply of another type or above ten bytes shows
        // as "-".
        if (request.Result is null) yield break;
        setDeathNum(request.Result is byte[] { Length: <= LongestCount } reply ? Encoding.UTF8.GetString(reply) : "-");
    }
}
