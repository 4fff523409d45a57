/*
 * Finds by reflection which fields of a type are stored, and caches the result per type for both
 * writing and reading.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Redglass.Game.Data;

/// <summary>The stored fields of a record type: its own instance fields, in declaration order.</summary>
sealed class RecordLayout
{
    const BindingFlags Stored = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    static readonly ConcurrentDictionary<Type, RecordLayout> Known = new();

    RecordLayout(Type type)
    {
        // GetFields promises no order; sorting by metadata token gives declaration order, on which
        // the written bytes depend.
        Fields = [.. type.GetFields(Stored).OrderBy(field => field.MetadataToken)];
        ByName = Fields.ToDictionary(field => field.Name);
    }

    public FieldInfo[] Fields { get; }
    public IReadOnlyDictionary<string, FieldInfo> ByName { get; }

    public static RecordLayout Of(Type type) => Known.GetOrAdd(type, newType => new RecordLayout(newType));
}
