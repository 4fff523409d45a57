namespace Redglass.Engine;

/// <summary>Looks along its node's +z, and draws on the screen or into <see cref="Target"/>.</summary>
public sealed class Camera : Listed
{
    public const string MainTag = "MainCamera";

    public static ReadOnlySpan<Camera> Live => LiveList<Camera>.Members;

    /// <summary>The oldest live camera tagged "MainCamera", or none.</summary>
    public static Camera? Main
    {
        get
        {
            Camera? main = null;
            foreach (var camera in Live)
                if (camera.Node.Tag == MainTag && (main is null || camera.Id < main.Id)) main = camera;
            return main;
        }
    }

    public bool Orthographic { get; set; }

    /// <summary>Vertical, in degrees.</summary>
    public float FieldOfView { get; set; } = 60;

    /// <summary>Half the height in view.</summary>
    public float OrthographicSize { get; set; } = 5;

    public float Near { get; set; } = 0.3f;
    public float Far { get; set; } = 200;
    public int LayerMask { get; set; } = Layers.Everything & ~(1 << Layers.Preview);

    /// <summary>In shares of the screen, from its bottom left. The screen outside all viewports is black.</summary>
    public Area Viewport { get; set; } = new(Vector2.Zero, Vector2.One);

    public Color Background { get; set; } = Color.FromRgba(0x0b0d16ff);

    /// <summary>Cameras of higher depth draw later.</summary>
    public int Depth { get; set; }

    /// <summary>
    /// Such a camera draws every frame, under a studio light of its own instead of the sun and the ambient light.
    /// </summary>
    public Texture? Target { get; set; }

    /// <summary>Setting this makes a <see cref="Target"/> of that size and a clear background.</summary>
    public Vector2 TargetSize
    {
        get => Target is null ? default : new(Target.Width, Target.Height);
        set => (Target, Background) = (Texture.Target((int)value.X, (int)value.Y), Color.Clear);
    }

    /// <summary>The finished picture is multiplied by this material's colour, and its emission added.</summary>
    public Material? Filter { get; set; }

    /// <summary>What the camera draws on, in pixels.</summary>
    public Area PixelArea =>
        Target is null ? new(Viewport.Min * Screen.Size, Viewport.Max * Screen.Size) : new(default, TargetSize);

    /// <summary>From the world to x and y within -1 to 1, and depth within 0 to 1.</summary>
    public Matrix4x4 ViewProjection
    {
        get
        {
            float aspect = PixelArea.Width / PixelArea.Height;
            return Matrix4x4.CreateLookToLeftHanded(Node.Position, Node.Forward, Node.Up) * (Orthographic
                ? Matrix4x4.CreateOrthographicLeftHanded(2 * OrthographicSize * aspect, 2 * OrthographicSize, Near, Far)
                : Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(float.DegreesToRadians(FieldOfView), aspect, Near, Far));
        }
    }

    public event Action? BeforeDrawing;

    /// <summary>Screen pixels from the bottom left; z is the distance ahead of the camera.</summary>
    public Vector3 WorldToScreen(Vector3 point)
    {
        var clip = Vector4.Transform(point, ViewProjection);
        var share = clip.AsVector2() / (clip.W == 0 ? 1 : clip.W) / 2 + new Vector2(0.5f);
        return new Vector3(PixelArea.At(share), Vector3.Dot(point - Node.Position, Node.Forward));
    }

    /// <summary>Draws into the target now and copies that to a new upright image, which is clear if there is no window.</summary>
    public Texture Capture()
    {
        var target = Target ?? throw new InvalidOperationException($"{this} has no target");
        return World.Current.Ports.Pictures?.Capture(this, target) ?? new Texture(target.Width, target.Height);
    }

    /// <summary>The renderer calls this before it reads the camera.</summary>
    public void PrepareToDraw() => World.Guard(BeforeDrawing);

    protected override void OnEnable() => LiveList<Camera>.Join(this);

    protected override void OnDisable() => LiveList<Camera>.Leave(this);

    protected override void OnDestroy() => Target?.Free();
}

/// <summary>The port to the renderer, for pictures on demand.</summary>
public interface IPictureTaker
{
    Texture Capture(Camera camera, Texture target);

    Texture CaptureScreen();
}

public static partial class Screen
{
    /// <summary>The whole picture as it stands, interface included; clear if there is no window.</summary>
    public static Texture Capture() => World.Current.Ports.Pictures?.CaptureScreen() ?? new Texture(Width, Height);
}
