namespace Redglass.Game.Online;

public partial class rankingDialog : Component
{
    public void show(int dungeonID) { }
}
