namespace Redglass.Game.Data;

public partial class GM
{
    public const float SKIL_LEVEL = 5000;
}
