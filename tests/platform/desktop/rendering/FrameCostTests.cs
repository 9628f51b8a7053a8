/*
 * Measures what drawing costs: draw calls, managed bytes per frame and objects alive in OpenGL.
 * Scenes are built in a small `PhotoStudio`, whose app is stepped by hand, and drawn through
 * `Draw`, which also checks for OpenGL errors and returns the statistics of that frame.
 * `AddEffect` supplies six kinds of short-lived content, and `PlayEffects` creates, draws and
 * removes them in waves so that leaks show up in the counts.
 */
using Ostrelin.Platform.Graphics;
using Ostrelin.Platform.Particles;
using Ostrelin.Platform.Rendering;
using static Ostrelin.Platform.Tests.Rendering.Picture;

namespace Ostrelin.Platform.Tests.Rendering;

[Collection(DisplayCollection.Name)]
public sealed class FrameCostTests : IDisposable
{
    private static readonly Color Red = new(1f, 0f, 0f);
    private static readonly Color Blue = new(0f, 0f, 1f);

    private readonly PhotoStudio studio = new(240, 135);

    public FrameCostTests()
    {
        (RenderSettings.Current.Quality, RenderSettings.Current.Shadows) = (RenderSettings.Low, false);
        studio.Camera.Background = Color.Black;
        studio.Aim(new Vector3(0f, 0.5f, -10f), new Vector3(0f, 0.5f, 0f));
    }

    public void Dispose() => studio.Dispose();

    /// <summary>
    /// The parts of a figure or of scenery each have a mesh of their own, so sharing calls means
    /// merging them; the copies share one mesh.
    /// </summary>
    [Theory]
    [InlineData("figure", 2)]
    [InlineData("scenery", 1)]
    [InlineData("copies", 1)]
    public void Sixty_parts_share_their_draw_calls_and_can_still_be_changed_one_by_one(string kind, int drawCalls)
    {
        var root = new Entity("Root");
        var box = TestShapes.Box;
        var parts = Enumerable.Range(0, 60)
            .Select(i => new Entity("Part", root) { Position = new Vector3(i % 10 - 5f, i / 10 - 3f, 0f) })
            .Select(part => part.Add(new MeshRenderer { Mesh = kind == "copies" ? box : new Mesh(box.Vertices, box.Indices) }))
            .ToList();
        if (kind == "figure") root.Add<Figure>();
        if (kind == "scenery") root.Add<StaticBatch>();
        Assert.Equal(drawCalls, Draw().DrawCalls);

        // Parts 30 to 39 form the row at height 0, with x running from -5 to 4. So 33 is at -2 and
        // turns red; 34, 35 and 36 leave black gaps at -1, 0 and 1; and 37, at 2, stays as it was.
        parts[33].Tint = Red;
        parts[34].Enabled = false;
        parts[35].ForcedOff = true;
        parts[36].Entity.SetParent(null);
        parts[36].Position = new Vector3(7f, 0f, 0f);
        // This box joins the root after the first draw, so a group that has already been put
        // together must take in newcomers.
        TestShapes.AddBox(new Vector3(-7f, 0f, 0f), Vector3.One, Blue, root);
        var picture = new Picture(studio);

        Color At(float x) => picture.At(new Vector3(x, 0.5f, -0.5f));
        Assert.True(IsRed(At(-2f)) && IsBlue(At(-7f)) && At(7f).G > 0.3f && At(2f).G > 0.3f);
        Assert.All([At(-1f), At(0f), At(1f)], color => Assert.True(color.R < 0.01f));

        studio.Camera.Entity.Yaw = 180f;
        // The camera at z -10 now looks away from the parts, which lie at z 0 and 30, so nothing
        // may be drawn.
        root.Position = new Vector3(0f, 0f, 30f);
        Assert.Equal(0, Draw().DrawCalls);
    }

    [Theory]
    [InlineData(RenderSettings.Low, Upscaler.Sharpening)]
    [InlineData(RenderSettings.High, Upscaler.Temporal)]
    public void A_steady_frame_allocates_nothing(int quality, Upscaler upscaler)
    {
        var (scene, settings) = (new SampleScene(studio), RenderSettings.Current);
        (settings.Quality, settings.Shadows, settings.RenderScale, settings.Upscaler) = (quality, true, 0.8f, upscaler);
        studio.Camera.Background = null;
        var scenery = new Entity("Scenery").Add<StaticBatch>().Entity;
        TestShapes.AddBox(new Vector3(3f, 0f, 3f), Vector3.One, Red, scenery).Tint = null;
        for (var i = 0; i < 50; i++) new Entity("Lamp") { Position = new Vector3(0f, 1f, i) }.Add<Light>();
        var effect = AddEffect(0).Require<MeshRenderer>().Mesh!;
        var line = new Entity("Line").Add(new LineRenderer { Points = [Vector3.Zero, Vector3.One] });

        // The baseline is read inside the function, so what the test's own query allocates is not
        // counted. Between the readings a bone, a line point, a whole mesh and a label change,
        // because a still scene could hide the cost of updates.
        long Frame(int number)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            studio.Manual.Step(0.25);
            scene.Shoulder.LocalRotation = Angles.Euler(number, 0f, 0f);
            line.Points[1].X = number * 0.01f;
            effect.Set(TestShapes.Box.Vertices, TestShapes.Box.Indices);
            ScreenLabels.Add(new ScreenLabel(new Rect(number, 0f, 80f, 20f), "Ayla", Color.White));
            studio.Renderer.Draw();
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        var allocated = Enumerable.Range(0, 20).Select(Frame).ToList();

        // The first ten frames may allocate while buffers grow; the last ten must not.
        Assert.Equal(0, allocated.Skip(10).Sum());
    }

