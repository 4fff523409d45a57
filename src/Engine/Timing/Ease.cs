/*
 * Maps linear progress from 0 to 1 to eased progress: Apply picks the curve, and the quadratic and
 * cubic Out and InOut forms mirror the In ones.
 */
namespace Redglass.Engine;

public enum Ease { Linear, InQuad, OutQuad, InOutQuad, InCubic, OutCubic, InOutCubic, OutSine, OutBounce }

public static class Easing
{
    public static float Apply(this Ease ease, float t) => ease switch
    {
        Ease.InQuad => t * t,
        Ease.OutQuad => 1 - Ease.InQuad.Apply(1 - t),
        Ease.InOutQuad => InOut(Ease.InQuad, t),
        Ease.InCubic => t * t * t,
        Ease.OutCubic => 1 - Ease.InCubic.Apply(1 - t),
        Ease.InOutCubic => InOut(Ease.InCubic, t),
        Ease.OutSine => MathF.Sin(t * MathF.PI / 2),
        Ease.OutBounce => Bounce(t * 2.75f),
        _ => t,
    };

    /// <summary>
    /// Each half runs the In curve at double speed: InQuad at 0.75 gives 1 - 0.25 / 2 = 0.875.
    /// </summary>
    static float InOut(Ease easeIn, float t) => t < 0.5f ? easeIn.Apply(2 * t) / 2 : 1 - easeIn.Apply(2 - 2 * t) / 2;

    // A fall, then three hops, each half as long as the one before.
    static float Bounce(float t) => t switch
    {
        < 1 => t * t,
        < 2 => Hop(t - 1.5f, 0.5f),
        < 2.5f => Hop(t - 2.25f, 0.25f),
        _ => Hop(t - 2.625f, 0.125f),
    };

    /// <summary>
    /// Equals 1 at both edges, so the pieces join; half-width 0.5 dips to 0.75.
    /// </summary>
    static float Hop(float fromPeak, float halfWidth) => 1 - halfWidth * halfWidth + fromPeak * fromPeak;
}
