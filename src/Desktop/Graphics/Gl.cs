/*
 * Binds OpenGL functions to typed function pointers and names the constants they take. The static
 * initialisers run once, at first use, from top to bottom: Library is loaded, then Find looks up
 * each exported glad variable and reads the function's address out of it. Create, Delete and
 * Switch wrap common ways of calling, and ReportRefusals collects the errors that earlier calls
 * left behind. The pointers check nothing themselves, so a caller must keep to the argument order
 * and have the OpenGL context current on its thread.
 */
using System.Runtime.InteropServices;
using Raylib_cs;
using Redglass.Engine;

namespace Redglass.Desktop;

/// <summary>
/// The OpenGL 3.3 calls that the renderer makes. Raylib's own wrapper lacks 32-bit indices, shadow samplers and multisampled
/// targets, so they are taken from the table that it fills when the window opens. Nothing here may be touched before then.
/// </summary>
static unsafe class Gl
{
    /// <summary>
    /// Constants are compiled into their users, so reading one does not run the static
    /// initialisers; reading a pointer does.
    /// </summary>
    public const int Triangles = 4, Byte = 0x1400, UnsignedByte = 0x1401, UnsignedInt = 0x1405, Float = 0x1406;
    public const int Zero = 0, One = 1, OneMinusSourceAlpha = 0x303;
    public const int CullFace = 0xB44, DepthTest = 0xB71, Blend = 0xBE2, ScissorTest = 0xC11, PolygonOffsetFill = 0x8037;
    public const int Clockwise = 0x900, CounterClockwise = 0x901, LessOrEqual = 0x203, Greater = 0x204;
    /// <summary>
    /// Bits to be joined for a single Clear: depth, stencil and colour together give 0x4500.
    /// </summary>
    public const int DepthBit = 0x100, StencilBit = 0x400, ColorBit = 0x4000;
    public const int ArrayBuffer = 0x8892, ElementBuffer = 0x8893, StreamDraw = 0x88E0, StaticDraw = 0x88E4;
    /// <summary>
    /// Texture units count up from Texture0, so unit 2 is 0x84C2.
    /// </summary>
    public const int Texture2D = 0xDE1, Texture0 = 0x84C0, UnpackAlignment = 0xCF5;
    public const int MagFilter = 0x2800, MinFilter = 0x2801, WrapS = 0x2802, WrapT = 0x2803, Repeat = 0x2901,
        ClampToEdge = 0x812F;
    public const int Nearest = 0x2600, Linear = 0x2601, LinearMipmapNearest = 0x2701, LinearMipmapLinear = 0x2703;
    /// <summary>
    /// With this mode set, a sampler returns the result of a depth comparison instead of the depth
    /// itself, which shadow samplers need.
    /// </summary>
    public const int CompareMode = 0x884C, CompareToTexture = 0x884E;
    /// <summary>
    /// Depth and Rgba name the layout of pixels handed over; Rgba8 and Depth32Float name how the
    /// driver stores them.
    /// </summary>
    public const int Depth = 0x1902, Rgba = 0x1908, Rgba8 = 0x8058, Depth32Float = 0x8CAC;
    public const int Framebuffer = 0x8D40, ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, Renderbuffer = 0x8D41;
    public const int ColorAttachment = 0x8CE0, DepthAttachment = 0x8D00, RendererName = 0x1F01;
    /// <summary>
    /// FragmentShaderRuns is a query target newer than OpenGL 3.3, so a driver may refuse it.
    /// </summary>
    public const int QueryResult = 0x8866, FragmentShaderRuns = 0x82F4;

    /// <summary>
    /// Must stay above the fields that call Find, since initialisers run in textual order and Find
    /// needs this handle.
    /// </summary>
    static readonly nint Library = NativeLibrary.Load(Raylib.NativeLibName, typeof(Raylib).Assembly, null);

    // An explicit constructor keeps the table from being read ahead of its first use.
    static Gl() { }

    public static readonly delegate* unmanaged<void> Flush = (delegate* unmanaged<void>)Find("Flush");
    public static readonly delegate* unmanaged<void> Finish = (delegate* unmanaged<void>)Find("Finish");
    public static readonly delegate* unmanaged<int, sbyte*> GetString = (delegate* unmanaged<int, sbyte*>)Find("GetString");
    public static readonly delegate* unmanaged<int> GetError = (delegate* unmanaged<int>)Find("GetError");
    static readonly HashSet<int> Refusals = [];

    /// <summary>A call that the driver refuses draws nothing and says nothing; each kind of refusal is logged once.</summary>
    public static void ReportRefusals()
    {
        // GetError hands out one recorded error at a time and clears it, so it is asked until it
        // gives 0. A code tells only that some call since the last check failed, not which.
        for (int error = GetError(); error != 0; error = GetError())
            if (Refusals.Add(error)) Log.Error($"The graphics driver refused a call (error 0x{error:X}).");
    }

