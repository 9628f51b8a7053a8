/*
 * Draw fills the frame's uniforms, renders the shadow cascades if there is a sun to cast them, and
 * then renders the camera's own view. Both kinds of view go through Prepare, which refills the one
 * shared view, draw list and uniform buffer, so each view must be played before the next is
 * prepared. The shadow matrices stay in the uniforms for the main view to read.
 */
using System.Diagnostics;
using Ostrelin.Platform.Graphics;
using Silk.NET.OpenGL;

namespace Ostrelin.Platform.Rendering;

/// <summary>
/// Draws what one camera sees into a target: the sun's shadow maps, opaque things, the sky, and then blended things.
/// </summary>
internal sealed class ScenePass : IDisposable
{
    private static readonly ShadowCascade[] LowCascades = [new(36f, 1536)];
    /// <summary>
    /// Cascades of one set must have the same texel count, because DrawShadows takes the first
    /// one's for the map's size and for each viewport.
    /// </summary>
    private static readonly ShadowCascade[] HighCascades = [new(28f, 2048), new(120f, 2048)];

    private readonly Gpu gpu;
    private readonly ShaderLibrary shaders;
    private readonly Stage stage;
    private readonly SceneGatherer gatherer;
    private readonly CommandPlayer player;
    private readonly SkyDome sky;
    private readonly GpuTexture noise;
    private readonly RenderTarget shadowMap;
    private readonly uint uniformBuffer;
    private readonly LightPicker lights = new();
    private readonly DrawList list = new();
    private readonly View view = new();
    private FrameUniforms uniforms;

    public ScenePass(Gpu gpu, ShaderLibrary shaders, Stage stage)
    {
        (this.gpu, this.shaders, this.stage) = (gpu, shaders, stage);
        gatherer = new SceneGatherer(gpu, stage);
        player = new CommandPlayer(gpu, shaders, lights);
        sky = new SkyDome(gpu);
        noise = new GpuTexture(gpu, NoiseTexture.Shared, GLEnum.LinearMipmapNearest);
        shadowMap = new RenderTarget(gpu);
        uniformBuffer = gpu.Made(gpu.Gl.GenBuffer());
    }

    /// <summary>Time spent on culling, batching and sorting since it was last set to zero.</summary>
    public TimeSpan GatherTime { get; set; }

    /// <param name="jitter">Shifts the picture, in clip space.</param>
    public void Draw(Camera camera, RenderTarget target, bool high, bool shadows, Vector2 jitter = default)
    {
        var (gl, air) = (gpu.Gl, camera.Lighting ?? stage.Atmosphere);
        var features = high ? ShaderFeatures.High : ShaderFeatures.None;
        // This replaces the whole block, so it has to come before DrawShadows writes its matrices
        // into it.
        uniforms = FrameUniforms.For(air, camera, Clock.Now);
        gl.Enable(EnableCap.DepthTest);
        gl.Disable(EnableCap.Blend);
        if (shadows && air.SunIntensity > 0f)
        {
            DrawShadows(camera, air.SunDirection, high);
            features |= ShaderFeatures.Shadows;
        }

        // Applied after the projection, the translation is multiplied by w and then divided by it
        // again, so the picture shifts equally at every depth.
        var viewProjection = camera.View * camera.Projection * Matrix4x4.CreateTranslation(jitter.X, jitter.Y, 0f);
        Prepare(camera, viewProjection, high, isShadow: false);
        target.Clear(camera.Background ?? air.FogColor.WithAlpha(1f));
        gpu.BindTexture(ShaderProgram.NoiseUnit, noise.Name);
        gpu.BindTexture(ShaderProgram.ShadowUnit, shadowMap.Depth);
        // Opaque commands come first in the list: with 100 commands and an OpaqueCount of 80, this
        // plays 0 to 79, and 80 to 99 wait until the sky is drawn.
        player.Play(list, ..list.OpaqueCount, features);

        // The sky and blended things are still tested against the opaque depths, but do not write
        // their own and so cannot hide what is blended after them.
        gl.DepthMask(false);
        if (camera is { Background: null, Orthographic: false } && air.HasSky) sky.Draw(shaders, high);
        gl.Enable(EnableCap.Blend);
        player.Play(list, list.OpaqueCount.., features);
    }

    public void Sweep()
    {
        gatherer.Sweep();
        player.Sweep();
    }

    public void Dispose()
    {
        foreach (var owned in (IDisposable[])[gatherer, player, sky, noise, shadowMap]) owned.Dispose();
        gpu.Gl.DeleteBuffer(gpu.Gone(uniformBuffer));
    }

    private void DrawShadows(Camera camera, Vector3 sunDirection, bool high)
    {
        var cascades = high ? HighCascades : LowCascades;
        var texels = cascades[0].Texels;
        uniforms.NearShadow = cascades[0].ViewProjection(camera, sunDirection);
        // The low set has one cascade, so near and far are then the same matrix.
        uniforms.FarShadow = cascades[^1].ViewProjection(camera, sunDirection);
        uniforms.ShadowTexels = new Vector4(cascades[0].TexelSize, cascades[^1].TexelSize, 1f / texels, 0f);

        // The maps lie side by side in one texture.
        shadowMap.As(new TargetFormat(texels * cascades.Length, texels, Color: null, HasDepth: true)).Clear(Color.Black);
        gpu.Gl.Enable(EnableCap.PolygonOffsetFill);
        // Pushes the stored depths away from the sun, more so on steep slopes, to keep lit
        // surfaces from shadowing themselves.
        gpu.Gl.PolygonOffset(2f, 8f);
        for (var i = 0; i < cascades.Length; i++)
        {
            Prepare(camera, i == 0 ? uniforms.NearShadow : uniforms.FarShadow, high, isShadow: true);
            // The high set's viewports start at 0 and 2048 in a map of 4096 by 2048.
            gpu.Gl.Viewport(i * texels, 0, (uint)texels, (uint)texels);
            player.PlayDepth(list);
        }

        gpu.Gl.Disable(EnableCap.PolygonOffsetFill);
    }

    private void Prepare(Camera camera, in Matrix4x4 viewProjection, bool high, bool isShadow)
    {
        var start = Stopwatch.GetTimestamp();
        view.Aim(camera, camera.Lighting ?? stage.Atmosphere, viewProjection, high, isShadow);
        gatherer.Gather(view, list);
        // Shadow views are played for depth alone, so only the camera's view needs lights.
        if (!isShadow) lights.Pick(stage, view);
        // The clock stops before the uploads, which GatherTime leaves out.
        GatherTime += Stopwatch.GetElapsedTime(start);

        gatherer.Upload();
        player.Upload(list);
        uniforms.ViewProjection = viewProjection;
        gpu.Gl.BindBufferBase(BufferTargetARB.UniformBuffer, 0, uniformBuffer);
        // Sent again for each view, because ViewProjection differs between the cascades and the
        // camera.
        gpu.Gl.BufferData(BufferTargetARB.UniformBuffer, new ReadOnlySpan<FrameUniforms>(in uniforms), BufferUsageARB.StreamDraw);
    }
}
