using Redglass.Engine;

namespace Redglass.Desktop;

/// <summary>
/// Follows the engine's mesh renderers by their change notices, so that what rests costs nothing a frame. Nothing has to be
/// marked as fixed: what has rested for a moment is merged into chunks, and taken out again when it moves, changes or goes.
/// </summary>
sealed class Scenery
{
    const int RestFrames = 45;

    /// <summary>So many new parts at once are a map being built, and are merged without waiting.</summary>
    const int Crowd = 100;

    readonly Dictionary<MeshRenderer, Part> parts = [];
    readonly Dictionary<(int, int, Look, bool), Chunk> chunks = [];
    readonly List<(MeshRenderer Renderer, RendererChange Change)> changes = [];
    readonly List<Part> newcomers = [];
    readonly Shared<Mesh> meshes = new(static mesh => mesh.Version, static () => Mesh.Edits);
    readonly Shared<Material> materials = new(static material => material.Version, static () => Material.Edits);
    World? world;
    int update;

    /// <summary>The parts that are drawn one by one.</summary>
    public List<Part> Loose { get; } = [];

    public List<Chunk> Chunks { get; } = [];

    /// <summary>Changes whenever a chunk that casts shadows does.</summary>
    public int ShadowVersion { get; private set; }

    public void Update()
    {
        update++;
        if (world != World.Current) Restart();
        changes.Clear();
        MeshRenderer.TakeChanges(changes);
        meshes.AddChanged(changes);
        materials.AddChanged(changes);
        foreach (var (renderer, change) in changes)
            Visit(renderer, change);
        foreach (var part in newcomers)
            Place(part, resting: newcomers.Count >= Crowd && part.Figure == null);
        newcomers.Clear();
        Settle();
    }

    /// <summary>A new world: forget the old one's parts and take in all of this one's.</summary>
    void Restart()
    {
        world = World.Current;
        foreach (var chunk in Chunks) chunk.Dispose();
        parts.Clear();
        chunks.Clear();
        Chunks.Clear();
        Loose.Clear();
        meshes.Clear();
        materials.Clear();
        ShadowVersion++;
        // What the last world changed in its last frame is still listed, and must not come back as ghosts in this one.
        changes.Clear();
        foreach (var renderer in MeshRenderer.Live) changes.Add((renderer, RendererChange.Presence));
        foreach (var (renderer, change) in changes) Visit(renderer, change);
    }

    void Visit(MeshRenderer renderer, RendererChange change)
    {
        if (!renderer.IsLive || renderer.Mesh is not { } mesh)
        {
            if (parts.Remove(renderer, out var gone)) Drop(gone);
            return;
        }
        bool isNew = !parts.TryGetValue(renderer, out var part);
        if (part == null) parts[renderer] = part = new Part();
        if (isNew || change.HasFlag(RendererChange.Parent))
            (part.Figure, part.ShowsThrough) = (FigureOf(renderer.Node), IsOnHeroLayer(renderer.Node));
        var (oldMesh, oldMaterial) = (part.Mesh, part.Material);
        if (!part.Follow(renderer, mesh)) return;
        meshes.Move(part, oldMesh, mesh);
        materials.Move(part, oldMaterial, part.Material);
        Unmerge(part);
        // A limb that has moved once will again; a building that merely has a weathervane may settle.
        part.RestsAt = part.Figure != null && !isNew ? int.MaxValue : update + RestFrames;
        if (mesh.Bounds.IsEmpty) Unloose(part);
        else if (isNew) newcomers.Add(part);
        else if (part.LooseAt < 0) Loosen(part);
    }

    void Drop(Part part)
    {
        meshes.Move(part, part.Mesh, null);
        materials.Move(part, part.Material, null);
        Unmerge(part);
        Unloose(part);
        newcomers.Remove(part);
    }

    void Place(Part part, bool resting)
    {
        if (part.Chunk != null || part.LooseAt >= 0 || part.Mesh.Bounds.IsEmpty) return;
        if (!resting || !Merges(part))
        {
            Loosen(part);
            return;
        }
        Merge(part);
    }

    /// <summary>Merges the loose parts that have rested long enough.</summary>
    void Settle()
    {
        for (int i = Loose.Count - 1; i >= 0; i--)
        {
            var part = Loose[i];
            if (update < part.RestsAt || !Merges(part)) continue;
            Unloose(part);
            Merge(part);
        }
    }

    static bool Merges(Part part) =>
        !part.ShowsThrough && MathF.Max(part.Look.Tint.R, MathF.Max(part.Look.Tint.G, part.Look.Tint.B)) <= 1;

    void Merge(Part part)
    {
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

    void Loosen(Part part)
    {
        part.LooseAt = Loose.Count;
        Loose.Add(part);
    }

    void Unloose(Part part)
    {
        if (part.LooseAt < 0) return;
        var last = Loose[part.LooseAt] = Loose[^1];
        last.LooseAt = part.LooseAt;
        Loose.RemoveAt(Loose.Count - 1);
        part.LooseAt = -1;
    }

    static bool IsOnHeroLayer(Node? node)
    {
        for (; node != null; node = node.Parent)
            if (node.Layer == Layers.Hero) return true;
        return false;
    }

    static Node? FigureOf(Node? node)
    {
        Node? figure = null;
        for (; node != null; node = node.Parent)
            if (node.Find<Animator>() != null) figure = node;
        return figure;
    }

    /// <summary>
    /// Meshes and materials that many renderers share may change in place, which no renderer is told of; their versions
    /// are watched, and a change revisits every part that uses them. While none of their kind has changed at all, none of
    /// them is looked at.
    /// </summary>
    sealed class Shared<T>(Func<T, int> versionOf, Func<long> editsOfAll) where T : class
    {
        readonly Dictionary<T, (int Version, HashSet<Part> Users)> watched = [];
        readonly List<T> stale = [];
        long editsSeen = -1;

        public void Move(Part part, T? from, T? to)
        {
            if (ReferenceEquals(from, to)) return;
            if (from != null && watched.TryGetValue(from, out var old) && old.Users.Remove(part) && old.Users.Count == 0)
                watched.Remove(from);
            if (to == null) return;
            if (!watched.TryGetValue(to, out var use)) watched[to] = use = (versionOf(to), []);
            use.Users.Add(part);
        }

        public void AddChanged(List<(MeshRenderer, RendererChange)> changes)
        {
            long edits = editsOfAll();
            if (edits == editsSeen) return;
            editsSeen = edits;
            foreach (var (thing, use) in watched)
                if (versionOf(thing) != use.Version) stale.Add(thing);
            foreach (var thing in stale)
            {
                var users = watched[thing].Users;
                watched[thing] = (versionOf(thing), users);
                foreach (var part in users) changes.Add((part.Renderer, RendererChange.Look));
            }
            stale.Clear();
        }

        public void Clear() => watched.Clear();
    }
}
