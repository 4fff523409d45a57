using Redglass.Engine;

namespace Redglass.Desktop;

/// <summary>
/// The sun's shadow map, fitted round the ground in view. What rests is kept in a map of its own, redrawn only when that changes
/// or the view leaves it; at the lowest quality nothing else casts a shadow.
/// </summary>
sealed unsafe class SunShadows(Scenery scenery, Uploads uploads)
{
    /// <summary>Room for the view to move before the map has to follow.</summary>
    const float Slack = 1.2f;

    /// <summary>Shadows reach this much further along the ground than the camera is high.</summary>
    const float Reach = 36;

    readonly Shader shader = new("depth");

    /// <summary>What rests, kept; and the same with the figures drawn over it, in two maps that take turns.</summary>
    Surface? still, current;
    readonly Surface?[] moving = new Surface?[2];
    readonly Matrix4x4[] movingMatrix = new Matrix4x4[2];
    int newest;

    /// <summary>The rests' version when the figures were last drawn into a map, or -1 if they were not last time.</summary>
    int movedAt = -1;
    Vector3 center, direction;
    float radius;
    Matrix4x4 fitted;
    (Matrix4x4, int Version, int LayerMask) drawn;

    /// <summary>From the world to the map that the scene reads.</summary>
    public Matrix4x4 Matrix { get; private set; }

    /// <summary>A texel's side, in the map (x) and in the world (y).</summary>
    public Vector4 Texel => new Vector4(1, 2 * radius, 0, 0) / Side;

    static int Side => Gl.IsSoftware ? 1024 : 2048;

    public void Bind() => GlState.Bind(1, current!.DepthPlane, Sampling.Shadow);

    /// <param name="withLoose">Whether the parts drawn one by one cast shadows too; they are drawn anew each time.</param>
    /// <param name="late">May give the map of the frame before, if it was drawn for the same ground.</param>
    public void Update(in View view, Vector3 sunDirection, bool withLoose, bool late)
    {
        Fit(view, sunDirection);
        var wanted = (fitted, scenery.ShadowVersion, view.Camera.LayerMask);
        if (wanted != drawn || still == null)
        {
            drawn = wanted;
            Draw(Surface.Fit(ref still, Side, Side, Planes.Depth), view, loose: false);
        }
        (current, Matrix) = (still, fitted);
        // A map of another world or other ground, or from before a time at the lowest quality, is not shown.
        bool following = late && movedAt == scenery.ShadowVersion && movingMatrix[newest] == fitted;
        movedAt = withLoose ? scenery.ShadowVersion : -1;
        if (!withLoose) return;
        // The scene reads the map drawn a frame ago, while this frame's is drawn into the other: so the software renderer's
        // threads never wait for a map to be finished, and a shadow one frame behind its figure does not show.
        int last = newest;
        newest ^= 1;
        var fresh = Surface.Fit(ref moving[newest], Side, Side, Planes.Depth);
        movingMatrix[newest] = fitted;
        // Copying what rests costs far less than drawing it again.
        still!.ResolveTo(fresh);
        Draw(fresh, view, loose: true);
        (current, Matrix) = following ? (moving[last]!, movingMatrix[last]) : (fresh, fitted);
    }

    /// <param name="loose">Adds the parts drawn one by one to what the surface holds, instead of drawing what rests
    /// afresh.</param>
    void Draw(Surface surface, in View view, bool loose)
    {
        surface.Bind();
        GlState.Begin(Pass.Solid);
        if (!loose) GlState.Clear(Color.Clear);
        // The rim stays clear, so that whatever lies beyond the map is sunlit.
        GlState.Clip(new PixelArea(2, 2, Side - 4, Side - 4));
        Gl.Enable(Gl.PolygonOffsetFill);
        Gl.PolygonOffset(1.5f, 4);
        shader.Use().Set(Uniform.ViewProjection, fitted);
        var lit = new Frustum(fitted);
        if (loose)
            foreach (var part in scenery.Loose)
                Cast(part, view, lit, onlyInView: true);
        else
            foreach (var chunk in scenery.Chunks)
                Cast(chunk, view, lit, onlyInView: false);
        Gl.Disable(Gl.PolygonOffsetFill);
    }

    /// <param name="onlyInView">Leaves out what neither shows nor throws a shadow into view.</param>
    void Cast(Piece piece, in View view, in Frustum lit, bool onlyInView)
    {
        if (!piece.CastsShadow || !view.Shows(piece.Look.Layer) || !lit.Sees(piece.Bounds)) return;
        var shadowEnd = direction * piece.Bounds.Max.Y / MathF.Max(-direction.Y, 0.2f);
        var withShadow = piece.Bounds.Including(new Bounds(piece.Bounds.Min + shadowEnd, piece.Bounds.Max + shadowEnd));
        if (onlyInView && !view.Frustum.Sees(withShadow)) return;
        shader.Set(Uniform.Model, piece.Place);
        // Tiles may lack their unseen faces, so all that they have is drawn.
        if (piece is Chunk) piece.Shape(uploads).Draw();
        else piece.Shape(uploads).DrawFacing(piece.Bounds.Center - direction * View.Afar, piece.Place);
    }

    void Fit(in View view, Vector3 sunDirection)
    {
        var ground = GroundInView(view);
        float needed = MathF.Max(ground.Size.Length() / 2 * 0.9f, 2);
        bool fits = Vector3.Distance(ground.Center, center) + needed <= radius && radius < needed * Slack * Slack;
        if (fits && sunDirection == direction) return;
        (center, direction, radius) = (ground.Center, sunDirection, MathF.Ceiling(needed * Slack));

        // Moving by whole texels keeps the shadows' edges from crawling.
        var turn = Matrix4x4.CreateLookToLeftHanded(Vector3.Zero, direction,
            MathF.Abs(direction.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY);
        var middle = Vector3.Round(Vector3.Transform(center, turn) / Texel.Y) * Texel.Y;
        fitted =
            turn * Matrix4x4.CreateTranslation(-middle) * Matrix4x4.CreateScale(1 / radius, 1 / radius, 1 / (radius + Reach));
    }

    static Bounds GroundInView(in View view)
    {
        Matrix4x4.Invert(view.Camera.ViewProjection, out var toWorld);
        var ground = Bounds.Empty;
        for (int corner = 0; corner < 4; corner++)
        {
            Vector2 onScreen = new((corner & 1) * 2 - 1, (corner & 2) - 1);
            Vector4 near = Vector4.Transform(new Vector4(onScreen, 0, 1), toWorld);
            Vector4 far = Vector4.Transform(new Vector4(onScreen, 0.9f, 1), toWorld);
            Vector3 from = near.AsVector3() / near.W, along = Vector3.Normalize(far.AsVector3() / far.W - from);
            float height = MathF.Abs(from.Y), longest = height * 2 + Reach;
            ground = ground.Including((from + along * MathF.Min(longest, height / MathF.Max(-along.Y, 0.001f))) with { Y = 0 });
        }
        return ground;
    }
}
