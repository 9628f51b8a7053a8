/*
 * Holds what the tour was asked for and sets up the client accordingly. Parse reads and checks the
 * command line. InstallClient is handed to the test world as a callback, and opens the offscreen
 * window, attaches a renderer and installs the game. That renderer does not draw every frame, so
 * DrawNewPortraits is hooked in to catch pictures that would otherwise be missed.
 */
using Ostrelin.Accounts;
using Ostrelin.Client;
using Ostrelin.Data;
using Ostrelin.Platform.Graphics;
using Ostrelin.Platform.Rendering;
using Ostrelin.Platform.Windowing;

namespace Ostrelin.Tour;

internal sealed record TourOptions(string Folder, bool OnPhone, Language Language, int Height)
{
    public const string Help = """
        Usage: scripts/tour DIR [OPTIONS]

        Starts a scratch world and writes a picture of every login screen (l_*.png) and every window (w_*.png) into DIR.

          --mobile           in phone mode
          --language tr|en   in this language (tr)
          --height N         N pixels high, at 16:9 (720)
          --help             show this text
        """;

    private const int DefaultHeight = 720, MinHeight = 270, MaxHeight = 2160;

    public string[] ClientArguments => OnPhone ? ["-force-mobile"] : [];

    /// <summary>Null when help was asked for.</summary>
    public static TourOptions? Parse(string[] commandLine)
    {
        var arguments = new Arguments(commandLine);
        if (arguments.WantsHelp()) return null;

        // Leaving the option out means Turkish, and any other word than these two is refused, with
        // the word quoted in the message.
        var language = arguments.Option("--language") switch
        {
            null or "tr" => Language.Turkish,
            "en" => Language.English,
            var other => throw new UsageException($"--language takes tr or en, not \"{other}\"."),
        };
        var (onPhone, height) = (arguments.Flag("--mobile"), arguments.Number<int>("--height") ?? DefaultHeight);
        // Both bounds are allowed: 270 and 2160 pass, 269 and 2161 do not.
        if (height is < MinHeight or > MaxHeight) throw new UsageException($"--height takes {MinHeight} to {MaxHeight}.");

        var options = new TourOptions(arguments.Word("a folder for the pictures"), onPhone, language, height);
        arguments.Finish();
        return options;
    }

    /// <summary>Makes the current app the game's client, in an unseen window that is drawn only for a picture.</summary>
    public void InstallClient()
    {
        // The width is worked out in whole numbers, multiplying first: 720 gives 1280, and 1000
        // gives 1777, rounded down.
        var window = DesktopWindow.Open(App.Current, new WindowOptions { Size = new(Height * 16 / 9, Height), Offscreen = true });
        var renderer = FrameRenderer.Attach(App.Current, window, everyFrame: false);
        App.Current.Hook(FramePhase.Draw, () => DrawNewPortraits(renderer));
        Loc.Set(Language);
        GameClient.Install();
    }

    /// <summary>A portrait's camera is on for a frame or two, which must not pass undrawn.</summary>
    private static void DrawNewPortraits(FrameRenderer renderer)
    {
        // Draws only while some camera has a target that the renderer holds no image of. Once each
        // target has its image the condition is false, and frames pass undrawn again.
        if (Camera.All.Any(camera => camera.Target is { } picture && renderer.ImageOf(picture) == null)) renderer.Draw();
    }
}
