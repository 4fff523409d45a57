namespace Redglass.Content.Presets;

/// <summary>Packs the dungeons' plans and the generator's presets. The format is described in docs/content/presets.md.</summary>
public sealed class PresetStage : IStage
{
    const string Folder = "content/presets";

    public IEnumerable<Job> Plan(Build build)
    {
        string[] files = build.Files(Folder, "*.presets");
        string settings = Path.Combine(build.Root, "content", Settings.FileName);
        string code = build.CodeFingerprint("src/Content/Presets", "src/Game/data", "src/Game/dungeon/generation");
        yield return new Job(Folder, code + Build.Fingerprint([settings, .. files]), emit =>
        {
            var cipher = new Crypt.AES(Settings.Parse(File.ReadAllText(settings)));
            var plans = floorPreset.Plans().GroupBy(plan => plan.Dungeon)
                .ToDictionary(same => same.Key, same => same.Last().Plan);
            var wanted = plans.SelectMany(plan => PresetsOf(plan.Key, plan.Value)).ToHashSet();
            var book = new PresetBook(files.SelectMany(Outline.Load));
            book.Expect(wanted, new Place(files.FirstOrDefault(Folder), 1));
            foreach (var (dungeon, plan) in plans)
                emit(PathOf(floorPreset.PlanName(dungeon)), floorPreset.Encode(plan, cipher));
            foreach (string name in wanted)
                emit(PathOf(name), floorPreset.Encode(book.Compile(name), cipher));
        });
    }

    static IEnumerable<string> PresetsOf(int dungeon, dungeonFile plan) =>
        plan.presetGroup.SelectMany(group => group.fid).Where(id => id >= 0).Select(id => floorPreset.NameOf(dungeon, id));

    static string PathOf(string name) => "androidData/mapPresets/" + name;
}
