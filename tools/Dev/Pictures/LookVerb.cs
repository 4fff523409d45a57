/*
 * A command that poses the named templates in rows, lights and frames them, and writes one PNG.
 * Run checks the names, then Pose spawns each template, Arrange places them and returns the box
 * round them all, and the floor, lamp and camera are fitted to that box. Arrange therefore has to
 * come before Pave and Frame. The exit code is 1 for an unknown name or when the booth has counted
 * errors, else 0.
 */
using System.CommandLine;

namespace Redglass.Dev;

/// <summary>A quick picture of some templates, side by side on a lit floor.</summary>
sealed class LookVerb : IVerb
{
    const float Pitch = Cell.Pitch;

    readonly Argument<string[]> names = new("templates") { Description = "Templates or models", Arity = ArgumentArity.OneOrMore };
    readonly Option<string> file = new("--out") { Description = "The PNG file to write", Required = true };
    readonly Option<bool> close =
        new("--close") { Description = "Fill the picture, from lower down, instead of the dungeon camera's view" };
    readonly Option<bool> day = new("--day") { Description = "The town's sun instead of a dungeon's lamps" };
    readonly Option<string> floor =
        new("--floor") { Description = "The floor's tile, or none", DefaultValueFactory = _ => "stoneFloor" };
    readonly Option<float> seconds =
        new("--after") { Description = "Seconds to let pass first", DefaultValueFactory = _ => 0.3f };
    readonly Option<float> turn = new("--turn") { Description = "Degrees to turn each template by" };
    readonly Option<QualityLevel> quality = new("--quality");

    public Command Describe()
    {
        var command = new Command("look", "Takes a picture of templates on a lit stage")
        {
            names, file, close, day, floor, seconds, turn, quality,
        };
        command.SetAction(Run);
        return command;
    }

    int Run(ParseResult line)
    {
        using var booth = new Booth();
        booth.StartEmpty();
        string[] wanted = line.GetRequiredValue(names);
        // All names are checked before any is posed, which is why the Find in the Select below can
        // do without a null check.
        if (wanted.FirstOrDefault(name => Find(name) is null) is { } unknown)
        {
            Console.Error.WriteLine($"There is no template or model \"{unknown}\".");
            return 1;
        }
        var nodes = wanted.Select(name => Pose(Find(name)!, line.GetValue(turn))).ToList();
        var box = Arrange(nodes);
        // A floor name that Find does not know, such as none, gives no floor and no error.
        if (Find(line.GetRequiredValue(floor)) is { } tile) Pave(tile, box);
        Stage.AddSun(line.GetValue(day) ? Stage.TownSun : Stage.DungeonSun);
        // The lamp hangs on the box: over its middle in X, and one unit beyond its lowest Z.
        if (!line.GetValue(day)) Stage.AddLamp(box.Center with { Y = 0, Z = box.Min.Z - 1 });
        Stage.SetQuality(line.GetValue(quality));
        Frame(box, line.GetValue(close));
        booth.Wait(line.GetValue(seconds));
        booth.Window.Painter.SmoothEdges = true;
        booth.Save(line.GetRequiredValue(file));
        Console.WriteLine($"templates={nodes.Count} errors={booth.Errors}");
        // The picture has been written by now even if this returns 1.
        return booth.Errors == 0 ? 0 : 1;
    }

    /// <summary>
    /// A template's own name wins over a model of the same name.
    /// </summary>
    static Template? Find(string name) => Template.Find(name) ?? Template.Find("models/" + name);

    /// <summary>Spawns a template without the game's components, which would look for a game that is not there.</summary>
    static Node Pose(Template template, float yaw)
    {
        // The holder is inactive while the template is spawned under it, so the components can be
        // removed before they come to life. It also carries the yaw, which leaves the template's
        // own rotation as it is.
        var holder = new Node(template.Name) { Active = false, Euler = Vector3.UnitY * yaw };
        var node = template.Spawn(holder);
        node.Active = true;
        // Components from the engine's assembly, the one that holds World, are kept and others go.
        // The list is made first because destroying changes what is being walked.
        foreach (var component in node.AllBelow<Component>().Where(each => each.GetType().Assembly != typeof(World).Assembly)
            .ToList())
            component.DestroyNow();
        holder.Active = true;
        return holder;
    }

    /// <summary>
    /// Starts from a box 1.4 wide and deep and 1 high at the node, so a template without a mesh
    /// still takes up room. Mesh bounds are taken through the world matrix, so they must be
    /// measured again once a node has moved.
    /// </summary>
    static Bounds BoundsOf(Node node) => node.AllBelow<MeshRenderer>()
        .Where(renderer => renderer is { IsLive: true, Mesh.Bounds.IsEmpty: false })
        .Aggregate(new Bounds(node.Position - new Vector3(0.7f, 0, 0.7f), node.Position + new Vector3(0.7f, 1, 0.7f)),
            (box, renderer) => box.Including(renderer.Mesh!.Bounds.Transformed(renderer.Node.WorldMatrix)));

    /// <summary>In rows, on the middles of tiles.</summary>
    static Bounds Arrange(List<Node> nodes)
    {
        float widest = nodes.Select(BoundsOf).Max(box => MathF.Max(box.Size.X, box.Size.Z));
        // Rounds the widest template up to whole cells but forgives a tenth of a cell: 1.05 cells
        // wide gives a step of 1, and 1.2 gives 2.
        float step = MathF.Ceiling(widest / Pitch - 0.1f) * Pitch;
        // At least five columns if there are that many nodes, and more for larger sets: 3 nodes
        // give 3 columns, 10 give 5, and 20 give 8, as the root of 50 is rounded up.
        int columns = Math.Min(nodes.Count, Math.Max(5, (int)MathF.Ceiling(MathF.Sqrt(nodes.Count * 2.5f))));
        for (int i = 0; i < nodes.Count; i++)
            nodes[i].Position = new Vector3(i % columns * step, 0, -(i / columns) * MathF.Max(step, 2 * Pitch));
        // Measured afresh, since the nodes have been moved.
        return nodes.Select(BoundsOf).Aggregate((all, box) => all.Including(box));
    }

    static void Pave(Template tile, Bounds box)
    {
        const int Margin = 18;
        // The floor reaches 18 cells past the templates. Their rows run towards negative Z, so the
        // depth is subtracted to add it: with box.Min.Z at -3 pitches, y ends at 21.
        for (int x = -Margin; x <= box.Max.X / Pitch + Margin; x++)
            for (int y = -Margin; y <= Margin - box.Min.Z / Pitch; y++)
                tile.Spawn(Cell.Position(x, y, 0));
    }

    static void Frame(Bounds box, bool close)
    {
        if (!close)
        {
            Stage.AddCamera(box.Center with { Y = 0 }, Stage.DungeonView);
            return;
        }
        // The height to be fitted is the larger of what the width needs at 16:9 and what height
        // and depth need. A box 16 wide, 1 high and 2 deep gives 9 against 2.1, hence a distance
        // of 9 * 1.7 + 1 = 16.3.
        float height = MathF.Max(box.Size.X * 9 / 16, box.Size.Y + box.Size.Z * 0.55f), distance = height * 1.7f + box.Size.Z / 2;
        Stage.AddCamera(box.Center, Vector3.Normalize(new Vector3(0, 0.6f, -1)) * distance);
        PostProcessing.Current!.DepthOfField = false;
    }
}
