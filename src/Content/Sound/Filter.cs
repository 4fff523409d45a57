/*
 * Gives low, band and high outputs from one input; the two state fields carry over between calls,
 * so each signal needs its own instance, fed in order.
 */
namespace Redglass.Content.Sound;

/// <summary>A resonant two-pole filter whose cut-off may change at every sample.</summary>
struct Filter(float resonance)
{
    float first, second;

    public (float Low, float Band, float High) Next(float input, float cutoff)
    {
        // The cap at 0.48 of the sample rate keeps the tangent short of its pole at one half.
        float g = MathF.Tan(MathF.PI * Math.Min(cutoff / Track.Rate, 0.48f)), k = 1 / resonance;
        float high = (input - (g + k) * first - second) / (1 + g * (g + k));
        float band = g * high + first, low = g * band + second;
        (first, second) = (g * high + band, g * band + low);
        return (low, band * k, high);
    }
}
