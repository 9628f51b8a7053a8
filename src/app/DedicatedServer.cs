using Ostrelin.Platform.Net;
using Ostrelin.Server;
using Ostrelin.Services;

namespace Ostrelin;

/// <summary>The program without a window. It names no type of the client, whose libraries a server may lack.</summary>
internal static class DedicatedServer
{
    /// <summary>The quit could neither save nor keep the last state of some character.</summary>
    private const int LostExitCode = 2;

    /// <summary>Serves until it is told to stop, and answers the exit code.</summary>
    public static int Run(AppOptions options)
    {
        using var app = new App(options);
        app.MakeCurrent();
        app.CatchStopSignals();
        Log.ToConsole(app);
        if (ServerConfig.Instance.ServerKey is null)
            Log.Warning("[Ostrelin] OSTRELIN_SERVER_KEY is not set, so the account service will let nobody join.");

        using var frameLog = FrameLog.Open(app);
        WorldScene.Define();
        app.Scene.Load(WorldScene.Name);
        app.Step();

        // The log has said why, as a rule that the port is taken.
        if (!Peer.Server.IsStarted) return 1;

        var saves = SaveQueue.Current;
        app.Run();
        return saves.Lost > 0 ? LostExitCode : 0;
    }
}
