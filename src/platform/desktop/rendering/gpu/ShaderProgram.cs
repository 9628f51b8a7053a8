/*
 * Builds an OpenGL program from embedded shader files: the features become defines, the shared
 * files come next, and the same text is compiled once for each stage. The constructor links it,
 * ties its samplers to fixed texture units and looks up the uniform locations that callers pass to
 * `Set` and `SetRows`. Both of these write to the current program, so `Use` has to come first. A
 * failed compile or link throws with the driver's log.
 */
using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Ostrelin.Platform.Rendering;

/// <summary>
/// One file of <c>shaders/</c>, compiled for some features. Each file holds both stages, after <c>common.glsl</c>.
/// </summary>
internal sealed unsafe class ShaderProgram : IDisposable
{
    /// <summary>
    /// `Gpu.ResetState` clears the samplers of units 0 to 3, which are these four; a fifth would
    /// need `Gpu.TextureUnits` raised too.
    /// </summary>
    public const int MainUnit = 0;
    public const int NoiseUnit = 1;
    public const int ShadowUnit = 2;
    public const int SecondUnit = 3;

    private readonly Gpu gpu;
    private readonly uint name;

    public ShaderProgram(Gpu gpu, string file, ShaderFeatures features)
    {
        this.gpu = gpu;
        var gl = gpu.Gl;
        // `High | SmoothEdges` gives the defines HIGH and SMOOTHEDGES; `None` has no bits and
        // drops out.
        var defines = Enum.GetValues<ShaderFeatures>().Where(feature => (features & feature) != 0)
            .Select(feature => $"#define {feature.ToString().ToUpperInvariant()}\n");
        // The `#line` directive restarts the count, so that the driver's errors give lines of the
        // file itself and not of the joined text.
        var source = string.Concat(defines) + Read("common") + Read("placement") + Read("lighting") + "#line 1\n" + Read(file);

        name = gpu.Made(gl.CreateProgram());
        // `VARYING` turns into out here and in below, so one declaration serves both stages.
        Compile(ShaderType.VertexShader, "#define VERTEX\n#define VARYING out\n" + source, file);
        Compile(ShaderType.FragmentShader, "#define VARYING in\nout vec4 fragment;\n" + source, file);
        gl.LinkProgram(name);
        if (gl.GetProgram(name, ProgramPropertyARB.LinkStatus) == 0)
            throw new InvalidOperationException($"The shader {file} ({features}) does not link: {gl.GetProgramInfoLog(name)}");

        Use();
        // `uint.MaxValue` is OpenGL's answer for a block that the program lacks; otherwise the
        // block reads from binding point 0.
        if (gl.GetUniformBlockIndex(name, "Frame") is not uint.MaxValue and var block) gl.UniformBlockBinding(name, block, 0);
        gl.Uniform1(Find("uTexture"), MainUnit);
        gl.Uniform1(Find("uNoise"), NoiseUnit);
        gl.Uniform1(Find("uShadowMap"), ShadowUnit);
        gl.Uniform1(Find("uSecond"), SecondUnit);
        (Placements, Parameters) = (Find("uPlacements"), Find("uParameters"));
        (Lights, LightCount) = (Find("uLights"), Find("uLightCount"));
    }

    public int Placements { get; }

    /// <summary>Four numbers whose meaning each shader gives.</summary>
    public int Parameters { get; }

    public int Lights { get; }
    public int LightCount { get; }

    public void Use() => gpu.Gl.UseProgram(name);

    public void Set(int location, Vector4 value) => gpu.Gl.Uniform4(location, value.X, value.Y, value.Z, value.W);

    /// <summary>Fills an array of vec4 with structs made of them.</summary>
    public void SetRows<T>(int location, ReadOnlySpan<T> values) where T : unmanaged
    {
        // Counts in vec4s of 16 bytes: three structs of 32 bytes make 6. The size of `T` must be a
        // multiple of 16, or the last part is cut off.
        fixed (float* floats = MemoryMarshal.Cast<T, float>(values))
            gpu.Gl.Uniform4(location, (uint)(values.Length * sizeof(T) / sizeof(Vector4)), floats);
    }

    public void Dispose() => gpu.Gl.DeleteProgram(gpu.Gone(name));

    private static string Read(string file)
    {
        using var reader = new StreamReader(typeof(ShaderProgram).Assembly.GetManifestResourceStream($"shaders/{file}.glsl")!);
        return reader.ReadToEnd();
    }

    /// <summary>
    /// Gives -1 for a uniform that the program does not use. OpenGL ignores writes to -1, so
    /// callers may set it regardless.
    /// </summary>
    private int Find(string uniform) => gpu.Gl.GetUniformLocation(name, uniform);

    private void Compile(ShaderType stage, string source, string file)
    {
        var gl = gpu.Gl;
        var shader = gl.CreateShader(stage);
        // The version has to precede all other code, hence it is added here, ahead of the defines.
        gl.ShaderSource(shader, "#version 330 core\n" + source);
        gl.CompileShader(shader);
        if (gl.GetShader(shader, ShaderParameterName.CompileStatus) == 0)
            throw new InvalidOperationException($"The {stage} of {file} does not compile: {gl.GetShaderInfoLog(shader)}");

        gl.AttachShader(name, shader);
        // Only marks the shader for deletion, which happens once the program no longer holds it.
        gl.DeleteShader(shader);
    }
}
