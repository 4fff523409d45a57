namespace Redglass.Game.Screens;

public partial class presentbox : _UIbase
{
}
