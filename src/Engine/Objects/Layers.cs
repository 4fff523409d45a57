/*
 * Gives layers names and numbers from 0 to 31, and packs sets of them into int masks with one bit
 * per layer.
 */
namespace Redglass.Engine;

/// <summary>The named layers, and masks over them.</summary>
public static class Layers
{
    public const int Default = 0, UI = 5, Hero = 8, BossRaft = 12, Event = 24, Effects = 26, Preview = 31;
    public const int Everything = ~0;

    static readonly Dictionary<string, int> byName = new()
    {
        ["Default"] = Default,
        ["UI"] = UI,
        ["Hero"] = Hero,
        ["BossRaft"] = BossRaft,
        ["Event"] = Event,
        ["Effects"] = Effects,
        ["Preview"] = Preview,
        ["Map0"] = 10,
        ["Map1"] = 13,
        ["Map2"] = 14,
        ["Map3"] = 15,
        ["Map4"] = 16,
        ["Map5"] = 17,
        ["Mon0"] = 11,
        ["Mon1"] = 18,
        ["Mon2"] = 19,
        ["Mon3"] = 20,
        ["Mon4"] = 21,
        ["Mon5"] = 22,
    };

    public static int Named(string name) =>
        byName.TryGetValue(name, out int layer) ? layer : throw new FormatException($"There is no layer \"{name}\"");

    /// <summary>
    /// Sets one bit per name: "UI" and "Hero" give 1 &lt;&lt; 5 | 1 &lt;&lt; 8, or 288. No names
    /// give 0, and an unknown one throws in Named.
    /// </summary>
    public static int Mask(params ReadOnlySpan<string> names)
    {
        int mask = 0;
        foreach (string name in names) mask |= 1 << Named(name);
        return mask;
    }

    /// <summary>
    /// With mask 288 and layer 5, 288 &gt;&gt; 5 is 9, whose lowest bit is 1, so the layer is in.
    /// </summary>
    public static bool InMask(int layer, int mask) => (mask >> layer & 1) != 0;
}
