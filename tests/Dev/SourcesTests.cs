using System.Text.RegularExpressions;
using Redglass.Dev;

namespace Redglass.Tests;

/// <summary>A finding of ./dev check must send its reader to the very line that made the thing it is about.</summary>
public partial class SourcesTests
{
    public static TheoryData<string, string> Findings => new()
    {
        { Sources.Sound("se/56flaim", "x"), "56 FireBreath file=56flaim" },
        { Sources.Sound("se/7", "x"), "7 Thud" },
        { Sources.Sound("bgm/dungeon9", "x"), "tune dungeon9 8 LastBoss" },
        { Sources.Monster(5, "x"), "monster 5 " },
        { Sources.Map(601, "x"), "map 601" },
        { Sources.Template("mon53", "x"), "template mon53 " },
    };

    [Theory]
    [MemberData(nameof(Findings))]
    public void AFindingNamesTheFileAndLineOfItsSource(string finding, string start)
    {
        var place = Place().Match(finding);
        Assert.True(place.Success, finding);
        string[] lines = File.ReadAllLines(Path.Combine(Repository.Root, place.Groups[1].Value));
        Assert.StartsWith(start, lines[int.Parse(place.Groups[2].Value) - 1].TrimStart());
    }

    [GeneratedRegex(@"^(content/[^(]+)\((\d+)\): x$")]
    private static partial Regex Place();
}
