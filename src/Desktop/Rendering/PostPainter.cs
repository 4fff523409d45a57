using Redglass.Engine;

namespace Redglass.Desktop;

/// <summary>
/// Depth of field, glow, vignette, grading and tone mapping. Blur, glow and vignette are worked out on small pictures and joined
/// into one veil, so the only pass at full size reads two textures. A pass that reads what the one before it drew waits for it
/// to be finished, which on the software renderer costs more than the pass itself. So the veil laid over a picture is the one
/// made from the picture before, and the glow in a veil the one from the picture before that: the veil is soft and small, and
/// a frame's lag in it does not show. Only the finish then waits, for the scene.
/// </summary>
sealed class PostPainter
{
    const int GlowHeight = 108;
    const float GlowTexel = 1f / GlowHeight, GlowStrength = 0.85f, FocusPastAim = 1.06f;

    /// <summary>How far the veil's taps stand from its pixel, in its own pixels: enough to soften what is out of focus.</summary>
    const float SoftSpread = 0.65f;

    static int SoftHeight => Gl.IsSoftware ? 216 : 270;

    readonly Shader shine = new("post", "SHINE"), veil = new("post", "VEIL"), filter = new("post", "FILTER");
    readonly Dictionary<(bool, bool, bool), Shader> finishes = [];
    readonly Surface?[] veils = new Surface?[2], glows = new Surface?[2];
    readonly Matrix4x4[] veiledFrom = new Matrix4x4[2];
    Surface? unfiltered;

    /// <summary>Which of the two veils and glows was made last, and from which view, if for the last picture drawn.</summary>
    int newest;
    (Camera Camera, Vector3 Position, Vector3 Forward)? veiledFor;

    /// <summary>A view that has moved this little since the last picture still fits the soft veil made from that.</summary>
    const float NearMove = 0.5f, NearTurn = 0.998f;

    static bool IsNear((Camera Camera, Vector3 Position, Vector3 Forward)? before, (Camera, Vector3, Vector3) now) =>
        before is var (camera, position, forward) && camera == now.Item1 && Vector3.Distance(position, now.Item2) < NearMove
        && Vector3.Dot(forward, now.Item3) > NearTurn;

    /// <summary>Whether the camera's picture must pass through here on its way to the screen.</summary>
    public static bool IsNeeded(Camera camera, PostProcessing? post) =>
        camera.Filter != null || IsVeiled(post) || post is { Grading: true } or { ToneMapping: true };

    static bool IsVeiled(PostProcessing? post) =>
        Quality.Level > QualityLevel.Low || post is { DepthOfField: true } or { Vignette: true };

    /// <param name="late">May lay the veil of the picture before over this one, if made from much the same view.</param>
    public void Draw(Surface scene, Camera camera, PostProcessing? post, Surface output, PixelArea area, bool late)
    {
        GlState.Begin(Pass.Copy);
        bool veiled = IsVeiled(post);
        var pose = (camera, camera.Node.Position, camera.Node.Forward);
        // A first picture, or one of another view or size, has no veil of its own yet, and waits for one.
        if (veiled && (!late || !IsNear(veiledFor, pose) || veils[newest] is not { } last || last.Height != SoftHeight
            || last.Width != Math.Max(1, SoftHeight * scene.Width / scene.Height)))
            MakeVeil(scene, camera, post, glowFrom: null);
        veiledFor = veiled ? pose : null;
        int shown = newest;
        var shift = veiled ? Shift(veiledFrom[shown], camera) : default;
        if (veiled) GlState.Bind(1, veils[shown]!.ColorPlane, Sampling.Smooth);
        if (camera.Filter is not { } material)
        {
            output.Bind(area);
            Finish(scene, post, shift);
        }
        else
        {
            var finished = Surface.Fit(ref unfiltered, scene.Width, scene.Height, Planes.Color);
            finished.Bind();
            Finish(scene, post, shift);
            output.Bind(area);
            filter.Use().Set(Uniform.Tint, material.Color);
            filter.Set(Uniform.Emission, material.Emission);
            GlState.Bind(0, finished.ColorPlane, Sampling.Exact);
            GlState.FillViewport();
        }
        // The finish has waited for the scene, so the veil of the next picture can be made from it without waiting again.
        if (!veiled) return;
        MakeVeil(scene, camera, post, glowFrom: glows[shown]);
        // What is drawn after the scene, such as words in the world, goes on the picture.
        output.Bind(area);
    }

