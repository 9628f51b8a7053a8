using Ostrelin.Platform.Windowing;
using Silk.NET.OpenGL;
using SkiaSharp;

namespace Ostrelin.Platform.Rendering;

/// <summary>Skia's hold on the screen, through which labels and the interface are drawn over the 3D picture.</summary>
internal sealed class OverlaySurface : IDisposable
{
    private const int StencilBits = 8;

    private readonly GRGlInterface functions;
    private SKSurface? surface;
    private Vector2 size;

    public OverlaySurface()
    {
        // A GLX driver answers for any name at all, and Skia would then call an EGL that is not there.
        functions = GRGlInterface.Create(
            name => name.StartsWith("egl", StringComparison.Ordinal) ? 0 : DesktopWindow.FindGlFunction(name));
        Context = GRContext.CreateGl(functions)
            ?? throw new DisplayException("This display's OpenGL driver cannot draw the interface.");
    }

    public GRContext Context { get; }

    public SKCanvas Begin(RenderTarget screen)
    {
        Context.ResetContext();
        if (surface != null && size == screen.Size) return surface.Canvas;

        surface?.Dispose();
        var info = new GRGlFramebufferInfo(screen.Framebuffer, (uint)GLEnum.Rgba8);
        using var backend = new GRBackendRenderTarget(screen.Format.Width, screen.Format.Height, 0, StencilBits, info);
        (surface, size) = (SKSurface.Create(Context, backend, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888), screen.Size);
        return surface.Canvas;
    }

    public void End() => Context.Flush();

    public void Dispose()
    {
        surface?.Dispose();
        Context.Dispose();
        functions.Dispose();
    }
}
