namespace Redglass.Desktop;

/// <summary>Parts of the picture that a measurement can leave out, to weigh what each costs.</summary>
[Flags]
public enum Passes
{
    None = 0,

    /// <summary>The merged ground, walls and props.</summary>
    Scenery = 1,

    /// <summary>The texture of the scenery, which is then drawn in its vertex colours.</summary>
    SceneryTexture = 2,

    /// <summary>The lamps summed at every pixel of the scenery, which are then summed at its corners.</summary>
    SceneryPixelLight = 4,

    /// <summary>Every solid mesh drawn alone: the figures and whatever moves.</summary>
    Figures = 8,

    Blobs = 16,

    /// <summary>Translucent meshes, sprites, lines, halos and particles.</summary>
    Translucent = 32,

    /// <summary>The screen's canvases.</summary>
    Interface = 64,
}
