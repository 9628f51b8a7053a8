/*
 * Opens real windows through SDL and checks the saved size, display modes, clipboard and closing.
 * Start builds an app and its window on a data folder that lives as long as the test instance, so
 * a second start within a test finds what the first one saved. Changes of mode and system events
 * take effect when the app steps.
 */
using Ostrelin.Platform.Graphics;
using Ostrelin.Platform.Rendering;
using Ostrelin.Platform.Windowing;
using SDL;

namespace Ostrelin.Platform.Tests.Windowing;

/// <summary>
/// Keeps tests that use the display from running in parallel with each other.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class DesktopWindowTests : IDisposable
{
    /// <summary>
    /// xunit makes a new instance for each test, so no size saved by one test reaches another.
    /// </summary>
    private readonly DirectoryInfo data = Directory.CreateTempSubdirectory();

    public void Dispose() => data.Delete(recursive: true);

    [Fact]
    public void The_next_start_has_the_last_size_that_was_not_temporary()
    {
        using (var first = Start(out var window))
        {
            window.SetMode(fullscreen: false, new Resolution(500, 400));
            first.Step();
            Assert.Equal(new Vector2(500f, 400f), Screen.Size);

            // The temporary size must really be in force, which the captured picture proves, and
            // yet must not be saved.
            window.SetMode(fullscreen: false, new Resolution(480, 270), temporary: true);
            first.Step();
            using var picture = FrameRenderer.Attach(first.App, window).Capture();
            Assert.Equal((480, 270), (picture.Width, picture.Height));
        }

        // The first app is disposed by now. Start asks for 400 by 300 again, so 500 by 400 can
        // come only from the data folder.
        using var second = Start(out var reopened);
        Assert.Equal(new Resolution(500, 400), reopened.Size);
    }

    [Fact]
    public void The_display_offers_each_size_once_the_smallest_first_and_the_clipboard_keeps_text()
    {
        using var app = Start(out var window);

        var sizes = window.ListResolutions();
        Assert.NotEmpty(sizes);
        // Comparing with the distinct, sorted list catches duplicates as well as wrong order.
        Assert.Equal(sizes.Distinct().OrderBy(size => size.Width).ThenBy(size => size.Height), sizes);

        window.Clipboard = "Şövalye → İğne";
        Assert.Equal("Şövalye → İğne", window.Clipboard);
    }

    [Fact]
    public void Closing_the_window_ends_the_app_and_listeners_hear_of_it()
    {
        using var app = Start(out var window);
        var heard = new List<SDL_EventType>();
        window.Received += (in SDL_Event systemEvent) => heard.Add(systemEvent.Type);

        // The event waits in SDL's queue until the step reads it.
        Push(SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED);
        app.Step();

        Assert.True(app.App.QuitRequested);
        Assert.Contains(SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED, heard);
    }

    /// <summary>
    /// SDL copies the event into its queue, so a pointer to a local is enough.
    /// </summary>
    private static unsafe void Push(SDL_EventType type)
    {
        var systemEvent = new SDL_Event { type = (uint)type };
        SDL3.SDL_PushEvent(&systemEvent);
    }

    /// <summary>
    /// The caller owns the app and must dispose it before the data folder is deleted.
    /// </summary>
    private ManualApp Start(out DesktopWindow window)
    {
        var app = new ManualApp(new AppOptions { DataFolder = data.FullName, HasDisplay = true });
        window = DesktopWindow.Open(app.App, new WindowOptions { Size = new Resolution(400, 300) });
        return app;
    }
}
