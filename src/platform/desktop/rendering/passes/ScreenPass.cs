/*
 * Picks the picture's size and the steps it needs, has ScenePass draw it, and lets the "finish"
 * shader put it on the screen. Low quality at full size skips all that and draws straight to the
 * screen. Targets that the current settings do not use are disposed in every Draw, and As readies
 * them again when they are needed.
 */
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

    /// <inheritdoc cref="FrameRenderer.Multisampling"/>
    public bool Multisampling { get; set; }

    /// <inheritdoc cref="FrameRenderer.SupportsTemporalUpscaler"/>
    public bool SupportsTemporal => temporal.IsSupported;

    /// <param name="scale">The picture's size as a share of the screen's.</param>
    public void Draw(Camera camera, RenderTarget screen, RenderSettings settings, float scale)
    {
        // A screen of 1920 by 1080 at scale 0.67 gives 1286 by 724; neither side falls below 1.
        var size = Vector2.Max(Vector2.One, Vector2.Round(screen.Size * Math.Clamp(scale, SmallestScale, 1f)));
        var (high, fullSize) = (settings.Quality >= RenderSettings.High, size == screen.Size);
        // At full size there is nothing to enlarge, and a device without temporal support falls
        // back to linear.
        var upscaler = fullSize || (settings.Upscaler == Upscaler.Temporal && !temporal.IsSupported)
            ? Upscaler.Linear : settings.Upscaler;
        var isTemporal = upscaler == Upscaler.Temporal;
        var isMultisampled = high && Multisampling && !isTemporal;
        if (!isTemporal) temporal.Dispose();
        if (!isMultisampled) multisampled.Dispose();
        if (!high) glow.Dispose();
        if (!high && fullSize)
        {
            picture.Dispose();
            scene.Draw(camera, screen, high, settings.Shadows);
            return;
        }

        var storage = high ? InternalFormat.Rgba16f : InternalFormat.Rgba8;
        picture.As(new TargetFormat((int)size.X, (int)size.Y, storage, HasDepth: true));
        var target = isMultisampled ? multisampled.As(picture.Format with { Samples = Samples }) : picture;
        // Clip space is 2 wide, so a shift of 0.25 pixels in a width of 1280 becomes about 0.0004.
        // Enlarge reads the same Shift and then advances it, so it must run after this.
        scene.Draw(camera, target, high, settings.Shadows, isTemporal ? 2f * temporal.Shift / size : Vector2.Zero);
        if (isMultisampled) multisampled.CopyTo(picture);

        var features = upscaler == Upscaler.Sharpening ? ShaderFeatures.Sharpen : ShaderFeatures.None;
        if (high) features |= ShaderFeatures.Glow;
        // Multisampling and the temporal upscaler smooth edges themselves.
        if (high && !isMultisampled && !isTemporal) features |= ShaderFeatures.SmoothEdges;
        var source = isTemporal ? temporal.Enlarge(picture, camera, screen.Format.Width, screen.Format.Height) : picture;
        // Bound after Enlarge, which puts its history on the same unit. The glow comes from the
        // small picture even when the source is the enlarged one.
        if (high) gpu.BindTexture(ShaderProgram.SecondUnit, glow.Blur(picture));
        shaders.Fill(screen, shaders.Use("finish", features), source.Color, new Vector4(Vector2.One / source.Size, 0f, 0f));
    }

    public void Dispose()
    {
        foreach (var owned in (IDisposable[])[multisampled, picture, glow, temporal]) owned.Dispose();
    }
}
