using Redglass.Content;
using Redglass.Content.Trees;
using Redglass.StandIns;

namespace Redglass.Tests;

/// <summary>An empty world with a save folder of its own. A logged error fails the step that logged it.</summary>
public sealed class TestWorld : IDisposable
{
    readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("redglass-");

    public TestWorld(Ports? ports = null)
    {
        World = GameHost.EmptyWorld((ports ?? new Ports()) with
        {
            SaveFolder = folder.FullName,
            Seed = 1,
            Assemblies = [GetType().Assembly]
        });
        Log.Written += Note;
    }

    public World World { get; }
    public InputPort Input => World.Ports.Input;
    public List<string> Errors { get; } = [];
    public bool ErrorsExpected { get; set; }

    /// <summary>Compiles the first template of a tree source.</summary>
    public static Template Compile(string tree) =>
        new(new TreeCompiler(_ => null).Compile(Outline.Parse(tree, "test.tree")).Values.First());

    public void Step(int steps = 1)
    {
        for (int i = 0; i < steps; i++) World.Step();
        if (!ErrorsExpected && Errors.Count > 0) Assert.Fail(Errors[0]);
    }

    public void Dispose()
    {
        Log.Written -= Note;
        World.Dispose();
        folder.Delete(recursive: true);
    }

    void Note(LogLevel level, string text)
    {
        if (level == LogLevel.Error) Errors.Add(text);
    }
}
