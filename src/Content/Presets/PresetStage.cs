/*
 * Plans a single job that reads the preset files, encodes each dungeon's plan and each compiled
 * preset with one cipher, and emits them side by side in one folder.
 */
namespace Redglass.Content.Presets;

/// <summary>Packs the dungeons' plans and the generator's presets. The format is described in docs/content/presets.md.</summary>
public sealed class PresetStage : IStage
{
    const string Folder = "content/presets";

    public IEnumerable<Job> Plan(Build build)
    {
        string[] files = build.Files(Folder, "*.presets");
        string settings = Path.Combine(build.Root, "content", Settings.FileName);
        // The fingerprint combines the code, the settings that the cipher is made from and the
        // preset files, because the output depends on all three.
        string code = build.CodeFingerprint("src/Content/Presets", "src/Game/data", "src/Game/dungeon/generation");
        yield return new Job(Folder, code + Build.Fingerprint([settings, .. files]), emit =>
        {
            var cipher = new Crypt.AES(Settings.Parse(File.ReadAllText(settings)));
            // One book takes in the outlines of all files together, so plans and presets are
            // looked up across file borders.
            var book = new PresetBook(files.SelectMany(Outline.Load));
            foreach (var (dungeon, plan) in book.Plans())
                emit(PathOf(floorPreset.PlanName(dungeon)), floorPreset.Encode(plan, cipher));
            foreach (string name in book.Presets)
                emit(PathOf(name), floorPreset.Encode(book.Compile(name), cipher));
        });
    }

    static string PathOf(string name) => "androidData/mapPresets/" + name;
}
