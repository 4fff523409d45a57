namespace Redglass.Game.Screens;

public partial class treasure : _UIbase
{
}
