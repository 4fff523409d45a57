using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Redglass.Content;

/// <summary>One kind of content. Every class that implements this takes part in the build.</summary>
public interface IStage
{
    /// <summary>Stages run in this order, so a later one can read what an earlier one packed.</summary>
    int Order => 0;

    IEnumerable<Job> Plan(Build build);
}

/// <summary>Writes one packed file; the path is relative to the output folder and uses "/".</summary>
public delegate void Emit(string path, byte[] bytes);

/// <summary>
/// A unit of work that is redone only when its <paramref name="Fingerprint"/> changes. Jobs of one order run in parallel.
/// </summary>
public sealed record Job(string Name, string Fingerprint, Action<Emit> Run)
{
    /// <summary>For a file so cheap to make that its bytes are its fingerprint.</summary>
    public static Job Of(string name, string path, byte[] bytes) =>
        new(name, Build.Fingerprint(bytes), emit => emit(path, bytes));
}

/// <summary>Compiles what changed under content/ and removes what no source yields any more.</summary>
public sealed class Build(string root, string output)
{
    /// <summary>Enough of a digest to tell two versions of a source apart.</summary>
    const int FingerprintBytes = 12;

    sealed record Done(string Fingerprint, List<string> Files);

    readonly ConcurrentDictionary<string, Done> done = new();
    readonly ConcurrentDictionary<string, string> writers = new(StringComparer.OrdinalIgnoreCase);
    readonly ConcurrentQueue<string> errors = new();

    public string Root { get; } = Path.GetFullPath(root);
    public string Output { get; } = Path.GetFullPath(output);
    string LedgerPath => Output + ".json";

    /// <summary>The files below a folder of the repository, such as ("content/models", "*.model"), in a fixed order.</summary>
    public string[] Files(string folder, string pattern)
    {
        string path = Path.Combine(Root, folder);
        return Directory.Exists(path) ? [.. Directory.GetFiles(path, pattern,
            SearchOption.AllDirectories).Order(StringComparer.Ordinal)] : [];
    }

    /// <summary>A fingerprint of the code below the given folders, so that a changed compiler redoes its work.</summary>
    public string CodeFingerprint(params string[] folders) => Fingerprint(folders.SelectMany(folder => Files(folder, "*.cs")));

    public static string Fingerprint(IEnumerable<string> files) =>
        Fingerprint(string.Concat(files.Select(file => Path.GetFileName(file) + File.ReadAllText(file))));

    public static string Fingerprint(string text) => Fingerprint(Encoding.UTF8.GetBytes(text));

    public static string Fingerprint(byte[] bytes) => Convert.ToHexString(SHA256.HashData(bytes), 0, FingerprintBytes);

    /// <summary>Runs the stages and returns their errors, each as "file(line): error: text".</summary>
    public IReadOnlyList<string> Run(IEnumerable<IStage> stages)
    {
        var before = File.Exists(LedgerPath) ? JsonSerializer.Deserialize<Dictionary<string,
            Done>>(File.ReadAllText(LedgerPath))! : [];
        foreach (var peers in stages.GroupBy(stage => stage.Order).OrderBy(group => group.Key))
        {
            if (!errors.IsEmpty) break;
            var jobs = new List<Job>();
            foreach (var stage in peers)
                Attempt(() => jobs.AddRange(stage.Plan(this)));
            Parallel.ForEach(Partitioner.Create(jobs, loadBalance: true), job =>
                Attempt(() => Run(job, before.GetValueOrDefault(job.Name))));
        }
        if (errors.IsEmpty)
            RemoveLeftovers();
        else
            foreach (var (name, record) in before) done.TryAdd(name, record);
        File.WriteAllText(LedgerPath + ".tmp", JsonSerializer.Serialize(done));
        File.Move(LedgerPath + ".tmp", LedgerPath, overwrite: true);
        return [.. errors.Distinct()];
    }

    void Run(Job job, Done? last)
    {
        if (last?.Fingerprint == job.Fingerprint && last.Files.All(file => File.Exists(Path.Combine(Output, file))))
        {
            last.Files.ForEach(file => Claim(file, job));
            done[job.Name] = last;
            return;
        }
        var files = new List<string>();
        done[job.Name] = new Done("unfinished", []);
        job.Run((file, bytes) =>
        {
            Claim(file, job);
            string path = Path.Combine(Output, file);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path + ".tmp", bytes);
            File.Move(path + ".tmp", path, overwrite: true);
            lock (files) files.Add(file);
        });
        done[job.Name] = new Done(job.Fingerprint, files);
    }

    void Claim(string file, Job job)
    {
        if (!writers.TryAdd(file, job.Name))
            throw new ContentException(new Place(job.Name, 1), $"\"{file}\" is also made by {writers[file]}");
    }

    void Attempt(Action work)
    {
        try { work(); }
        catch (ContentException error) { errors.Enqueue(error.Message); }
    }

    void RemoveLeftovers()
    {
        foreach (var file in Directory.CreateDirectory(Output).GetFiles("*", SearchOption.AllDirectories))
            if (!writers.ContainsKey(Path.GetRelativePath(Output, file.FullName).Replace('\\', '/')))
                file.Delete();
    }
}
