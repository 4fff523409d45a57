using Redglass.Engine;

namespace Redglass.Desktop;

/// <summary>
/// Follows the engine's mesh renderers. Nothing has to be marked as fixed: what has rested for a moment is merged into chunks,
/// and taken out again when it moves, changes or goes.
/// </summary>
sealed class Scenery
{
    const int RestFrames = 45;

    /// <summary>So many new parts at once are a map being built, and are merged without waiting.</summary>
    const int Crowd = 100;

    readonly Dictionary<MeshRenderer, Part> parts = [];
    readonly Dictionary<(int, int, Look, bool), Chunk> chunks = [];
    readonly List<Part> newcomers = [];
    int update;

    /// <summary>The parts that are drawn one by one.</summary>
    public List<Part> Loose { get; } = [];

    public List<Chunk> Chunks { get; } = [];

    /// <summary>Changes whenever a chunk that casts shadows does.</summary>
    public int ShadowVersion { get; private set; }

    public void Update()
    {
        update++;
        Loose.Clear();
        int seen = 0;
        foreach (var renderer in MeshRenderer.Live)
        {
            if (renderer.Mesh is not { Bounds.IsEmpty: false } mesh) continue;
            seen++;
            Follow(renderer, mesh);
        }
        foreach (var part in newcomers)
            Place(part, resting: newcomers.Count >= Crowd && part.Figure == null);
        newcomers.Clear();
        if (seen < parts.Count) DropUnseen();
    }

    void Follow(MeshRenderer renderer, Mesh mesh)
    {
        bool isNew = !parts.TryGetValue(renderer, out var part);
        part ??= parts[renderer] = new Part { Figure = FigureOf(renderer.Node) };
        part.LastSeen = update;
        if (part.Follow(renderer, mesh))
        {
            Unmerge(part);
            // A limb that has moved once will again; a building that merely has a weathervane may settle.
            part.RestsAt = part.Figure != null && !isNew ? int.MaxValue : update + RestFrames;
        }
        if (isNew)
            newcomers.Add(part);
        else if (part.Chunk == null)
            Place(part, resting: update >= part.RestsAt);
    }

    void Place(Part part, bool resting)
    {
        var tint = part.Look.Tint;
        if (!resting || MathF.Max(tint.R, MathF.Max(tint.G, tint.B)) > 1)
        {
            Loose.Add(part);
            return;
        }
        var key = Chunk.KeyOf(part);
        if (!chunks.TryGetValue(key, out var chunk)) Chunks.Add(chunks[key] = chunk = new Chunk(key));
        chunk.Add(part);
        if (chunk.CastsShadow) ShadowVersion++;
    }

    void Unmerge(Part part)
    {
        if (part.Chunk is not { } chunk) return;
        chunk.Remove(part);
        if (chunk.CastsShadow) ShadowVersion++;
        if (!chunk.IsEmpty) return;
        chunks.Remove(chunk.Key);
        Chunks.Remove(chunk);
        chunk.Dispose();
    }

    void DropUnseen()
    {
        foreach (var (renderer, part) in parts)
            if (part.LastSeen != update && parts.Remove(renderer)) Unmerge(part);
    }

    static Node? FigureOf(Node? node)
    {
        Node? figure = null;
        for (; node != null; node = node.Parent)
            if (node.Find<Animator>() != null) figure = node;
        return figure;
    }
}
