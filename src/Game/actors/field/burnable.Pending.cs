namespace Redglass.Game.Actors.Field;

public partial class burnable : Component
{
}
