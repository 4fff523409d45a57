/*
 * Decodes MessagePack bytes into objects, guided by the type the caller asks for. Read is the
 * recursive centre: it rejects unused families, then hands primitives, texts, arrays, lists and
 * records to their helpers, which call it back for the values inside. They share one reader, so a
 * value must be consumed whole before the next is read. Unpack starts the descent at depth 0 and
 * turns the library's errors into PackException.
 */
using System.Collections;
using System.Runtime.CompilerServices;
using MessagePack;
using static MessagePack.MessagePackCode;

namespace Redglass.Game.Data;

public sealed partial class ObjectPacker
{
    /// <summary>One byte can ask for a whole record, so their number is bounded as well as the length of the data.</summary>
    const int MaxObjects = 250_000;

    /// <summary>
    /// Counts down over one whole Unpack call, which sets it at the start, so an instance can serve
    /// only one such call at a time.
    /// </summary>
    int objectsLeft;

    object? Read(ref MessagePackReader reader, Type type, int depth)
    {
        CheckDepth(depth);
        if (reader.NextMessagePackType is MessagePackType.Binary or MessagePackType.Extension or MessagePackType.Unknown)
            throw new PackException($"The family 0x{reader.NextCode:x2} is not used.");
        // Primitives come before the nil test because nil is theirs to judge: an int takes it as
        // 0, the other types refuse it.
        if (type.IsPrimitive) return ReadPrimitive(ref reader, type);
        if (reader.TryReadNil()) return null;
        // Texts, arrays, lists and records cost one each; primitives, nils and map keys cost
        // nothing. A bare array of 249,999 texts just fits, since the array counts too.
        if (--objectsLeft < 0) throw new PackException("The data holds too many records.");
        if (type == typeof(string)) return ReadText(ref reader);
        if (type.IsSZArray) return ReadArray(ref reader, type.GetElementType()!, depth);
        if (IsList(type)) return ReadList(ref reader, type, depth);
        // An engine field, stored as nil by WriteRecord, has already returned null above; only a
        // real value for such a type gets here.
        if (type.IsArray || IsEngineObject(type)) throw new PackException($"A {type.Name} cannot be stored.");
        return ReadRecord(ref reader, type, depth);
    }

    static object ReadPrimitive(ref MessagePackReader reader, Type type)
    {
        byte code = reader.NextCode;
        bool unsigned = code is <= MaxFixInt or UInt8 or MessagePackCode.UInt16 or MessagePackCode.UInt32;
        bool signed = code is <= MaxFixInt or >= MinNegativeFixInt or Int8 or MessagePackCode.Int16 or MessagePackCode.Int32;
        // The switch yields object, so each arm is boxed as its own type; the cast to int in
        // ReadList relies on that.
        return Type.GetTypeCode(type) switch
        {
            TypeCode.Int32 when signed || unsigned => (int)reader.ReadInt64(),
            TypeCode.Int32 when reader.TryReadNil() => 0,
            TypeCode.Int16 when signed => (short)reader.ReadInt64(),
            TypeCode.SByte when signed => (sbyte)reader.ReadInt64(),
            TypeCode.UInt32 when unsigned => reader.ReadUInt32(),
            TypeCode.UInt16 when unsigned => (ushort)reader.ReadUInt32(),
            TypeCode.Byte when unsigned => (byte)reader.ReadUInt32(),
            TypeCode.Int64 when signed || unsigned || code == MessagePackCode.Int64 => reader.ReadInt64(),
            TypeCode.UInt64 when unsigned || code == MessagePackCode.UInt64 => reader.ReadUInt64(),
            TypeCode.Single when code is Float32 or Float64 or UInt8 or MessagePackCode.UInt16 => reader.ReadSingle(),
            TypeCode.Double when code is Float32 or Float64 => reader.ReadDouble(),
            TypeCode.Boolean when code is True or False => (object)reader.ReadBoolean(),
            _ => throw new UnsupportedValueException($"A {type.Name} cannot be read from the family 0x{code:x2}."),
        };
    }

    static string ReadText(ref MessagePackReader reader) => reader.ReadString() ?? throw new PackException("A key is nil.");

    Array ReadArray(ref MessagePackReader reader, Type elementType, int depth)
    {
        // The reader refuses a length that the remaining bytes could not fill.
        var array = Array.CreateInstance(elementType, reader.ReadArrayHeader());
        for (int i = 0; i < array.Length; i++)
            array.SetValue(Read(ref reader, elementType, depth + 1), i);
        return array;
    }

    IList ReadList(ref MessagePackReader reader, Type type, int depth)
    {
        // Keys may come in any order, and the last of a duplicate wins. Without _items and _size
        // the list is empty. _version is read only to move past it, and _syncRoot, read as object,
        // can only be nil.
        Array? storage = null;
        int size = 0;
        for (int entries = reader.ReadMapHeader(); entries > 0; entries--)
            switch (ReadText(ref reader))
            {
                case ListItems: storage = (Array?)Read(ref reader, type.GenericTypeArguments[0].MakeArrayType(), depth); break;
                case ListSize: size = (int)Read(ref reader, typeof(int), depth)!; break;
                case ListVersion: Read(ref reader, typeof(int), depth); break;
                case ListSyncRoot: Read(ref reader, typeof(object), depth); break;
                default: throw new PackException("A list has an unknown key.");
            }
        // Storage may be longer than the list: 4 elements with a _size of 3 give 3 entries.
        if (size < 0 || size > (storage?.Length ?? 0)) throw new PackException("A list is longer than its storage.");
        var list = (IList)Activator.CreateInstance(type)!;
        for (int i = 0; i < size; i++)
            list.Add(storage!.GetValue(i));
        return list;
    }

    object ReadRecord(ref MessagePackReader reader, Type type, int depth)
    {
        var fields = RecordLayout.Of(type).ByName;
        // Field initialisers do not run either, so a key missing from the map leaves null or 0: an
        // eventTable without selectedEventnum would hold 0, not -1.
        object record = RuntimeHelpers.GetUninitializedObject(type);
        for (int entries = reader.ReadMapHeader(); entries > 0; entries--)
        {
            // The key is left out of the error: damaged data could put a secret in its place.
            if (!fields.TryGetValue(ReadText(ref reader), out var field))
                throw new PackException($"A key names no field of {type.Name}.");
            field.SetValue(record, Read(ref reader, field.FieldType, depth + 1));
        }
        return record;
    }
}
