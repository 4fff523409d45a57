using Redglass.Engine;

namespace Redglass.Desktop;

/// <summary>The lights of one view, in linear terms, and the choice of those that matter to each draw call.</summary>
sealed class Lamps
{
    const int MostAtOnce = 8;

    /// <summary>Sunlight is a little warm, against the cool sky in the shader.</summary>
    static readonly Vector4 SunWarmth = new(0.95f, 0.87f, 0.72f, 0);

    /// <summary>This much of the ambient light again comes from the sun's side, so that even a weak sun shapes things.</summary>
    const float AmbientFromSun = 0.34f;

    /// <summary>A directional light besides the sun is a lamp this far away.</summary>
    const float FarAway = 1000;

    // Portraits are lit alike wherever the hero is, on a dark floor too.
    static readonly Vector4 StudioAmbient = new(1.25f, 1.1f, 0.9f, 0), StudioKey = new(0.75f, 0.68f, 0.56f, 0);

    readonly record struct Lamp(Vector3 Place, float Range, Vector4 Color, Vector3 Cone, int LayerMask);

    readonly List<Lamp> lamps = [];
    readonly Vector4[] places = new Vector4[MostAtOnce], colors = new Vector4[MostAtOnce], cones = new Vector4[MostAtOnce];
    readonly float[] weights = new float[MostAtOnce];
    Vector4 sunColor;
    int sunMask, count;

    public Vector4 Ambient { get; private set; }
    public Vector3 SunDirection { get; private set; }
    public bool SunCastsShadows { get; private set; }

    /// <summary>Whether a spot light is among those last chosen.</summary>
    public bool HasCones { get; private set; }

    /// <summary>How a flame's light stands against its steady strength just now.</summary>
    public static float Flicker(Light light, float seconds)
    {
        float phase = seconds + Vector3.Dot(light.Node.Position, new Vector3(0.07f, 0, 0.11f));
        return 1 + light.Flicker
            * (0.5f * MathF.Sin(phase * 7.3f) + 0.3f * MathF.Sin(phase * 13.1f) + 0.2f * MathF.Sin(phase * 23));
    }

    public void Gather(in View view, float seconds)
    {
        lamps.Clear();
        var sun = view.IsPortrait ? null : BrightestDirectional();
        foreach (var light in Light.Live)
        {
            if (light == sun || light.Intensity <= 0 || (view.IsPortrait && light.Kind == LightKind.Directional)) continue;
            var lamp = Describe(light, seconds);
            if (view.Frustum.Sees(new Bounds(lamp.Place - new Vector3(lamp.Range), lamp.Place + new Vector3(lamp.Range))))
                lamps.Add(lamp);
        }
        SunCastsShadows = sun is { CastsShadows: true };
        if (view.IsPortrait)
            (Ambient, sunColor, sunMask, SunDirection) =
                (StudioAmbient, StudioKey, ~0, Vector3.Normalize(view.Forward + view.Right * 0.6f - view.Up * 0.8f));
        else if (sun == null)
            (Ambient, sunColor, sunMask, SunDirection) = (Linear(Light.Ambient), default, 0, -Vector3.UnitY);
        else
            (Ambient, sunColor, sunMask, SunDirection) = (Linear(Light.Ambient), Sunlight(sun), sun.LayerMask, sun.Node.Forward);
    }

    /// <summary>Picks the lamps that shine most strongly on a box.</summary>
    public void Choose(in Bounds box, int layer)
    {
        count = 0;
        HasCones = false;
        foreach (var lamp in lamps)
        {
            float squared = Vector3.DistanceSquared(lamp.Place, Vector3.Clamp(lamp.Place, box.Min, box.Max));
            if (!Layers.InMask(layer, lamp.LayerMask) || squared >= lamp.Range * lamp.Range) continue;
            float weight = lamp.Color.AsVector3().Length() * (1 - squared / (lamp.Range * lamp.Range)) / (squared + 2);
            int slot = count < MostAtOnce ? count++ : WeakestBelow(weight);
            if (slot < 0) continue;
            (weights[slot], colors[slot], cones[slot]) = (weight, lamp.Color, new Vector4(lamp.Cone, 0));
            places[slot] = new Vector4(lamp.Place, 1 / (lamp.Range * lamp.Range));
            HasCones |= lamp.Cone != Vector3.Zero;
        }
    }

    public void Apply(Shader shader, int layer)
    {
        shader.Set(Uniform.SunColor, Layers.InMask(layer, sunMask) ? sunColor : default);
        shader.Set(Uniform.LightCount, count);
        shader.Set(Uniform.LightPlace, places.AsSpan(0, count));
        shader.Set(Uniform.LightColor, colors.AsSpan(0, count));
        if (HasCones) shader.Set(Uniform.LightCone, cones.AsSpan(0, count));
    }

    int WeakestBelow(float weight)
    {
        int weakest = -1;
        for (int i = 0; i < count; i++)
            if (weights[i] < weight) (weakest, weight) = (i, weights[i]);
        return weakest;
    }

    static Vector4 Sunlight(Light sun) => Linear(sun.Color) * sun.Intensity * SunWarmth + Linear(Light.Ambient) * AmbientFromSun;

    static Light? BrightestDirectional()
    {
        Light? brightest = null;
        foreach (var light in Light.Live)
            if (light.Kind == LightKind.Directional && light.Intensity > (brightest?.Intensity ?? 0)) brightest = light;
        return brightest;
    }

    static Lamp Describe(Light light, float seconds)
    {
        var color = Linear(light.Color) * light.Intensity * Flicker(light, seconds);
        if (light.Kind == LightKind.Directional)
            return new Lamp(-light.Node.Forward * FarAway, FarAway * 10, (color * FarAway * FarAway) with { W = 1 }, default,
                light.LayerMask);
        if (light.Kind == LightKind.Point)
            return new Lamp(light.Node.Position, light.Range, color with { W = 1 }, default, light.LayerMask);
        // The shader's cone is a straight ramp over the cosine: 0 at the outer angle, 1 at the inner.
        float outer = float.CosPi(light.OuterAngle / 360);
        float scale = 1 / MathF.Max(float.CosPi(light.InnerAngle / 360) - outer, 0.001f);
        return new Lamp(light.Node.Position, light.Range, color with { W = -outer * scale }, light.Node.Forward * scale,
            light.LayerMask);
    }

    static Vector4 Linear(Color color) => new(color.Rgb * color.Rgb, 0);
}
