using Redglass.Engine;

namespace Redglass.Desktop;

/// <summary>Draws lit meshes, each with the cheapest variant of the shader that serves it.</summary>
sealed unsafe class MeshPainter(Uploads uploads, Lamps lamps, SunShadows shadows)
{
    /// <summary>
    /// How much each channel dims towards the screen's edges; blue least, so the rim of the picture turns cool.
    /// </summary>
    static readonly Vector4 EdgeShade = new(0.24f, 0.22f, 0.15f, 0);

    readonly record struct Variant(
        bool Textured, bool Shadowed, bool PerPixel, bool Cones, bool Emissive, bool Blended, Effect Effect,
        bool Silhouette = false)
    {
        public Shader Compile() => new("mesh",
            ("TEXTURED", Textured), ("SHADOWED", Shadowed), ("SOFT_SHADOWS", !Gl.IsSoftware), ("PER_PIXEL", PerPixel),
            ("CONES", Cones), ("EMISSIVE", Emissive), ("BLENDED", Blended), ("SILHOUETTE", Silhouette),
            (Effect.ToString().ToUpperInvariant(), true));
    }

    readonly Dictionary<Variant, Shader> shaders = [];
    readonly HashSet<Shader> prepared = [];

    /// <summary>
    /// The variants drawn without spot lamps, for figures and for the rest, each with the one that a spot lamp in sight would
    /// turn it into, until that one has been drawn: see <see cref="Foresee"/>.
    /// </summary>
    readonly Dictionary<(Variant Drawn, bool Figure), Variant?> foreseen = [];

    /// <summary>Three corners in one point: a draw of it runs the shaders and fills no pixel.</summary>
    Geometry? nothing;

    View view;
    Shader? current;
    bool shadowed, alphaIsGlow, foresawThisFrame;
    float seconds;

    public Passes LeftOut { get; set; }

    public void Begin(in View view, float seconds, bool shadowed, bool alphaIsGlow)
    {
        (this.view, this.seconds, this.shadowed, this.alphaIsGlow) = (view, seconds, shadowed, alphaIsGlow);
        prepared.Clear();
        foresawThisFrame = false;
        if (shadowed) shadows.Bind();
    }

    public void Draw(List<Piece> pieces)
    {
        current = null;
        foreach (var piece in pieces)
            Draw(piece);
    }

    /// <summary>
    /// Unlit and untextured in one flat colour, the fill, paling to the edge's colour where a face turns edge-on to the eye;
    /// blended by the fill's alpha.
    /// </summary>
    public void DrawSilhouettes(List<Piece> pieces, Color fill, Color edge)
    {
        current = null;
        var shader = Select(new Variant(false, false, false, false, false, true, Effect.None, Silhouette: true));
        foreach (var piece in pieces)
        {
            shader.Set(Uniform.Model, piece.Place);
            shader.Set(Uniform.Tint, fill);
            shader.Set(Uniform.Emission, edge);
            shader.Set(Uniform.Coverage, new Vector4(1, 0, 0, 0));
            faceTheEye(piece);
            piece.Shape(uploads).DrawFacing(view.Origin, piece.Place, view.Frustum);
        }
    }

    void Draw(Piece piece)
    {
        ref readonly var look = ref piece.Look;
        lamps.Choose(piece.Bounds, look.Layer);
        var variant = VariantFor(piece);
        var shader = Select(variant);
        lamps.Apply(shader, look.Layer);
        shader.Set(Uniform.Model, piece.Place);
        shader.Set(Uniform.Tint, look.Tint);
        shader.Set(Uniform.Emission, look.Emission);
        shader.Set(Uniform.Offset, new Vector4(look.Offset, look.Unlit || look.Blend == Blend.Additive ? 1 : 0, 0));
        shader.Set(Uniform.Coverage, new Vector4(look.Blend == Blend.Additive ? 0 : 1, alphaIsGlow ? 0 : 1, 0, 0));
        if (look.Texture != null) uploads.Of(look.Texture, Sampling.Tiled).Bind();
        faceTheEye(piece);
        piece.Shape(uploads).DrawFacing(view.Origin, piece.Place, view.Frustum);
        Foresee(variant, piece);
    }

