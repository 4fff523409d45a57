/*
 * Walks a grid layer by layer in each of the six directions and writes its visible faces into a
 * mesh as merged quads. Build sets the direction, then BuildLayer collects the open faces of one
 * layer, grows them into rectangles and passes these to AddQuad, which colours, shades and lights
 * the corners. The fields hold the direction and layer at hand, so CellAt, Fits, Shade and Corner
 * only make sense while BuildLayer is at work on that layer.
 */
namespace Redglass.Content.Models;

/// <summary>Turns the open faces of a grid into as few quads as keep their colours and the shade in their corners.</summary>
/// <param name="shaders">The grids that cast corner shade on this one, itself among them.</param>
sealed class GridMesher(Grid grid, Grid[] shaders, Mesh mesh, Matrix4x4 toMesh)
{
    /// <summary>A merged quad may be this far from the true shade at any corner of a cell.</summary>
    const float ShadeTolerance = 0.17f;
    /// <summary>
    /// Caps the result of Shade. With all 48 cells round a corner solid, the weights add up to
    /// 1.336, which would come to about 0.71.
    /// </summary>
    const float DeepestShade = 0.62f;

    /// <summary>How much a solid cell shades a corner: by layer above the face, then by ring round the corner.</summary>
    static readonly float[,] ShadeWeights = { { 0.085f, 0.022f }, { 0.05f, 0.022f }, { 0.025f, 0.014f } };

    readonly record struct Face(Paint? Paint, Stroke? Curve, Stroke? Fader);

    Vector3 normal, across, along, origin;
    int width, height;
    Face[] faces = [];
    /// <summary>
    /// Holds one entry for each cell corner of the layer, so a row is width + 1 long. A value below
    /// zero means not worked out yet.
    /// </summary>
    float[] shades = [];

    public void Build(bool omitSoles)
    {
        var size = grid.Max - grid.Min;
        for (int axis = 0; axis < 3; axis++)
        {
            foreach (int sign in (int[])[1, -1])
            {
                // The two axes swap with the sign, so that the cross product of across and along
                // equals the normal and the corners in AddQuad run the same way round on all
                // sides.
                var (u, v) = sign > 0 ? ((axis + 1) % 3, (axis + 2) % 3) : ((axis + 2) % 3, (axis + 1) % 3);
                (normal, across, along) = (Unit(axis) * sign, Unit(u), Unit(v));
                (width, height) = ((int)size[u], (int)size[v]);
                (faces, shades) = (new Face[width * height], new float[(width + 1) * (height + 1)]);
                // Skips only downward faces at height zero; those under overhangs in higher layers
                // are still built.
                for (int layer = omitSoles && normal.Y < 0 && grid.Min.Y == 0 ? 1 : 0; layer < size[axis]; layer++)
                    BuildLayer(grid.Min + Unit(axis) * layer);
            }
        }
    }

    static Vector3 Unit(int axis) => axis == 0 ? Vector3.UnitX : axis == 1 ? Vector3.UnitY : Vector3.UnitZ;

    Vector3 CellAt(int u, int v) => origin + across * u + along * v;

    void BuildLayer(Vector3 first)
    {
        origin = first;
        Array.Fill(shades, -1);
        for (int i = 0; i < faces.Length; i++)
            faces[i] = FaceOf(CellAt(i % width, i / width));
        for (int i = 0; i < faces.Length; i++)
        {
            if (faces[i].Paint is null) continue;
            var (u, v) = (i % width, i / width);
            // Neither order of growth is best for all outlines: one may give 5 by 1 where the
            // other gives 2 by 4, and then the area of 8 wins.
            var (wide, tall) = (Grow(u, v, acrossFirst: true), Grow(u, v, acrossFirst: false));
            var (w, h) = wide.W * wide.H >= tall.W * tall.H ? wide : tall;
            AddQuad(u, v, w, h);
            // Covered cells lose their paint, so the loop skips them and Fits stops at them.
            for (int row = v; row < v + h; row++)
                Array.Clear(faces, row * width + u, w);
        }
    }

    Face FaceOf(Vector3 place)
    {
        if (!grid.IsSolid(place) || grid.IsSolid(place + normal)) return default;
        var cell = grid[place];
        // A stroke that cannot change the look is left out, or cells of different hard shapes in
        // one paint would not merge.
        return new Face(cell.Paint, cell.Shaper!.Solid.Softness > 0
            ? cell.Shaper : null, cell.Paint!.Fade is null ? null : cell.Painter);
    }

    (int W, int H) Grow(int u, int v, bool acrossFirst)
    {
        var (w, h) = (1, 1);
        while (acrossFirst && Fits(u, v, w + 1, h)) w++;
        while (Fits(u, v, w, h + 1)) h++;
        while (Fits(u, v, w + 1, h)) w++;
        return (w, h);
    }

