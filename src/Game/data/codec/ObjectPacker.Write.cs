/*
 * Encodes an object and all it refers to as MessagePack, choosing the form by each value's runtime
 * type. Write is the recursive centre, and its helpers call it back one level deeper. Depth is
 * counted as on the reading side, so nesting that is accepted here is accepted there. References
 * are not tracked: an object met twice is written twice.
 */
using System.Collections;
using MessagePack;

namespace Redglass.Game.Data;

public sealed partial class ObjectPacker
{
    static void Write(ref MessagePackWriter writer, object? value, int depth)
    {
        // This also ends a cycle: a record that reaches itself fails at depth 33.
        CheckDepth(depth);
        switch (value)
        {
            case null: writer.WriteNil(); break;
            case bool flag: writer.Write(flag); break;
            case sbyte or short or int or long: WriteSigned(ref writer, Convert.ToInt64(value)); break;
            case byte or ushort or uint or ulong: writer.Write(Convert.ToUInt64(value)); break;
            case float number: writer.Write(number); break;
            case double number: writer.Write(number); break;
            case string text: writer.Write(text); break;
            case Array { Rank: > 1 }: throw new PackException("An array of several dimensions cannot be stored.");
            // Arrays implement IList too, so they must be caught before the list case. A byte[]
            // also goes element by element, as Read refuses the binary family.
            case Array array: WriteElements(ref writer, array, depth); break;
            case IList list: WriteList(ref writer, list, depth); break;
            default: WriteRecord(ref writer, value, depth); break;
        }
    }

    /// <summary>The library would write 200 as an unsigned byte, which a short field does not read back.</summary>
    static void WriteSigned(ref MessagePackWriter writer, long value)
    {
        // Negatives take this branch too, and the library gives them signed forms. Above 127 the
        // signed width is forced: 40000 becomes an int32.
        if (value <= sbyte.MaxValue) writer.Write(value);
        else if (value <= short.MaxValue) writer.WriteInt16((short)value);
        else if (value <= int.MaxValue) writer.WriteInt32((int)value);
        else writer.WriteInt64(value);
    }

    static void WriteElements(ref MessagePackWriter writer, IList elements, int depth)
    {
        writer.WriteArrayHeader(elements.Count);
        foreach (object? element in elements)
            Write(ref writer, element, depth + 1);
    }

    static void WriteList(ref MessagePackWriter writer, IList list, int depth)
    {
        // The count must match the pairs below, and ReadList refuses a key it does not know.
        writer.WriteMapHeader(4);
        writer.Write(ListItems);
        WriteElements(ref writer, list, depth);
        writer.Write(ListSize);
        WriteSigned(ref writer, list.Count);
        writer.Write(ListVersion);
        WriteSigned(ref writer, list.Count);
        writer.Write(ListSyncRoot);
        writer.WriteNil();
    }

    static void WriteRecord(ref MessagePackWriter writer, object record, int depth)
    {
        var fields = RecordLayout.Of(record.GetType()).Fields;
        writer.WriteMapHeader(fields.Length);
        foreach (var field in fields)
        {
            writer.Write(field.Name);
            // An engine field keeps its key, with nil, so the header's count holds. The declared
            // type decides: a field of type object is nil whatever it holds.
            Write(ref writer, IsEngineObject(field.FieldType) ? null : field.GetValue(record), depth + 1);
        }
    }
}
