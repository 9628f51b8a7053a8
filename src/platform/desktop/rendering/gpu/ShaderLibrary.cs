/*
 * Keeps one compiled program for each pair of file and features, and makes it current whenever it
 * is asked for. `Fill` draws a single triangle with such a program, without any vertex buffer.
 */
using Silk.NET.OpenGL;

namespace Ostrelin.Platform.Rendering;

/// <summary>Compiles each shader when it is first needed.</summary>
internal sealed class ShaderLibrary(Gpu gpu) : IDisposable
{
    private readonly Dictionary<(string, ShaderFeatures), ShaderProgram> programs = [];
    private readonly uint noVertices = gpu.Made(gpu.Gl.GenVertexArray());

    public ShaderProgram Use(string file, ShaderFeatures features = ShaderFeatures.None)
    {
        if (!programs.TryGetValue((file, features), out var program))
            programs[(file, features)] = program = new ShaderProgram(gpu, file, features);
        program.Use();
        return program;
    }

    /// <summary>Runs a shader over every pixel of a target.</summary>
    public void Fill(RenderTarget target, ShaderProgram program, uint texture, Vector4 parameters, bool blended = false)
    {
        target.Bind();
        gpu.Gl.Disable(EnableCap.DepthTest);
        gpu.Gl.Disable(EnableCap.CullFace);
        gpu.Switch(EnableCap.Blend, blended);
        gpu.BindTexture(ShaderProgram.MainUnit, texture);
        // Uniforms go to the current program, so `program` must be the one that `Use` returned
        // last.
        program.Set(program.Parameters, parameters);
        // A core profile refuses to draw without a vertex array, even if the shader reads no
        // attributes and works from the vertex number alone.
        gpu.Gl.BindVertexArray(noVertices);
        gpu.Gl.DrawArrays(PrimitiveType.Triangles, 0, 3);
        gpu.CountDraw(1);
    }

    public void Dispose()
    {
        foreach (var program in programs.Values) program.Dispose();
        gpu.Gl.DeleteVertexArray(gpu.Gone(noVertices));
    }
}
