/*
 * Reads the colours and pictures of all source files, then plans one job per picture that is not
 * marked "part". Plan gathers everything first, because a picture may use colours and pictures
 * from any file. Each job's fingerprint covers the picture and what it uses, found by WithParts.
 * The painting itself, in Compile, happens in the job's emit callback, so errors in shapes appear
 * there and not while planning.
 */
namespace Redglass.Content.Pictures;

/// <summary>Turns content/pictures/*.pictures into sprites. Colours and pictures are shared between the files.</summary>
public sealed class PictureStage : IStage
{
    const int LongestSide = 4096;

    public IEnumerable<Job> Plan(Build build)
    {
        var palette = new Dictionary<string, string>();
        var pictures = new Dictionary<string, Outline>();
        foreach (var line in build.Files("content/pictures", "*.pictures").SelectMany(Outline.Load))
        {
            bool isNew = line.Head switch
            {
                "color" => palette.TryAdd(line.Word(1), line.Word(2)),
                "picture" => pictures.TryAdd(line.Word(1), line),
                _ => throw line.Error("expected \"color\" or \"picture\""),
            };
            if (!isNew) throw line.Error($"\"{line.Word(1)}\" is defined twice");
        }
        // The whole palette goes into every fingerprint, so changing one colour affects all
        // pictures, even those that do not use it.
        string common = build.CodeFingerprint("src/Content/Pictures") + string.Concat(palette);
        // Parts get no sprite of their own but stay in the dictionary for use lines to find.
        return pictures.Where(picture => !picture.Value.HasWord("part")).Select(picture => new Job(
            $"picture {picture.Key}",
            Build.Fingerprint(common + string.Concat(WithParts(picture.Value, pictures, []))),
            emit => emit($"{Sprite.Folder}/{picture.Key}", Compile(picture.Value, palette, pictures).Encode())));
    }

    static HashSet<Outline> WithParts(Outline picture, Dictionary<string, Outline> pictures, HashSet<Outline> found)
    {
        // The set is both the result and the guard: a picture already in it is not entered again,
        // which ends loops. Unknown names are passed over here and reported by Painter.
        if (!found.Add(picture)) return found;
        foreach (var line in picture.Children)
            if (line.Head == "use" && pictures.TryGetValue(line.Word(1), out var part)) WithParts(part, pictures, found);
        return found;
    }

    static Sprite Compile(Outline picture, Dictionary<string, string> palette, Dictionary<string, Outline> pictures)
    {
        picture.AllowOnly("size", "border");
        var size = Figure.Point(picture, picture.Text("size"));
        // Fractions are cut off: 64.5 becomes 64. The check below must come before Painter
        // allocates its pixels.
        var (width, height) = ((int)size.X, (int)size.Y);
        if (width is < 1 or > LongestSide || height is < 1 or > LongestSide)
            throw picture.Error($"a side is 1 to {LongestSide} long");
        var border = picture.Text("border", "0").Split(',').Select(picture.ToInteger).ToArray() switch
        {
            [var all] => new Border(all),
            [var left, var top, var right, var bottom] => new Border(left, top, right, bottom),
            _ => throw picture.Error("border= is one number, or left,top,right,bottom"),
        };
        // At least one pixel must remain between opposite borders: 5 and 5 on a width of 10 is
        // refused.
        if (border.Left + border.Right >= width || border.Top + border.Bottom >= height)
            throw picture.Error("the border leaves nothing to stretch");
        var painter = new Painter(width, height, palette, pictures);
        painter.Paint(picture);
        return new Sprite(new Texture(width, height, painter.ToBytes()), border);
    }
}
