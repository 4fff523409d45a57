using System.IO.Compression;
using static System.Buffers.Binary.BinaryPrimitives;

namespace Redglass.Engine;

/// <summary>PNG files of eight bits a channel, not interlaced.</summary>
static class Png
{
    const int MaxSide = 8192;

    /// <summary>The most that DEFLATE can make of one byte.</summary>
    const int MostInflation = 1032;
    const byte Grey = 0, Rgb = 2, Indexed = 3, GreyAlpha = 4, Rgba = 6;
    const byte FilterNone = 0, FilterLeft = 1, FilterUp = 2, FilterAverage = 3, FilterPaeth = 4;

    static readonly uint[] CrcTable = [.. Enumerable.Range(0, 256).Select(CrcOfByte)];

    static ReadOnlySpan<byte> Signature => [0x89, 0x50, 0x4e, 0x47, 0x0d, 0x0a, 0x1a, 0x0a];

    public static byte[] Encode(Texture image)
    {
        var packed = new MemoryStream();
        using (var zip = new ZLibStream(packed, CompressionLevel.Optimal))
        {
            int stride = image.Width * 4;
            var line = new byte[1 + stride];
            line[0] = FilterLeft;
            for (int y = 0; y < image.Height; y++)
            {
                var row = image.Pixels.AsSpan(y * stride, stride);
                for (int i = 0; i < stride; i++)
                    line[1 + i] = (byte)(row[i] - (i < 4 ? 0 : row[i - 4]));
                zip.Write(line);
            }
        }
        byte[] header = [.. BigEndian((uint)image.Width), .. BigEndian((uint)image.Height), 8, Rgba, 0, 0, 0];
        return [.. Signature, .. Chunk("IHDR"u8, header), .. Chunk("IDAT"u8, packed.ToArray()), .. Chunk("IEND"u8, [])];
    }

    public static Texture? Decode(ReadOnlySpan<byte> file)
    {
        if (!file.StartsWith(Signature)) return null;
        byte[] header = Gather(file, "IHDR"u8);
        if (header is not [_, _, _, _, _, _, _, _, 8, byte kind, 0, 0, 0]) return null;
        int width = ReadInt32BigEndian(header), height = ReadInt32BigEndian(header.AsSpan(4));
        int channels = kind switch { Grey or Indexed => 1, GreyAlpha => 2, Rgb => 3, Rgba => 4, _ => 0 };
        if (width is < 1 or > MaxSide || height is < 1 or > MaxSide || channels == 0) return null;
        byte[] packed = Gather(file, "IDAT"u8);
        // A header may claim any size: believe only what the data could inflate to, before making room for it.
        if ((long)(width * channels + 1) * height > (long)packed.Length * MostInflation) return null;
        try
        {
            using var zip = new ZLibStream(new MemoryStream(packed), CompressionMode.Decompress);
            byte[] samples = Unfilter(zip, width * channels, height, channels);
            return new Texture(width, height, kind == Rgba ? samples : Expand(samples, kind, channels, file));
        }
        catch (Exception error) when (error is InvalidDataException or IOException)
        {
            return null;
        }
    }

    /// <summary>The data of all chunks of one type, joined.</summary>
    static byte[] Gather(ReadOnlySpan<byte> file, ReadOnlySpan<byte> type)
    {
        var data = new MemoryStream();
        for (var rest = file[Signature.Length..]; rest.Length >= 12;)
        {
            int length = ReadInt32BigEndian(rest);
            if (length < 0 || length > rest.Length - 12) break;
            if (rest[4..8].SequenceEqual(type)) data.Write(rest.Slice(8, length));
            rest = rest[(length + 12)..];
        }
        return data.ToArray();
    }

    static byte[] Unfilter(Stream lines, int stride, int height, int channels)
    {
        var samples = new byte[stride * height];
        Span<byte> above = new byte[stride];
        for (int y = 0; y < height; y++)
        {
            int filter = lines.ReadByte();
            var row = samples.AsSpan(y * stride, stride);
            lines.ReadExactly(row);
            for (int i = 0; i < stride; i++)
                row[i] += (byte)(i < channels
                    ? Predict(filter, 0, above[i], 0)
                    : Predict(filter, row[i - channels], above[i], above[i - channels]));
            above = row;
        }
        return samples;
    }

    static int Predict(int filter, int left, int up, int corner) => filter switch
    {
        FilterNone => 0,
        FilterLeft => left,
        FilterUp => up,
        FilterAverage => (left + up) / 2,
        FilterPaeth => Paeth(left, up, corner),
        _ => throw new InvalidDataException(),
    };

    static int Paeth(int left, int up, int corner)
    {
        int toLeft = Math.Abs(up - corner), toUp = Math.Abs(left - corner), toCorner = Math.Abs(left + up - 2 * corner);
        return toLeft <= toUp && toLeft <= toCorner ? left : toUp <= toCorner ? up : corner;
    }

    static byte[] Expand(byte[] samples, byte kind, int channels, ReadOnlySpan<byte> file)
    {
        byte[] palette = Gather(file, "PLTE"u8), alphas = Gather(file, "tRNS"u8);
        var pixels = new byte[samples.Length / channels * 4];
        for (int from = 0, to = 0; from < samples.Length; from += channels, to += 4)
        {
            byte first = samples[from];
            if (kind == Indexed && first * 3 + 3 > palette.Length) throw new InvalidDataException();
            for (int i = 0; i < 3; i++)
                pixels[to + i] = kind == Indexed ? palette[first * 3 + i] : kind == Rgb ? samples[from + i] : first;
            pixels[to + 3] = kind == GreyAlpha ? samples[from + 1]
                : kind == Indexed && first < alphas.Length ? alphas[first] : byte.MaxValue;
        }
        return pixels;
    }

    static byte[] Chunk(ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        byte[] body = [.. type, .. data];
        uint crc = uint.MaxValue;
        foreach (byte value in body)
            crc = CrcTable[(byte)crc ^ value] ^ crc >> 8;
        return [.. BigEndian((uint)data.Length), .. body, .. BigEndian(~crc)];
    }

    static uint CrcOfByte(int value)
    {
        uint crc = (uint)value;
        for (int bit = 0; bit < 8; bit++)
            crc = (crc & 1) * 0xedb88320 ^ crc >> 1;
        return crc;
    }

    static byte[] BigEndian(uint value) => [(byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value];
}
