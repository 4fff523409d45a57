/*
 * Plans a single job that compiles the trees into an overlay on the packed output, tries to build
 * each template there, and passes the results on only when none failed. The job's fingerprint
 * covers all that the result depends on here: the sources, the packed models and the code that
 * compiles and builds.
 */
using Redglass.StandIns;

namespace Redglass.Content.Trees;

/// <summary>Compiles all .tree files together, since they share widgets, and proves that each template can be built.</summary>
sealed class TreeStage : IStage
{
    const string ModelFolder = "templates/models/";

    public int Order => 10;

    public IEnumerable<Job> Plan(Build build)
    {
        string[] files = build.Files("content", "*.tree");
        var packed = new PackedFolder(build.Output);
        // Sorted, so that the order in which the folder lists its paths cannot change the
        // fingerprint.
        var models = packed.Paths.Where(path =>
            path.StartsWith(ModelFolder, StringComparison.Ordinal)).Order(StringComparer.Ordinal);
        // The module ids change when these assemblies are built from changed code, which makes the
        // job's fingerprint new.
        Type[] code = [typeof(Node), typeof(Msg), typeof(GameHost), typeof(TreeStage)];
        string fingerprint = Build.Fingerprint(files) + Build.Fingerprint(models.Select(path => Path.Combine(build.Output, path)))
            + Build.Fingerprint(string.Concat(code.Select(type => type.Module.ModuleVersionId)));
        yield return new Job("trees", fingerprint, emit => Compile(build, files, packed, emit));
    }

    static void Compile(Build build, string[] files, PackedFolder packed, Emit emit)
    {
        var assets = new AssetOverlay(packed);
        using var world = GameHost.EmptyWorld(new Ports { Assets = assets });
        // Decodes the bytes at every call, as Graft needs a tree of its own.
        var compiler = new TreeCompiler(name => Assets.ReadBytes(ModelFolder + name) is { } bytes ? NodeDef.Decode(bytes) : null);
        var templates = compiler.Compile([.. files.SelectMany(file =>
            Outline.Parse(File.ReadAllText(file), Path.GetRelativePath(build.Root, file)))]);
        // All templates go in before the first is tried, so one that loads another can find it.
        foreach (var (name, root) in templates) assets.Files[$"{Template.Folder}/{name}"] = root.Encode();

        // A mistake in a shared widget shows up in many templates but is reported once.
        var errors = templates.Keys.Select(TryToBuild).OfType<string>().Distinct().ToList();
        if (errors.Count > 0) throw new ContentException(string.Join('\n', errors));
        foreach (var (path, bytes) in assets.Files) emit(path, bytes);
    }

    static string? TryToBuild(string name)
    {
        try
        {
            // Specimen is read only to make the template build; its value is not needed.
            _ = Template.Load(name).Specimen;
            return null;
        }
        catch (TemplateException error) { return $"{(error.Where == "" ? name : error.Where)}: error: {error.Problem}"; }
    }
}
