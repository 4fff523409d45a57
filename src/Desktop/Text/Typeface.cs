using System.IO.MemoryMappedFiles;
using static StbTrueTypeSharp.StbTrueType;

namespace Redglass.Desktop;

/// <summary>
/// A glyph's coverage, row by row from the top, in the first <c>Width * Height</c> bytes of a buffer that is used again for
/// the next glyph. Left and top are its offset from the pen, y down.
/// </summary>
readonly record struct GlyphBitmap(byte[] Buffer, int Width, int Height, int Left, int Top)
{
    public Span<byte> Coverage => Buffer.AsSpan(0, Width * Height);
}

/// <summary>One font file. It is mapped rather than read, since a game shows a few hundred of its 60,000 glyphs.</summary>
sealed unsafe class Typeface : IDisposable
{
    readonly stbtt_fontinfo info = new();
    readonly MemoryMappedViewAccessor view;

    Typeface(string path)
    {
        using var file = MemoryMappedFile.CreateFromFile(
            File.OpenRead(path), null, 0, MemoryMappedFileAccess.Read, HandleInheritability.None, leaveOpen: false);
        view = file.CreateViewAccessor(0, 0, MemoryMappedFileAccess.Read);
    }

    /// <param name="index">Which font of a collection.</param>
    /// <returns>Null if the file is no font.</returns>
    public static Typeface? Open(string path, int index)
    {
        try
        {
            var face = new Typeface(path);
            byte* bytes = null;
            face.view.SafeMemoryMappedViewHandle.AcquirePointer(ref bytes);
            int offset = stbtt_GetFontOffsetForIndex(bytes, index);
            return offset >= 0 && stbtt_InitFont(face.info, bytes, offset) != 0 ? face : null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return null;
        }
    }

    public void Dispose()
    {
        info.Dispose();
        view.Dispose();
    }

    public bool Has(int rune) => stbtt_FindGlyphIndex(info, rune) != 0;

    /// <summary>In ems.</summary>
    public float Advance(int rune)
    {
        int advance, bearing;
        stbtt_GetCodepointHMetrics(info, rune, &advance, &bearing);
        return advance * stbtt_ScaleForMappingEmToPixels(info, 1);
    }

    /// <summary>Draws a glyph with so many pixels to the em each way, and a clear margin round it.</summary>
    /// <param name="scratch">Where the coverage goes; it is replaced by a larger one when the glyph does not fit.</param>
    public GlyphBitmap Draw(int rune, Vector2 em, int marginX, int marginY, ref byte[] scratch)
    {
        var scale = em * stbtt_ScaleForMappingEmToPixels(info, 1);
        int left, top, right, bottom;
        stbtt_GetCodepointBitmapBox(info, rune, scale.X, scale.Y, &left, &top, &right, &bottom);
        int width = right - left + 2 * marginX, height = bottom - top + 2 * marginY;
        var bitmap = new GlyphBitmap(Scratch.Fit(ref scratch, width * height), width, height, left - marginX, top - marginY);
        bitmap.Coverage.Clear();
        fixed (byte* corner = &bitmap.Buffer[marginY * width + marginX])
            stbtt_MakeCodepointBitmap(info, corner, right - left, bottom - top, width, scale.X, scale.Y, rune);
        return bitmap;
    }
}

/// <summary>Buffers kept from glyph to glyph, since a fight's numbers keep bringing new sizes and letters.</summary>
static class Scratch
{
    /// <returns>The buffer, first replaced by one of at least this length if it is shorter.</returns>
    public static T[] Fit<T>(ref T[] buffer, int length)
    {
        if (buffer.Length < length) buffer = new T[Math.Max(length, buffer.Length * 2)];
        return buffer;
    }
}
