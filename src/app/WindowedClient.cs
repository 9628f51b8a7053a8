using Ostrelin.Art;
using Ostrelin.Client;
using Ostrelin.Client.UI;
using Ostrelin.Platform.Audio;
using Ostrelin.Platform.Windowing;
using Ostrelin.Platform.Rendering;
using Ostrelin.Server;

namespace Ostrelin;

/// <summary>The program with a window: a client, and with "-host" a server too.</summary>
internal static class WindowedClient
{
    /// <summary>
    /// The world is made on the thread pool while the player signs in, by workers that wait for each other. With the usual one
    /// thread to a core, a call to the account service would queue behind them for seconds.
    /// </summary>
    private const int ThreadsPerCore = 8;

    /// <summary>Plays until the window is closed, and answers the exit code.</summary>
    public static int Run(AppOptions options)
    {
        if (Open(options) is not { } app) return 1;
        app.Run();
        return 0;
    }

    /// <summary>The client with its window, showing the login scene from its next frame on; null if there is no display.</summary>
    public static App? Open(AppOptions options)
    {
        ThreadPool.SetMinThreads(Environment.ProcessorCount * ThreadsPerCore, Environment.ProcessorCount);
        var app = new App(options);
        using (app.Enter())
        {
            Log.ToConsole(app);
            LoginArt.Prepare();
            FrameRenderer.Prepare();
            WorldScenery.Prepare();
            GameStyle.Prepare();
            try
            {
                var window = DesktopWindow.Open(app, new WindowOptions { Title = "Ostrelin", Icon = Emblems.WindowIcon() });
                FrameRenderer.Attach(app, window);
            }
            catch (DisplayException exception)
            {
                Console.Error.WriteLine(exception.Message);
                app.Dispose();
                return null;
            }

            AudioDevice.Open(app);
            WorldScene.Define();
            GameClient.Install();
            app.Scene.Load(NetworkBootstrap.LoginSceneName);
        }

        return app;
    }
}
