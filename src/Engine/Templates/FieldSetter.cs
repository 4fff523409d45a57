/*
 * Turns one authored name and text into an assignment on a component, by reflection. The
 * constructor walks the dotted name to a chain of members and picks a Maker for the last one's
 * type. Apply then runs for each copy a template builds, once its whole tree exists, so that a
 * Maker can look up nodes in that copy. Plain values are parsed once and shared, while references,
 * bindings and lists are worked out anew for each copy.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;

namespace Redglass.Engine;

/// <summary>Assigns one authored value to a field or property, reading the text by the member's type.</summary>
sealed class FieldSetter
{
    const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>Makes the value for one copy, given the component's node and the copy's root.</summary>
    delegate object? Maker(Node node, Node root);

    readonly FieldDef def;
    /// <summary>
    /// For "A.B", the members A and B: all but the last are read to reach the owner, and the last
    /// is assigned.
    /// </summary>
    readonly List<MemberInfo> path = [];
    readonly Maker make;

    public FieldSetter(Type type, FieldDef def)
    {
        this.def = def;
        try
        {
            foreach (string name in def.Name.Split('.'))
            {
                path.Add(Member(type, name));
                type = path[^1] is FieldInfo field ? field.FieldType : ((PropertyInfo)path[^1]).PropertyType;
            }
            // A bindable member is authored as a call, so its text is read as a Binding whatever
            // its own type.
            make = Reader(type.IsAssignableTo(typeof(IBindable)) ? typeof(Binding) : type, def.Value);
        }
        catch (Exception error) when (error is not TemplateException) { throw Blame(error); }
    }

    public void Apply(Component component, Node root)
    {
        try
        {
            object owner = component;
            for (int i = 0; i < path.Count - 1; i++) owner = Get(path[i], owner)!;
            object? value = make(component.Node, root);
            // A bindable object already in the member gets the binding added to it instead of
            // being replaced.
            if (value is Binding binding && Get(path[^1], owner) is IBindable bindable) bindable.Bind(binding);
            else if (path[^1] is FieldInfo field) field.SetValue(owner, value);
            else ((PropertyInfo)path[^1]).SetValue(owner, value);
        }
        catch (Exception error) when (error is not TemplateException) { throw Blame(error); }
    }

    /// <summary>
    /// Reflection wraps what a setter or Parse method throws, so the message is taken from the
    /// innermost error.
    /// </summary>
    TemplateException Blame(Exception error) => new(def.Source, $"{def.Name}={def.Value}: {error.GetBaseException().Message}");

    static object? Get(MemberInfo member, object owner) => member is FieldInfo field
        ? field.GetValue(owner) : ((PropertyInfo)member).GetValue(owner);

    /// <summary>Members already found, as every template that names a field asks again.</summary>
    static readonly Dictionary<(Type, string), MemberInfo> found = [];

    static MemberInfo Member(Type type, string name)
    {
        if (!found.TryGetValue((type, name), out var member)) found[(type, name)] = member = Search(type, name);
        return member;
    }

    /// <summary>The member of that very name, else a public one that differs only in case or by a leading "Is".</summary>
    static MemberInfo Search(Type type, string name)
    {
        var members = new List<MemberInfo>();
        // Reflection on a derived type leaves out the private members of its bases, so each level
        // is asked for its own.
        for (var level = type; level is not null; level = level.BaseType)
            members.AddRange([.. level.GetProperties(Declared), .. level.GetFields(Declared)]);
        bool Resembles(MemberInfo m) => m.Name.Equals(name, StringComparison.OrdinalIgnoreCase)
            || m.Name.Equals("Is" + name, StringComparison.OrdinalIgnoreCase);
        // Being public counts before exact spelling: "texture" on a MeshRenderer picks the
        // property Texture over the private field, so its setter still notes the change. On a tie
        // the first wins: the most derived level, properties before fields.
        return members.Where(Resembles).MaxBy(m =>
            (m is FieldInfo { IsPublic: true } or PropertyInfo { GetMethod.IsPublic: true }, m.Name == name))
            ?? throw new FormatException($"{type.Name} has no \"{name}\"");
    }

    static Maker Reader(Type type, string text)
    {
        type = Nullable.GetUnderlyingType(type) ?? type;
        if (type == typeof(Binding)) return (node, root) => Binding.Parse(text, node, root);
        if (type.IsAssignableTo(typeof(SceneObject))) return (node, root) => References.Resolve(type, text, node, root);
        if (type.IsArray || (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))) return ListReader(type,
            text);
        // Parsed outside the lambda, so bad text fails while the setter is built and each copy
        // gets the same object.
        object? constant = Constant(type, text);
        return (_, _) => constant;
    }

    static Maker ListReader(Type type, string text)
    {
        var element = type.GetElementType() ?? type.GenericTypeArguments[0];
        // Commas already part the numbers of a vector, so "1,2,3" is one Vector3 but three floats,
        // and "1,2,3;4,5,6" is two vectors.
        char separator = text.Contains(';') || element.Namespace == typeof(Vector3).Namespace ? ';' : ',';
        var makers = Array.ConvertAll(text.Split(separator), item => Reader(element, item));
        return (node, root) =>
        {
            // New for each copy, so that none shares its list with another. Typed as IList, even
            // an array of strings reaches the list's constructor as one argument.
            IList items = Array.CreateInstance(element, makers.Length);
            for (int i = 0; i < makers.Length; i++) items[i] = makers[i](node, root);
            return type.IsArray ? items : Activator.CreateInstance(type, items);
        };
    }

    static object? Constant(Type type, string text)
    {
        if (type == typeof(string)) return text;
        if (type.IsEnum)
            return Enum.TryParse(type, text, ignoreCase: true, out object? named) ? named
                : throw new FormatException($"\"{text}\" is none of {string.Join(", ", Enum.GetNames(type))}");
        // Must precede the primitives: "3" is read as a number, but text that starts with a letter
        // as layer names that make a mask.
        if (type == typeof(int) && char.IsLetter(text[0])) return Layers.Mask(text.Split(','));
        if (type.IsPrimitive) return Primitive(type, text);
        if (type == typeof(Vector2)) return new Vector2(Numbers(text, 2));
        if (type == typeof(Vector3)) return new Vector3(Numbers(text, 3));
        if (type == typeof(Vector4)) return new Vector4(Numbers(text, 4));
        if (type == typeof(Color)) return Color.TryParse(text, out var color)
            ? color : throw new FormatException("that is not a colour");
        // Tested after the types above, so a string authored as "none" stays that word.
        if (text == "none") return null;
        var parse = type.GetInterface(typeof(IAsset<>).Name) is not null
            ? typeof(Assets).GetMethod(nameof(Assets.Load))!.MakeGenericMethod(type)
            : type.GetMethod("Parse", [typeof(string)]) ?? throw new FormatException($"a {type.Name} cannot be authored");
        return parse.Invoke(null, [text]);
    }

    /// <summary>The value in the author's words when the text does not read as the member's type.</summary>
    static object Primitive(Type type, string text)
    {
        try { return Convert.ChangeType(text, type, CultureInfo.InvariantCulture); }
        catch (Exception error) when (error is FormatException or OverflowException)
        {
            string wanted = type == typeof(bool) ? "true or false"
                : type == typeof(float) || type == typeof(double) ? "a number" : "a whole number";
            throw new FormatException($"\"{text}\" is not {wanted}");
        }
    }

    /// <summary>One number stands for all.</summary>
    static float[] Numbers(string text, int count)
    {
        float[] numbers = Array.ConvertAll(text.Split(','), number => (float)Primitive(typeof(float), number));
        // With a count of 3, "2" gives 2, 2, 2, while "1,2" throws.
        return numbers.Length == 1 ? [.. Enumerable.Repeat(numbers[0], count)]
            : numbers.Length == count ? numbers : throw new FormatException($"{count} numbers are needed");
    }
}
