/*
 * Plans the jobs that pack the settings file and, for each kind of source and each language, the
 * compiled records. Plan only reads files to fingerprint them; parsing and compiling wait inside
 * the job's action, so Build can skip them when nothing changed. A compiler may yield several
 * records, and each becomes a file of its own at the path that PathOf gives.
 */
namespace Redglass.Content.Data;

/// <summary>Packs the master data, once for each language, through the game's own codec.</summary>
public sealed class DataStage : IStage
{
    /// <summary>Compiles the sources for one language into records by packed name.</summary>
    delegate IEnumerable<(string Name, object Record)> Compiler(string[] files, string language);

    /// <summary>
    /// FixtureMap.Install uses the same path, which is how a fixture replaces a packed map.
    /// </summary>
    public static string PathOf(string language, string name) => $"androidData/data/{language}/{name}";

    public IEnumerable<Job> Plan(Build build)
    {
        string settings = Path.Combine(build.Root, "content", Settings.FileName);
        yield return new Job(settings, Build.Fingerprint([settings]),
            emit => emit(Settings.FileName, File.ReadAllBytes(settings)));

        // Sources may use any of the game's constants, and the compiled game stands for all of them.
        string code = build.CodeFingerprint("src/Content/Data") + typeof(GM).Module.ModuleVersionId + PartsTable.Source;
        (string Folder, string Pattern, Compiler Compile)[] kinds =
        [
            ("content/texts", "*.messages", (files, language) => [("message", MessageTable.Compile(files, language))]),
            ("content/tables", "parts.table", (_, _) => [("partsTable/1", PartsTable.Entries)]),
            ("content/tables", "*.monsters", (files, language) => [("enemy", RecordTables.Monsters(Lines(files), language))]),
            ("content/tables", "*.items", (files, language) => [("dropItem", RecordTables.Items(Lines(files), language))]),
            ("content/tables", "*.quests", (files, _) => [("quest", RecordTables.Quests(Lines(files)))]),
            ("content/maps", "*.maps", (files, language) => new Atlas(files.Select(MapFile.Load), language).Compile()),
        ];
        foreach (var (folder, pattern, compile) in kinds)
        {
            string[] files = build.Files(folder, pattern);
            // The fingerprint spans all files of the kind, so editing one map redoes the maps in
            // every language. The code's part in it redoes all kinds when a compiler changes.
            string fingerprint = Build.Fingerprint(code + Build.Fingerprint(files));
            foreach (string language in Language.All)
                yield return new Job($"{folder}/{pattern} ({language})", fingerprint, emit =>
                {
                    // Each map job makes its own Atlas, so languages that run in parallel share
                    // none of its state.
                    foreach (var (name, record) in compile(files, language))
                        emit(PathOf(language, name), Deflate.Pack(record));
                });
        }
    }

    static IEnumerable<Outline> Lines(string[] files) => files.SelectMany(Outline.Load);
}
