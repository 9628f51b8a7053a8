using System.Diagnostics;
using Ostrelin.Platform.Graphics;
using Ostrelin.Platform.Windowing;
using Silk.NET.OpenGL;
using SkiaSharp;

namespace Ostrelin.Platform.Rendering;

/// <summary>Draws an app's stage into its window in every frame, and then whatever lies over it.</summary>
public sealed class FrameRenderer : IDisposable
{
    private static readonly PerApp<FrameRenderer?> current = new();

    private readonly App app;
    private readonly DesktopWindow window;
    private readonly Gpu gpu;
    private readonly ShaderLibrary shaders;
    private readonly ScenePass scene;
    private readonly ScreenPass screenPass;
    private readonly TexturePass textures;
    private readonly RenderTarget screen;
    private readonly OverlaySurface overlay = new();
    private readonly LabelPainter labels;
    private readonly GpuTimer timer;

    private FrameRenderer(App app, DesktopWindow window)
    {
        (this.app, this.window) = (app, window);
        gpu = new Gpu(GL.GetApi(DesktopWindow.FindGlFunction));
        gpu.BeginFrame(app.Clock.Unscaled);
        shaders = new ShaderLibrary(gpu);
        scene = new ScenePass(gpu, shaders, Stage.Of(app));
        screenPass = new ScreenPass(gpu, shaders, scene);
        textures = new TexturePass(gpu, scene, overlay.Context);
        screen = new RenderTarget(gpu);
        labels = new LabelPainter(gpu);
        timer = new GpuTimer(gpu.Gl);
        Multisampling = window.Options.Offscreen || !IsSoftware;
    }

    /// <summary>Null in an app that draws nothing.</summary>
    public static FrameRenderer? Current => current.Value;

    /// <summary>The graphics card, as its driver names it.</summary>
    public string Device => gpu.Device;

    /// <summary>The processor is standing in for a graphics card.</summary>
    public bool IsSoftware => gpu.IsSoftware;

    /// <summary>
    /// Whether high quality smooths edges with extra samples, or else with a filter. A window drawn in software starts with the
    /// filter, since samples would halve its frame rate.
    /// </summary>
    public bool Multisampling
    {
        get => screenPass.Multisampling;
        set => screenPass.Multisampling = value;
    }

    /// <summary>Where it is not, the temporal upscaler is drawn as the linear one.</summary>
    public bool SupportsTemporalUpscaler => screenPass.SupportsTemporal;

    /// <summary>For surfaces and images that stay on the graphics card. Use it only inside <see cref="Overlay"/>.</summary>
    public GRContext Skia => overlay.Context;

    public FrameStats Stats { get; private set; }

    /// <summary>What the last frame spent on painting, uploading and handing over all that lies over the scene.</summary>
    public TimeSpan OverlayTime { get; private set; }

    /// <summary>How long the last frame waited for the graphics card and the monitor.</summary>
    public TimeSpan PresentTime { get; private set; }

    /// <summary>Whether <see cref="GpuTime"/> is kept up to date.</summary>
    public bool TimesGpu { get; set; }

    /// <summary>What the graphics card spent on a recent frame. Zero while that is not known.</summary>
    public TimeSpan GpuTime => TimesGpu ? timer.Latest : TimeSpan.Zero;

    /// <summary>
    /// Raised after the 3D picture and its labels. The canvas is the whole screen, in pixels from the top left.
    /// </summary>
    public event Action<SKCanvas>? Overlay;

    /// <summary>Raised between render textures and the main picture, for which any later upload would have to wait.</summary>
    internal event Action? Uploading;

    internal GL Gl => gpu.Gl;

    /// <summary>Paints the renderer's own textures on a worker, so that they are ready, or nearly, when it is attached.</summary>
    public static void Prepare() => _ = Task.Run(() => NoiseTexture.Shared);

    /// <param name="everyFrame">Without it, nothing is drawn until <see cref="Draw"/> or <see cref="Capture"/> is called.</param>
    public static FrameRenderer Attach(App app, DesktopWindow window, bool everyFrame = true)
    {
        window.MakeCurrent();
        var renderer = current.In(app) = app.Own(new FrameRenderer(app, window));
        if (everyFrame) app.Hook(FramePhase.Draw, renderer.Draw);
        Stage.Of(app).IsDrawnEveryFrame = everyFrame;
        return renderer;
    }

