using Redglass.Engine;

namespace Redglass.Desktop;

/// <summary>
/// Depth of field, glow, vignette, grading and tone mapping. Blur, glow and vignette are worked out on small pictures and joined
/// into one veil, so the only pass at full size reads two textures. Each pass waits for the one before it to be finished,
/// which on the software renderer costs more than the pass itself, so they are few.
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
    Surface? veilPicture, glowPicture, unfiltered;

    /// <summary>Whether the camera's picture must pass through here on its way to the screen.</summary>
    public static bool IsNeeded(Camera camera, PostProcessing? post) =>
        camera.Filter != null || IsVeiled(post) || post is { Grading: true } or { ToneMapping: true };

    static bool IsVeiled(PostProcessing? post) =>
        Quality.Level > QualityLevel.Low || post is { DepthOfField: true } or { Vignette: true };

    public void Draw(Surface scene, Camera camera, PostProcessing? post, Surface output, PixelArea area)
    {
        GlState.Begin(Pass.Copy);
        if (IsVeiled(post)) GlState.Bind(1, MakeVeil(scene, camera, post).ColorPlane, Sampling.Smooth);
        if (camera.Filter is not { } material)
        {
            output.Bind(area);
            Finish(scene, post);
            return;
        }
        var finished = Surface.Fit(ref unfiltered, scene.Width, scene.Height, Planes.Color);
        finished.Bind();
        Finish(scene, post);
        output.Bind(area);
        filter.Use().Set(Uniform.Tint, material.Color);
        filter.Set(Uniform.Emission, material.Emission);
        GlState.Bind(0, finished.ColorPlane, Sampling.Exact);
        GlState.FillViewport();
    }

    Surface MakeVeil(Surface scene, Camera camera, PostProcessing? post)
    {
        Surface result = Small(ref veilPicture, scene, SoftHeight), glow = Small(ref glowPicture, scene, GlowHeight);
        Run(shine, scene, glow, Vector2.UnitX);

        veil.Use().Set(Uniform.Lens, Lens(camera, post));
        veil.Set(Uniform.Vignette, post is { Vignette: true } ? post.VignetteColor : Color.Clear);
        GlState.Bind(1, scene.DepthPlane, Sampling.Exact);
        GlState.Bind(2, glow.ColorPlane, Sampling.Smooth);
        Run(veil, scene, result, new Vector2(SoftSpread));
        return result;
    }

    void Finish(Surface scene, PostProcessing? post)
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
