namespace Redglass.Engine;

/// <summary>Something drawn in the scene. Its colour, emission and offset are its own, on top of its material's.</summary>
public abstract class Renderer : Listed, ITinted
{
    Material material = new();
    Color color = Color.White, emission = Color.Black;
    Vector2 textureOffset;
    float flash;

    public Material Material
    {
        get => material;
        set => Change(ref material, value);
    }

    public Color Color
    {
        get => color;
        set => Change(ref color, value);
    }

    public Color Emission
    {
        get => emission;
        set => Change(ref emission, value);
    }

    public Vector2 TextureOffset
    {
        get => textureOffset;
        set => Change(ref textureOffset, value);
    }

    /// <summary>From 0 to 1, how far it is turned white, as when it is hit.</summary>
    public float Flash
    {
        get => flash;
        set => Change(ref flash, value);
    }

    /// <summary>Something that decides how it is drawn, other than its place, has changed.</summary>
    private protected virtual void OnLookChanged() { }

    private protected void Change<T>(ref T slot, T value)
    {
        if (EqualityComparer<T>.Default.Equals(slot, value)) return;
        slot = value;
        OnLookChanged();
    }
}

/// <summary>What about a mesh renderer changed since the scenery last caught up with it.</summary>
[Flags]
public enum RendererChange
{
    None = 0,
    Moved = 1,
    Look = 2,
    Parent = 4,

    /// <summary>It began or ceased to be live; destroyed, it is no longer.</summary>
    Presence = 8,
}

public sealed class MeshRenderer : Renderer
{
    Mesh? mesh;
    Texture? texture;
    bool castsShadow = true;

    public static ReadOnlySpan<MeshRenderer> Live => LiveList<MeshRenderer>.Members;

    public Mesh? Mesh
    {
        get => mesh;
        set => Change(ref mesh, value);
    }

    /// <summary>The mesh's own texture, which stays when the material is swapped for one that has none.</summary>
    public Texture? Texture
    {
        get => texture;
        set => Change(ref texture, value);
    }

    public bool CastsShadow
    {
        get => castsShadow;
        set => Change(ref castsShadow, value);
    }

    /// <summary>Noted since the changes were last taken.</summary>
    public RendererChange Pending { get; private set; }

    /// <summary>
    /// Hands over every renderer of this world that came, went, moved or changed look since the last call, each once, and
    /// clears their notices. Changes to a shared mesh or material in place are not among them.
    /// </summary>
    public static void TakeChanges(List<(MeshRenderer Renderer, RendererChange Change)> into)
    {
        var changes = World.Current.Service<PendingChanges>();
        changes.Followed = true;
        var pending = changes.Renderers;
        foreach (var renderer in pending)
        {
            into.Add((renderer, renderer.Pending));
            renderer.Pending = RendererChange.None;
        }
        pending.Clear();
    }

    protected override void OnEnable()
    {
        LiveList<MeshRenderer>.Join(this);
        Note(RendererChange.Presence);
    }

    protected override void OnDisable()
    {
        LiveList<MeshRenderer>.Leave(this);
        Note(RendererChange.Presence);
    }

    protected internal override void OnMoved() => Note(RendererChange.Moved);

    protected internal override void OnLayerChanged() => Note(RendererChange.Look);

    protected internal override void OnParentChanged(bool keptWorld) => Note(RendererChange.Parent);

    private protected override void OnLookChanged() => Note(RendererChange.Look);

    // What is not live is not drawn, and going live is a notice of its own. Until something follows the changes nothing is
    // kept, so that a world that is stepped but never drawn does not hoard them; the first follower starts from the live list.
    void Note(RendererChange change)
    {
        if (!IsLive && change != RendererChange.Presence) return;
        var changes = World.Current.Service<PendingChanges>();
        if (!changes.Followed) return;
        if (Pending == RendererChange.None) changes.Renderers.Add(this);
        Pending |= change;
    }

    sealed class PendingChanges
    {
        public readonly List<MeshRenderer> Renderers = [];
        public bool Followed;
    }
}

/// <summary>An unlit ribbon through some points, always turned to the camera. A texture runs once along it.</summary>
public sealed class LineRenderer : Renderer
{
    public static ReadOnlySpan<LineRenderer> Live => LiveList<LineRenderer>.Members;

    public Vector3[] Points { get; set; } = new Vector3[2];
    public float Width { get; set; } = 0.2f;

    /// <summary>Off, the points are local to the node.</summary>
    public bool WorldSpace { get; set; } = true;

    protected override void OnEnable() => LiveList<LineRenderer>.Join(this);

    protected override void OnDisable() => LiveList<LineRenderer>.Leave(this);
}

/// <summary>An unlit picture in the node's x-y plane, centred on it.</summary>
public sealed class SpriteRenderer : Renderer
{
    public static ReadOnlySpan<SpriteRenderer> Live => LiveList<SpriteRenderer>.Members;

    public Sprite? Sprite { get; set; }
    public float PixelsPerUnit { get; set; } = 100;
    public bool FacesCamera { get; set; }

    protected override void OnEnable() => LiveList<SpriteRenderer>.Join(this);

    protected override void OnDisable() => LiveList<SpriteRenderer>.Leave(this);
}
