namespace Redglass.Engine;

/// <summary>A kind of packed file. Each kind has a folder of its own, so two kinds may share a name.</summary>
public interface IAsset<T> where T : class, IAsset<T>
{
    static abstract string Folder { get; }

    /// <summary>How much of the file <see cref="Decode"/> looks at.</summary>
    static virtual int BytesNeeded => int.MaxValue;

    static abstract T Decode(string name, byte[] bytes);
}

/// <summary>The packed files. Paths use "/", ignore case, and may leave out the extension.</summary>
public interface IAssetSource
{
    IEnumerable<string> Paths { get; }

    Stream? Open(string path);
}

public static class Assets
{
    static readonly Dictionary<string, object?> cache = new(StringComparer.OrdinalIgnoreCase);
    static IAssetSource? source;

    /// <summary>Assets never change, so those of one source are kept from world to world.</summary>
    public static IAssetSource Source
    {
        get => source ??= PackedFolder.Shipped;
        set
        {
            if (source != value) cache.Clear();
            source = value;
        }
    }

    /// <summary>The asset of this name or path, or none.</summary>
    public static T? Find<T>(string name) where T : class, IAsset<T>
    {
        string path = $"{T.Folder}/{name}";
        if (!cache.TryGetValue(path, out object? asset))
            cache[path] = asset = ReadBytes(path, T.BytesNeeded) is { } bytes ? T.Decode(name, bytes) : null;
        return (T?)asset;
    }

    /// <summary>An asset that must exist.</summary>
    public static T Load<T>(string name) where T : class, IAsset<T> =>
        Find<T>(name) ?? throw new FileNotFoundException($"There is no {typeof(T).Name.ToLowerInvariant()} \"{name}\"");

    /// <summary>The names of all assets of a kind.</summary>
    public static IEnumerable<string> Names<T>() where T : class, IAsset<T> => Source.Paths
        .Where(path => path.StartsWith(T.Folder + "/", StringComparison.Ordinal))
        .Select(path => Path.ChangeExtension(path[(T.Folder.Length + 1)..], null)).Order(StringComparer.Ordinal);

    public static byte[]? ReadBytes(string path, int most = int.MaxValue)
    {
        using var stream = Source.Open(path);
        if (stream is null) return null;
        byte[] bytes = new byte[Math.Min(stream.Length, most)];
        stream.ReadExactly(bytes);
        return bytes;
    }

    public static string? ReadText(string path) => ReadBytes(path) is { } bytes
        ? System.Text.Encoding.UTF8.GetString(bytes) : null;
}

/// <summary>The folder that the content compiler wrote.</summary>
public sealed class PackedFolder : IAssetSource
{
    readonly Dictionary<string, string> files = new(StringComparer.OrdinalIgnoreCase);

    public PackedFolder(string folder)
    {
        Folder = folder;
        Paths = Directory.Exists(folder)
            ? [.. Directory.GetFiles(folder, "*", SearchOption.AllDirectories).Select(file =>
                Path.GetRelativePath(folder, file).Replace('\\', '/'))]
            : [];
        foreach (string path in Paths)
        {
            files[path] = path;
            files.TryAdd(Path.ChangeExtension(path, null), path);
        }
    }

    /// <summary>"packed" beside the program or, in a checkout, above it.</summary>
    public static PackedFolder Shipped => field ??= new PackedFolder(Locate(new DirectoryInfo(AppContext.BaseDirectory)));

    public string Folder { get; }
    public IEnumerable<string> Paths { get; }

    public Stream? Open(string path) => files.TryGetValue(path, out string? file)
        ? File.OpenRead(Path.Combine(Folder, file)) : null;

    static string Locate(DirectoryInfo? near) =>
        near is null ? "" : Path.Combine(near.FullName, "packed") is var folder && Directory.Exists(folder)
            ? folder : Locate(near.Parent);
}

/// <summary>Files made at run time, such as a test's map, over another source.</summary>
public sealed class AssetOverlay(IAssetSource below) : IAssetSource
{
    public Dictionary<string, byte[]> Files { get; } = new(StringComparer.OrdinalIgnoreCase);

    public IEnumerable<string> Paths => Files.Keys.Union(below.Paths);

    public Stream? Open(string path) =>
        Files.TryGetValue(path, out byte[]? bytes) || Files.TryGetValue(path + ".bytes", out bytes)
            ? new MemoryStream(bytes) : below.Open(path);
}
