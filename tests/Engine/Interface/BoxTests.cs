/*
 * Checks the layout of boxes on a 1920 by 1080 screen: the conversion between anchored, local and
 * screen positions, boxes that follow their parent, and the cells of a grid.
 */
namespace Redglass.Tests.Interface;

public class BoxTests
{
    /// <summary>
    /// The 1080 pixels of height hold 1380 units, so a unit is about 0.783 pixels.
    /// </summary>
    const float PixelsPerUnit = 1080f / 1380;

    [Fact]
    public void AnchoredLocalAndWorldPositionsAreOneValue()
    {
        using var screen = new Screenful("rect mark dock=BottomRight at=-67,66.1");
        var mark = screen["mark"];
        Assert.Equal(new Vector2(-67, 66.1f), mark.Box.Position);
        AssertNear(new(1920 - 67 * PixelsPerUnit, 66.1f * PixelsPerUnit), mark.Position.AsVector2());

        mark.Position = new Vector3(960, 540, 0);
        AssertNear(Vector2.Zero, mark.LocalPosition.AsVector2());
        // The middle of the screen, measured from the bottom right corner: 960 pixels are 1226.67
        // units and 540 are 690.
        AssertNear(new(-1226.67f, 690), mark.Box.Position);
        AssertNear(new(0, 690), mark.Box.ToLocal(new Vector2(960, 1080)));
    }

    [Fact]
    public void BoxesFollowAParentThatChanges()
    {
        using var screen = new Screenful("""
            rect small size=200 hidden
              rect inner dock=Fill size=-20
                rect corner dock=TopRight at=-5,-5 size=10
            rect big size=1000
            """);
        screen["small"].Box.Size = new Vector2(400, 300);
        var corner = screen["small/inner/corner"];
        Assert.Equal(new Vector2(380, 280), screen["small/inner"].Box.Area.Size);
        // Inner is 20 smaller than its parent, 380 by 280. From its middle the corner lies at 190
        // - 5 and 140 - 5.
        Assert.Equal(new Vector3(185, 135, 0), corner.LocalPosition);

        // Without keepWorld the offset of -5 stays, giving 500 - 5. The second move keeps the
        // place on screen instead, so the offset becomes 495 - 200 and 495 - 150.
        corner.SetParent(screen["big"], keepWorld: false);
        Assert.Equal(new Vector3(495, 495, 0), corner.LocalPosition);
        corner.SetParent(screen["small"]);
        AssertNear(new(295, 345), corner.Box.Position);
    }

    [Fact]
    public void AGridPlacesItsLiveCellsExactly()
    {
        using var screen = new Screenful("""
            list Mask width=870 inner=827 cell=120 gap=18,20
              with GridGroup
                for i in 0..8
                  cell c$i
            """);
        var grid = screen["Mask/GridGroup"];
        // Cells lie 138 apart across and 140 down, and six fit into 827. The sixth is centred at
        // 60 + 5 * 138.
        Assert.Equal(new Vector2(750, -60), grid.Child("c5").Box.Position);
        Assert.Equal(new Vector2(60, -200), grid.Child("c6").Box.Position);

        grid.Child("c0").Active = false;
        grid.Child("c1").Destroy();
        grid.Box.Width = 3 * 138 - 18;
        grid.Get<Grid>().Arrange();
        // With c0 hidden and c1 destroyed, c8 is the seventh live cell. Three columns put it first
        // in the third row, at -60 - 2 * 140.
        Assert.Equal(new Vector2(60, -340), grid.Child("c8").Box.Position);
    }

    static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"{actual}");
}
