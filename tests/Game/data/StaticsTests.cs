using System.Collections;
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Redglass.Tests;

/// <summary>Nothing of one world may reach the next through a static of the game.</summary>
public class StaticsTests
{
    const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>
    /// What outlives worlds on purpose: the settings that the host gives before it makes a world, and the list through which
    /// each world's start clears the generic singletons, which join it once, from their static constructors.
    /// </summary>
    static readonly string[] Outliving =
    [
        $"{nameof(Settings)}.current", $"{nameof(Settings)}.<StartLanguage>k__BackingField",
        $"{nameof(SingletonCreator)}.WorldEnded",
    ];

    /// <summary>Every writable static field of the game, auto-properties' included; the compiler's caches aside.</summary>
    static List<FieldInfo> Writable => [.. typeof(GM).Assembly.GetTypes()
        .Where(type => !type.ContainsGenericParameters && !type.IsDefined(typeof(CompilerGeneratedAttribute)))
        .SelectMany(type => type.GetFields(Statics))
        .Where(member => !member.IsInitOnly && !member.IsLiteral && !Outliving.Contains(NameOf(member)))];

    static string NameOf(FieldInfo member) => $"{member.DeclaringType!.Name}.{member.Name}";

    [Fact]
    public void ANewWorldPutsBackEveryStaticThatTheLastOneChanged()
    {
        var fields = Writable;
        Dictionary<FieldInfo, object?> fresh;
        using (new TestWorld()) fresh = fields.ToDictionary(member => member, member => member.GetValue(null));
        using (new TestWorld())
            foreach (var member in fields)
            {
                try { member.SetValue(null, Changed(member.FieldType, fresh[member])); }
                catch (Exception e) { throw new InvalidOperationException(NameOf(member), e); }
            }

        using var next = new TestWorld();
        var kept = fields.Where(member => !LooksFresh(member.GetValue(null), fresh[member])).Select(NameOf);
        Assert.Empty(kept);
    }

    /// <summary>A list that a static holds for good is a static too: what one world adds to it, the next must not find.</summary>
    [Fact]
    public void ANewWorldPutsBackEveryListThatTheLastOneFilled()
    {
        Dictionary<FieldInfo, int> fresh;
        using (new TestWorld()) fresh = GrowingLists.ToDictionary(member => member, member => ListOf(member).Count);
        using (new TestWorld())
            foreach (var list in fresh.Keys.Select(ListOf))
                list.Add(list.GetType().GetGenericArguments() is [{ IsValueType: true } element]
                    ? Activator.CreateInstance(element) : null);

        using var next = new TestWorld();
        Assert.NotEmpty(fresh);
        Assert.Empty(fresh.Where(pair => ListOf(pair.Key).Count != pair.Value).Select(pair => NameOf(pair.Key)));
    }

    /// <summary>The static fields that are never set again but hold a list that may grow.</summary>
    static List<FieldInfo> GrowingLists => [.. typeof(GM).Assembly.GetTypes()
        .Where(type => !type.ContainsGenericParameters && !type.IsDefined(typeof(CompilerGeneratedAttribute)))
        .SelectMany(type => type.GetFields(Statics))
        .Where(member => member.IsInitOnly && member.GetValue(null) is IList { IsFixedSize: false, IsReadOnly: false })];

    static IList ListOf(FieldInfo member) => (IList)member.GetValue(null)!;

    /// <summary>A value of the member's type that no reset would give.</summary>
    static object? Changed(Type type, object? value) => value switch
    {
        bool flag => !flag,
        int number => number + 1,
        long number => number + 1,
        ulong number => number + 1,
        float number => number + 1,
        string text => text + "~",
        Vector2 point => point + Vector2.One,
        Vector3 point => point + Vector3.One,
        SaveChanges changes => changes with { Gold = changes.Gold + 1 },
        Enum kind => Enum.ToObject(type, Convert.ToInt64(kind, null) + 1),
        null when type == typeof(string) => "~",
        null when type.IsArray => Array.CreateInstance(type.GetElementType()!, 1),
        null when type.IsSubclassOf(typeof(Delegate)) => Nothing(type),
        null when !type.IsAbstract && !type.IsInterface => RuntimeHelpers.GetUninitializedObject(type),
        not null when !type.IsValueType => null,
        _ => throw new NotSupportedException($"Teach the test to change a {type.Name}"),
    };

    static Delegate Nothing(Type type)
    {
        var parameters = type.GetMethod("Invoke")!.GetParameters().Select(p => Expression.Parameter(p.ParameterType)).ToArray();
        return Expression.Lambda(type, Expression.Default(type.GetMethod("Invoke")!.ReturnType), parameters).Compile();
    }

    /// <summary>A value or text equal to the fresh one, or an object where the fresh world had one and null where not.</summary>
    static bool LooksFresh(object? now, object? fresh) =>
        now is string or ValueType || fresh is string or ValueType ? Equals(now, fresh) : (now is null) == (fresh is null);
}
