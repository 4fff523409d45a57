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
    /// What outlives worlds on purpose: the settings that the host gives before it makes a world, and the folder it names for
    /// crash logs; the window's font; the scratch stacks of markup, the spare lists and the draw's run arrays, which are
    /// refilled before each use; the counts that only rise, so that the lower of two ids is the older, a renderer of a shared
    /// mesh or material sees any edit since it last looked, and the window's triangle count is read as a difference; the list
    /// through which a disposed world's services are forgotten, which each kind joins once, from its static constructor; and
    /// the mixer that the sound card's callback feeds from, made once with the card for the whole process.
    /// </summary>
    static readonly string[] Outliving =
    [
        $"{nameof(Settings)}.current", $"{nameof(Glyphs)}.<Metrics>k__BackingField", "Markup.sizes", "Markup.colors",
        "SpareLists`1.spares",
        $"{nameof(SceneObject)}.made", $"{nameof(Material)}.edits", $"{nameof(Mesh)}.edits", $"{nameof(World)}.ForgetFound",
        "CrashLog.<Folder>k__BackingField", "Solid.firsts", "Solid.counts", "Geometry.<IndicesDrawn>k__BackingField",
        "SoundDevice.playing",
    ];

    /// <summary>Every writable static field of the game, auto-properties' included.</summary>
    static List<FieldInfo> Writable =>
        [.. StaticFields.Where(member => !member.IsInitOnly && !member.IsLiteral && !Outliving.Contains(NameOf(member)))];

    static readonly Type[] Types =
    [
        .. new[] { typeof(GM), typeof(World), typeof(Redglass.Desktop.Mixer), typeof(Redglass.StandIns.GameHost) }
            .SelectMany(code => code.Assembly.GetTypes()),
    ];

    /// <summary>
    /// The static fields of the game, of the engine under it and of the hosts around it, the compiler's caches aside. A generic
    /// class has its own statics for each type it is made with, so it stands here made with one type that it takes.
    /// </summary>
    static IEnumerable<FieldInfo> StaticFields => Types
        .Where(type => !type.IsDefined(typeof(CompilerGeneratedAttribute)))
        .Select(type => type.ContainsGenericParameters ? Made(type) : type)
        .SelectMany(type => type.GetFields(Statics));

    /// <summary>The generic class made with object, or else with the first of the game's own types that it takes.</summary>
    static Type Made(Type generic)
    {
        int count = generic.GetGenericArguments().Length;
        foreach (var argument in Types.Where(type => !type.ContainsGenericParameters).Prepend(typeof(object)))
        {
            try { return generic.MakeGenericType(Enumerable.Repeat(argument, count).ToArray()); }
            catch (ArgumentException) { }
        }
        throw new InvalidOperationException($"Teach the test to make a {generic.Name}");
    }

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

    /// <summary>
    /// The collections that statics hold for good and that every world may share: caches of what is the same in every world
    /// (the types' layouts, members and receivers, the packed files of one source), tables that are filled once, the refusals of
    /// the graphics driver, each logged once a process, the last lines of the log, which a crash log quotes whatever world
    /// crashed, and the draw's scratch lists, cleared before each use.
    /// </summary>
    static readonly string[] Shared =
    [
        "RecordLayout.Known", "Messages.cache", "Component.overrides", "FieldSetter.found", "ComponentsOf.cache", "Assets.cache",
        $"{nameof(Actions)}.All", $"{nameof(ActionForms)}.Parsed", "virtualKeyboard.modifiers", "skillPanel.ConsumableOfSkill",
        "Layers.byName", "KeyHint.names", "Markup.softened", "Bindings.keys", "Color.Names", "Gl.Refusals", "CrashLog.recent",
        "FaceOrder.Faces", "FaceOrder.Halves", "FaceOrder.Unsorted", "FaceOrder.Order",
    ];

    /// <summary>
    /// A collection that a static holds for good is a static too, and no new world empties it: what one world puts in it,
    /// the next would find. A world's own lists belong in its state.
    /// </summary>
    [Fact]
    public void NoStaticHoldsACollectionThatOneWorldFillsForTheNext()
    {
        using var world = new TestWorld();
        var held = StaticFields.Where(member => member.IsInitOnly && CanGrow(ValueOf(member))).Select(NameOf).ToList();

        Assert.Empty(held.Except(Shared));
        Assert.Empty(Shared.Except(held));
    }

    /// <summary>The graphics calls and switches: their statics ask the driver, so only an open window may touch them.</summary>
    static readonly Type[] WithTheWindow = [typeof(Redglass.Desktop.Gl), typeof(Redglass.Desktop.GlState)];

    /// <summary>The value of a static; for those that come with the window, a new one of the field's type stands in.</summary>
    static object? ValueOf(FieldInfo member)
    {
        if (!WithTheWindow.Contains(member.DeclaringType)) return member.GetValue(null);
        var type = member.FieldType;
        return type.IsClass && type.GetConstructor(Type.EmptyTypes) is not null ? Activator.CreateInstance(type) : null;
    }

    static bool CanGrow(object? value) =>
        value is IList { IsFixedSize: false, IsReadOnly: false } or IDictionary { IsReadOnly: false }
        || value?.GetType().GetInterfaces().Append(value.GetType())
            .Any(type => type.IsGenericType && Growing.Contains(type.GetGenericTypeDefinition())) == true;

    /// <summary>The kinds of collection, besides lists and dictionaries, that take more.</summary>
    static readonly Type[] Growing = [typeof(ISet<>), typeof(Queue<>), typeof(Stack<>)];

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
        Color colour => colour with { A = colour.A + 1 },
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
