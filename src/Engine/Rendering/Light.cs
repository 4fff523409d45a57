namespace Redglass.Engine;

public enum LightKind { Point, Spot, Directional }

/// <summary>
/// Directional and spot lights shine along the node's +z, and the brightest directional one is the sun. Point and spot lights
/// weaken with the square of the distance: intensity 17 is full daylight 4 units away. <see cref="Component.Enabled"/> is the
/// switch.
/// </summary>
public sealed class Light : Listed, ITinted
{
    static readonly Color DefaultAmbient = new(0.7f, 0.7f, 0.7f);

    public static ReadOnlySpan<Light> Live => LiveList<Light>.Members;

    /// <summary>The light that is everywhere. Black leaves only the lights.</summary>
    public static Color Ambient { get => State.Ambient; set => State.Ambient = value; }

    public LightKind Kind { get; set; }
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1;
    public float Range { get; set; } = 10;

    /// <summary>A spot light's whole cones in degrees: full inside the inner, dark outside the outer.</summary>
    public float InnerAngle { get; set; } = 20;
    public float OuterAngle { get; set; } = 40;

    public int LayerMask { get; set; } = Layers.Everything;

    /// <summary>Only the sun's count.</summary>
    public bool CastsShadows { get; set; } = true;

    /// <summary>The share by which it wavers like a flame; 0.15 suits a torch.</summary>
    public float Flicker { get; set; }

    /// <summary>The diameter of a soft glow drawn round the light itself.</summary>
    public float Halo { get; set; }

    protected override void OnEnable() => LiveList<Light>.Join(this);

    protected override void OnDisable() => LiveList<Light>.Leave(this);

    /// <summary>What this world keeps: a new world starts from these values.</summary>
    sealed class WorldState
    {
        public Color Ambient = DefaultAmbient;
    }

    static WorldState State => World.Current.Service<WorldState>();
}
