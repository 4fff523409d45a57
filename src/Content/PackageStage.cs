namespace Redglass.Content;

/// <summary>The framework's configuration files in content/package, packed as they are.</summary>
public sealed class PackageStage : IStage
{
    public IEnumerable<Job> Plan(Build build) =>
        from file in build.Files("content/package", "*.json")
        let path = Path.GetRelativePath(Path.Combine(build.Root, "content"), file).Replace('\\', '/')
        select Job.Of(path, path, File.ReadAllBytes(file));
}