    bool Fits(int u, int v, int w, int h)
    {
        if (u + w > width || v + h > height) return false;
        // Paint is a record and compares by value, but the strokes must be the same objects,
        // because normals and fades follow from a stroke's own placement.
        var face = faces[v * width + u];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                if (faces[(v + y) * width + u + x] is var other && (other.Paint != face.Paint
                    || !ReferenceEquals(other.Curve, face.Curve) || !ReferenceEquals(other.Fader, face.Fader))) return false;
        return face.Paint!.Glow >= 1 || ShadeIsEven(u, v, w, h);
    }

    /// <summary>
    /// Compares the blend of the four outer corners with the true shade at each cell corner. With
    /// 0, 0.3 and 0 along an edge, the blend gives 0 in the middle, which is 0.3 off, so the cells
    /// stay apart.
    /// </summary>
    bool ShadeIsEven(int u, int v, int w, int h)
    {
        for (int y = 0; y <= h; y++)
        {
            float left = float.Lerp(Shade(u, v), Shade(u, v + h), (float)y / h);
            float right = float.Lerp(Shade(u + w, v), Shade(u + w, v + h), (float)y / h);
            for (int x = 0; x <= w; x++)
                if (MathF.Abs(float.Lerp(left, right, (float)x / w) - Shade(u + x, v + y)) > ShadeTolerance) return false;
        }
        return true;
    }

    float Shade(int u, int v)
    {
        ref float shade = ref shades[v * (width + 1) + u];
        if (shade >= 0) return shade;
        shade = 0;
        for (int layer = 0; layer < ShadeWeights.GetLength(0); layer++)
            for (int y = -2; y < 2; y++)
                for (int x = -2; x < 2; x++)
                    if (IsShading(CellAt(u + x, v + y) + normal * (layer + 1)))
                        shade += ShadeWeights[layer, x is -1 or 0 && y is -1 or 0 ? 0 : 1];
        // One solid cell touching the corner weighs 0.085, less than 0.12, and gives no shade. A
        // wall along one side fills half of the cells in each layer and gives (0.668 - 0.12) *
        // 0.58, or about 0.32.
        return shade = Math.Clamp((shade - 0.12f) * 0.58f, 0, DeepestShade);
    }

    /// <summary>
    /// The cell goes to each shader unchanged, so the shaders must share this grid's detail and
    /// placement.
    /// </summary>
    bool IsShading(Vector3 cell)
    {
        foreach (var shader in shaders)
            if (shader.IsSolid(cell)) return true;
        return false;
    }

    void AddQuad(int u, int v, int w, int h)
    {
        var face = faces[v * width + u];
        Vertex[] corners = [Corner(face, u, v), Corner(face, u + w, v), Corner(face, u + w, v + h), Corner(face, u, v + h)];
        // Splitting along the diagonal whose ends are more alike keeps one dark corner from streaking across the quad.
        bool turn = MathF.Abs(Shade(u, v) - Shade(u + w, v + h)) > MathF.Abs(Shade(u + w, v) - Shade(u, v + h));
        Polygons.Add(mesh, turn ? [.. corners[1..], corners[0]] : corners, toMesh);
    }

    Vertex Corner(Face face, int u, int v)
    {
        // A face that looks along a positive axis lies on the far side of its cell, one step
        // further. Dividing by the detail turns steps into cells.
        var place = (CellAt(u, v) + Vector3.Max(normal, Vector3.Zero)) / grid.Lump.Detail;
        var color = face.Paint!.Color;
        if (face is { Fader: { } fader, Paint.Fade: { } top })
        {
            // Measured in the shape's own space, so a tilted shape fades along its own height.
            float share =
                (Vector3.Transform(place, fader.Inverse).Y - fader.Solid.Min.Y) / (fader.Solid.Max.Y - fader.Solid.Min.Y);
            color = Vector3.Lerp(color, top, Math.Clamp(share, 0, 1));
        }
        color = Palette.Shade(color, -Shade(u, v) * (1 - face.Paint.Glow));
        return new Vertex(place, LitNormal(face.Curve, place), new Color(color.X, color.Y, color.Z), face.Paint.Glow,
            Atlas.Blank);
    }

    Vector3 LitNormal(Stroke? curve, Vector3 place)
    {
        if (curve is null) return normal;
        bool isCarved = curve.Solid.Field(Vector3.Transform(place, curve.Inverse)) < -0.95f;
        if (isCarved) return normal;
        // Asked a little off the face, so that a cylinder's cap stays flat up to its rim.
        var slope = curve.Solid.Normal(Vector3.Transform(place + normal, curve.Inverse));
        // Normals need the transposed inverse of the placement, or uneven scaling would tilt them
        // off the surface.
        var outward = Vector3.TransformNormal(slope, Matrix4x4.Transpose(curve.Inverse));
        if (outward.LengthSquared() < 1e-6f || Vector3.Dot(Vector3.Normalize(outward), normal) < -0.1f) return normal;
        return Vector3.Normalize(Vector3.Lerp(normal, Vector3.Normalize(outward), curve.Solid.Softness));
    }
}
