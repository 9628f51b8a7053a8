/*
 * Checks how stored choices, the device and idle time decide the picture and the frame rate, and
 * how key bindings share a key. Start builds a new ManualApp on the test's folder, so a second
 * Start within one test plays a restart that reads what the first app stored. xUnit creates an
 * instance for each case, which keeps the folders of different cases apart.
 */
using Ostrelin.Client;
using Ostrelin.Platform.Graphics;
using Ostrelin.Platform.Input;

namespace Ostrelin.Game.Tests;

public sealed class GameSettingsTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("ostrelin-settings").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The last two numbers are the vsync count and the target frame rate. At 60 Hz a limit of 60
    /// leaves vsync on (1, -1), while 30 turns it off and caps the rate itself (0, 30). A limit of
    /// 0 sets no cap, so the target stays -1 with or without vsync.
    /// </summary>
    [Theory]
    [InlineData(true, 60, 1, -1)]
    [InlineData(true, 30, 0, 30)]
    [InlineData(true, 0, 1, -1)]
    [InlineData(false, 0, 0, -1)]
    public void Vertical_sync_gives_way_to_a_limit_below_the_display(bool vsync, int limit, int count, int target) =>
        Assert.Equal((count, target), GraphicsRules.FramePacing(vsync, limit, refresh: 60));

    [Fact]
    public void Choices_survive_a_restart_but_low_power_does_not()
    {
        using (var first = Start())
        {
            GameSettings.ApplyPreset(GraphicsRules.Battery);
            // Two of these are out of range on purpose: 2 comes back as 1 and -1 as 0, while 0.25
            // is kept.
            GameSettings.SetVolumes(2f, 0.25f, -1f);
            GameSettings.SetRingMenus("");
            GameSettings.SetLowPower(true);
            // Low power overrides the preset only while it is on. The second app is back at the
            // preset's 0.6 and 30.
            Assert.Equal((0.5f, 20), (RenderSettings.Current.RenderScale, first.App.TargetFrameRate));
        }

        using var second = Start();
        var picture = RenderSettings.Current;
        Assert.Equal((0, false, 0.6f, 30), (picture.Quality, picture.Shadows, picture.RenderScale, second.App.TargetFrameRate));
        Assert.Equal((1f, 0.25f, 0f), (GameSettings.Master, GameSettings.Music, GameSettings.Effects));
        Assert.Equal((GraphicsRules.FilterSharp, "", null), (GameSettings.Upscaler, GameSettings.RingMenus, GameSettings.PinnedMenus));
    }

    [Theory]
    [InlineData(29, 5)]
    [InlineData(31, 0)]
    public void A_crash_soon_after_a_new_render_scale_resets_it(int secondsPlayed, int scaleAfterwards)
    {
        // This app is still undisposed when the next one starts, which is what makes it a crash.
        // 29 seconds of play are too few to trust the new scale 0, so it falls back to 5; after 31
        // it stays.
        using var crashed = Start();
        GameSettings.SetDetail(0, GraphicsRules.FilterTemporal, 2, false);
        crashed.Run(secondsPlayed);

        using var next = Start();
        Assert.Equal(scaleAfterwards, GameSettings.RenderScale);
    }

    [Fact]
    public void A_phone_starts_light_and_rests_until_it_is_touched()
    {
        using var app = Start("-force-mobile");
        var camera = new Entity("Camera").Add<Camera>();
        var fog = new Entity("Sky").Add<Atmosphere>();
        app.Run(46);
        // The fog ends at 0.85 of the view distance: 0.85 * 380 = 323. At 650 that share would be
        // 552.5, yet 520 is expected below, so the share alone does not decide it.
        Assert.Equal((false, 380f, 323f), (GameSettings.Shadows, camera.Far, fog.FogEnd));
        Assert.Equal(GraphicsRules.IdleFps, app.App.TargetFrameRate);

        Inject.KeyDown(Key.W);
        app.Step();
        Assert.Equal(30, app.App.TargetFrameRate);

        GameSettings.SetDetail(3, GraphicsRules.FilterTemporal, 2, true);
        Assert.Equal((650f, 520f, GraphicsRules.FilterSharp), (camera.Far, fog.FogEnd, GameSettings.Upscaler));
    }

    [Fact]
    public void A_swapped_key_takes_its_modifier_along()
    {
        using var app = Start();
        string[] ids = [Keybinds.Attack, "hotbar_1", "hotbar2_1"];
        var actions = ids.Select(Keybinds.Track).ToList();
        actions.ForEach(action => action.Enabled = true);
        // Reads the actions after the one frame that sees the keys go down, then releases them and
        // steps again, so that the next call starts with no key held.
        string[] Fired(params Key[] keys)
        {
            Array.ForEach(keys, Inject.KeyDown);
            app.Step();
            var fired = actions.Where(action => Keybinds.Pressed(action.Name, action)).Select(action => action.Name).ToArray();
            Array.ForEach(keys, Inject.KeyUp);
            app.Step();
            return fired;
        }

        // Attack gives up R and receives the other action's Shift+1 in exchange. Plain 1 and
        // Shift+1 must then stay apart, each firing a single action.
        Keybinds.Set("hotbar2_1", "<Keyboard>/r");

        Assert.Equal("S1", KeyCombo.Short(Keybinds.Display(Keybinds.Attack)));
        Assert.Equal(["hotbar_1"], Fired(Key.Digit1));
        Assert.Equal([Keybinds.Attack], Fired(Key.LeftShift, Key.Digit1));
        Assert.Equal(["hotbar2_1"], Fired(Key.R));
    }

    /// <summary>
    /// The app comes first because the static calls after it are given neither folder nor
    /// arguments. The caller disposes it.
    /// </summary>
    private ManualApp Start(params string[] arguments)
    {
        var app = new ManualApp(new AppOptions { HasDisplay = true, DataFolder = folder, Arguments = arguments });
        Mobile.Init();
        GameSettings.Load();
        PowerSaver.Create();
        return app;
    }
}
