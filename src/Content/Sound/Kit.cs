/*
 * Looks up instruments and drums by name among the kit's lines and builds them afresh on each
 * call.
 */
namespace Redglass.Content.Sound;

/// <summary>The instruments and drums that effects and tunes share.</summary>
sealed class Kit(IReadOnlyList<Outline> lines)
{
    public Instrument Instrument(string name, Outline use) => new(Find("instrument", name, use));

    public float[] Drum(string name, Outline use) => Recipe.Mix(Find("drum", name, use), this);

    /// <summary>
    /// The first match wins. A missing name is reported against the line that asked for it, which
    /// is where the mistake can be corrected.
    /// </summary>
    Outline Find(string kind, string name, Outline use) =>
        lines.FirstOrDefault(line => line.Head == kind && line.Word(1) == name)
            ?? throw use.Error($"there is no {kind} \"{name}\"");
}