    public static readonly delegate* unmanaged<int, void>
        Enable = (delegate* unmanaged<int, void>)Find("Enable"),
        Disable = (delegate* unmanaged<int, void>)Find("Disable"),
        EndQuery = (delegate* unmanaged<int, void>)Find("EndQuery"),
        Clear = (delegate* unmanaged<int, void>)Find("Clear"),
        DepthMask = (delegate* unmanaged<int, void>)Find("DepthMask"),
        DepthFunc = (delegate* unmanaged<int, void>)Find("DepthFunc"),
        FrontFace = (delegate* unmanaged<int, void>)Find("FrontFace"),
        DrawBuffer = (delegate* unmanaged<int, void>)Find("DrawBuffer"),
        ReadBuffer = (delegate* unmanaged<int, void>)Find("ReadBuffer"),
        UseProgram = (delegate* unmanaged<int, void>)Find("UseProgram"),
        ActiveTexture = (delegate* unmanaged<int, void>)Find("ActiveTexture"),
        GenerateMipmap = (delegate* unmanaged<int, void>)Find("GenerateMipmap"),
        BindVertexArray = (delegate* unmanaged<int, void>)Find("BindVertexArray"),
        EnableVertexAttribArray = (delegate* unmanaged<int, void>)Find("EnableVertexAttribArray");

    /// <summary>
    /// BindSampler takes the bare unit number, while ActiveTexture takes Texture0 plus the unit;
    /// GlState.Bind uses both forms.
    /// </summary>
    public static readonly delegate* unmanaged<int, int, void>
        BindBuffer = (delegate* unmanaged<int, int, void>)Find("BindBuffer"),
        BindTexture = (delegate* unmanaged<int, int, void>)Find("BindTexture"),
        BindSampler = (delegate* unmanaged<int, int, void>)Find("BindSampler"),
        BindFramebuffer = (delegate* unmanaged<int, int, void>)Find("BindFramebuffer"),
        BindRenderbuffer = (delegate* unmanaged<int, int, void>)Find("BindRenderbuffer"),
        BeginQuery = (delegate* unmanaged<int, int, void>)Find("BeginQuery"),
        Uniform1i = (delegate* unmanaged<int, int, void>)Find("Uniform1i");

    public static readonly delegate* unmanaged<int, int, int, void>
        DrawArrays = (delegate* unmanaged<int, int, int, void>)Find("DrawArrays"),
        TexParameter = (delegate* unmanaged<int, int, int, void>)Find("TexParameteri"),
        SamplerParameter = (delegate* unmanaged<int, int, int, void>)Find("SamplerParameteri");

    /// <summary>
    /// BlendFuncSeparate takes source and destination factors for colour, then the same pair for
    /// alpha.
    /// </summary>
    public static readonly delegate* unmanaged<int, int, int, int, void>
        Viewport = (delegate* unmanaged<int, int, int, int, void>)Find("Viewport"),
        Scissor = (delegate* unmanaged<int, int, int, int, void>)Find("Scissor"),
        BlendFuncSeparate = (delegate* unmanaged<int, int, int, int, void>)Find("BlendFuncSeparate"),
        FramebufferRenderbuffer = (delegate* unmanaged<int, int, int, int, void>)Find("FramebufferRenderbuffer");

    /// <summary>
    /// RenderbufferStorage is the multisampled call: its second argument is the number of samples,
    /// ahead of format, width and height.
    /// </summary>
    public static readonly delegate* unmanaged<int, int, int, int, int, void>
        FramebufferTexture = (delegate* unmanaged<int, int, int, int, int, void>)Find("FramebufferTexture2D"),
        RenderbufferStorage = (delegate* unmanaged<int, int, int, int, int, void>)Find("RenderbufferStorageMultisample");

    /// <summary>
    /// Gen calls write names through the pointer and Delete calls read them from it, so both kinds
    /// fit the one signature that Create and Delete accept.
    /// </summary>
    public static readonly delegate* unmanaged<int, int*, void>
        GenBuffers = (delegate* unmanaged<int, int*, void>)Find("GenBuffers"),
        GenTextures = (delegate* unmanaged<int, int*, void>)Find("GenTextures"),
        GenSamplers = (delegate* unmanaged<int, int*, void>)Find("GenSamplers"),
        GenVertexArrays = (delegate* unmanaged<int, int*, void>)Find("GenVertexArrays"),
        GenFramebuffers = (delegate* unmanaged<int, int*, void>)Find("GenFramebuffers"),
        GenRenderbuffers = (delegate* unmanaged<int, int*, void>)Find("GenRenderbuffers"),
        GenQueries = (delegate* unmanaged<int, int*, void>)Find("GenQueries"),
        DeleteBuffers = (delegate* unmanaged<int, int*, void>)Find("DeleteBuffers"),
        DeleteTextures = (delegate* unmanaged<int, int*, void>)Find("DeleteTextures"),
        DeleteVertexArrays = (delegate* unmanaged<int, int*, void>)Find("DeleteVertexArrays"),
        DeleteFramebuffers = (delegate* unmanaged<int, int*, void>)Find("DeleteFramebuffers"),
        DeleteRenderbuffers = (delegate* unmanaged<int, int*, void>)Find("DeleteRenderbuffers");

