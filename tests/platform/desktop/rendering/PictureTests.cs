/*
 * Checks the renderer by drawing a known scene and reading colours back, either at world points
 * projected through the camera or at fixed pixels. xUnit makes a new instance for every test case,
 * so each starts with its own studio and its own SampleScene. A test changes the scene, the camera
 * or the shared render settings, then builds a Picture, which captures at that moment; a change
 * made later shows only in another Picture. Expectations are colour classes, ratios and pixel
 * counts rather than exact images, so they depend on the positions and tints that SampleScene
 * sets.
 */
using Ostrelin.Platform.Graphics;
using Ostrelin.Platform.Rendering;
using SkiaSharp;
using static Ostrelin.Platform.Tests.Rendering.Picture;

namespace Ostrelin.Platform.Tests.Rendering;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other, which matters here
/// because RenderSettings.Current is shared.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class PictureTests : IDisposable
{
    /// <summary>
    /// On the front face of the red body box, which spans heights 0.7 to 1.8 and ends at z = -0.3,
    /// towards the camera.
    /// </summary>
    private static readonly Vector3 Chest = new(0f, 1.2f, -0.3f);
    /// <summary>
    /// On the front of the hanging blue arm, 1.1 below the shoulder pivot at height 1.7.
    /// </summary>
    private static readonly Vector3 Hand = new(0.75f, 0.6f, -0.2f);
    /// <summary>
    /// Going back against the sun direction (1, -1, 0.35) for 1.5 units leads to (0, 1.5, -0.025),
    /// inside the body, so the body shades this ground.
    /// </summary>
    private static readonly Vector3 InShadow = new(1.5f, 0f, 0.5f);
    /// <summary>
    /// The way back to the sun leads west, away from the figure, so this ground serves as the lit
    /// reference for brightness ratios.
    /// </summary>
    private static readonly Vector3 InSun = new(-1.5f, 0f, -0.5f);

    /// <summary>
    /// The fixed pixel coordinates and boxes in the tests assume this size.
    /// </summary>
    private readonly PhotoStudio studio = new(480, 270);
    private readonly RenderSettings settings = RenderSettings.Current;
    private readonly SampleScene scene;

    /// <summary>
    /// The scene is built here because a field initializer cannot read another instance field such
    /// as studio.
    /// </summary>
    public PictureTests() => scene = new SampleScene(studio);

    public void Dispose() => studio.Dispose();

    [Theory]
    [InlineData(RenderSettings.Low)]
    [InlineData(RenderSettings.High)]
    public void A_prop_that_gives_way_does_not_hide_the_cameras_subject(int quality)
    {
        settings.Quality = quality;
        // A cone 3 wide in radius and 7 high. The line from the camera to the chest crosses its
        // axis plane at a height of about 3.55, where the radius is still about 1.5, so it hides
        // the chest until the camera has a subject.
        var crown = TestShapes.Lathe(6, Color.Hex(0x2F6E44), 0f, new(3f, 0f), new(0f, 7f));
        Prop[] between = [new(Vector3.UnitZ * -6.5f)];
        scene.Terrain.Props.Add(new PropLayer(new PropLevel(crown, 90f)) { GivesWay = true, Placed = between });
        Assert.False(IsRed(new Picture(studio).At(Chest)));

        studio.Camera.Subject = Chest;
        Assert.True(IsRed(new Picture(studio).At(Chest)));
    }

    [Theory]
    [InlineData(RenderSettings.Low)]
    [InlineData(RenderSettings.High)]
    public void A_terrains_coat_covers_it_where_its_share_is_high(int quality)
    {
        settings.Quality = quality;
        var field = scene.Terrain.Field;
        // The alpha of the coat colour is its share: 1 west of x = 0 and 0 east of it, so one
        // picture shows both the coated and the bare ground.
        var coat = Terrain.Paint(field, (point, _) => Color.Hex(0xC03028, point.X < 0f ? 1f : 0f));
        // The new terrain uses the same height field, so leaving the old one on would put two
        // surfaces in the same place.
        scene.Terrain.Enabled = false;
        new Entity("Coated").Add(new Terrain(field, scene.Terrain.Colors.ToArray()) { Coat = coat });

        var picture = new Picture(studio);
        Assert.True(IsRed(picture.At(new Vector3(-2.5f, 0f, -2f))) && IsGreen(picture.At(new Vector3(1.5f, 0f, -2f))));
    }

    [Theory]
    [InlineData(RenderSettings.Low)]
    [InlineData(RenderSettings.High)]
    public void Everything_is_drawn_where_it_stands(int quality)
    {
        settings.Quality = quality;
        var picture = new Picture(studio);

        // Fixed pixels, not projected ones, so that a mirror in both the camera and the picture cannot hide.
        Assert.True(IsBlue(picture[60, 140]) && IsGreen(picture[460, 140]), "The lake lies to the west, on the left.");
        Assert.True(picture[240, 5].B > 0.7f && IsGreen(picture[240, 265]), "The sky is above the ground.");
        Assert.True(IsRed(picture.At(Chest)) && IsBlue(picture.At(Hand)), "Each part of the figure has its own tint.");
        // This point is on the pine's axis, inside its outline as the camera sees it.
        Assert.True(picture.At(SampleScene.Pine.WithY(2f)) is { R: < 0.25f, G: > 0.2f }, "The pine is darker than the grass.");
        Assert.True(picture.At(InShadow).G < 0.8f * picture.At(InSun).G, "The figure's shadow falls away from the sun.");
        // The ground right under the lamp is 1.2 away from it, while InSun is about 8 away and so
        // beyond its range of 5.
        Assert.True(picture.At(scene.Lamp.Position.WithY(0f)).R > picture.At(InSun).R + 0.15f, "The lamp lights the ground.");
        Assert.True(IsSpark(picture.At(SampleScene.SparksAt)), "The spark adds its light.");

        (scene.Air.FogStart, scene.Air.FogEnd) = (12f, 20f);
        // The fog now ends at 20. The far point below is about 30 from the camera and takes the
        // full fog colour, while the chest, at about 9, lies before the start at 12.
        picture = new Picture(studio);
        Assert.True(Distance(picture.At(new Vector3(4f, 0f, 20f)), scene.Air.FogColor) < 0.03f, "Fog hides what is far.");
        Assert.True(IsRed(picture.At(Chest)), "Fog leaves what is near.");
    }

    [Fact]
    public void A_camera_with_air_of_its_own_sees_past_the_scenes_fog()
    {
        (scene.Air.FogStart, scene.Air.FogEnd) = (12f, 20f);
        // The pine is about 25 from the camera: fully fogged by the scene's air, which ends at 20,
        // but clear in this one, which starts at 60.
        studio.Camera.Lighting = new Atmosphere { SunDirection = scene.Air.SunDirection, FogStart = 60f, FogEnd = 330f };

        Assert.True(new Picture(studio).At(SampleScene.Pine.WithY(2f)) is { R: < 0.25f, G: > 0.2f });
    }

    [Fact]
    public void Only_the_fronts_of_triangles_are_drawn_even_on_a_mirrored_entity()
    {
        // Left, top, right: clockwise as the camera sees it, which is the front. The triangle
        // stands between the camera and the chest, so blue means it was drawn and red means it was
        // culled.
        Vertex[] corners =
            [new(new(-2f, 0f, 0f), Color.White), new(new(0f, 4f, 0f), Color.White), new(new(2f, 0f, 0f), Color.White)];
        var sign = new Entity("Sign") { Position = -2f * Vector3.UnitZ };
        var triangle = new Mesh(corners, [0, 1, 2]);
        sign.Add(new MeshRenderer { Mesh = triangle, Material = Material.Unlit, Tint = new Color(0f, 0f, 1f) });
        Assert.True(IsBlue(new Picture(studio).At(Chest)));

        // Mirroring reverses the corner order on screen, so the triangle stays visible only if the
        // renderer allows for the negative scale.
        sign.LocalScale = new Vector3(-1f, 1f, 1f);
        Assert.True(IsBlue(new Picture(studio).At(Chest)));

        // After half a turn the back faces the camera, and the red chest shows through.
        sign.Yaw = 180f;
        Assert.True(IsRed(new Picture(studio).At(Chest)));
    }

    [Fact]
    public void The_animator_raises_an_arm_that_carries_its_shadow_while_the_spark_rises()
    {
        // The hand hangs 1.1 below the shoulder at (0.75, 1.7); a quarter turn puts it 1.1 to the
        // side, near x = 1.85.
        var raisedHand = new Vector3(1.8f, 1.7f, -0.2f);
        // Going 1.7 units back towards the sun leads to about (1.9, 1.7, 0), inside the raised
        // arm.
        var raisedShadow = new Vector3(3.6f, 0f, 0.6f);
        var before = new Picture(studio);

        scene.Animator.SetTrigger(SampleScene.Wave);
        // Long enough for the one-second wave to finish, and for the spark, 1.2 in size, to rise
        // 1.5 and clear its starting point.
        studio.Manual.Run(1.5);
        var after = new Picture(studio);

        Assert.True(IsBlue(after.At(raisedHand)) && !IsBlue(before.At(raisedHand)) && !IsBlue(after.At(Hand)));
        Assert.True(after.At(raisedShadow).G < 0.9f * before.At(raisedShadow).G);
        Assert.True(IsSpark(after.At(SampleScene.SparksAt + 1.5f * Vector3.UnitY)) && !IsSpark(after.At(SampleScene.SparksAt)));
    }

    [Fact]
    public void Clouds_drift_and_water_moves_while_the_land_stands_still()
    {
        var before = new Picture(studio);
        studio.Manual.Run(20);
        var after = new Picture(studio);

        Assert.True(after.Differences(before, 0, 0, 480, 20) > 100, "The clouds drift.");
        Assert.True(after.Differences(before, 20, 125, 110, 155) > 100, "The lake moves.");
        // A box of foreground ground to the right must not change by even one visible pixel, so
        // the movement above cannot come from the camera.
        Assert.Equal(0, after.Differences(before, 330, 200, 470, 260));
    }

    /// <summary>
    /// A part is seen only when it is enabled, not forced off and not limited to shadows; it casts
    /// when it is enabled and not forced off. ForcedOff therefore wins over ShadowsOnly in the
    /// fourth row.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, false, false)]
    [InlineData(true, true, false, false, false)]
    [InlineData(true, false, true, false, true)]
    [InlineData(true, true, true, false, false)]
    [InlineData(true, false, false, true, true)]
    public void The_three_switches_are_independent(bool enabled, bool forcedOff, bool shadowsOnly, bool seen, bool casts)
    {
        settings.Quality = RenderSettings.Low;
        // The list is copied first, so that switching parts cannot disturb the enumeration.
        foreach (var part in scene.Figure.Parts.ToList())
            (part.Enabled, part.ForcedOff, part.ShadowsOnly) = (enabled, forcedOff, shadowsOnly);

        var picture = new Picture(studio);

        Assert.Equal(seen, IsRed(picture.At(Chest)));
        Assert.Equal(casts, picture.At(InShadow).G < 0.8f * picture.At(InSun).G);
    }

    [Fact]
    public void Shadows_and_view_distances_change_the_next_frame()
    {
        settings.Shadows = false;
        var picture = new Picture(studio);
        Assert.True(picture.At(InShadow).G > 0.9f * picture.At(InSun).G);

        // The cuts add up: none is undone, and each is compared with the picture taken just before
        // it.
        Action[] cuts =
            [() => scene.Terrain.DetailDistance = 5f, () => scene.Terrain.TreeDistance = 50f, () => studio.Camera.Far = 60f];
        foreach (var cut in cuts)
        {
            // The triangle count must be read before the next capture, which replaces the
            // statistics with its own.
            var (before, triangles) = (picture, studio.Renderer.Stats.Triangles);
            cut();
            picture = new Picture(studio);
            Assert.True(picture.Differences(before) > 20 && studio.Renderer.Stats.Triangles < triangles);
        }
    }

    [Theory]
    [InlineData(RenderSettings.Low, true, false)]
    [InlineData(RenderSettings.High, true, true)]
    [InlineData(RenderSettings.High, false, true)]
    public void Glow_and_smooth_edges_belong_to_high_quality(int quality, bool multisampling, bool expected)
    {
        (settings.Quality, studio.Renderer.Multisampling) = (quality, multisampling);
        (studio.Camera.CullingMask, studio.Camera.Background) = (Layers.Mask(3), Color.Black);
        // The tilt gives slanted edges. An unlit white box on black has only pure pixels unless
        // edges are smoothed, so many grey pixels prove smoothing. High quality must manage this
        // even without multisampling.
        var box = TestShapes.AddBox(Vector3.Zero, new Vector3(2f), Color.White);
        (box.Material, box.Entity.Layer, box.Entity.Rotation) = (Material.Unlit, 3, Angles.Euler(0f, 0f, 20f));
        Assert.Equal(expected, new Picture(studio).Count(color => color.G is > 0.1f and < 0.9f) > 50);

        // A tint above 1 feeds the glow. The point sampled next lies outside the tilted box, so
        // red there can only have spread from it.
        box.Tint = new Color(3f, 0f, 0f);
        Assert.Equal(expected, new Picture(studio).At(new Vector3(1.6f, 1f, -1f)).R > 0.1f);
    }

    [Fact]
    public void Render_scale_softens_the_scene_but_not_the_interface_and_each_upscaler_wins_some_of_it_back()
    {
        settings.Quality = RenderSettings.Low;
        using var white = new SKPaint { Color = SKColors.White };
        // A line one pixel wide, which would bleed into its neighbours if the overlay were scaled
        // along with the scene.
        studio.Renderer.Overlay += canvas => canvas.DrawRect(11f, 250f, 1f, 10f, white);
        var full = new Picture(studio);

        settings.RenderScale = 0.5f;
        var linear = new Picture(studio);
        settings.Upscaler = Upscaler.Sharpening;
        var sharpened = new Picture(studio);
        settings.Upscaler = Upscaler.Temporal;
        // The temporal upscaler builds its picture up over several frames, so it gets some before
        // the capture.
        for (var frame = 0; frame < 24; frame++) studio.Renderer.Draw();
        var temporal = new Picture(studio);

        Assert.True(linear[11, 255] == Color.White && IsGreen(linear[10, 255]) && IsGreen(linear[12, 255]));
        Assert.True(linear.Crispness() < 0.7 * full.Crispness());
        Assert.True(sharpened.Crispness() > 1.1 * linear.Crispness());
        // Judged by closeness to the full picture, since crispness alone would also reward false
        // detail.
        Assert.True(studio.Renderer.SupportsTemporalUpscaler && temporal.Differences(full) < 0.95 * linear.Differences(full));
    }

    [Fact]
    public void A_second_camera_draws_its_layer_into_a_texture_that_stays_when_it_stops()
    {
        scene.Figure.Entity.SetLayerBelow(8);
        using var texture = new RenderTexture(64, 64, samples: 2);
        var portrait = new Entity("Portrait") { Position = new Vector3(0f, 1.8f, -2f) }.Add(new Camera
        {
            Target = texture, Orthographic = true, OrthographicSize = 1f, CullingMask = Layers.Mask(8), Background = Color.Black,
        });
        studio.Renderer.Overlay += canvas =>
            canvas.DrawImage(studio.Renderer.ImageOf(texture), 0f, 0f, SKSamplingOptions.Default);
        // This frame fills the texture. The camera and the figure are then switched off, so the
        // figure in the next picture can come only from what the texture kept.
        studio.Renderer.Draw();
        portrait.Enabled = false;
        scene.Figure.Entity.Active = false;

        var picture = new Picture(studio);

        // The texture lands at the top left, and its view is 2 high over 64 pixels, so 32 pixels
        // make one unit. Pixel (56, 50) is 0.75 right of and 0.56 below the centre, on the arm;
        // (32, 18) is on the head.
        Assert.True(IsRed(picture[32, 50]) && IsBlue(picture[56, 50]) && picture[32, 18].G > 0.4f);
        Assert.Equal(Color.Black, picture[4, 60]);
    }

    [Fact]
    public void Lines_follow_their_width_curve_and_labels_last_one_frame()
    {
        // The offset is about 0.34 long. At 0.9 of the line the half width is 0.45 and covers it;
        // at 0.2 it is 0.1 and does not.
        var (from, to, aside) = (new Vector3(-4f, 0.5f, -2f), new Vector3(4f, 0.5f, -2f), new Vector3(0f, 0.3f, 0.15f));
        new Entity("Line").Add(new LineRenderer
        {
            Points = [from, to], WidthCurve = [0f, 1f], Material = Material.Unlit, Tint = new Color(0f, 0f, 1f),
        });
        ScreenLabels.Add(new ScreenLabel(new Rect(0f, 0f, 100f, 30f), "Şövalye →", new Color(0f, 1f, 1f), FontSize: 20f));
        static bool IsLetter(Color color) => color is { R: < 0.05f, G: > 0.95f };

        var picture = new Picture(studio);
        Assert.True(IsBlue(picture.At(Vector3.Lerp(from, to, 0.9f) + aside))
            && !IsBlue(picture.At(Vector3.Lerp(from, to, 0.2f) + aside)));
        Assert.True(picture.Count(IsLetter) > 50);

        // The step ends the frame the label was added for, and nothing adds it again.
        studio.Manual.Step();
        Assert.Equal(0, new Picture(studio).Count(IsLetter));
    }

    [Fact]
    public void Of_many_lights_the_near_ones_are_kept()
    {
        var lit = new Picture(studio).At(scene.Lamp.Position.WithY(0f));
        // Switching the lamp off and on around the loop enables it after the 200 far lights, so
        // keeping merely the first lights would lose it.
        scene.Lamp.Enabled = false;
        for (var i = 0; i < 200; i++) new Entity("Far Lamp") { Position = new Vector3(i % 20 - 10f, 9f, 60f + i) }.Add<Light>();
        scene.Lamp.Enabled = true;

        Assert.True(Distance(lit, new Picture(studio).At(scene.Lamp.Position.WithY(0f))) < 0.02f);
    }

    /// <summary>
    /// The spark's colour (3, 0.6, 3) is added to what lies behind, which drives red and blue to
    /// full together.
    /// </summary>
    private static bool IsSpark(Color color) => color is { R: > 0.95f, B: > 0.95f };
}
