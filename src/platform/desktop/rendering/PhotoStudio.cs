using Ostrelin.Platform.Graphics;
using Ostrelin.Platform.Windowing;
using SkiaSharp;

namespace Ostrelin.Platform.Rendering;

/// <summary>An app on a manual clock with a camera and an unseen window: build a scene, aim, and take a picture of it.</summary>
public sealed class PhotoStudio : IDisposable
{
    // The system's video layer is not made for several threads, and tests run in parallel.
    private static readonly SemaphoreSlim Turn = new(1);

    public PhotoStudio(int width = 1280, int height = 720, AppOptions? options = null)
    {
        Turn.Wait();
        Manual = new ManualApp((options ?? new AppOptions()) with { HasDisplay = true });
        try
        {
            var unseen = new WindowOptions { Size = new Resolution(width, height), Offscreen = true };
            var window = DesktopWindow.Open(Manual.App, unseen);
            Renderer = FrameRenderer.Attach(Manual.App, window, everyFrame: false);
            Camera = new Entity("Studio Camera") { SurvivesSceneLoads = true }.Add<Camera>();
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    /// <summary>Steps time. Frames stepped through it are not drawn.</summary>
    public ManualApp Manual { get; }

    public FrameRenderer Renderer { get; }
    public Camera Camera { get; }

    public void Aim(Vector3 from, Vector3 at)
    {
        Camera.Position = from;
        Camera.Entity.LookAt(at);
    }

    public SKBitmap Capture() => Renderer.Capture();

    public void SavePng(string path) => Renderer.SavePng(path);

    public void Dispose()
    {
        try
        {
            Manual.Dispose();
        }
        finally
        {
            Turn.Release();
        }
    }
}
