/*
 * Carries a panel's repainted pixels to a texture and draws them over the rendered frame. The
 * renderer drives it through two events: Uploading refreshes the picture and copies its changed
 * areas up, and Overlay draws the inked areas from the image that wraps the texture. Texture and
 * image are made on the first upload, and the storage is made anew when the picture's size
 * changes.
 */
using Ostrelin.Platform.Rendering;
using Silk.NET.OpenGL;
using SkiaSharp;

namespace Ostrelin.Platform.UI;

/// <summary>
/// Keeps a panel's picture in a texture, sends up only what was repainted, and lays only what has ink over the scene.
/// </summary>
internal sealed class PanelLayer : IDisposable
{
    // Skia is several times faster in its platform's own byte order.
    private static readonly PixelFormat Format =
        SKImageInfo.PlatformColorType == SKColorType.Bgra8888 ? PixelFormat.Bgra : PixelFormat.Rgba;

    private readonly FrameRenderer renderer;
    private readonly RetainedPicture picture;
    private readonly CameraPictures cameras;
    private uint texture;
    private SKImage? image;

    public PanelLayer(Panel panel, FrameRenderer renderer)
    {
        (this.renderer, picture) = (renderer, new RetainedPicture(panel));
        panel.Painter.Cameras = cameras = new CameraPictures(renderer);
        renderer.Uploading += Update;
        renderer.Overlay += Draw;
    }

    public void Dispose()
    {
        renderer.Uploading -= Update;
        renderer.Overlay -= Draw;
        image?.Dispose();
        picture.Dispose();
        cameras.Dispose();
        // The image only borrows the texture, so disposing of it does not delete the texture.
        if (FrameRenderer.Current == renderer) renderer.Gl.DeleteTexture(texture);
    }

    private void Update()
    {
        // Outdated camera copies must go first, or the repaint could use them again.
        cameras.BeginFrame();
        picture.Update();
        if (picture.Repainted.Count > 0) Upload();
    }

    private void Draw(SKCanvas canvas)
    {
        foreach (var area in picture.Inked) canvas.DrawImage(image, area, area, SKSamplingOptions.Default);
    }

    private unsafe void Upload()
    {
        var (gl, pixels) = (renderer.Gl, picture.Pixels);
        if (texture == 0) texture = gl.GenTexture();
        gl.BindTexture(TextureTarget.Texture2D, texture);
        // With a buffer bound here, the address passed below would be taken for an offset into it.
        gl.BindBuffer(BufferTargetARB.PixelUnpackBuffer, 0);
        // A null image differs in width too, so the first upload also allocates.
        if (image?.Width != pixels.Width || image.Height != pixels.Height) Allocate(pixels.Width, pixels.Height);

        // In a picture 800 pixels wide, each row of a 10-pixel area starts 800 pixels after the
        // one before.
        gl.PixelStore(PixelStoreParameter.UnpackRowLength, pixels.Width);
        foreach (var area in picture.Repainted)
        {
            gl.TexSubImage2D(TextureTarget.Texture2D, 0, area.Left, area.Top, (uint)area.Width, (uint)area.Height,
                Format, PixelType.UnsignedByte, (void*)pixels.GetAddress(area.Left, area.Top));
        }

        // Skia remembers the GL state, which the calls above have changed without its knowledge.
        renderer.Skia.ResetContext();
    }

    private unsafe void Allocate(int width, int height)
    {
        // Needs the texture bound. The null pointer reserves storage with undefined contents, so
        // the uploads that follow must cover all that will be drawn.
        renderer.Gl.TexImage2D(TextureTarget.Texture2D, 0, InternalFormat.Rgba8, (uint)width, (uint)height, 0,
            Format, PixelType.UnsignedByte, null);
        var info = new GRGlTextureInfo((uint)GLEnum.Texture2D, texture, (uint)GLEnum.Rgba8);
        using var backend = new GRBackendTexture(width, height, false, info);
        image?.Dispose();
        image = SKImage.FromTexture(renderer.Skia, backend, GRSurfaceOrigin.TopLeft, SKColorType.Rgba8888, SKAlphaType.Premul);
    }
}
