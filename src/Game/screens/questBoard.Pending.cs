namespace Redglass.Game.Screens;

public partial class questBoard : Component
{
    public void showQuestBoard(int kind) { }
}
