using Redglass.Engine;

namespace Redglass.Desktop;

/// <summary>Draws the interface toolkit's lists.</summary>
sealed class InterfacePainter(Uploads uploads, QuadBatch quads, Fonts fonts)
{
    readonly GlyphAtlas atlas = new(fonts, quads.Flush);

    /// <summary>Canvases on the screen, whose positions are in the game's screen pixels.</summary>
    public void DrawScreen(DrawList list, PixelArea area, Vector2 screenSize)
    {
        quads.ViewProjection =
            Matrix4x4.CreateScale(2 / screenSize.X, 2 / screenSize.Y, 0) * Matrix4x4.CreateTranslation(-1, -1, 0);
        GlState.Begin(Pass.Overlay);
        float pixelsPerUnit = area.Height / screenSize.Y;
        Area? clip = null;
        foreach (ref readonly var item in list.Items)
        {
            if (item.Clip != clip)
            {
                Flush();
                clip = item.Clip;
                GlState.Clip(clip is var (min, max) ? area.Part(min / screenSize, max / screenSize) : area);
            }
            if (item.Kind == DrawKind.Quad)
            {
                AddQuad(item);
                continue;
            }
            // A baseline between two rows of pixels would blur every letter on it.
            var pen = item.EmRight.Y == 0
                ? item.Pen with { Y = MathF.Round(item.Pen.Y * pixelsPerUnit) / pixelsPerUnit } : item.Pen;
            AddGlyph(item, pen, item.EmUp.Length() * pixelsPerUnit);
        }
        Flush();
    }

    /// <summary>Canvases that stand in the scene. They show over it, as labels must.</summary>
    public void DrawScene(DrawList list, in View view, PixelArea area)
    {
        const float SizeStep = 8;
        quads.ViewProjection = view.ViewProjection;
        GlState.Begin(Pass.Overlay);
        foreach (ref readonly var item in list.Items)
        {
            if (item.Kind == DrawKind.Quad)
            {
                AddQuad(item);
                continue;
            }
            float depth = Vector4.Transform(item.Pen, view.ViewProjection).W;
            float pixels = Vector3.TransformNormal(view.Up * item.EmUp.Length(), view.ViewProjection).Y / depth * area.Height / 2;
            if (depth > 0) AddGlyph(item, item.Pen, MathF.Ceiling(pixels / SizeStep) * SizeStep);
        }
        Flush();
    }

    /// <summary>Draws what was added, the new glyphs copied into the atlas first.</summary>
    void Flush()
    {
        atlas.Upload();
        quads.Flush();
    }

    void AddQuad(in DrawItem item)
    {
        if (item.Color.A <= 0) return;
        uint ink = QuadBatch.Ink(item.Color);
        // Mipmaps are for whole pictures: the slices of a frame are stretched unevenly and would each get another level.
        var sampling = Vector2.Abs(item.A.Uv - item.C.Uv) == Vector2.One ? Sampling.Clamped : Sampling.Smooth;
        quads.Add(item.Texture == null ? default : uploads.Of(item.Texture, sampling),
            new(item.A.Position, item.A.Uv, ink), new(item.B.Position, item.B.Uv, ink),
            new(item.C.Position, item.C.Uv, ink), new(item.D.Position, item.D.Uv, ink));
    }

    void AddGlyph(in DrawItem item, Vector3 pen, float pixels)
    {
        if (item.Color.A <= 0 || !(pixels >= 1)) return;
        var (min, max, minUv, maxUv) = atlas.Get(item.Rune, item.Face, pixels, item.Spread);
        Vector3 left = pen + item.EmRight * min.X, right = pen + item.EmRight * max.X;
        Vector3 bottom = item.EmUp * min.Y, top = item.EmUp * max.Y;
        uint ink = QuadBatch.Ink(item.Color);
        quads.Add(atlas.Texture,
            new(left + bottom, minUv, ink), new(right + bottom, new Vector2(maxUv.X, minUv.Y), ink),
            new(right + top, maxUv, ink), new(left + top, new Vector2(minUv.X, maxUv.Y), ink));
    }
}