    /// <param name="glowFrom">The glow of an earlier picture to use, or null to make this picture's own and wait for it.</param>
    void MakeVeil(Surface scene, Camera camera, PostProcessing? post, Surface? glowFrom)
    {
        newest ^= 1;
        veiledFrom[newest] = camera.ViewProjection;
        Surface result = Small(ref veils[newest], scene, SoftHeight), glow = Small(ref glows[newest], scene, GlowHeight);
        Run(shine, scene, glow, Vector2.UnitX);

        veil.Use().Set(Uniform.Lens, Lens(camera, post));
        veil.Set(Uniform.Vignette, post is { Vignette: true } ? post.VignetteColor : Color.Clear);
        GlState.Bind(1, scene.DepthPlane, Sampling.Exact);
        GlState.Bind(2, (glowFrom ?? glow).ColorPlane, Sampling.Smooth);
        Run(veil, scene, result, new Vector2(SoftSpread));
    }

    /// <returns>
    /// How far the ground that the camera aims at has moved across the picture since the veil was made from another view,
    /// in shares of the picture: for a camera that follows the hero, nearly all of the picture moves by that much.
    /// </returns>
    static Vector2 Shift(Matrix4x4 then, Camera camera)
    {
        var (eye, forward) = (camera.Node.Position, camera.Node.Forward);
        var aim = eye + forward * (forward.Y < -0.01f ? -eye.Y / forward.Y : camera.Far / 2);
        static Vector2 OnPicture(Vector3 point, Matrix4x4 viewProjection)
        {
            var clip = Vector4.Transform(point, viewProjection);
            return clip.W > 0.01f ? clip.AsVector2() / clip.W / 2 : default;
        }
        return OnPicture(aim, then) - OnPicture(aim, camera.ViewProjection);
    }

    void Finish(Surface scene, PostProcessing? post, Vector2 shift)
    {
        var key = (IsVeiled(post), post is { Grading: true }, post is { ToneMapping: true });
        if (!finishes.TryGetValue(key, out var shader))
            finishes[key] = shader = new Shader("post",
                ("VEILED", key.Item1), ("GRADED", key.Item2), ("TONE_MAPPED", key.Item3));
        shader.Use();
        if (post != null)
        {
            shader.Set(Uniform.Lift, post.Lift);
            shader.Set(Uniform.Gamma, post.Gamma);
            shader.Set(Uniform.Gain, post.Gain);
        }
        shader.Set(Uniform.Shift, new Vector4(shift, 0, 0));
        GlState.Bind(0, scene.ColorPlane, Sampling.Exact);
        GlState.FillViewport();
    }

    /// <summary>A thin lens blurs by k (1 - focus / distance), and 1 / distance is linear in the depth buffer's value.</summary>
    static Vector4 Lens(Camera camera, PostProcessing? post)
    {
        if (post is not { DepthOfField: true } || camera.Orthographic) return default;
        float focal = post.FocalLength / 1000, focus = post.FocusDistance;
        float k = post.FocalLength / MathF.Max(post.Aperture, 0.1f) * focal / MathF.Max(focus - focal, 0.01f);
        // The focus is never left beyond the ground that the camera aims at, or a close view would blur its own subject.
        float aim = camera.Node.Position.Y / -camera.Node.Forward.Y * FocusPastAim;
        if (aim > 0 && aim < focus) (k, focus) = (k * aim / focus, aim);
        return new Vector4(k * (1 - focus / camera.Near), k * focus * (1 / camera.Near - 1 / camera.Far), 0, 0);
    }

    static Surface Small(ref Surface? kept, Surface scene, int height) =>
        Surface.Fit(ref kept, Math.Max(1, height * scene.Width / scene.Height), height, Planes.Color);

    /// <param name="step">Between taps, in pixels of the result.</param>
    static void Run(Shader shader, Surface source, Surface result, Vector2 step)
    {
        result.Bind();
        shader.Use().Set(Uniform.Step, new Vector4(step.X / result.Width, step.Y / result.Height, GlowStrength, GlowTexel));
        GlState.Bind(0, source.ColorPlane, Sampling.Smooth);
        GlState.FillViewport();
    }
}
