/*
 * Renders a model in software to a square texture with transparency. Studio's constructor turns
 * the model, fills a depth buffer as seen from the key light, and draws the parts into samples
 * three times finer than the picture each way; Develop then adds the outline and averages the
 * samples down. Raster finds the nearest triangle, while Draw, Shade and Daylight colour it. The
 * buffers serve a single shot, so Photograph makes a new Studio for each picture.
 */
using Redglass.Content.Models;

namespace Redglass.Content.Icons;

/// <summary>How a model is shown: turned, tipped towards the viewer and rolled, in degrees.</summary>
public sealed record Shot(int Size, Vector3 View)
{
    public static readonly Vector3 ThreeQuarter = new(28, 20, 0);

    public const float UsualOutline = 0.022f;

    /// <summary>The share of the picture that the model fills.</summary>
    public float Zoom { get; init; } = 1;

    /// <summary>The width of the dark outline, as a share of the picture.</summary>
    public float Outline { get; init; } = UsualOutline;

    /// <summary>The part of the model to frame, in cells; all of it if absent.</summary>
    public (Vector3 Centre, float Width)? Focus { get; init; }
}

/// <summary>Photographs a model without a graphics card: lit, shadowed, outlined, smoothed and framed to fit.</summary>
public sealed class Studio
{
    const int Samples = 3;
    const int ShadowSide = 320;

    static readonly Vector3 ToRim = Vector3.Normalize(new(0.85f, 0.3f, 0.35f));
    static readonly Vector3 Key = new(0.56f, 0.53f, 0.46f);
    static readonly Vector3 Rim = new(0.12f, 0.17f, 0.27f);
    static readonly Vector3 Sky = new(0.68f, 0.68f, 0.72f);
    static readonly Vector3 Ground = new(0.55f, 0.5f, 0.57f);
    static readonly Vector4 Ink = new(0.07f, 0.05f, 0.1f, 1);
    static readonly Vector4 GlassShade = new(0.7f, 0.74f, 0.82f, 1);

    readonly Vector3 toKey;
    readonly Raster raster;
    readonly Raster shadows = new(ShadowSide);
    readonly Matrix4x4 toShadows;
    readonly float shadowTexel;

    /// <summary>Colour times opacity, and opacity.</summary>
    readonly Vector4[] samples;

    Studio(Model model, Atlas atlas, Shot shot)
    {
        raster = new Raster(shot.Size * Samples);
        samples = new Vector4[raster.Depths.Length];
        var turn = Placement.Turn(new Vector3(0, 180 + shot.View.X, 0)) * Placement.Turn(new Vector3(-shot.View.Y, 0, 0))
            * Placement.Turn(new Vector3(0, 0, -shot.View.Z));
        // The light follows 0.7 of the tip but none of the turn or roll, so it stays on the same
        // side of the picture however the model is turned.
        toKey = Vector3.Transform(Vector3.Normalize(new(-0.48f, 0.66f, -0.62f)),
            Placement.Turn(new Vector3(-shot.View.Y * 0.7f, 0, 0)));
        // Solid parts go first: glass must blend over what is already drawn, and the shared depth
        // buffer drops glass that lies behind them.
        var parts = model.Meshes.OrderByDescending(part => Model.Opacity(part.Key))
            .Select(part => (Group: part.Key, Mesh: Polygons.Transform(part.Value, turn))).ToList();
        Bounds Extent(Matrix4x4 view) => parts.SelectMany(part => part.Mesh.Vertices.ToArray())
            .Aggregate(Bounds.Empty, (bounds, vertex) => bounds.Including(Vector3.Transform(vertex.Position, view)));

        var fromKey = Matrix4x4.CreateLookToLeftHanded(default, -toKey, Vector3.UnitY);
        var fit = Fit(Extent(fromKey), ShadowSide, 0.96f);
        (toShadows, shadowTexel) = (fromKey * fit, 1 / fit.M11);
        // Parts that are not fully opaque cast no shadow.
        foreach (var (_, mesh) in parts.Where(part => Model.Opacity(part.Group) >= 1))
            shadows.Draw(mesh, toShadows);
        var frame = shot.Focus is var (centre, width) && Vector3.Transform(centre, turn) is var middle
            ? new Bounds(middle - new Vector3(width / 2), middle + new Vector3(width / 2))
            : Extent(Matrix4x4.Identity);
        // The outline lies outside the model, so its width is kept free on both sides: the usual
        // 0.022 leaves 0.97 - 0.044 = 0.926 of the picture.
        var toPixels = Fit(frame, raster.Side, shot.Zoom * (0.97f - 2 * shot.Outline));
        foreach (var (group, mesh) in parts)
            Draw(mesh, toPixels, Model.IsTextured(group) ? atlas.Picture : null, Model.Opacity(group));
    }

