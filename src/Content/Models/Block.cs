namespace Redglass.Content.Models;

/// <summary>A colour, multiplied by a patch of the atlas if there is one.</summary>
public sealed record Surface(Vector3 Tint, Patch? Patch);

/// <summary>A box of a few triangles, for tiles and buildings. It is not rasterised and has no underside.</summary>
/// <param name="Centre">Where its author put it; textures are laid from the tile's corner, so neighbours line up.</param>
public sealed record Block(Vector3 Half, Vector3 Centre, Matrix4x4 Placement, Surface? Side, Surface? Top)
{
    /// <summary>How far the top is drawn in along x and z, and over what height.</summary>
    public Vector3 Bevel { get; init; }

    /// <summary>The surface of the bevel, which is the top's unless given.</summary>
    public Surface? Edge { get; init; } = Top;

    /// <summary>The brightness at the foot of the sides.</summary>
    public float Foot { get; init; }

    public float Glow { get; init; }

    /// <summary>A hole: the sides face inwards and the top surface lies at the bottom.</summary>
    public bool IsInward { get; init; }

    /// <summary>Without its top face, which something standing on it hides: only the sides and the bevel are drawn.</summary>
    public bool IsOpen { get; init; }

    public void AddTo(Mesh mesh, Matrix4x4 toMesh)
    {
        var transform = Placement * toMesh;
        Vector3[] Ring(float y, float x, float z) => [new(-x, y, -z), new(-x, y, z), new(x, y, z), new(x, y, -z)];
        var foot = Ring(-Half.Y, Half.X, Half.Z);
        var shoulder = Ring(Half.Y - Bevel.Y, Half.X, Half.Z);
        var top = Ring(Half.Y, Half.X - Bevel.X, Half.Z - Bevel.Z);
        if (!IsOpen) AddFace(mesh, transform, IsInward ? foot : top, Top);
        for (int i = 0, next = 1; i < 4; i++, next = (i + 1) % 4)
        {
            Vector3[] side = [foot[i], foot[next], shoulder[next], shoulder[i]];
            AddFace(mesh, transform, IsInward ? [.. side.Reverse()] : side, Side);
            bool isGable = (i % 2 == 0 ? Bevel.X : Bevel.Z) == 0;
            AddFace(mesh, transform, [shoulder[i], shoulder[next], top[next], top[i]], isGable ? Side : Edge);
        }
    }

    void AddFace(Mesh mesh, Matrix4x4 transform, Vector3[] corners, Surface? surface)
    {
        var normal = Vector3.Cross(corners[2] - corners[0], corners[3] - corners[1]);
        if (surface is null || normal.LengthSquared() < 1e-6f) return;
        normal = Vector3.Normalize(normal);
        List<Vertex> polygon = [.. corners.Distinct().Select(corner => Corner(corner, normal, surface))];
        if (surface.Patch is not { } patch)
        {
            Polygons.Add(mesh, [.. polygon.Select(corner => corner with { Uv = Atlas.Blank })], transform);
            return;
        }
        // A patch of an atlas cannot repeat, so a large face is cut at every tile's edge.
        var low = polygon.Select(corner => corner.Uv).Aggregate(Vector2.Min);
        var high = polygon.Select(corner => corner.Uv).Aggregate(Vector2.Max);
        for (float v = MathF.Floor(low.Y); v < high.Y; v++)
        {
            for (float u = MathF.Floor(low.X); u < high.X; u++)
            {
                var piece = Polygons.Clip(Polygons.Clip(polygon, at => at.Uv.X - u), at => u + 1 - at.Uv.X);
                piece = Polygons.Clip(Polygons.Clip(piece, at => at.Uv.Y - v), at => v + 1 - at.Uv.Y);
                Polygons.Add(mesh, [.. piece.Select(at => at with { Uv = patch.Map(at.Uv - new Vector2(u, v)) })], transform);
            }
        }
    }

    Vertex Corner(Vector3 corner, Vector3 normal, Surface surface)
    {
        const float HalfTile = ModelPlan.CellsPerTile / 2;
        var at = corner + Centre;
        bool lies = normal.Y > 0.95f || normal.Y > 0 && Bevel.Y <= 3;
        var uv = lies ? new Vector2(at.X + HalfTile, HalfTile - at.Z)
            : new Vector2((MathF.Abs(normal.X) > MathF.Abs(normal.Z) ? at.Z : at.X) + HalfTile, -at.Y);
        bool isFoot = corner.Y == -Half.Y && Half.Y > 0 && (normal.Y <= 0 || IsInward);
        var color = Palette.Shade(surface.Tint, isFoot ? Foot - 1 : 0);
        return new Vertex(corner, normal, new Color(color.X, color.Y, color.Z), Glow, uv / ModelPlan.CellsPerTile);
    }
}
