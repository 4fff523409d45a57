using System.Buffers.Binary;

namespace Redglass.Game.Data;

/// <summary>
/// The tail that a stored record carries after its bytes, where the inflater or the reader of the settings stops: a mark,
/// two numbers of the record's own (for the save its generation and the last run it took in, for a run its identity and
/// what it did to the save, for the settings their generation), and a CRC-32 of all before it. Readers of the record
/// itself never see it.
/// </summary>
public static class Seal
{
    public const int Length = 24;

    /// <summary>Kept in the preferences once a sealed save was written, so that a record without its seal is suspect.</summary>
    const string SealedKey = "sealedSaves";

    static ReadOnlySpan<byte> Mark => "RGsl"u8;

    /// <summary>The bytes of a record, its compressed form and its tail.</summary>
    public readonly record struct Opened(byte[] Body, ulong First, ulong Second, bool Sealed);

    public static byte[] Close(byte[] body, ulong first, ulong second)
    {
        byte[] whole = [.. body, .. Mark, .. new byte[Length - Mark.Length]];
        var tail = whole.AsSpan(body.Length + Mark.Length);
        BinaryPrimitives.WriteUInt64LittleEndian(tail, first);
        BinaryPrimitives.WriteUInt64LittleEndian(tail[8..], second);
        BinaryPrimitives.WriteInt32LittleEndian(tail[16..], CRC32.GetCrc32(whole.AsSpan(0, whole.Length - 4)));
        return whole;
    }

    /// <summary>Takes the tail off, if there is one; a record from before there were tails is trusted only until then.</summary>
    /// <exception cref="PackException">The tail does not fit the bytes, or there is none where one is due.</exception>
    public static Opened Open(byte[] bytes, bool fromElsewhere = false) => Unseal(bytes, required: !fromElsewhere && Expected);

    /// <summary>Takes the tail off; a record without one is taken as it is unless one is <paramref name="required"/>.</summary>
    /// <exception cref="PackException">The tail does not fit the bytes, or there is none where one is due.</exception>
    public static Opened Unseal(byte[] bytes, bool required)
    {
        int at = bytes.Length - Length;
        if (at < 0 || !bytes.AsSpan(at).StartsWith(Mark))
        {
            if (required) throw new PackException("The record has lost its seal.");
            return new(bytes, 0, 0, Sealed: false);
        }
        var tail = bytes.AsSpan(at + Mark.Length);
        if (BinaryPrimitives.ReadInt32LittleEndian(tail[16..]) != CRC32.GetCrc32(bytes.AsSpan(0, bytes.Length - 4)))
            throw new PackException("The record is not what was written.");
        ulong first = BinaryPrimitives.ReadUInt64LittleEndian(tail), second = BinaryPrimitives.ReadUInt64LittleEndian(tail[8..]);
        return new(bytes[..at], first, second, Sealed: true);
    }

    static bool Expected => Prefs.GetInt(SealedKey) == 1;

    /// <summary>After the first sealed save has reached the disk.</summary>
    public static void NoteWritten()
    {
        if (!Expected) Prefs.SetInt(SealedKey, 1);
    }
}
