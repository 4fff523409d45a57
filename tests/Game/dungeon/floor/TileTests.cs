/*
 * Spawns the looks of each tile, themed and plain, to check their colliders' tags, and checks that
 * the hero has one lamp after a change of floor.
 */
namespace Redglass.Tests;

public class TileTests
{
    const int Themes = 10;

    /// <summary>A wall without a collider lets shots through, and a cracked one that cannot break seals a floor.</summary>
    [Fact]
    public void EveryLookOfATileIsBuiltForHowItIsWalked()
    {
        using var game = TestGame.OnFloor();
        foreach (var (index, tile) in game.Floor.mapTableData.Index())
        {
            foreach (int chip in tile.chip)
            {
                // A theme need not have its own look for a chip: Find then gives null, which
                // OfType drops below. The plain look is always added.
                var themed = Enumerable.Range(0, Themes).Select(theme => Template.Find($"themes/{theme}/m{chip}"));
                // Tile codes start at 1 and the table at 0, hence index + 1. Null means that no
                // collider is expected.
                string? expected = tile.walkable[0] || tile.pitfall[0] ? null : WallTag(index + 1);
                foreach (var look in themed.OfType<Template>().Append(Template.Load($"m{chip}")))
                {
                    var node = look.Spawn(Vector3.Zero);
                    // A look with two box colliders throws here, so at most one is allowed.
                    string? solid = node.AllBelow<BoxCollider>().SingleOrDefault()?.Node.Tag;
                    Assert.Equal((look.Name, Tags.MapChips, expected), (look.Name, node.Tag, solid));
                }
            }
        }
    }

    [Fact]
    public void TheHerosLampEndsWithItsFloor()
    {
        using var game = TestGame.OnFloor();
        game.GC.nextFloorGenarateDungeon();
        game.Wait(1);
        game.UntilInControl();
        // Single fails if the old lamp stayed beside a new one, and also if none is left.
        Assert.Single(game.Hero.Node.Children(), child => child.Name == "heroLamp");
    }

    static string WallTag(int code) => code switch
    {
        Tile.CrackedWall or Tile.CrackedWall2 or Tile.CrackedWall3 => Tags.Breakable,
        Tile.Bush => Tags.Burnable,
        _ => Tags.MapChips,
    };
}
