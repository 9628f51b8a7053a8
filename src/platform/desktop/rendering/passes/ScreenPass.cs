using Ostrelin.Platform.Graphics;
using Silk.NET.OpenGL;

namespace Ostrelin.Platform.Rendering;

/// <summary>Takes the main camera's picture to the screen, through whichever steps the settings call for.</summary>
internal sealed class ScreenPass(Gpu gpu, ShaderLibrary shaders, ScenePass scene) : IDisposable
{
    private const int Samples = 4;
    private const float SmallestScale = 0.1f;

    private readonly RenderTarget multisampled = new(gpu);
    private readonly RenderTarget picture = new(gpu);
    private readonly GlowPass glow = new(gpu, shaders);
    private readonly TemporalUpscaler temporal = new(gpu, shaders);

    /// <param name="scale">The picture's size as a share of the screen's.</param>
    public void Draw(Camera camera, RenderTarget screen, RenderSettings settings, float scale)
    {
        var size = Vector2.Max(Vector2.One, Vector2.Round(screen.Size * Math.Clamp(scale, SmallestScale, 1f)));
        var (high, fullSize) = (settings.Quality >= RenderSettings.High, size == screen.Size);
        var upscaler = fullSize ? Upscaler.Linear : settings.Upscaler;
        if (upscaler != Upscaler.Temporal) temporal.Dispose();
        if (!high) glow.Dispose();
        if (!high || upscaler == Upscaler.Temporal) multisampled.Dispose();
        if (!high && fullSize)
        {
            picture.Dispose();
            scene.Draw(camera, screen, high, settings.Shadows);
            return;
        }

        picture.As(new TargetFormat((int)size.X, (int)size.Y, high ? InternalFormat.Rgba16f : InternalFormat.Rgba8, HasDepth: true));
        if (upscaler == Upscaler.Temporal)
        {
            scene.Draw(camera, picture, high, settings.Shadows, 2f * temporal.Shift / size);
        }
        else
        {
            scene.Draw(camera, high ? multisampled.As(picture.Format with { Samples = Samples }) : picture, high, settings.Shadows);
            if (high) multisampled.CopyTo(picture);
        }

        Finish(upscaler == Upscaler.Temporal ? temporal.Enlarge(picture, camera, screen.Format.Width, screen.Format.Height) : picture,
            screen, (high ? ShaderFeatures.Glow : 0) | (upscaler == Upscaler.Sharpening ? ShaderFeatures.Sharpen : 0));
    }

    public void Dispose()
    {
        foreach (var owned in (IDisposable[])[multisampled, picture, glow, temporal]) owned.Dispose();
    }

    private void Finish(RenderTarget source, RenderTarget screen, ShaderFeatures features)
    {
        if ((features & ShaderFeatures.Glow) != 0) gpu.BindTexture(ShaderProgram.SecondUnit, glow.Blur(picture));
        shaders.Fill(screen, shaders.Use("finish", features), source.Color, new Vector4(Vector2.One / source.Size, 0f, 0f));
    }
}
