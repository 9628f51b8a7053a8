using Ostrelin.Platform.Graphics;
using Ostrelin.Platform.Rendering;
using SkiaSharp;

namespace Ostrelin.Platform.UI;

/// <summary>
/// Copies of render textures. Reading one back waits for the graphics card, so each is kept until it is drawn anew.
/// </summary>
internal sealed class CameraPictures(FrameRenderer renderer) : IDisposable
{
    private readonly Dictionary<RenderTexture, SKImage?> copies = [];
    private readonly HashSet<RenderTexture> changed = [];

    public void BeginFrame()
    {
        changed.Clear();
        foreach (var camera in Stage.Current.Cameras)
        {
            if (camera.Target is { } texture) changed.Add(texture);
        }

        foreach (var (texture, copy) in copies)
        {
            if (texture.IsDisposed) changed.Add(texture);
            if (changed.Contains(texture) && copies.Remove(texture)) copy?.Dispose();
        }
    }

    public bool HasChanged(RenderTexture texture) => changed.Contains(texture);

    public SKImage? Of(RenderTexture texture) =>
        copies.TryGetValue(texture, out var copy) ? copy : copies[texture] = renderer.ImageOf(texture)?.ToRasterImage();

    public void Dispose()
    {
        foreach (var copy in copies.Values) copy?.Dispose();
        copies.Clear();
    }
}
