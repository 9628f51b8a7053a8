using Ostrelin.Art;
using Ostrelin.Client;
using Ostrelin.Platform.Audio;
using Ostrelin.Platform.Windowing;
using Ostrelin.Platform.Rendering;
using Ostrelin.Server;

namespace Ostrelin;

/// <summary>The program with a window: a client, and with "-host" a server too.</summary>
internal static class WindowedClient
{
    /// <summary>Plays until the window is closed, and answers the exit code.</summary>
    public static int Run(AppOptions options)
    {
        using var app = new App(options);
        using (app.Enter())
        {
            Log.ToConsole(app);
            try
            {
                var window = DesktopWindow.Open(app, new WindowOptions { Title = "Ostrelin", Icon = Emblems.WindowIcon() });
                FrameRenderer.Attach(app, window);
            }
            catch (DisplayException exception)
            {
                Console.Error.WriteLine(exception.Message);
                return 1;
            }

            AudioDevice.Open(app);
            WorldScene.Define();
            GameClient.Install();
            app.Scene.Load(NetworkBootstrap.LoginSceneName);
        }

        app.Run();
        return 0;
    }
}
