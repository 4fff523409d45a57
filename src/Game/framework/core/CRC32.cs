namespace Redglass.Game.Framework.Core;

/// <summary>CRC-32 as a signed number: the preferences file's check, and the stable hash of the containers' text keys.</summary>
public static class CRC32
{
    public static int GetCrc32(ReadOnlySpan<byte> bytes) => unchecked((int)System.IO.Hashing.Crc32.HashToUInt32(bytes));
}
