/*
 * Checks that the places named in findings are right. Each case pairs a finding made by Sources
 * with the text that the named line must start with. The test takes path and line number out of
 * the finding, reads that file under the repository root and compares the line without its indent.
 */
using System.Text.RegularExpressions;
using Redglass.Dev;

namespace Redglass.Tests;

/// <summary>A finding of ./dev check must send its reader to the very line that made the thing it is about.</summary>
public partial class SourcesTests
{
    /// <summary>
    /// The "x" is the message of the finding and stands unchanged at its end. The last case starts
    /// from a logged text instead and has to find the sound by the name quoted in it.
    /// </summary>
    public static TheoryData<string, string> Findings => new()
    {
        { Sources.Sound("se/56flaim", "x"), "56 FireBreath file=56flaim" },
        { Sources.Sound("se/7", "x"), "7 Thud" },
        { Sources.Sound("bgm/dungeon9", "x"), "tune dungeon9 8 LastBoss" },
        { Sources.Monster(5, "x"), "monster 5 " },
        { Sources.Map(601, "x"), "map 601" },
        { Sources.Template("mon53", "x"), "template mon53 " },
        { Sources.Monster(5, "x", "shot"), "shot=arrow" },
        { Sources.Monster(5, "x", "step"), "gait=slide range=5" },
        { Sources.Monster(6, "x", "nothing"), "monster 6 " },
        { Sources.Quest(3, "x", "when"), "quest 3 collect=101" },
        { Sources.Map(401, "x", -1), "grid" },
        { Sources.Map(401, "x", 1), "#s...#~~#...#" },
        { Sources.EventTable(253, 3, 401, "x"), "Stairs number=3" },
        { Sources.EventTable(253, null, 401, "x"), "events generated 253" },
        { Sources.EventTable(401, 3, 401, "x"), "map 401" },
        { Sources.Logged("There is no sound \"se/56flaim\""), "56 FireBreath file=56flaim" },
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

    /// <summary>
    /// Group 1 is the path, which must lie under content/ and hold no opening bracket, and group 2
    /// the line number. The end must be the message of the cases or a logged text, so a finding
    /// without a place does not match.
    /// </summary>
    [GeneratedRegex(@"^(content/[^(]+)\((\d+)\): (x|logged: .*)$")]
    private static partial Regex Place();
}
