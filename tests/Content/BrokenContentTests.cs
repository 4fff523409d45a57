/*
 * Feeds broken content files to the compilers and checks the place and wording of the error.
 * ErrorOf picks the compiler by file extension, runs it and turns whatever is thrown into one line
 * of text, which the test compares with the expected file, line and words. Adding or removing a
 * line above the mistake in one of those files therefore breaks its case.
 */
using Redglass.Content;
using Redglass.Content.Data;
using Redglass.Content.Motions;
using ModelLibrary = Redglass.Content.Models.ModelLibrary;
using Palette = Redglass.Content.Models.Palette;
using Redglass.Content.Trees;

namespace Redglass.Tests.Content;

/// <summary>Each file in Broken/ holds one mistake, and the error must send its author to the very line of it.</summary>
public sealed class BrokenContentTests
{
    const string Folder = "tests/Content/Broken";

    [Theory]
    [InlineData("macro-value.tree", 7, "length=long: \"long\" is not a number")]
    [InlineData("child-line.monsters", 7, "\"3O\" is not a whole number")]
    [InlineData("missing-sound.maps", 9, "\"Knok\" is no word of Sfx")]
    [InlineData("no-shot.monsters", 4, "needs shot=")]
    [InlineData("unknown-action.maps", 9, "Teleprt")]
    [InlineData("piece-value.model", 7, "\"3x\" is not a number (in piece eye, line 3)")]
    [InlineData("piece-colour.model", 9, "\"notacolour\" is neither a colour")]
    [InlineData("piece-value.anim", 8, "\"fast\" is not a number (in piece bob, line 3)")]
    public void AMistakeIsReportedAtItsOwnLine(string file, int line, string words)
    {
        string message = ErrorOf(file);

        Assert.StartsWith($"{Folder}/{file}({line}): error: ", message);
        Assert.Contains(words, message);
    }

    static string ErrorOf(string file)
    {
        string name = $"{Folder}/{file}", text = File.ReadAllText(Path.Combine(Redglass.Dev.Repository.Root, name));
        var lines = Outline.Parse(text, name);
        // Extensions without a case of their own, here .maps, fall to the last one. ToList walks
        // through everything that Compile yields, so that an error raised only on the way is met
        // as well.
        Action compile = Path.GetExtension(file) switch
        {
            ".tree" => () => Build(lines),
            ".monsters" => () => RecordTables.Monsters(lines, Language.English),
            ".model" => () => ReadModels(lines),
            ".anim" => () => AnimationStage.Compile(AnimationStage.Load(lines).Expand("animation", "hop")),
            _ => () => _ = new Atlas([MapFile.Parse(text, name)], Language.English).Compile().ToList(),
        };
        // Both content exceptions are brought to the same form, so one check fits all files. If
        // nothing or something else was thrown, the text says so and the failed assertion shows
        // it.
        return Record.Exception(compile) switch
        {
            ContentException error => error.Message,
            TemplateException error => $"{error.Where}: error: {error.Problem}",
            var other => $"no content error, but {other?.GetType().Name ?? "none at all"}",
        };
    }

    static void ReadModels(List<Outline> lines)
    {
        // A palette of one colour is enough, as the colour case needs a name that the palette
        // lacks.
        var library = new ModelLibrary(lines, new Palette(Outline.Parse("leaf=#00ff00", "test.palette")));
        foreach (string name in library.Models) library.ReadModel(name);
    }

    static void Build(List<Outline> lines)
    {
        using var world = new TestWorld();
        // A mistake may surface only when a template makes its specimen, so compiling alone would
        // not do.
        foreach (var root in new TreeCompiler(_ => null).Compile(lines).Values) _ = new Template(root).Specimen;
    }
}
