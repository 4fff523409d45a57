/*
 * Turns each line of a material file into one encoded material, emitted under its name. Plan makes
 * a job for each file, and the file's lines are loaded only when that job runs. Read then checks
 * the line and builds the material through ReadColor and ReadChoice, which fill in what the line
 * leaves out.
 */
using Redglass.Engine;

namespace Redglass.Content;

/// <summary>Compiles "*.materials": one line for each material that code or a template swaps in.</summary>
public sealed class MaterialStage : IStage
{
    public IEnumerable<Job> Plan(Build build) => build.Files("content", "*.materials").Select(file =>
        new Job(file, Build.Fingerprint([file]), emit =>
        {
            foreach (var line in Outline.Load(file))
                emit($"{Material.Folder}/{line.Word(1)}.json", Read(line).Encode());
        }));

    static Material Read(Outline line)
    {
        if (line.Head != "material") throw line.Error($"\"{line.Head}\" is not \"material\"");
        line.AllowOnly("color", "emission", "texture", "blend", "effect");
        return new Material
        {
            Color = ReadColor(line, "color", "white"),
            Emission = ReadColor(line, "emission", "black"),
            Texture = line.Pairs.TryGetValue("texture", out string? texture) ? new Texture(1, 1) { Name = texture } : null,
            Blend = ReadChoice<Blend>(line, "blend"),
            Effect = ReadChoice<Effect>(line, "effect"),
            Unlit = line.HasWord("unlit"),
        };
    }

    /// <summary>
    /// The fallback takes the same path as written text, so it must itself be a colour that
    /// TryParse knows.
    /// </summary>
    static Color ReadColor(Outline line, string key, string fallback) =>
        Color.TryParse(line.Text(key, fallback), out var color) ? color : throw line.Error($"{key}= is not a colour");

    /// <summary>
    /// A missing key gives the enum's zero value; upper and lower case count as the same.
    /// </summary>
    static T ReadChoice<T>(Outline line, string key) where T : struct, Enum =>
        Enum.TryParse(line.Text(key, default(T).ToString()), ignoreCase: true, out T choice) ? choice
            : throw line.Error($"{key}= takes {string.Join(", ", Enum.GetNames<T>())}");
}
