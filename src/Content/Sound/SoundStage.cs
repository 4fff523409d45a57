/*
 * Plans one job per tune and per effect, each with its own fingerprint, so that a sound can be
 * told apart as changed or not.
 */
namespace Redglass.Content.Sound;

/// <summary>Renders each effect and each tune to a WAV file of its own.</summary>
sealed class SoundStage : IStage
{
    public IEnumerable<Job> Plan(Build build)
    {
        List<Outline> Read(string pattern) => [.. build.Files("content/sounds", pattern).SelectMany(Outline.Load)];
        // Strains share the tunes' files but are not rendered by themselves; each tune receives
        // them all.
        List<Outline> kitLines = Read("*.kit"), scores = Read("*.tunes"), strains = scores.FindAll(line => line.Head == "strain");
        var kit = new Kit(kitLines);
        // Kit lines count towards every sound, since any may use them; strains are added for tunes
        // alone.
        string shared = build.CodeFingerprint("src/Content/Sound") + string.Concat(kitLines);

        Job Rendering(string name, string source, Func<byte[]> render) =>
            new($"sounds/{name}", Build.Fingerprint(shared + source), emit => emit($"{AudioClip.Folder}/{name}.wav", render()));

        foreach (var score in scores.Except(strains))
            yield return Rendering($"bgm/{score.Word(1)}", score + string.Concat(strains), () =>
                new Tune(score, strains, kit).Render());
        // An effect is named by its file entry, or else by its head.
        foreach (var effect in Read("*.effects"))
            yield return Rendering($"se/{effect.Text("file", effect.Head)}", effect.ToString(), () => Recipe.Render(effect, kit));
    }
}