    /// <summary>
    /// The software renderer compiles a shader for each state it is drawn in, the first time, and a floor with spot lamps in
    /// sight would need several at once in its first picture. So each variant drawn without them is drawn once more, right
    /// after a piece of it in a later picture, one a picture and none in a picture that met a new variant, as a spot lamp
    /// would have it, in the same state and with nothing to show.
    /// </summary>
    void Foresee(Variant variant, Piece piece)
    {
        if (!Gl.IsSoftware || variant.Cones) return;
        (Variant Drawn, bool Figure) kind = (variant, piece is Part { Figure: not null });
        if (!foreseen.TryGetValue(kind, out var ahead))
        {
            foreseen[kind] = variant with { Cones = true, PerPixel = !kind.Figure };
            foresawThisFrame = true;
            return;
        }
        if (ahead is not { } coned || foresawThisFrame) return;
        foreseen[kind] = null;
        if (shaders.ContainsKey(coned)) return;
        foresawThisFrame = true;
        Select(coned).Set(Uniform.Model, default(Matrix4x4));
        nothing ??= Nothing();
        nothing.Draw(0, 3);
    }

    static Geometry Nothing()
    {
        var corners = new GeometryBuilder();
        for (int i = 0; i < 3; i++)
        {
            corners.Vertices.Add(new PackedVertex(Vector3.Zero, Vector2.Zero, 0));
            corners.Indices.Add(i);
        }
        var geometry = new Geometry();
        geometry.Fill(corners);
        return geometry;
    }

    /// <summary>
    /// A mirrored piece winds the other way, and so does every piece of a portrait, which is drawn upside down.
    /// </summary>
    void faceTheEye(Piece piece) =>
        Gl.FrontFace(piece.Place.GetDeterminant() < 0 == view.IsPortrait ? Gl.Clockwise : Gl.CounterClockwise);

    /// <summary>
    /// Figures have vertices enough to be lit by them. Tiles have four, too few for the edge of a spot light's cone.
    /// </summary>
    Variant VariantFor(Piece piece)
    {
        var look = piece.Look;
        bool isFigure = piece is Part { Figure: not null }, perPixel = !isFigure && (lamps.HasCones || !Gl.IsSoftware);
        bool textured = look.Texture != null && !(piece is Chunk && LeftOut.HasFlag(Passes.SceneryTexture));
        perPixel &= !(piece is Chunk && LeftOut.HasFlag(Passes.SceneryPixelLight));
        bool takesShadow = shadowed && !(isFigure && Gl.IsSoftware && Quality.Level != QualityLevel.High);
        bool blended = look.Blend != Blend.Opaque, emissive = look.Emission != Color.Clear;
        return new Variant(textured, takesShadow, perPixel, lamps.HasCones, emissive, blended, look.Effect);
    }

    Shader Select(Variant variant)
    {
        if (!shaders.TryGetValue(variant, out var shader)) shaders[variant] = shader = variant.Compile();
        if (shader != current) current = shader.Use();
        if (!prepared.Add(shader)) return shader;
        shader.Set(Uniform.ViewProjection, view.ViewProjection);
        shader.Set(Uniform.Eye, new Vector4(view.Eye, 1));
        shader.Set(Uniform.Clock, new Vector4(seconds));
        shader.Set(Uniform.EdgeShade, view.IsPortrait ? default : EdgeShade);
        shader.Set(Uniform.Ambient, lamps.Ambient);
        shader.Set(Uniform.SunDirection, new Vector4(lamps.SunDirection, 0));
        shader.Set(Uniform.ShadowMatrix, shadows.Matrix);
        shader.Set(Uniform.ShadowTexel, shadows.Texel);
        return shader;
    }
}
