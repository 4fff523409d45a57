/*
 * Draws labelled pictures as a grid on one texture, with a small built-in font of dots. Draw works
 * out the grid from the first picture of the first entry, so the list must not be empty and the
 * pictures must be squares of that size. Fill paints each rectangle by asking a function for the
 * colour of every pixel, and Write draws a label through it letter by letter.
 */
namespace Redglass.Content.Icons;

/// <summary>Pictures in rows on a dark card, each with its name below.</summary>
public static class ContactSheet
{
    const int Margin = 6;
    const int Dot = 2;
    const int Advance = 4 * Dot;
    const int LabelHeight = 8 * Dot;
    const string Letters = "abcdefghijklmnopqrstuvwxyz0123456789/_-!";

    /// <summary>For each letter five octal digits, one a row of three dots.</summary>
    const string Shapes =
        "25755 65656 34443 65556 74647 74644 34553 55755 72227 11152 55655 44447 57775 65555 "
        + "25552 65644 25573 65655 34216 72222 55557 55552 55775 55255 55222 71247 75557 26227 "
        + "61247 61216 55711 74616 34757 71222 75757 75716 11244 00007 00700 22202";

    static readonly Color Card = Color.FromRgba(0x22242eff);
    static readonly Color Mat = Color.FromRgba(0x4a4f60ff);
    static readonly Color Writing = Color.FromRgba(0xe8dfc8ff);

    /// <param name="entries">Each has the same number of pictures, all of one size, shown side by side.</param>
    public static Texture Draw(IReadOnlyList<(string Label, Texture[] Pictures)> entries, int widest = 1700)
    {
        int side = entries[0].Pictures[0].Width;
        var (pitchX, pitchY) = (side * entries[0].Pictures.Length + Margin, side + LabelHeight + Margin);
        // One column is kept even if an entry is wider than the limit. A part-filled row counts as
        // a row: 30 entries in 12 columns take 3.
        int columns = Math.Clamp(widest / pitchX, 1, entries.Count), rows = (entries.Count + columns - 1) / columns;
        var sheet = new Texture(columns * pitchX + Margin, rows * pitchY + Margin);
        Fill(sheet, 0, 0, sheet.Width, sheet.Height, (_, _) => Card);
        foreach (var (index, (label, pictures)) in entries.Index())
        {
            var (left, top) = (index % columns * pitchX + Margin, index / columns * pitchY + Margin);
            foreach (var (place, picture) in pictures.Index())
                Fill(sheet, left + place * side, top, side, side, (x, y) =>
                    Color.Lerp(Mat, picture[x, y].WithAlpha(1), picture[x, y].A));
            // A label too long for its column loses its beginning: a pitch of 134 leaves room for
            // 134 / 8 - 1 = 15 letters.
            Write(sheet, string.Concat(label.TakeLast(pitchX / Advance - 1)), left, top + side + Dot * 2);
        }
        return sheet;
    }

    static void Write(Texture sheet, string text, int left, int top)
    {
        // A letter's digits start at index * 6, for five digits and a space, and the bits 4, 2 and
        // 1 are its dots from left to right. An unknown letter leaves a gap.
        foreach (var (place, letter) in text.ToLowerInvariant().Index())
            if (Letters.IndexOf(letter) is >= 0 and var index)
                Fill(sheet, left + place * Advance, top, 3 * Dot, 5 * Dot, (x, y) =>
                    (Shapes[index * 6 + y / Dot] - '0' & 4 >> x / Dot) != 0 ? Writing : Card);
    }

    static void Fill(Texture sheet, int left, int top, int width, int height, Func<int, int, Color> color)
    {
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                sheet[left + x, top + y] = color(x, y);
    }
}
