/*
 * Finds installed fonts once, then picks for each character and face a font that has it. The
 * constructor indexes the system's font folders by file name and opens the first usable candidate
 * of each list. Advance measures with the font that For chooses, so widths match the glyphs drawn.
 * The body font alone is required; the others may be null.
 */
using Redglass.Engine;

namespace Redglass.Desktop;

/// <summary>The system's fonts: a CJK font for each face, and a Latin one for the letters that those lack.</summary>
sealed class Fonts : IGlyphMetrics
{
    const int SimplifiedChinese = 2;

    static readonly string[] Folders = OperatingSystem.IsWindows() ? [Environment.GetFolderPath(Environment.SpecialFolder.Fonts)]
        : OperatingSystem.IsMacOS() ? ["/System/Library/Fonts", "/Library/Fonts"]
        : ["/usr/share/fonts", "/usr/local/share/fonts", Home(".local/share/fonts"), Home(".fonts")];

    /// <summary>
    /// Listed by preference: an earlier name wins, whichever folder holds it. The index picks a
    /// font within a collection file.
    /// </summary>
    static readonly (string File, int Index)[]
        Body = [("NotoSansCJK-Regular.ttc", SimplifiedChinese), ("NotoSansCJKsc-Regular.otf", 0), ("msyh.ttc", 0),
            ("Hiragino Sans GB.ttc", 0), ("STHeiti Light.ttc", 1), ("wqy-microhei.ttc", 0), ("wqy-zenhei.ttc", 0),
            ("simsun.ttc", 0)],
        Bold = [("NotoSansCJK-Bold.ttc", SimplifiedChinese), ("NotoSansCJKsc-Bold.otf", 0), ("msyhbd.ttc", 0),
            ("Hiragino Sans GB.ttc", 2)],
        Title = [("NotoSerifCJK-Bold.ttc", SimplifiedChinese), ("NotoSerifCJKsc-Bold.otf", 0), ("Songti.ttc", 1)],
        Latin = [("NotoSans-Regular.ttf", 0), ("DejaVuSans.ttf", 0), ("LiberationSans-Regular.ttf", 0), ("segoeui.ttf", 0),
            ("Helvetica.ttc", 0), ("NotoSansMono-Regular.ttf", 0)];

    readonly Typeface?[] faces;
    readonly Typeface? latin;
    readonly Dictionary<(int, FontFace), float> advances = [];

    /// <exception cref="StartupException">No font with Chinese characters is installed.</exception>
    public Fonts()
    {
        // These options skip folders that may not be read, instead of throwing.
        var everywhere = new EnumerationOptions { RecurseSubdirectories = true };
        var installed = Folders.Where(Directory.Exists)
            .SelectMany(folder => Directory.EnumerateFiles(folder, "*", everywhere))
            .ToLookup(path => Path.GetFileName(path), StringComparer.OrdinalIgnoreCase);
        // The query is lazy, so nothing after the first font that opens is mapped. A name that is
        // not installed yields no paths.
        Typeface? First((string File, int Index)[] choices) => choices
            .SelectMany(choice => installed[choice.File].Select(path => Typeface.Open(path, choice.Index)))
            .FirstOrDefault(face => face != null);

        // The order must match FontFace's numbers, since For indexes by them.
        faces = [First(Body), First(Bold), First(Title)];
        latin = First(Latin);
        if (faces[0] == null)
            throw new StartupException("No Chinese font was found: install Noto Sans CJK (fonts-noto-cjk), then try again.");
    }

    public float Advance(int rune, FontFace face)
    {
        if (!advances.TryGetValue((rune, face), out float advance))
            advances[(rune, face)] = advance = For(rune, face).Advance(rune);
        return advance;
    }

    /// <summary>The font that draws this character in this face.</summary>
    public Typeface For(int rune, FontFace face)
    {
        // A face without the character falls back to those before it: 2 tries title, bold, then
        // body.
        for (int i = (int)face; i >= 0; i--)
            if (faces[i] is { } font && font.Has(rune)) return font;
        // If no font has the character, the body font stands in; the constructor made sure that it
        // exists.
        return latin != null && latin.Has(rune) ? latin : faces[0]!;
    }

    static string Home(string folder) => Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), folder);
}