    public static Texture Photograph(Model model, Atlas atlas, Shot shot) => new Studio(model, atlas, shot).Develop(shot);

    static Matrix4x4 Fit(Bounds bounds, int side, float share)
    {
        // The longer of width and height sets one scale for all axes, so nothing is stretched and
        // depth is measured in pixels too. Y is negated because rows count downwards.
        float scale = side * share / MathF.Max(bounds.Size.X, bounds.Size.Y);
        return Matrix4x4.CreateTranslation(-bounds.Center) * Matrix4x4.CreateScale(scale, -scale, scale)
            * Matrix4x4.CreateTranslation(side / 2f, side / 2f, 0);
    }

    void Draw(Mesh mesh, Matrix4x4 toPixels, Texture? texture, float opacity)
    {
        // Shading waits until the nearest triangle of each pixel is known, so covered ones are not
        // shaded. Triangles are stored plus one, as 0 in a new array means no hit.
        var hits = new (int Triangle, Vector3 Weights)[samples.Length];
        raster.Draw(mesh, toPixels, (pixel, triangle, weights) => hits[pixel] = (triangle + 1, weights));
        // Blending towards opacity 1 keeps colour multiplied by opacity: glass of 0.4 over an
        // empty sample gives 0.4 of its colour and opacity 0.4.
        for (int pixel = 0; pixel < hits.Length; pixel++)
            if (hits[pixel] is ( > 0 and var next, var weights))
                samples[pixel] = Vector4.Lerp(samples[pixel], new Vector4(Shade(mesh, next - 1, weights, texture), 1), opacity);
    }

    Vector3 Shade(Mesh mesh, int triangle, Vector3 weights, Texture? texture)
    {
        Vector3 position = default, normal = default, color = default;
        Vector2 uv = default;
        for (int corner = 0; corner < 3; corner++)
        {
            ref readonly var vertex = ref mesh.Vertices[mesh.Indices[triangle + corner]];
            position += vertex.Position * weights[corner];
            normal += vertex.Normal * weights[corner];
            color += vertex.Color.Rgb * weights[corner];
            uv += vertex.Uv * weights[corner];
        }
        normal = Vector3.Normalize(normal);
        if (texture is not null) color *= texture[(int)(uv.X * texture.Width), (int)(uv.Y * texture.Height)].Rgb;
        // The point is moved three shadow pixels along the normal so that a surface does not
        // shadow itself. Full shadow still leaves 0.35 of the key light.
        float key = MathF.Max(Vector3.Dot(normal, toKey), 0) * (0.35f + 0.65f * Daylight(position + normal * shadowTexel * 3));
        // The highlight peaks where the normal lies halfway between the light and the viewer, who
        // looks along +Z. Multiplying by key dims it in shadow.
        float shine = MathF.Pow(MathF.Max(Vector3.Dot(normal, Vector3.Normalize(toKey - Vector3.UnitZ)), 0), 28) * key * 0.13f;
        var light = Vector3.Lerp(Ground, Sky, normal.Y / 2 + 0.5f) + Key * key + Rim * MathF.Max(Vector3.Dot(normal, ToRim), 0);
        // Glow is read from the first corner only, so a triangle has one value; at 1 it replaces
        // the lighting altogether.
        var lit = Vector3.Lerp(color * light + new Vector3(shine), color * 1.1f, mesh.Vertices[mesh.Indices[triangle]].Glow);
        return Vector3.Min(lit, Vector3.One);
    }

