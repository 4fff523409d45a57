/*
 * Turns animation lines into encoded jobs. Plan loads the library, expands each named animation
 * and passes the result to Compile, which reads child lines as poses and their children as tracks,
 * one for each channel a line sets.
 */
using Redglass.Content.Macros;

namespace Redglass.Content.Motions;

/// <summary>Compiles content/animations; docs/content/motion.md describes the format.</summary>
public sealed class AnimationStage : IStage
{
    /// <summary>
    /// The order is the precedence when a line has several of these keys. The first entry is also
    /// the fallback, so a line with none plays once over a period of 1.
    /// </summary>
    static readonly (string Key, Motion Motion)[] Timings =
        [("time", Motion.Once), ("loop", Motion.Loop), ("wave", Motion.Wave), ("spin", Motion.Spin), ("flicker", Motion.Flicker)];

    public IEnumerable<Job> Plan(Build build)
    {
        var library = Load(build);
        // Select is lazy: the library is loaded when Plan is called, but an animation is compiled,
        // and its errors raised, only when its job is enumerated.
        return library.Names("animation").Select(name =>
            Job.Of($"animation {name}", $"{Animation.Folder}/{name}", Compile(library.Expand("animation", name)).Encode()));
    }

    public static Library Load(Build build) => Load(build.Files("content/animations", "*.anim").SelectMany(Outline.Load));

    public static Library Load(IEnumerable<Outline> sources)
    {
        var library = new Library { UsableKind = "animation" };
        library.Add(sources, "animation");
        return library;
    }

    /// <summary>A pose that is written again, as an heir may do, takes the place of the earlier one.</summary>
    public static Animation Compile(Line animation) => new(
        [.. animation.Children.Select(ReadPose).GroupBy(pose => pose.Parameter).Select(versions => versions.Last())
            .OrderBy(pose => pose.Parameter is not null)],
        animation.HasWord("instep"));

    /// <summary>
    /// An "always" pose has a null parameter, by which Compile groups repeated ones and puts it
    /// ahead of every "when".
    /// </summary>
    static Pose ReadPose(Line line)
    {
        if (line.Head is not ("always" or "when")) throw line.Error("a pose starts with \"always\" or \"when PARAMETER\"");
        line.AllowOnly("blend", "release");
        // Also the fallback for release=, so a pose leaves as fast as it comes unless told
        // otherwise.
        float blend = line.Number("blend", 0.15f);
        return new Pose(line.Head == "when"
            ? line.Word(1) : null, blend, line.Number("release", blend), [.. line.Children.SelectMany(ReadTracks)]);
    }

    static IEnumerable<Track> ReadTracks(Line line)
    {
        line.AllowOnly(["move", "turn", "scale", "fade", "at", "phase", .. Timings.Select(timing => timing.Key)]);
        if (line.Words.Count != 1) throw line.Error("a track starts with one child path, or \".\" for the node itself");
        var (key, motion) = Timings.FirstOrDefault(timing => line.Text(timing.Key) is not null, Timings[0]);
        float period = line.Number(key, 1);
        if (period <= 0) throw line.ErrorIn(line.Text(key)!, $"{key}= must be above 0");
        foreach (var channel in Enum.GetValues<Channel>())
        {
            // The key is the channel's name in lower case, so a new channel also needs its key in
            // the AllowOnly list above.
            if (line.Text(channel.ToString().ToLowerInvariant()) is not { } text) continue;
            if (motion == Motion.Spin && channel != Channel.Turn) throw line.Error("only turn= can spin");
            // Keys are stored as differences from rest, so zero means unchanged in each channel:
            // scale=1.2 becomes 0.2.
            var rest = channel is Channel.Scale or Channel.Fade ? Vector3.One : Vector3.Zero;
            List<Vector3> keys = [.. text.Split(';').Select(value => line.ToVector(value) - rest)];
            // The first key is repeated at the end so that the loop closes without a jump: a;b;c
            // plays as a;b;c;a.
            if (motion == Motion.Loop) keys.Add(keys[0]);
            yield return new Track(line.Head, channel, motion, [.. keys], Times(line, keys.Count, motion), period,
                line.Number("phase", 0));
        }
    }

    static float[] Times(Line line, int count, Motion motion)
    {
        // Spreads keys evenly: three get 0, 0.5 and 1. The divisor is at least 1, so a single key
        // gets 0 and its at= is not used.
        if (line.Text("at") is not { } text || count == 1)
            return [.. Enumerable.Range(0, count).Select(index => index / MathF.Max(count - 1, 1))];
        // A loop's at= covers only the written keys; the closing key is given 1, so "0,0.3,0.6"
        // becomes 0,0.3,0.6,1 and the last written time must be below 1.
        float[] times = motion == Motion.Loop ? [.. line.ToNumbers(text), 1] : line.ToNumbers(text);
        return times.Length == count && times.Zip(times.Skip(1)).All(pair => pair.First < pair.Second)
            ? times
            : throw line.ErrorIn(text, "at= needs one rising share of the time for each key");
    }
}
