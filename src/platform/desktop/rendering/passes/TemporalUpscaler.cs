using Ostrelin.Platform.Graphics;
using Silk.NET.OpenGL;

namespace Ostrelin.Platform.Rendering;

/// <summary>Builds a full-size picture out of small ones, each shifted by another fraction of a pixel.</summary>
internal sealed class TemporalUpscaler(Gpu gpu, ShaderLibrary shaders) : IDisposable
{
    private const int Shifts = 16;

    private RenderTarget history = new(gpu);
    private RenderTarget next = new(gpu);
    private Matrix4x4 lastViewProjection;
    private int frame;
    private bool? isSupported;

    /// <summary>Whether the device can draw into the half-float pictures that it keeps. Asked of the driver once.</summary>
    public bool IsSupported => isSupported ??= Probe();

    /// <summary>This frame's shift, in pixels of the small picture. Steps of irrational size cover a pixel evenly.</summary>
    public Vector2 Shift => new(frame * 0.7548777f % 1f - 0.5f, frame * 0.5698403f % 1f - 0.5f);

    public RenderTarget Enlarge(RenderTarget scene, Camera camera, int width, int height)
    {
        var format = new TargetFormat(width, height, InternalFormat.Rgba16f);
        var hasHistory = history.Format == format;
        if (!hasHistory) history.As(format).Clear(Color.Black);
        next.As(format);

        var viewProjection = camera.View * camera.Projection;
        Matrix4x4.Invert(viewProjection, out var toWorld);
        var toLastFrame = toWorld * lastViewProjection;
        var program = shaders.Use("temporal");
        program.SetRows(program.Placements, new ReadOnlySpan<Matrix4x4>(in toLastFrame));
        gpu.BindTexture(ShaderProgram.SecondUnit, history.Color);
        gpu.BindTexture(ShaderProgram.NoiseUnit, scene.Depth);
        shaders.Fill(next, program, scene.Color, new Vector4(Shift, hasHistory ? 1f : 0f, 0f));

        (history, next, lastViewProjection, frame) = (next, history, viewProjection, (frame + 1) % Shifts);
        return history;
    }

    private bool Probe()
    {
        using var trial = new RenderTarget(gpu);
        return trial.As(new TargetFormat(4, 4, InternalFormat.Rgba16f)).IsComplete;
    }

    public void Dispose()
    {
        history.Dispose();
        next.Dispose();
    }
}
