namespace Redglass.Game.Online;

public partial class wwwWrapper : Component
{
    public IEnumerator<Wait> getDeathMessage(string addUrl) { yield break; }
    public IEnumerator<Wait> getDeathCount(string addUrl) { yield break; }
}
