/*
 * Checks the client on a faked handset: the floating picture-in-picture window and the shorter
 * reach of lights. Start builds a manually run app over a temporary data folder and installs the
 * handset, or null for the case that is no phone. Window and light changes are noticed by polling,
 * so those tests run the app past the poll interval before they look.
 */
using Ostrelin.Client;
using Ostrelin.Network;
using Ostrelin.Platform.Graphics;
using Ostrelin.TestSupport;

namespace Ostrelin.Game.Tests;

public sealed class PhoneTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance for every case, so each has its own folder and saved
    /// settings cannot leak between cases.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("ostrelin-phone").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void The_floating_window_plays_on_slowly_and_drawing_nothing_and_gives_the_camera_back()
    {
        var activity = new FakePipActivity();
        using var app = Start(new FakeHandset(activity));
        var camera = new Entity("Camera").Add(new Camera { Background = Color.White });
        // Read before the window opens, since these are the values that must come back when it
        // closes.
        var (mask, fps) = (camera.CullingMask, app.App.TargetFrameRate);
        Assert.Equal(GameSettings.MinimizeToTray, activity.Enabled);

        activity.InPictureInPicture = true;
        app.Run(AndroidPip.PollSeconds + 0.05);
        // A culling mask of 0 selects no layer, so the camera renders only its black background.
        Assert.Equal((true, AndroidPip.PipFps, 0, Color.Black), (AndroidPip.InPip, app.App.TargetFrameRate, camera.CullingMask, camera.Background));

        activity.InPictureInPicture = false;
        app.Run(AndroidPip.PollSeconds + 0.05);
        Assert.Equal((false, fps, mask, Color.White), (AndroidPip.InPip, app.App.TargetFrameRate, camera.CullingMask, camera.Background));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_phone_without_a_floating_window_says_so(bool hasActivity, bool accepts)
    {
        // Support can be missing in two ways, no activity at all or one that refuses, and both
        // must lead to the same message.
        using var app = Start(new FakeHandset(hasActivity ? new FakePipActivity { Accepts = accepts } : null));
        var messages = new List<string>();
        PlayerStats.ClientMessage.Subscribe(messages.Add);

        AndroidPip.Enter();

        Assert.Equal(["This phone does not support the floating window."], messages);
    }

    /// <summary>
    /// The rows bracket the cut-off: between 109 and 111 normally, between 69 and 71 on a phone.
    /// </summary>
    [Theory]
    [InlineData(false, 109f, true)]
    [InlineData(false, 111f, false)]
    [InlineData(true, 69f, true)]
    [InlineData(true, 71f, false)]
    public void Far_lights_are_put_out_nearer_on_a_phone(bool phone, float distance, bool lit)
    {
        using var app = Start(phone ? new FakeHandset(null) : null);
        new Entity("Camera").Add<Camera>();
        // The camera stands at the origin, so the light's Z is its distance from the camera.
        var light = new Entity("Torch") { Position = Vector3.UnitZ * distance }.Add<Light>();
        LightBudget.Create();

        app.Run(LightBudget.PollSeconds * 2);

        Assert.Equal(lit, light.Enabled);
    }

    private ManualApp Start(FakeHandset? phone)
    {
        var app = new ManualApp(new AppOptions { HasDisplay = true, DataFolder = folder });
        Mobile.Init(phone);
        GameSettings.Load();
        AndroidPip.Create();
        return app;
    }
}