    /// <summary>
    /// What a camera last drew into the texture, to be drawn in <see cref="Overlay"/>; null before the first time.
    /// </summary>
    public SKImage? ImageOf(RenderTexture texture) => textures.ImageOf(texture);

    public void Draw()
    {
        PresentTime = TimeSpan.Zero;
        if (window.IsMinimized || window.IsInTray) return;
        Compose();
        var start = Stopwatch.GetTimestamp();
        if (window.Options.Offscreen) gpu.Gl.Finish();
        else window.Present();
        PresentTime = Stopwatch.GetElapsedTime(start);
    }

    /// <summary>Draws the scene as it stands, interface included, and returns the picture.</summary>
    public SKBitmap Capture()
    {
        Compose();
        var info = new SKImageInfo(screen.Format.Width, screen.Format.Height, SKColorType.Rgba8888, SKAlphaType.Opaque);
        var (pixels, bitmap) = (new byte[info.BytesSize], new SKBitmap(info));
        screen.Bind();
        gpu.Gl.PixelStore(PixelStoreParameter.PackRowLength, 0);
        gpu.Gl.ReadPixels(0, 0, (uint)info.Width, (uint)info.Height, PixelFormat.Rgba, PixelType.UnsignedByte, pixels.AsSpan());
        for (var row = 0; row < info.Height; row++)
        {
            var fromBottom = pixels.AsSpan((info.Height - 1 - row) * info.RowBytes, info.RowBytes);
            fromBottom.CopyTo(bitmap.GetPixelSpan()[(row * info.RowBytes)..]);
        }

        return bitmap;
    }

    /// <summary>Writes <see cref="Capture"/> to a file, making its folder if need be.</summary>
    public void SavePng(string path)
    {
        using var picture = Capture();
        using var png = picture.Encode(SKEncodedImageFormat.Png, 100);
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        File.WriteAllBytes(path, png.AsSpan());
    }

    public void Dispose()
    {
        window.MakeCurrent();
        IDisposable[] parts = [timer, labels, textures, overlay, screenPass, scene, shaders, screen];
        foreach (var owned in parts) owned.Dispose();
        current.In(app) = null;
    }

    private void Compose()
    {
        using var scope = app.Enter();
        var (settings, (width, height)) = (RenderSettings.Current, window.PixelSize);
        window.MakeCurrent();
        gpu.BeginFrame(app.Clock.Unscaled);
        if (TimesGpu) timer.Begin();
        scene.GatherTime = OverlayTime = TimeSpan.Zero;
        if (window.Options.Offscreen) screen.As(new TargetFormat(width, height, InternalFormat.Rgba8, HasDepth: true));
        else screen.AsWindow(width, height);

        textures.Draw(Stage.Current, settings.Quality >= RenderSettings.High);
        if (Uploading != null) Upload();
        var scale = settings.RenderScale * window.Size.Height / height;
        if (Camera.Main is { } camera) screenPass.Draw(camera, screen, settings, scale);
        else screen.Clear(Color.Black);
        scene.Sweep();
        Stats = new FrameStats(gpu.DrawCalls, gpu.Triangles, scene.GatherTime, gpu.LiveObjects);
        if (Overlay != null || ScreenLabels.All.Count > 0) DrawOverlay();
        timer.End();
    }

    private void Upload()
    {
        var start = Stopwatch.GetTimestamp();
        overlay.Context.ResetContext();
        foreach (var handler in Delegate.EnumerateInvocationList(Uploading)) app.Guard(handler);
        gpu.ResetState();
        OverlayTime += Stopwatch.GetElapsedTime(start);
    }

    private void DrawOverlay()
    {
        var start = Stopwatch.GetTimestamp();
        var canvas = overlay.Begin(screen);
        labels.Paint(canvas, ScreenLabels.All);
        foreach (var handler in Delegate.EnumerateInvocationList(Overlay))
        {
            var saved = canvas.Save();
            app.Guard(handler, canvas);
            canvas.RestoreToCount(saved);
        }

        OverlayTime += Stopwatch.GetElapsedTime(start);
        overlay.End();
    }
}
