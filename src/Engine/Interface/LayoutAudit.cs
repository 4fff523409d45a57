/*
 * Collects the lines of text a player can see on the screen canvases and reports those that are
 * too small, overlap other text, overflow their box, are clipped or lie off the screen. Run has
 * the interface arranged, gathers lines canvas by canvas, then judges each line alone and against
 * the earlier ones. Gathering relies on back-to-front order, because a graphic that takes the
 * pointer removes only lines collected before it.
 */
namespace Redglass.Engine;

/// <summary>Finds text on the screen that a player could not read well. Run it when fades and slides have ended.</summary>
public static class LayoutAudit
{
    /// <summary>
    /// In canvas units, so the verdict does not depend on the window's size.
    /// </summary>
    public const float SmallestSize = 26;

    /// <summary>
    /// Tolerance counts in the text's own units against its box, and in screen pixels elsewhere.
    /// </summary>
    const float Tolerance = 2, Faint = 0.3f;

    /// <summary>
    /// Line and Clip are in screen pixels, Size in canvas units.
    /// </summary>
    sealed record Seen(Text Text, Area Line, Area? Clip, float Size);

    /// <summary>One line for each fault, naming the node; empty if all is well.</summary>
    public static List<string> Run()
    {
        Ui.Arrange();
        var lines = VisibleLines();
        var faults = new List<string>();
        for (int i = 0; i < lines.Count; i++)
        {
            var (text, area, _, _) = lines[i];
            if (FaultOf(lines[i]) is { } fault) faults.Add($"{Describe(text)} {fault}");
            if (text.Roams) continue;
            // Looking only at earlier lines reports each pair once. Shrinking one of the two lets
            // them overlap by up to 2 pixels.
            faults.AddRange(lines.Take(i)
                .Where(other => other.Text != text && !other.Text.Roams
                    && Shown(other).Overlaps(Shown(lines[i]).Grown(-Tolerance)))
                .Select(other => $"{Describe(text)} overlaps {Describe(other.Text)}"));
        }
        // A text with several lines can yield the same message for each.
        return [.. faults.Distinct()];
    }

    static List<Seen> VisibleLines()
    {
        var lines = new List<Seen>();
        foreach (var canvas in Canvas.Stack.Where(canvas => !canvas.InWorld))
            Ui.Walk(canvas, new DrawList(), (Graphic graphic, in DrawContext context) =>
            {
                // Too faint to read is also too faint to hide what lies behind.
                if (graphic.Alpha * context.Tint.A < Faint) return;
                if (graphic is Text text) AddLines(lines, text, context, canvas.Node.WorldMatrix.M22);
                else if (graphic.TakesPointer) RemoveCovered(lines, graphic.Box.Area.Through(context.Matrix), context.Clip);
            });
        return lines;
    }

    static void AddLines(List<Seen> lines, Text text, in DrawContext context, float canvasScale)
    {
        // With a canvas scale of 0.5, unscaled text has a matrix length of 0.5 and gets 1, so size
        // 26 stays 26.
        float scale = Vector3.TransformNormal(Vector3.UnitY, context.Matrix).Length() / canvasScale;
        foreach (var line in text.Layout.Lines)
        {
            if (line.Width == 0 || !context.Shows(text.AreaOf(line))) continue;
            // The smallest visible glyph decides for a line of mixed sizes.
            float size = text.Layout.Glyphs.Skip(line.First).Take(line.Count)
                .Where(glyph => !TextLayout.IsBlank(glyph.Rune)).Min(glyph => glyph.Size);
            lines.Add(new Seen(text, text.AreaOf(line).Through(context.Matrix), context.Clip, size * scale));
        }
    }

    /// <summary>A panel or backdrop that lies over text hides it on purpose.</summary>
    static void RemoveCovered(List<Seen> lines, Area cover, Area? clip) =>
        lines.RemoveAll(seen => (clip?.Intersect(cover) ?? cover).Contains(seen.Line.Center));

    /// <summary>
    /// The first fault found wins. Size comes before the Roams test, so roaming text is still
    /// checked for that alone.
    /// </summary>
    static string? FaultOf(Seen seen)
    {
        var text = seen.Text;
        if (seen.Size < SmallestSize - 0.01f) return $"is only {seen.Size:0.#} units high";
        if (text.Roams) return null;
        if (!text.Box.Area.Grown(Tolerance).Contains(text.Extent))
            return $"overflows its box: {text.Extent.Width:0} x "
                + $"{text.Extent.Height:0} in {text.Box.Width:0} x {text.Box.Height:0}";
        if (IsClipped(seen)) return "is clipped";
        return new Area(Vector2.Zero, Screen.Size).Grown(Tolerance).Contains(Shown(seen)) ? null : "lies off the screen";
    }

    /// <summary>Rows that are scrolled half out of a list are in order.</summary>
    static bool IsClipped(Seen seen) =>
        Shown(seen).Width < seen.Line.Width - Tolerance
        || Shown(seen).Height < seen.Line.Height - Tolerance && seen.Text.Node.FindAbove<ScrollView>() is null;

    static Area Shown(Seen seen) => seen.Clip?.Intersect(seen.Line) ?? seen.Line;

    static string Describe(Text text) =>
        $"{text.Node.Path} \"{text.Value[..Math.Min(text.Value.Length, 24)].ReplaceLineEndings(" ")}\"";
}
