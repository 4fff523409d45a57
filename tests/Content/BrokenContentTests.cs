using Redglass.Content;
using Redglass.Content.Data;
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
        Action compile = Path.GetExtension(file) switch
        {
            ".tree" => () => Build(lines),
            ".monsters" => () => RecordTables.Monsters(lines, Language.English),
            _ => () => _ = new Atlas([MapFile.Parse(text, name)], Language.English).Compile().ToList(),
        };
        return Record.Exception(compile) switch
        {
            ContentException error => error.Message,
            TemplateException error => $"{error.Where}: error: {error.Problem}",
            var other => $"no content error, but {other?.GetType().Name ?? "none at all"}",
        };
    }

    static void Build(List<Outline> lines)
    {
        using var world = new TestWorld();
        foreach (var root in new TreeCompiler(_ => null).Compile(lines).Values) _ = new Template(root).Specimen;
    }
}
