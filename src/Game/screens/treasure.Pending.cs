/*
 * Leaves the loot screen for town, by way of GC.returnToTown.
 */
namespace Redglass.Game.Screens;

public partial class treasure : _UIbase
{
    public void showTreasure() => GC.returnToTown(true);
}
