/*
 * Adds up the areas of the quads drawn for a partly filled image and compares the sum with the
 * box; fills beyond 0 to 1 are held to that range.
 */
namespace Redglass.Tests.Interface;

public class ImageTests
{
    [Theory]
    [InlineData("FromLeft", 0.3f, 0.3f)]
    [InlineData("FromTop", 7, 1)]
    [InlineData("FromRight", -1, 0)]
    [InlineData("Radial", 0.375f, 0.375f)]
    [InlineData("Radial", 1, 1)]
    public void AFillCoversItsShareOfTheBox(string kind, float fill, float share)
    {
        using var screen = new Screenful($"image bar sprite=round size=400 Image.fillKind={kind}");
        screen["bar"].Image.Fill = fill;
        // Half the cross product of a quad's diagonals is its signed area, so a quad wound the
        // other way would count against the sum.
        float covered =
            screen.Drawn().Sum(quad => Vector3.Cross(quad.C.Position - quad.A.Position, quad.D.Position - quad.B.Position).Z / 2);
        var box = screen["bar"].Box.ScreenArea;
        Assert.Equal(share, covered / (box.Width * box.Height), 0.001f);
    }
}
