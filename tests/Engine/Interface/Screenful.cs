/*
 * Spawns a one-canvas world from layout text for the interface tests, then lets them find nodes by
 * path, work the mouse and keys, and collect what is drawn. The constructor compiles the text
 * together with the shared style outline and steps once before handing over. Drag and Tap put
 * input on the world's port and step the world themselves, so callers can check the outcome
 * straight away.
 */
using Redglass.Content;
using Redglass.Content.Trees;
using Redglass.Dev;

namespace Redglass.Tests.Interface;

/// <summary>A world with one canvas, filled from the style sheet's widgets, and a mouse to work it.</summary>
sealed class Screenful : IDisposable
{
    readonly TestWorld world = new();

    public Screenful(string layout)
    {
        // Indenting the line breaks too keeps later lines of the layout under the canvas.
        string tree = "template canvas\n  + Canvas\n  " + layout.ReplaceLineEndings("\n  ");
        List<Outline> lines =
            [.. Outline.Load(Repository.Files("content/layouts", "style.tree")[0]), .. Outline.Parse(tree, "test.tree")];
        Root = new Template(new TreeCompiler(_ => null).Compile(lines)["canvas"]).Spawn();
        Step();
    }

    public Node Root { get; }
    public InputPort Input => world.Input;

    public Node this[string path] => Root.Child(path);

    public void Step(int steps = 1) => world.Step(steps);

    public Vector2 Middle(string path) => this[path].Box.ScreenArea.Center;

    public void Click(string path) => Drag(Middle(path), Vector2.Zero);

    public void Drag(Vector2 from, Vector2 by, bool release = true)
    {
        Input.MovePointer(from);
        Input.Press(Key.MouseLeft);
        Input.MovePointer(from + by);
        Step(2);
        if (release) Input.Release(Key.MouseLeft);
        Step();
    }

    public void Tap(params Key[] keys)
    {
        foreach (var key in keys)
        {
            Input.Press(key);
            Input.Release(key);
            Step(2);
        }
    }

    public DrawItem[] Drawn()
    {
        var list = new DrawList();
        // Only the first list is returned; what goes into the second is dropped.
        Ui.Draw(list, new DrawList());
        return list.Items.ToArray();
    }

    public void Dispose() => world.Dispose();
}
