using Redglass.Engine;

namespace Redglass.Desktop;

/// <summary>
/// Draws what one camera sees: shadows, solid meshes from near to far, then all that shows through from far to near.
/// </summary>
sealed unsafe class ScenePainter
{
    const float BlobAlone = 0.5f, BlobWithShadows = 0.28f;

    /// <summary>How far round the crossings of sight the ground must be covered, for rounding and rays near parallel.</summary>
    const float Slack = 0.05f;

    /// <summary>
    /// What hides the hero shows his shape through it in one flat, partly clear blue with a pale rim: a shape behind, where
    /// his own colours drawn over a figure read as him standing inside it.
    /// </summary>
    static readonly Color SilhouetteFill = new(0.26f, 0.42f, 0.9f, 0.82f), SilhouetteEdge = new(0.86f, 0.94f, 1, 0);

    readonly Scenery scenery = new();
    readonly Lamps lamps = new();
    readonly List<Piece> merged = [], solid = [], hero = [], translucent = [];
    readonly QuadBatch quads;
    readonly SunShadows shadows;
    readonly MeshPainter meshes;
    readonly EffectPainter effects;

    public ScenePainter(Uploads uploads, QuadBatch quads)
    {
        this.quads = quads;
        shadows = new SunShadows(scenery, uploads);
        meshes = new MeshPainter(uploads, lamps, shadows);
        effects = new EffectPainter(uploads, quads);
    }

    public Passes LeftOut { get => meshes.LeftOut; set => meshes.LeftOut = value; }

    /// <summary>Catches up with the world; once is enough for any number of cameras.</summary>
    public void Update() => scenery.Update();

    /// <param name="alphaIsGlow">The picture goes on to post-processing, which finds what glows in its alpha.</param>
    /// <param name="late">May take the figures' shadows from the frame before, which spares a wait for them.</param>
    public void Draw(in View view, Surface surface, PixelArea area, bool alphaIsGlow, bool late)
    {
        float seconds = Time.RealNow;
        lamps.Gather(view, seconds);
        // Without a graphics card the lowest quality does without the sun's shadow map, which costs every pixel a lookup.
        bool shadowed = lamps.SunCastsShadows && !(Gl.IsSoftware && Quality.Level == QualityLevel.Low);
        bool figuresCast = shadowed && Quality.Level > QualityLevel.Low;
        if (shadowed) shadows.Update(view, lamps.SunDirection, figuresCast, late);
        Sort(view);

        surface.Bind(area);
        var background = view.Camera.Background;
        GlState.Clear(view.IsPortrait ? background.Shaded(background.A) : background.WithAlpha(alphaIsGlow ? 0 : 1));
        meshes.Begin(view, seconds, shadowed, alphaIsGlow);
        quads.ViewProjection = view.ViewProjection;

        GlState.Begin(Pass.Solid, cull: true);
        if (!LeftOut.HasFlag(Passes.Scenery)) meshes.Draw(merged);
        // The software renderer's threads can fill in the scenery while this one works through the figures' vertices.
        if (Gl.IsSoftware) Gl.Flush();
        if (!LeftOut.HasFlag(Passes.Figures)) meshes.Draw(solid);
        if (hero.Count > 0) DrawHero(view, alphaIsGlow);
        GlState.Begin(Pass.Translucent, cull: false, alphaIsGlow);
        if (!view.IsPortrait && !LeftOut.HasFlag(Passes.Blobs))
            effects.DrawBlobs(solid, figuresCast ? BlobWithShadows : BlobAlone);
        if (LeftOut.HasFlag(Passes.Translucent)) return;
        GlState.Begin(Pass.Translucent, cull: true, alphaIsGlow);
        meshes.Draw(translucent);
        GlState.Begin(Pass.Translucent, cull: false, alphaIsGlow);
        effects.Draw(view, seconds);
    }

    /// <summary>
    /// The hero's silhouette first, wherever something already drawn stands in front of him; then the hero himself, who
    /// covers it wherever nothing does.
    /// </summary>
    void DrawHero(in View view, bool alphaIsGlow)
    {
        if (!view.IsPortrait)
        {
            GlState.Begin(Pass.Translucent, cull: true, alphaIsGlow);
            Gl.DepthFunc(Gl.Greater);
            meshes.DrawSilhouettes(hero, SilhouetteFill, SilhouetteEdge);
            Gl.DepthFunc(Gl.LessOrEqual);
        }
        GlState.Begin(Pass.Solid, cull: true);
        meshes.Draw(hero);
        solid.AddRange(hero);
    }

    void Sort(in View view)
    {
        merged.Clear();
        solid.Clear();
        hero.Clear();
        translucent.Clear();
        foreach (var chunk in scenery.Chunks)
            Consider(chunk, view);
        foreach (var part in scenery.Loose)
            Consider(part, view);
        // What stands on the ground goes first, so that the ground it hides is never shaded; and near before far.
        merged.Sort(static (a, b) => Rank(a) != Rank(b) ? Rank(a) - Rank(b) : a.Depth.CompareTo(b.Depth));
        solid.Sort(static (a, b) => a.Depth.CompareTo(b.Depth));
        translucent.Sort(static (a, b) => Rank(a) != Rank(b) ? Rank(b) - Rank(a) : b.Depth.CompareTo(a.Depth));
    }

    static int Rank(Piece piece) => piece is Part ? 0 : piece.CastsShadow ? 1 : 2;

    void Consider(Piece piece, in View view)
    {
        if (!view.Shows(piece.Look.Layer) || piece.Look.Tint.A <= 0 || !view.Frustum.Sees(piece.Bounds)) return;
        piece.Depth = view.DepthOf(piece.Bounds.Center);
        bool opaque = piece.Look.Blend == Blend.Opaque;
        if (opaque && piece is Chunk && IsUnderCover(view, piece.Bounds)) return;
        var list = !opaque ? translucent : piece is Chunk ? merged : piece is Part { ShowsThrough: true } ? hero : solid;
        list.Add(piece);
    }

    /// <summary>
    /// Whether a box wholly below the ground can be seen only across covered ground. The lines of sight to a box cross the
    /// ground within the outline of its corners' crossings, and so within the rectangle round them.
    /// </summary>
    internal static bool IsUnderCover(in View view, in Bounds box)
    {
        var cover = GroundCover.Current;
        var origin = view.Origin;
        if (cover.IsEmpty || view.IsPortrait || !view.Shows(cover.Layer) || box.Max.Y >= 0 || origin.Y <= 0) return false;
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3(i % 2 == 0 ? box.Min.X : box.Max.X, i / 2 % 2 == 0 ? box.Min.Y : box.Max.Y,
                i / 4 == 0 ? box.Min.Z : box.Max.Z);
            var crossing = Vector3.Lerp(origin, corner, origin.Y / (origin.Y - corner.Y));
            (min, max) = (Vector2.Min(min, new(crossing.X, crossing.Z)), Vector2.Max(max, new(crossing.X, crossing.Z)));
        }
        // Ground nearer than the camera's near plane is not drawn, and hides nothing. Depth is even along the ground, so
        // the rectangle's corners are its nearest points.
        for (int i = 0; i < 4; i++)
            if (view.DepthOf(new Vector3(i % 2 == 0 ? min.X : max.X, 0, i / 2 == 0 ? min.Y : max.Y)) < view.Camera.Near)
                return false;
        return cover.Covers(min.X - Slack, min.Y - Slack, max.X + Slack, max.Y + Slack);
    }
}
