/*
 * Keeps one GPU picture for each live RenderTexture, made when a camera first targets it and freed
 * in the first Draw after the texture is disposed. Draw renders every such camera through
 * ScenePass, without shadows, and ImageOf hands the result to Skia.
 */
using Ostrelin.Platform.Graphics;
using Silk.NET.OpenGL;
using SkiaSharp;

namespace Ostrelin.Platform.Rendering;

/// <summary>Draws the cameras that have a <see cref="RenderTexture"/>, and keeps their pictures for Skia to show.</summary>
internal sealed class TexturePass(Gpu gpu, ScenePass scene, GRContext skia) : IDisposable
{
    private readonly Dictionary<RenderTexture, Picture> pictures = [];

    /// <summary>
    /// Null for a disposed texture, even before Draw has removed its picture, and for one that no
    /// camera has drawn yet.
    /// </summary>
    public SKImage? ImageOf(RenderTexture texture) => texture.IsDisposed ? null : pictures.GetValueOrDefault(texture)?.Image;

    public void Draw(Stage stage, bool high)
    {
        foreach (var (texture, picture) in pictures)
        {
            // A Dictionary allows removal while it is being enumerated.
            if (texture.IsDisposed && pictures.Remove(texture)) picture.Dispose();
        }

        foreach (var camera in stage.Cameras)
        {
            if (camera.Target is not { IsDisposed: false } texture) continue;
            if (!pictures.TryGetValue(texture, out var picture)) pictures[texture] = picture = Create(texture);
            scene.Draw(camera, picture.Multisampled ?? picture.Target, high, shadows: false);
            // Skia's image wraps Target's texture, so the samples must be resolved into it.
            picture.Multisampled?.CopyTo(picture.Target);
        }
    }

    public void Dispose()
    {
        foreach (var picture in pictures.Values) picture.Dispose();
    }

    private Picture Create(RenderTexture texture)
    {
        var format = new TargetFormat(texture.Width, texture.Height, InternalFormat.Rgba8, HasDepth: true);
        var multisampled = texture.Samples > 1 ? new RenderTarget(gpu).As(format with { Samples = texture.Samples }) : null;
        var target = new RenderTarget(gpu).As(format);
        var info = new GRGlTextureInfo((uint)GLEnum.Texture2D, target.Color, (uint)GLEnum.Rgba8);
        using var backend = new GRBackendTexture(texture.Width, texture.Height, false, info);
        // The image borrows the texture and need not be made again for each frame. OpenGL's rows
        // start at the bottom, hence the origin.
        var image = SKImage.FromTexture(skia, backend, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
        return new Picture(target, multisampled, image);
    }

    private sealed record Picture(RenderTarget Target, RenderTarget? Multisampled, SKImage Image) : IDisposable
    {
        public void Dispose()
        {
            // The image goes first, since it refers to the texture that Target owns.
            Image.Dispose();
            Multisampled?.Dispose();
            Target.Dispose();
        }
    }
}
