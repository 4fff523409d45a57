namespace Redglass.Game.Controls;

/// <summary>Keeps the screen awake while a pad is connected, since a pad player never touches it.</summary>
public class gamePadChecker : Component
{
    public Node[] onlyTouchObj = [];

    public bool connected { get; set; }

    protected override void OnFirstFrame() => Start(watch());

    IEnumerator<Wait> watch()
    {
        while (true)
        {
            if (connected != Input.Pads.Count > 0)
            {
                Screen.NeverSleep = connected = !connected;
                Log.Trace(connected ? "Connected" : "Disconnected");
            }
            yield return Wait.Seconds(1);
        }
    }
}
