using System.IO.Compression;

namespace Redglass.Game.Data;

/// <summary>Raw DEFLATE, without header or checksum, as all packed data and saves are stored.</summary>
public static class Deflate
{
    /// <summary>Far above any real file; it stops a small hostile one from filling the memory.</summary>
    public const int MaxInflatedBytes = 8 << 20;

    const int ChunkBytes = 32768;

    public static byte[] Compress(byte[] bytes)
    {
        var output = new MemoryStream();
        using (var deflater = new DeflateStream(output, CompressionLevel.Optimal))
            deflater.Write(bytes);
        return output.ToArray();
    }

    /// <exception cref="PackException">The bytes are damaged or inflate beyond reason.</exception>
    public static byte[] Decompress(byte[] bytes)
    {
        var output = new MemoryStream();
        using var inflater = new DeflateStream(new MemoryStream(bytes), CompressionMode.Decompress);
        try
        {
            Copy(inflater, output);
        }
        catch (InvalidDataException error)
        {
            throw new PackException("The compressed data is damaged.", error);
        }
        return output.ToArray();
    }

    public static void Copy(Stream input, Stream output)
    {
        byte[] chunk = new byte[ChunkBytes];
        for (int total = 0, count; (count = input.Read(chunk)) > 0;)
        {
            if ((total += count) > MaxInflatedBytes) throw new PackException("The data is too large.");
            output.Write(chunk, 0, count);
        }
    }

    public static byte[] Pack(object record) => Compress(new ObjectPacker().Pack(record));

    /// <exception cref="PackException">The bytes do not hold a <typeparamref name="T"/>.</exception>
    public static T Unpack<T>(byte[] bytes) =>
        new ObjectPacker().Unpack<T>(Decompress(bytes)) ?? throw new PackException("The data is nil.");
}
