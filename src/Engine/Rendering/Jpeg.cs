namespace Redglass.Engine;

/// <summary>
/// Writes baseline JPEG files. They are few, so the code is kept short rather than the files: its Huffman codes are of fixed
/// length.
/// </summary>
public sealed class Jpeg
{
    const int Side = 8, BlockSize = Side * Side, DcCodeBits = 4, AcCodeBits = 8, EndOfBlock = 0, SixteenZeros = 0xF0;

    static readonly int[] ZigZag = [.. Enumerable.Range(0, BlockSize)
        .OrderBy(i => i % Side + i / Side).ThenBy(i => (i % Side + i / Side) % 2 == 0 ? i % Side : i / Side)];

    static readonly byte[] Steps = [.. ZigZag.Select(i => (byte)(4 + 2 * (i % Side + i / Side)))];
    static readonly byte[] DcSymbols = [.. Enumerable.Range(0, 12).Select(size => (byte)size)];
    static readonly byte[] AcSymbols =
        [EndOfBlock, SixteenZeros,
            .. from run in Enumerable.Range(0, 16) from size in Enumerable.Range(1, 10) select (byte)(run << 4 | size)];

    static readonly float[] Cosines = [.. Enumerable.Range(0, BlockSize)
        .Select(i => float.CosPi((2 * (i % Side) + 1) * (i / Side) / 16f) * (i < Side ? MathF.Sqrt(0.125f) : 0.5f))];

    /// <summary>Y, Cb and Cr from red, green, blue and 1, centred on 0.</summary>
    static readonly Vector4[] Channels =
        [new(0.299f, 0.587f, 0.114f, -128 / 255f), new(-0.1687f, -0.3313f, 0.5f, 0), new(0.5f, -0.4187f, -0.0813f, 0)];

    readonly List<byte> file = [0xFF, 0xD8];
    readonly int[] lastDc = new int[Channels.Length];
    int bits, bitCount;

    Jpeg() { }

    public static byte[] Encode(Texture image)
    {
        var jpeg = new Jpeg();
        jpeg.WriteHeader(image.Width, image.Height);
        for (int y = 0; y < image.Height; y += Side)
            for (int x = 0; x < image.Width; x += Side)
                for (int channel = 0; channel < Channels.Length; channel++)
                    jpeg.WriteBlock(image, x, y, channel);
        jpeg.WriteBits(0x7F, 7);
        return [.. jpeg.file, 0xFF, 0xD9];
    }

    void WriteHeader(int width, int height)
    {
        const byte Jfif = 0xE0, Quantisation = 0xDB, Frame = 0xC0, Huffman = 0xC4, Scan = 0xDA;
        static byte[] Table(byte kind, int codeBits, byte[] symbols) =>
            [kind, .. Enumerable.Range(1, 16).Select(length => (byte)(length == codeBits ? symbols.Length : 0)), .. symbols];

        WriteSegment(Jfif, [.. "JFIF\0"u8, 1, 1, 0, 0, 1, 0, 1, 0, 0]);
        WriteSegment(Quantisation, [0, .. Steps]);
        WriteSegment(Frame,
            [8, (byte)(height >> 8), (byte)height, (byte)(width >> 8), (byte)width, 3, 1, 0x11, 0, 2, 0x11, 0, 3, 0x11, 0]);
        WriteSegment(Huffman, [.. Table(0x00, DcCodeBits, DcSymbols), .. Table(0x10, AcCodeBits, AcSymbols)]);
        WriteSegment(Scan, [3, 1, 0, 2, 0, 3, 0, 0, BlockSize - 1, 0]);
    }

    void WriteSegment(byte marker, byte[] data) =>
        file.AddRange([0xFF, marker, (byte)((data.Length + 2) >> 8), (byte)(data.Length + 2), .. data]);

    void WriteBlock(Texture image, int left, int top, int channel)
    {
        Span<float> block = stackalloc float[BlockSize], turned = stackalloc float[BlockSize];
        for (int i = 0; i < BlockSize; i++)
        {
            var color = image[Math.Min(left + i % Side, image.Width - 1), Math.Min(top + i / Side, image.Height - 1)];
            block[i] = Vector4.Dot(new Vector4(color.Rgb, 1), Channels[channel]) * 255;
        }
        TransformRows(block, turned);
        TransformRows(turned, block);

        int dc = Maths.Round(block[0] / Steps[0]), zeros = 0;
        WriteValue(dc - lastDc[channel], 0, DcSymbols, DcCodeBits);
        lastDc[channel] = dc;
        for (int i = 1; i < BlockSize; i++, zeros++)
        {
            int value = Maths.Round(block[ZigZag[i]] / Steps[i]);
            if (value == 0) continue;
            for (; zeros > 15; zeros -= 16) WriteValue(0, 15, AcSymbols, AcCodeBits);
            WriteValue(value, zeros, AcSymbols, AcCodeBits);
            zeros = -1;
        }
        if (zeros > 0) WriteValue(0, 0, AcSymbols, AcCodeBits);
    }

    /// <summary>The cosine transform of each row, written as a column: done twice, it transforms the block.</summary>
    static void TransformRows(Span<float> from, Span<float> to)
    {
        to.Clear();
        for (int i = 0; i < BlockSize; i++)
            for (int x = 0; x < Side; x++)
                to[i] += from[i % Side * Side + x] * Cosines[i / Side * Side + x];
    }

    void WriteValue(int value, int zerosBefore, byte[] symbols, int codeBits)
    {
        int size = 32 - int.LeadingZeroCount(Math.Abs(value));
        WriteBits(Array.IndexOf(symbols, (byte)(zerosBefore << 4 | size)), codeBits);
        WriteBits(value < 0 ? value - 1 : value, size);
    }

    void WriteBits(int value, int count)
    {
        bits = bits << count | value & ((1 << count) - 1);
        for (bitCount += count; bitCount >= 8; bitCount -= 8)
        {
            file.Add((byte)(bits >> (bitCount - 8)));
            if (file[^1] == 0xFF) file.Add(0);
        }
    }
}
