namespace Redglass.Game.Screens;

public partial class dungeonMenu : _UIbase
{
}
