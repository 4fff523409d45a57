/*
 * Answers the server calls with routines that end at their first step: nothing is sent and no
 * result is yielded, and setIdentifier changes nothing.
 */
namespace Redglass.Game.Online;

public partial class wwwWrapper : Component
{
    public IEnumerator<Wait> getDeathMessage(string addUrl) { yield break; }
    public IEnumerator<Wait> getDeathCount(string addUrl) { yield break; }
    public IEnumerator<Wait> getPresent() { yield break; }
    public IEnumerator<Wait> recievedPresent(List<string> targetIds) { yield break; }
    public void setIdentifier() { }
    public IEnumerator<Wait> sendResult(result data) { yield break; }
    public IEnumerator<Wait> sendDeathMessage(string language, string dungeonCode, string floorNum, string message) { yield break; }
}
