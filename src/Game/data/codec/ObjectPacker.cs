using System.Buffers;
using MessagePack;

namespace Redglass.Game.Data;

/// <summary>Stored or received bytes are not what the record type expects.</summary>
public class PackException(string message, Exception? cause = null) : Exception(message, cause);

/// <summary>A number or flag is stored in a form that its field does not accept.</summary>
public sealed class UnsupportedValueException(string message) : PackException(message);

/// <summary>
/// Turns records into MessagePack and back. A record is a map of all its instance fields by name, in declaration order;
/// a list is a map of four keys. Old saves and the server depend on every byte, so renaming a field breaks the format.
/// </summary>
public sealed partial class ObjectPacker
{
    const string ListItems = "_items";
    const string ListSize = "_size";
    const string ListVersion = "_version";
    const string ListSyncRoot = "_syncRoot";
    const int MaxDepth = 32;

    public byte[] Pack(object? value)
    {
        if (value is not null) RefuseBareValue(value.GetType());
        var buffer = new ArrayBufferWriter<byte>();
        // The first MessagePack format has no str 8, which stored data never uses.
        var writer = new MessagePackWriter(buffer) { OldSpec = true };
        Write(ref writer, value, 0);
        writer.Flush();
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>Null for a top-level nil. Constructors do not run, and bytes after the first value are ignored.</summary>
    /// <exception cref="PackException">The bytes are not a <typeparamref name="T"/>.</exception>
    public T Unpack<T>(byte[] bytes) => (T)Unpack(typeof(T), bytes)!;

    public object? Unpack(Type type, byte[] bytes)
    {
        RefuseBareValue(type);
        var reader = new MessagePackReader(bytes);
        objectsLeft = MaxObjects;
        try
        {
            return Read(ref reader, type, 0);
        }
        catch (Exception error) when (IsReaderError(error))
        {
            throw new PackException("The data is cut short or damaged.", error);
        }
    }

    /// <summary>The last two are how the library meets a length of more than 31 bits.</summary>
    static bool IsReaderError(Exception error) =>
        error is EndOfStreamException or MessagePackSerializationException or OverflowException or ArgumentOutOfRangeException;

    static void RefuseBareValue(Type type)
    {
        if (type.IsPrimitive) throw new PackException($"A bare {type.Name} is not a record.");
    }

    static void CheckDepth(int depth)
    {
        if (depth > MaxDepth) throw new PackException("The records are nested too deeply.");
    }

    static bool IsList(Type type) => type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>);

    /// <summary>Textures and scene objects exist only while the game runs, and are stored as nil.</summary>
    static bool IsEngineObject(Type type) => type == typeof(object) || type.Assembly == typeof(Log).Assembly;
}