    [Fact]
    public void A_thousand_effects_leave_no_object_on_the_graphics_card()
    {
        // A first wave with every kind of effect brings in the objects that are made once and
        // kept. The counts taken after it are the baseline that a thousand more effects must
        // return to.
        PlayEffects(60);
        var (counted, living) = (Draw().GpuObjects, CountLivingObjects());

        PlayEffects(1000);

        Assert.Equal((counted, living), (Draw().GpuObjects, CountLivingObjects()));
    }

    /// <summary>
    /// Sixty renderers of three types, namely meshes, billboards and lines, have to end up in a
    /// single batch.
    /// </summary>
    [Fact]
    public void Additive_effects_of_one_material_take_one_call()
    {
        for (var i = 0; i < 20; i++)
        {
            AddEffect(0).Add<BillboardRenderer>().Add(new Billboard(Vector3.Zero, 1f, Red));
            new Entity("Line").Add(new LineRenderer { Points = [Vector3.Zero, Vector3.One] });
        }

        Assert.Equal(1, Draw().DrawCalls);
    }

    /// <summary>
    /// By turns: a dynamic mesh, a kept one, one with a texture of its own, one inside a figure, a played burst of sparks
    /// that destroys itself, and a line.
    /// </summary>
    private static Entity AddEffect(int number)
    {
        var (entity, kind) = (new Entity("Effect"), number % 6);
        if (kind == 4)
        {
            entity.Add(new ParticleSystem
            {
                Burst = new ParticleBurst(0f, 20), Shape = EmitterShape.Sphere(0.5f), Speed = 2f, Lifetime = 0.5f,
                DestroyWhenDone = true,
            }).Play();
            return entity;
        }

        if (kind == 5)
        {
            entity.Add(new LineRenderer { Points = [Vector3.Zero, Vector3.One, Vector3.UnitX], WidthCurve = [0.2f, 0f] });
            return entity;
        }

        var mesh = new Mesh { IsDynamic = kind == 0 };
        mesh.Set(TestShapes.Box.Vertices, TestShapes.Box.Indices);
        // A new texture for each such effect means that its release is tested along with that of
        // the mesh.
        var material = kind == 2 ? Material.Glow with { Texture = new Texture(2, 2, _ => Red) } : Material.Glow;
        entity.Add(new MeshRenderer { Mesh = mesh, Material = kind == 3 ? Material.Lit : material });
        if (kind == 3) entity.Add<Figure>();
        return entity;
    }

    private void PlayEffects(int count)
    {
        List<ParticleSystem> sparks = [];
        // A full wave of 60 holds ten of each kind. The wave's camera and render texture go with
        // it, so that render targets are created and freed as well.
        foreach (var wave in Enumerable.Range(0, count).Chunk(60))
        {
            using var texture = new RenderTexture(8, 8);
            var portrait = new Entity("Portrait").Add(new Camera { Target = texture });
            List<Entity> effects = [.. wave.Select(AddEffect), portrait.Entity];
            studio.Manual.Step();
            // Drawing before the removal makes the renderer create the graphics objects whose
            // release is being tested.
            Draw();
            foreach (var effect in effects)
            {
                // Sparks are left to destroy themselves; the others are destroyed by hand. A burst
                // without live particles fails the test, since it would have put nothing on the
                // card.
                if (effect.Get<ParticleSystem>() is not { } burst) effect.Destroy();
                else if (burst.Count > 0) sparks.Add(burst);
                else Assert.Fail("The sparks were not drawn.");
            }
        }

        studio.Manual.Run(1);
        // The second run and this long step carry the sparks past their duration and their
        // lifetime of 0.5 seconds. The draw that follows gives the renderer a frame in which they
        // are gone.
        studio.Manual.Step(30);
        Draw();
        Assert.All(sparks, burst => Assert.True(burst.Entity.IsDestroyed));
    }

    /// <summary>Asks OpenGL itself, in case the renderer's own count has missed something.</summary>
    private int CountLivingObjects()
    {
        var gl = studio.Renderer.Gl;
        Func<uint, bool>[] kinds = [gl.IsBuffer, gl.IsVertexArray, gl.IsTexture, gl.IsFramebuffer, gl.IsRenderbuffer];
        // OpenGL cannot list its objects, so names from 1 to 5000 are tried against each kind.
        // Kinds have separate names, so one number may count more than once.
        return Enumerable.Range(1, 5000).Sum(name => kinds.Count(exists => exists((uint)name)));
    }

    private FrameStats Draw()
    {
        studio.Renderer.Draw();
        // OpenGL keeps an error until it is asked, so checking after each draw ties a failure to
        // the frame that caused it.
        Assert.Equal(Silk.NET.OpenGL.GLEnum.NoError, studio.Renderer.Gl.GetError());
        return studio.Renderer.Stats;
    }
}
