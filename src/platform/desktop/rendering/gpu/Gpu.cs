using Silk.NET.OpenGL;

namespace Ostrelin.Platform.Rendering;

/// <summary>The OpenGL context, with a count of the objects made in it and of what this frame has drawn.</summary>
internal sealed class Gpu(GL gl)
{
    private const int TextureUnits = 4;

    private static readonly string[] SoftwareDevices = ["llvmpipe", "softpipe", "software", "basic render"];

    public GL Gl { get; } = gl;
    public string Device { get; } = gl.GetStringS(StringName.Renderer);
    public bool IsSoftware => SoftwareDevices.Any(name => Device.Contains(name, StringComparison.OrdinalIgnoreCase));
    public int MaxSamples { get; } = gl.GetInteger((GetPName)GLEnum.MaxSamples);
    public int LiveObjects { get; private set; }
    public int DrawCalls { get; private set; }
    public int Triangles { get; private set; }

    /// <summary>Unscaled time, by which caches age.</summary>
    public double Now { get; private set; }

    /// <summary>Counts an object just made.</summary>
    public uint Made(uint name)
    {
        LiveObjects++;
        return name;
    }

    /// <summary>Counts an object about to be deleted.</summary>
    public uint Gone(uint name)
    {
        if (name != 0) LiveObjects--;
        return name;
    }

    public void CountDraw(int triangles) => (DrawCalls, Triangles) = (DrawCalls + 1, Triangles + triangles);

    /// <summary>Skia shares the context and leaves it as it likes, so each frame sets afresh all that it relies on.</summary>
    public void BeginFrame(double now)
    {
        (Now, DrawCalls, Triangles) = (now, 0, 0);
        ResetState();
    }

    /// <summary>Undoes what Skia may have left behind.</summary>
    public void ResetState()
    {
        Gl.Disable(EnableCap.ScissorTest);
        Gl.Disable(EnableCap.StencilTest);
        Gl.Disable(EnableCap.FramebufferSrgb);
        Gl.Enable(EnableCap.Multisample);
        Gl.ColorMask(true, true, true, true);
        Gl.DepthFunc(DepthFunction.Lequal);
        Gl.CullFace(TriangleFace.Back);
        Gl.BlendEquation(BlendEquationModeEXT.FuncAdd);
        Gl.BlendFunc(BlendingFactor.One, BlendingFactor.OneMinusSrcAlpha);
        Gl.BindBuffer(BufferTargetARB.PixelUnpackBuffer, 0);
        Gl.PixelStore(PixelStoreParameter.UnpackRowLength, 0);
        Gl.PixelStore(PixelStoreParameter.UnpackAlignment, 4);
        for (var unit = 0u; unit < TextureUnits; unit++) Gl.BindSampler(unit, 0);
    }

    public void Switch(EnableCap capability, bool on)
    {
        if (on) Gl.Enable(capability);
        else Gl.Disable(capability);
    }

    public void BindTexture(int unit, uint texture)
    {
        Gl.ActiveTexture(TextureUnit.Texture0 + unit);
        Gl.BindTexture(TextureTarget.Texture2D, texture);
    }

    /// <summary>Makes a filtered texture and leaves it bound to unit 0.</summary>
    public uint CreateTexture(GLEnum minFilter, GLEnum wrap)
    {
        var texture = Made(Gl.GenTexture());
        BindTexture(0, texture);
        SetTextureParameter(GLEnum.TextureMinFilter, minFilter);
        SetTextureParameter(GLEnum.TextureMagFilter, GLEnum.Linear);
        SetTextureParameter(GLEnum.TextureWrapS, wrap);
        SetTextureParameter(GLEnum.TextureWrapT, wrap);
        return texture;
    }

    public void SetTextureParameter(GLEnum name, GLEnum value) => Gl.TexParameter(GLEnum.Texture2D, name, (int)value);
}
