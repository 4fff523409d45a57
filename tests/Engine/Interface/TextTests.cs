/*
 * Checks text from markup to pixels: how tags become styled runes, where lines break, how labels
 * shrink, what gets drawn and what the layout audit reports. The first tests call the markup
 * reader and line layout directly through Read and Spell, while the later ones spawn a Screenful
 * and look at its nodes, draw items or audit results.
 */
namespace Redglass.Tests.Interface;

public class TextTests
{
    static List<StyledRune> Read(string text, bool obeyTags = true)
    {
        var runes = new List<StyledRune>();
        Markup.Read(text, obeyTags, runes);
        return runes;
    }

    /// <summary>
    /// Runes are whole code points, so one such as 𠮷 becomes a surrogate pair again here.
    /// </summary>
    static string Spell(IEnumerable<int> runes) => string.Concat(runes.Select(char.ConvertFromUtf32));

    [Fact]
    public void TagsNestAndSpanLines()
    {
        var runes = Read("<color=#f00>a<SIZE=60><color=#00ff0080>\nb</color>c</size></color>d");
        // Five runes are left: a, the line break, b, c and d. Size 0 and a null colour stand where
        // no tag is open, and closing the inner colour brings red back for c.
        Assert.Equal([0, 60, 60, 60, 0], runes.Select(rune => rune.Size));
        Assert.Equal([Color.Red, Color.FromRgba(0x00ff0080), Color.FromRgba(0x00ff0080), Color.Red, null],
            runes.Select(rune => rune.Color));
    }

    [Theory]
    [InlineData("<b>1 < 2</b>", true)]
    [InlineData("<color=nonsense>x</color>", true)]
    [InlineData("<size=99999>𠮷<", true)]
    [InlineData("<color=red>x</color>", false)]
    public void AnythingElsePrintsAsItIs(string text, bool obeyTags) =>
        Assert.Equal(text, Spell(Read(text, obeyTags).Select(rune => rune.Rune)));

    [Theory]
    [InlineData("one two three", "one two|three")]
    [InlineData("  kept\n\nblanks", "  kept||blanks")]
    [InlineData("unbreakable", "unbreaka|ble")]
    [InlineData("一二三四五六", "一二三四|五六")]
    [InlineData("一二三四。五", "一二三|四。五")]
    [InlineData("一二三（四）", "一二三|（四）")]
    [InlineData("一二三HP50四", "一二三|HP50四")]
    public void LinesBreakWhereEachLanguageAllows(string text, string lines)
    {
        var layout = new TextLayout();
        // A Latin letter takes 10 and an ideograph 20, so a line of 80 holds eight or four. In
        // 一二三四。五 the stop may not begin a line and pulls 四 down with it; an opening bracket may
        // not end one, and HP50 stays whole.
        layout.Arrange(Read(text), new TextStyle(Size: 20, Pitch: 10), width: 80);
        Assert.Equal(lines, string.Join('|', layout.Lines.Select(line =>
            Spell(layout.Glyphs.GetRange(line.First, line.Count).Select(glyph => glyph.Rune)).TrimEnd())));
    }

    [Fact]
    public void ALabelShrinksToFitAndGrowsBack()
    {
        using var screen = new Screenful("label name size=300,56 font=40 text=一二三四五六七八九十");
        // Ten ideographs at 40 need 400 units, so they shrink to 30 each to fit 300. Two need only
        // 80 and return to the full 40.
        Assert.Equal(new Vector2(300, 30), screen["name"].Label.PreferredSize);
        screen["name"].Text = "一二";
        Assert.Equal(new Vector2(80, 40), screen["name"].Label.PreferredSize);
    }

    [Fact]
    public void OnlyVisibleLinesAreDrawnAndTheyFadeWithTheirGroups()
    {
        using var screen = new Screenful("""
            rect view size=400,200 Group.alpha=0.5
              + Mask
              paragraph roll dock=Top size=400,10000 Group.alpha=0.5
            """);
        screen["view/roll"].Text = $"<color=red>{string.Join('\n', Enumerable.Repeat("字", 200))}</color>";
        // Of 200 one-glyph lines, only those that reach into the 200-unit mask are drawn. Their
        // alpha is 0.5 × 0.5 = 0.25, from both groups.
        Assert.InRange(screen.Drawn().Length, 5, 6);
        Assert.All(screen.Drawn(), glyph => Assert.Equal(0.25f, glyph.Color.A));
    }

    [Theory]
    [InlineData("label a text=fine", null)]
    [InlineData("label a text=small scale=0.5", "is only 19 units high")]
    [InlineData("label a text=一二三四五六 size=100,40", "overflows")]
    [InlineData("label a text=away at=1220,0", "off the screen")]
    [InlineData("rect m size=50\n  + Mask\n  label a text=clipped", "is clipped")]
    [InlineData("label a text=under\nlabel b text=over at=20,20", "overlaps")]
    [InlineData("label a text=under\nframe dialog\n  label b text=over", null)]
    public void TheAuditFindsUnreadableText(string layout, string? fault)
    {
        using var screen = new Screenful(layout);
        if (fault is null) Assert.Empty(LayoutAudit.Run());
        else Assert.Contains(fault, Assert.Single(LayoutAudit.Run()));
    }

    [Fact]
    public void TheGalleryIsReadableAndDrawsWithoutAllocating()
    {
        using var screen = new Screenful("");
        Template.Load("styleGallery").Spawn();
        screen.Step(2);
        Assert.Empty(LayoutAudit.Run());

        DrawList list = new(), scene = new();
        // This first draw lets the lists grow, so that the measured pass below can reuse their
        // room.
        Ui.Draw(list, scene);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Ui.Arrange();
        Ui.Draw(list, scene);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }
}
