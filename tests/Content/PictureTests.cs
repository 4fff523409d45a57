/*
 * Runs picture sources through a real build in a temporary folder that Dispose deletes. Compile
 * writes a file with one picture, builds it and returns the complaints, a list that is empty on
 * success; the tests read that list or decode the packed sprite.
 */
using Redglass.Content;
using Redglass.Content.Pictures;

namespace Redglass.Tests.Content;

public sealed class PictureTests : IDisposable
{
    readonly DirectoryInfo root = Directory.CreateTempSubdirectory("redglass-");

    public void Dispose() => root.Delete(recursive: true);

    IReadOnlyList<string> Compile(string shapes)
    {
        string file = Path.Combine(root.CreateSubdirectory("content/pictures").FullName, "test.pictures");
        File.WriteAllText(file, "picture p size=16,16\n  " + shapes);
        return new Build(root.FullName, Path.Combine(root.FullName, "packed")).Run([new PictureStage()]);
    }

    [Fact]
    public void ShapesHaveSmoothEdgesAndHoles()
    {
        Assert.Empty(Compile("rect 2.5,0,12,16 fill=#f00\n    cut circle 9,8,3"));
        var picture = Sprite.Decode("p", File.ReadAllBytes(Path.Combine(root.FullName, "packed/sprites/p"))).Texture;
        // The rectangle starts at x 2.5, so pixel 1 is clear, pixel 2 is half covered with alpha
        // 0x80, and pixel 3 is solid.
        Assert.Equal([0xff000000, 0xff000080, 0xff0000ff], Enumerable.Range(1, 3).Select(x => picture[x, 8].ToRgba()));
        Assert.Equal(0, picture[9, 8].A);
    }

    [Theory]
    [InlineData("blob 1,2,3", "not a shape")]
    [InlineData("circle 1,2", "needs 3 numbers")]
    [InlineData("circle 8,8,4 fill=nocolor", "not a colour")]
    [InlineData("use p", "uses itself")]
    public void AMistakeNamesItsLine(string shape, string complaint) =>
        Assert.Matches($@"test\.pictures\(2\).*{complaint}", Assert.Single(Compile(shape)));
}
