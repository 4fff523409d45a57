/*
 * Compiles one embedded GLSL text into a vertex and a fragment stage and passes values to the
 * finished program. The constructor builds the program, looks up its uniforms and makes it
 * current. Set writes to whichever program is current, so call Use on a shader before setting its
 * uniforms.
 */
using Raylib_cs;

namespace Redglass.Desktop;

/// <summary>
/// The uniforms of all shaders, by their names in the sources. Each is a vec4, an array of them, a mat4 or a sampler.
/// </summary>
enum Uniform
{
    /// <summary>
    /// Names must match the GLSL exactly, since they are looked up as text, and values must run 0,
    /// 1, 2 and so on, since they index the locations.
    /// </summary>
    ViewProjection, Model, Tint, Emission, Offset, Coverage, Clock, Eye, EdgeShade,
    Ambient, SunDirection, SunColor, ShadowMatrix, ShadowTexel, LightCount, LightPlace, LightColor, LightCone,
    Step, Lens, Vignette, Lift, Gamma, Gain, Shift,
    Picture, Second, Third,
}

/// <summary>A program made of one file of Shaders/, which holds both stages, with some switches defined.</summary>
sealed unsafe class Shader
{
    readonly int program;
    readonly int[] locations;

    public Shader(string file, string variant) : this(file, (variant, true)) { }

    public Shader(string file, params (string Name, bool On)[] switches)
    {
        using var reader = new StreamReader(typeof(Shader).Assembly.GetManifestResourceStream(file + ".glsl")!);
        string body =
            string.Concat(switches.Where(each => each.On).Select(each => $"#define {each.Name}\n")) + reader.ReadToEnd();
        // GLSL wants #version first, so the switches follow it. PASSED makes one declaration an
        // output of the vertex stage and an input of the fragment stage.
        using var vertex = ("#version 330\n#define VERTEX\n#define PASSED out\n" + body).ToUtf8Buffer();
        using var fragment = ("#version 330\n#define FRAGMENT\n#define PASSED in\n" + body).ToUtf8Buffer();
        uint id = Rlgl.LoadShaderCode(vertex.AsPointer(), fragment.AsPointer());
        // On failure raylib can hand back its default shader, so that id counts as a refusal too.
        if (id == 0 || id == Rlgl.GetShaderIdDefault())
            throw new StartupException($"The graphics driver refused the shader \"{file}\": update the driver, then try again.");
        program = (int)id;
        // A name that this variant lacks gets -1, and OpenGL ignores values set there.
        locations = [.. Enum.GetNames<Uniform>().Select(Locate)];
        Use();
        // Samplers start out at unit 0, which Picture keeps.
        Set(Uniform.Second, 1);
        Set(Uniform.Third, 2);
    }

    public Shader Use()
    {
        Gl.UseProgram(program);
        return this;
    }

    public void Set(Uniform uniform, int value) => Gl.Uniform1i(locations[(int)uniform], value);

    public void Set(Uniform uniform, Vector4 value) => Gl.Uniform4(locations[(int)uniform], 1, &value);

    public void Set(Uniform uniform, Engine.Color value) => Gl.Uniform4(locations[(int)uniform], 1, &value);

    public void Set(Uniform uniform, Matrix4x4 value) => Gl.UniformMatrix(locations[(int)uniform], 1, 0, &value);

    public void Set(Uniform uniform, ReadOnlySpan<Vector4> values)
    {
        fixed (Vector4* first = values)
            Gl.Uniform4(locations[(int)uniform], values.Length, first);
    }

    int Locate(string name)
    {
        using var text = name.ToUtf8Buffer();
        return Rlgl.GetLocationUniform((uint)program, text.AsPointer());
    }
}
