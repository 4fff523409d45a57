namespace Redglass.Game.UI;

/// <summary>The frame rate and a line of debug text. It removes itself unless <see cref="GM.DEBUG"/> is on.</summary>
public class DebugScreen : Component
{
    const float INTERVAL = 0.5f;

    Text ScreenText = null!;
    float oldTime, frameRate;
    int frame;

    public void Click()
    {
        Log.Trace($"---------------------{GM.bossFloor.Length}");
        for (int i = 0; i < GM.bossFloor.Length; i++) Log.Trace($"{i}:{GM.bossFloor[i]}   {GM.MyData.bossFloorLevel[i]}");
    }

    protected override void OnFirstFrame()
    {
        if (!GM.DEBUG) Node.Destroy();
        else (ScreenText, oldTime) = (Node.Child("Panel/Text").Label, Time.RealNow);
    }

    protected override void OnStep()
    {
        frame++;
        float time = Time.RealNow - oldTime;
        if (time < INTERVAL) return;
        frameRate = frame / time;
        ScreenText.Value = $"DEBUG\n{MathF.Round(frameRate, 2)} FPS\n{GM.tempDebug}";
        (oldTime, frame) = (Time.RealNow, 0);
    }
}

/// <summary>Marks an object that exists only in debug runs.</summary>
public class capture : Component
{
    public gameController? GC;

    protected override void OnFirstFrame()
    {
        if (GM.DEBUG) GC = Scene.Get<gameController>("gameController");
        else Node.Destroy();
    }
}

/// <summary>Marks an object that is only an aid to authoring.</summary>
public class editoronly : Component
{
    protected override void OnFirstFrame() => Node.Destroy();
}
