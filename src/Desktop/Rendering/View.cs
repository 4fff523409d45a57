using Redglass.Engine;

namespace Redglass.Desktop;

/// <summary>The six planes round what a camera or the sun can see.</summary>
readonly struct Frustum(Matrix4x4 viewProjection)
{
    readonly Matrix4x4 columns = Matrix4x4.Transpose(viewProjection);

    public bool Sees(in Bounds box)
    {
        Vector4 center = new(box.Center, 1), half = new(box.Size / 2, 0);
        for (int axis = 0; axis < 3; axis++)
            if (IsBehind(columns.W + columns[axis], center, half) || IsBehind(columns.W - columns[axis], center, half))
                return false;
        return true;
    }

    static bool IsBehind(Vector4 plane, Vector4 center, Vector4 half) =>
        Vector4.Dot(plane, center) + Vector4.Dot(Vector4.Abs(plane), half) < 0;
}

/// <summary>One camera's look at the scene, in OpenGL's terms.</summary>
readonly struct View
{
    /// <summary>The engine's depth runs from 0 to 1, OpenGL's from -1 to 1.</summary>
    public static readonly Matrix4x4 ToGlDepth = Matrix4x4.CreateScale(1, 1, 2) * Matrix4x4.CreateTranslation(0, 0, -1);

    /// <summary>From this far off, rays are as good as parallel.</summary>
    public const float Afar = 10000;

    public readonly Camera Camera;
    public readonly Matrix4x4 ViewProjection;
    public readonly Frustum Frustum;
    public readonly Vector3 Eye, Right, Up, Forward;

    public View(Camera camera)
    {
        Camera = camera;
        ViewProjection = camera.ViewProjection * ToGlDepth;
        // Textures begin with their top row, so what is drawn into one is drawn upside down.
        if (IsPortrait) ViewProjection *= Matrix4x4.CreateScale(1, -1, 1);
        Frustum = new Frustum(ViewProjection);
        (Eye, Right, Up, Forward) = (camera.Node.Position, camera.Node.Right, camera.Node.Up, camera.Node.Forward);
    }

    /// <summary>Draws into a texture rather than on the screen.</summary>
    public bool IsPortrait => Camera.Target != null;

    /// <summary>Where the rays of sight meet.</summary>
    public Vector3 Origin => Camera.Orthographic ? Eye - Forward * Afar : Eye;

    public bool Shows(int layer) => Layers.InMask(layer, Camera.LayerMask);

    public float DepthOf(Vector3 point) => Vector3.Dot(point - Eye, Forward);
}
