using System.Reflection;

namespace Redglass.Content;

public static class Plugins
{
    /// <summary>A new instance of every class of the assembly that implements <typeparamref name="T"/>, by name.</summary>
    public static IEnumerable<T> All<T>(Assembly assembly) => assembly.GetTypes()
        .Where(type => type.IsAssignableTo(typeof(T)) && !type.IsAbstract)
        .OrderBy(type => type.Name, StringComparer.Ordinal)
        .Select(type => (T)Activator.CreateInstance(type)!);
}
