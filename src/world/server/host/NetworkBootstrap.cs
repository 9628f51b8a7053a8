/*
 * Picks this app's role when the world's scene starts and follows its connections until they end.
 * A dedicated server starts at once; any other app needs a join target in GameSession and goes to
 * the login scene without one. A host starts its own server and then connects as a client. Once
 * the server has started, its handler opens the identity and the save queue; when the client
 * stops, its handler clears the session and returns to the login scene.
 */
using System.Globalization;
using Ostrelin.Services;

namespace Ostrelin.Server;

/// <summary>Decides, as the world's scene starts, whether this app is a dedicated server, a client or a host.</summary>
public sealed class NetworkBootstrap : Component
{
    public const string LoginSceneName = "Login";
    public const int ServerFrameRate = 30;

    private static readonly PerApp<bool> leavingOnPurpose = new();

    /// <summary>Set it just before ending the connection at the player's wish, so that no error is shown for it.</summary>
    public static ref bool LeavingOnPurpose => ref leavingOnPurpose.Value;

    public static bool IsDedicatedServer => !App.Current.HasDisplay || HasArgument("-server");

    public static bool IsHostInstance => HasArgument("-host");

    public static bool HasArgument(string name) => ServerConfig.HasArgument(name);

    public void StartServer()
    {
        // Also keeps the handler below from being subscribed twice.
        if (Peer.Server.IsStarted) return;

        // Without a -port that fits 0 to 65535, the port already set stays.
        if (ushort.TryParse(ServerConfig.ArgumentValue("-port"), CultureInfo.InvariantCulture, out var port))
            Peer.Server.Port = port;
        Peer.Server.StateChanged += OnServerConnectionState;
        Peer.Server.Start();
    }

    protected override void OnStart()
    {
        if (IsDedicatedServer)
        {
            App.Current.TargetFrameRate = ServerFrameRate;
            Entity.Add<ServerLoadLog>();
            StartServer();
            return;
        }

        if (GameSession.Join is not { } join)
        {
            Scene.Current.Load(LoginSceneName);
            return;
        }

        if (IsHostInstance) StartServer();
        Peer.Client.StateChanged += OnClientConnectionState;
        Peer.Client.Connect(join.Host, join.Port);
    }

    protected override void OnDestroy()
    {
        // Removing a handler that was never added does nothing, so every role can run both lines.
        Peer.Server.StateChanged -= OnServerConnectionState;
        Peer.Client.StateChanged -= OnClientConnectionState;
    }

    private void OnServerConnectionState(ConnectionState state)
    {
        if (state == ConnectionState.Started)
        {
            Log.Info($"[Ostrelin] Server started on port {Peer.Server.Port}.");
            ServerIdentity.Current.Open(Peer.Server.Port);
            SaveQueue.Current.Open(SaveJournal.DiskFor(Peer.Server.Port));
        }

        if (state == ConnectionState.Stopped) Peer.Server.StateChanged -= OnServerConnectionState;
    }

    private void OnClientConnectionState(ConnectionState state)
    {
        if (state != ConnectionState.Stopped) return;

        // Unhooked first, so that nothing below can call this handler again.
        Peer.Client.StateChanged -= OnClientConnectionState;
        GameSession.Join = null;
        // An error already recorded is kept, as it may say more than this general one.
        if (!LeavingOnPurpose && string.IsNullOrEmpty(GameSession.LastError))
            GameSession.LastError = "Oyun sunucusuyla bağlantı kesildi.";
        LeavingOnPurpose = false;
        // A host's own server ends together with its client.
        Peer.Server.Stop();
        Scene.Current.Load(LoginSceneName);
    }
}
