namespace Redglass.Engine;

/// <summary>Something drawn in the scene. Its colour, emission and offset are its own, on top of its material's.</summary>
public abstract class Renderer : Listed, ITinted
{
    public Material Material { get; set; } = new();
    public Color Color { get; set; } = Color.White;
    public Color Emission { get; set; } = Color.Black;
    public Vector2 TextureOffset { get; set; }

    /// <summary>From 0 to 1, how far it is turned white, as when it is hit.</summary>
    public float Flash { get; set; }
}

public sealed class MeshRenderer : Renderer
{
    public static ReadOnlySpan<MeshRenderer> Live => LiveList<MeshRenderer>.Members;

    public Mesh? Mesh { get; set; }

    /// <summary>The mesh's own texture, which stays when the material is swapped for one that has none.</summary>
    public Texture? Texture { get; set; }

    public bool CastsShadow { get; set; } = true;

    protected override void OnEnable() => LiveList<MeshRenderer>.Join(this);

    protected override void OnDisable() => LiveList<MeshRenderer>.Leave(this);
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