    public static readonly delegate* unmanaged<float, float, void> PolygonOffset =
        (delegate* unmanaged<float, float, void>)Find("PolygonOffset");
    public static readonly delegate* unmanaged<float, float, float, float, void> ClearColor =
        (delegate* unmanaged<float, float, float, float, void>)Find("ClearColor");
    /// <summary>
    /// The second argument counts vectors, not floats: a single vec4 is 1.
    /// </summary>
    public static readonly delegate* unmanaged<int, int, void*, void> Uniform4 =
        (delegate* unmanaged<int, int, void*, void>)Find("Uniform4fv");
    /// <summary>
    /// The third argument is the transpose flag, 0 or 1, and the second counts whole matrices.
    /// </summary>
    public static readonly delegate* unmanaged<int, int, int, void*, void> UniformMatrix =
        (delegate* unmanaged<int, int, int, void*, void>)Find("UniformMatrix4fv");
    /// <summary>
    /// Writes 64 bits through the pointer, so the target must have room for 8 bytes.
    /// </summary>
    public static readonly delegate* unmanaged<int, int, ulong*, void> GetQueryResult =
        (delegate* unmanaged<int, int, ulong*, void>)Find("GetQueryObjectui64v");
    /// <summary>
    /// The size is in bytes. A null pointer reserves the storage without filling it.
    /// </summary>
    public static readonly delegate* unmanaged<int, nint, void*, int, void> BufferData =
        (delegate* unmanaged<int, nint, void*, int, void>)Find("BufferData");
    /// <summary>
    /// The fourth argument is the normalise flag, and the last is a byte offset into the bound
    /// array buffer rather than an address.
    /// </summary>
    public static readonly delegate* unmanaged<int, int, int, int, int, nint, void> VertexAttribPointer =
        (delegate* unmanaged<int, int, int, int, int, nint, void>)Find("VertexAttribPointer");
    public static readonly delegate* unmanaged<int, int, int, nint, void> DrawElements =
        (delegate* unmanaged<int, int, int, nint, void>)Find("DrawElements");
    /// <summary>
    /// Counts and byte offsets are parallel arrays with one entry for each run; the last argument
    /// is the number of runs.
    /// </summary>
    public static readonly delegate* unmanaged<int, int*, int, nint*, int, void> MultiDrawElements =
        (delegate* unmanaged<int, int*, int, nint*, int, void>)Find("MultiDrawElements");
    public static readonly delegate* unmanaged<int, int, int, int, int, int, void*, void> ReadPixels =
        (delegate* unmanaged<int, int, int, int, int, int, void*, void>)Find("ReadPixels");
    /// <summary>
    /// Null data makes TexImage set aside a texture without filling it, as GlState.NewTexture does
    /// when given no pixels.
    /// </summary>
    public static readonly delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void>
        TexImage = (delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void>)Find("TexImage2D"),
        TexSubImage = (delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void>)Find("TexSubImage2D");
    /// <summary>
    /// Takes the source rectangle, then the target, each as two corners and not as a size; the mask
    /// of buffers and the filter follow.
    /// </summary>
    public static readonly delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void> BlitFramebuffer =
        (delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void>)Find("BlitFramebuffer");

    /// <summary>True when the processor does the drawing, where every pixel's work counts.</summary>
    public static bool IsSoftware { get; } = new[] { "llvmpipe", "softpipe", "swrast", "Software", "Basic Render" }
        .Any(new string(GetString(RendererName)).Contains);

    /// <summary>
    /// A Gen function fills an array of names; asking for one lets the address of a local serve as
    /// that array.
    /// </summary>
    public static int Create(delegate* unmanaged<int, int*, void> generate)
    {
        int name;
        generate(1, &name);
        return name;
    }

    /// <summary>
    /// The parameter is a copy on the stack, so its address can be passed without pinning. The
    /// function must match the kind of object that the name belongs to.
    /// </summary>
    public static void Delete(delegate* unmanaged<int, int*, void> delete, int name) => delete(1, &name);

    public static void Switch(int capability, bool on) => (on ? Enable : Disable)(capability);

    /// <summary>
    /// The export is a variable that holds the function's address, hence the read through the
    /// pointer: BindBuffer is read from glad_glBindBuffer. Before the window opens that variable is
    /// still null, and the readonly field would keep the null for good. A name that the library
    /// does not export throws, which leaves the whole class unusable.
    /// </summary>
    static nint Find(string name) => *(nint*)NativeLibrary.GetExport(Library, "glad_gl" + name);
}
