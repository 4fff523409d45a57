/*
 * Turns the outlines in content/particles into one encoded effect per name. Plan loads the palette
 * and the library once, then expands, compiles and encodes each name as the returned sequence is
 * enumerated, so a mistake in an effect surfaces there. Compile splits an effect's children in
 * two: "hits" lines go to ReadVolley and the rest to ReadSpray. Both take their timing from
 * ReadSchedule, which falls back to the time of the whole effect.
 */
using Redglass.Content.Macros;
using Redglass.Content.Models;

namespace Redglass.Content.Motions;

/// <summary>Compiles content/particles; docs/content/motion.md describes the format.</summary>
public sealed class ParticleStage : IStage
{
    static readonly string[] ScheduleKeys = ["delay", "burst", "rate", "time"];
    static readonly string[] Flags = ["glow", "flat", "follow", "bounce"];

    public IEnumerable<Job> Plan(Build build)
    {
        var palette = Palette.Load(build);
        var library = Load(build);
        return library.Names("particles").Select(name =>
            Job.Of($"particles {name}", $"{ParticleEffect.Folder}/{name}",
                Compile(library.Expand("particles", name), palette).Encode()));
    }

    public static Library Load(Build build) => Load(build.Files("content/particles", "*.particles").SelectMany(Outline.Load));

    public static Library Load(IEnumerable<Outline> sources)
    {
        var library = new Library { UsableKind = "particles" };
        library.Add(sources, "particles");
        return library;
    }

    public static ParticleEffect Compile(Line effect, Palette palette)
    {
        // A time on the effect line is the default for its children; a child's own time= takes
        // precedence in ReadSchedule.
        float time = effect.Number("time", Schedule.Endless);
        return new ParticleEffect(
            [.. effect.Children.Where(line => line.Head != "hits").Select(line => ReadSpray(line, time, palette))],
            effect.Children.LastOrDefault(line => line.Head == "hits") is { } hits ? ReadVolley(hits, time) : null);
    }

    static Spray ReadSpray(Line line, float time, Palette palette)
    {
        line.AllowOnly([.. ScheduleKeys, "life", "speed", "spread", "aim", "at", "area", "gravity", "drag", "spin", "swirl",
            "size", "color"]);
        // The first word names the shape, so checking starts at the second. A misspelt flag would
        // otherwise go unnoticed, because HasWord would merely find nothing.
        if (line.Words.Skip(1).Except(Flags).FirstOrDefault() is { } stray)
            throw line.ErrorIn(stray, $"\"{stray}\" is none of {string.Join(", ", Flags)}");
        // Sizes and colours are lists separated by semicolons, of any length: the default "0.3;0"
        // becomes the two sizes 0.3 and 0.
        float[] sizes = [.. (line.Text("size") ?? "0.3;0").Split(';').Select(line.ToNumber)];
        Color[] colors = [.. (line.Text("color") ?? "white").Split(';').Select(text => ReadColor(line, text, palette))];
        var (shape, aim) = (line.ToChoice<ParticleShape>(line.Head), line.ToChoice<Aim>(line.Text("aim") ?? "up"));
        return new Spray(ReadSchedule(line, time), shape, aim, sizes, colors)
        {
            Life = Range(line, "life", "0.6"),
            Speed = Range(line, "speed", "0"),
            Spread = line.Number("spread", 0),
            Offset = line.Vector("at"),
            Area = line.Vector("area"),
            Gravity = line.Number("gravity", 0),
            Drag = line.Number("drag", 0),
            Spin = line.Number("spin", 0),
            Swirl = line.Number("swirl", 0),
            Glows = line.HasWord("glow"),
            IsFlat = line.HasWord("flat"),
            Follows = line.HasWord("follow"),
            Bounces = line.HasWord("bounce"),
        };
    }

    static Volley ReadVolley(Line line, float time)
    {
        // Life and speed are single numbers here, not ranges as in a spray.
        line.AllowOnly([.. ScheduleKeys, "life", "speed", "radius", "spread", "width", "at"]);
        return new Volley(ReadSchedule(line, time), line.Number("speed", 8), line.Number("life", 1), line.Number("radius", 0.3f),
            line.Number("spread", 0), line.Number("width", 0), line.Vector("at"));
    }

    /// <summary>
    /// Without burst and rate both would be 0 and nothing would be scheduled. Only their presence
    /// is tested, and a burst loses its fraction: 2.9 becomes 2.
    /// </summary>
    static Schedule ReadSchedule(Line line, float time) => line.Text("burst") is null && line.Text("rate") is null
        ? throw line.Error($"\"{line.Head}\" needs burst= or rate=")
        : new Schedule(line.Number("delay", 0), (int)line.Number("burst", 0), line.Number("rate", 0), line.Number("time", time));

    /// <summary>"ember/0.5" is ember at half opacity.</summary>
    static Color ReadColor(Line line, string text, Palette palette)
    {
        string[] parts = text.Split('/');
        var rgb = palette.Read(line, parts[0]);
        // Opacity is a fraction from 0 to 1 here, unlike the percentage in picture colours.
        return new Color(rgb.X, rgb.Y, rgb.Z, parts.Length > 1 ? line.ToNumber(parts[1]) : 1);
    }

    /// <summary>
    /// "0.2..0.6" gives (0.2, 0.6). A single number has one part, which is both first and last, so
    /// "0.6" gives (0.6, 0.6).
    /// </summary>
    static Vector2 Range(Line line, string key, string fallback)
    {
        string[] ends = (line.Text(key) ?? fallback).Split("..");
        return new Vector2(line.ToNumber(ends[0]), line.ToNumber(ends[^1]));
    }
}
