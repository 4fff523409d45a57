/*
 * Holds an authored object tree as plain data, with values still in text, and packs it to bytes
 * and back. Template walks the tree to make nodes, and at the first copy stores in each
 * component's Plan the setters built from its fields. The packed form has no field names or
 * version, so Write and Read must name the same values in the same order.
 */
namespace Redglass.Engine;

/// <summary>An authored value, as text, with the source line that errors name.</summary>
public sealed record FieldDef(string Name, string Value, string Source = "");

public sealed class ComponentDef(string type, string source = "")
{
    /// <summary>
    /// The bare class name, matched with its case when the first copy is made.
    /// </summary>
    public string Type { get; } = type;
    public string Source { get; } = source;
    public List<FieldDef> Fields { get; } = [];

    /// <summary>The resolved type and setters, worked out at the first copy.</summary>
    internal (Type Type, FieldSetter[] Setters)? Plan { get; set; }

    public ComponentDef Set(string name, string value, string source = "")
    {
        var field = new FieldDef(name, value, source);
        // A repeated name, in any case, takes over the earlier entry's place, and fields are
        // applied in list order. Once Plan is set, changes here no longer reach new copies.
        int earlier = Fields.FindIndex(other => other.Name.Equals(name, StringComparison.OrdinalIgnoreCase));
        if (earlier < 0) Fields.Add(field);
        else Fields[earlier] = field;
        return this;
    }
}

/// <summary>An authored node and all below it: what the content compiler packs and a <see cref="Template"/> copies.</summary>
public sealed class NodeDef(string name)
{
    public string Name { get; set; } = name;
    public string Tag { get; set; } = "";
    public int Layer { get; set; }
    public bool Active { get; set; } = true;
    public Vector3 Position { get; set; }
    public Vector3 Euler { get; set; }
    public Vector3 Scale { get; set; } = Vector3.One;
    public List<ComponentDef> Components { get; } = [];
    public List<NodeDef> Children { get; } = [];

    public byte[] Encode()
    {
        var bytes = new MemoryStream();
        Write(new BinaryWriter(bytes));
        return bytes.ToArray();
    }

    public static NodeDef Decode(byte[] bytes) => Read(new BinaryReader(new MemoryStream(bytes)));

    /// <summary>
    /// Each list is preceded by its count and children follow depth first. A childless node "A"
    /// tagged "B" without components takes 53 bytes: 4 for texts, 4 for layer, 1 for active, 36 for
    /// vectors and 8 for two counts.
    /// </summary>
    void Write(BinaryWriter writer)
    {
        WriteTexts(writer, Name, Tag);
        writer.Write(Layer);
        writer.Write(Active);
        foreach (var vector in (ReadOnlySpan<Vector3>)[Position, Euler, Scale])
            for (int i = 0; i < 3; i++) writer.Write(vector[i]);
        writer.Write(Components.Count);
        foreach (var component in Components)
        {
            WriteTexts(writer, component.Type, component.Source);
            writer.Write(component.Fields.Count);
            foreach (var field in component.Fields) WriteTexts(writer, field.Name, field.Value, field.Source);
        }
        writer.Write(Children.Count);
        foreach (var child in Children) child.Write(writer);
    }

    static NodeDef Read(BinaryReader reader)
    {
        Vector3 Vector() => new(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());
        // Interned, so that names repeated across templates share one string.
        string Text() => string.Intern(reader.ReadString());

        // Initialisers run in the order written, which is the order of the bytes; moving one would
        // misread all that follows.
        var node = new NodeDef(Text())
        {
            Tag = Text(),
            Layer = reader.ReadInt32(),
            Active = reader.ReadBoolean(),
            Position = Vector(),
            Euler = Vector(),
            Scale = Vector(),
        };
        for (int count = reader.ReadInt32(); count > 0; count--)
        {
            var component = new ComponentDef(Text(), Text());
            for (int fields = reader.ReadInt32(); fields > 0; fields--) component.Fields.Add(new FieldDef(Text(), Text(),
                Text()));
            node.Components.Add(component);
        }
        for (int count = reader.ReadInt32(); count > 0; count--) node.Children.Add(Read(reader));
        return node;
    }

    static void WriteTexts(BinaryWriter writer, params ReadOnlySpan<string> texts)
    {
        foreach (string text in texts) writer.Write(text);
    }
}