    /// <summary>
    /// Nine points, three pixels apart, soften the shadow's edge: five lit ones give 5/9. A pixel
    /// that nothing covered holds Raster.Far and counts as lit. The slack of 9 is in shadow pixels,
    /// since Fit scales depth as well.
    /// </summary>
    float Daylight(Vector3 position)
    {
        const int Blur = 3;
        var at = Vector3.Transform(position, toShadows);
        float lit = 0;
        for (int y = -1; y <= 1; y++)
        {
            for (int x = -1; x <= 1; x++)
            {
                int column = Math.Clamp((int)at.X + x * Blur, 0, ShadowSide - 1);
                int row = Math.Clamp((int)at.Y + y * Blur, 0, ShadowSide - 1);
                if (at.Z <= shadows.Depths[row * ShadowSide + column] + 3 * Blur) lit++;
            }
        }
        return lit / 9;
    }

    Texture Develop(Shot shot)
    {
        // The ink goes on before the averaging, so that its edge is smoothed as well.
        AddOutline(shot.Outline * raster.Side);
        var picture = new Texture(shot.Size, shot.Size);
        for (int y = 0; y < shot.Size; y++)
        {
            for (int x = 0; x < shot.Size; x++)
            {
                // The samples hold colour times opacity, so the sum weighs each by its opacity,
                // and dividing by the summed opacity gives back the plain colour.
                Vector4 sum = default;
                for (int i = 0; i < Samples * Samples; i++)
                    sum += samples[(y * Samples + i / Samples) * raster.Side + x * Samples + i % Samples];
                // Clear pixels keep the ink's colour, so that filtering draws no pale fringe.
                var color = sum.W > 0 ? sum / sum.W : Ink;
                picture[x, y] = new Color(color.X, color.Y, color.Z, sum.W / (Samples * Samples));
            }
        }
        return picture;
    }

    /// <summary>
    /// Lays ink behind the model and as far round it as <paramref name="width"/>, by a two-pass distance sweep.
    /// </summary>
    void AddOutline(float width)
    {
        if (width <= 0) return;
        int side = raster.Side;
        float[] distances = [.. raster.Depths.Select(depth => depth == Raster.Far ? side : 0f)];
        // The first pass carries distances from the left and above, the second from the right and
        // below. A sample two across and one down from the model is 1 + 1.41 = 2.41 away.
        foreach (int way in (int[])[1, -1])
        {
            // Starting one row and one sample in keeps the four neighbours inside the array. The
            // cast to uint turns -1 into a huge number, so one test ends both directions.
            for (int i = way > 0 ? side + 1 : distances.Length - side - 2; (uint)i < distances.Length; i += way)
            {
                float straight = MathF.Min(distances[i - way], distances[i - way * side]) + 1;
                float slanted = MathF.Min(distances[i - way * (side + 1)], distances[i - way * (side - 1)]) + 1.41f;
                distances[i] = MathF.Min(distances[i], MathF.Min(straight, slanted));
            }
        }
        for (int i = 0; i < samples.Length; i++)
        {
            // Glass is backed with its own colour, as ink would make it look sooty.
            var backing = distances[i] == 0 && samples[i].W > 0 ? samples[i] / samples[i].W * GlassShade : Ink;
            // Only the share not yet covered is filled, so solid samples stay as they are, while
            // glass and outline end with opacity 1.
            if (distances[i] <= width) samples[i] += backing * (1 - samples[i].W);
        }
    }
}
