using Ostrelin.Network;
using static System.FormattableString;

namespace Ostrelin.Server;

/// <summary>
/// A dedicated server's one line a minute about its load. The first minute begins with the first frame after the server
/// started: the frame in which it started also makes the world, which is no hitch of a running server.
/// </summary>
public sealed class ServerLoadLog : Component
{
    public const float Interval = 60f;

    private int frames;
    private float since;
    private float slowest;
    private long? startFrame;

    protected override void OnCreate()
    {
        if (Peer.Server.IsStarted) startFrame = Clock.Frame;
        else Peer.Server.StateChanged += OnServerState;
    }

    protected override void OnDestroy() => Peer.Server.StateChanged -= OnServerState;

    protected override void Update()
    {
        // A frame learns how long the one before it took: the first to count is the second after the start.
        if (startFrame is not { } start || Clock.Frame <= start + 1) return;

        var duration = (float)Clock.UnscaledDelta;
        frames++;
        since += duration;
        slowest = Math.Max(slowest, duration);
        if (since < Interval) return;

        var awake = MonsterBrain.ServerAll.Count(monster => monster.ServerAwake);
        Log.Info(
            Invariant($"[Ostrelin] Load: {frames / since:0.0} fps (target {App.Current.TargetFrameRate}), ")
            + Invariant($"slowest frame {slowest * 1000:0} ms, monsters awake {awake}/{MonsterBrain.ServerAll.Count}, ")
            + Invariant($"players {PlayerIdentity.ServerPlayers.Count}."));
        (frames, since, slowest) = (0, 0, 0);
    }

    private void OnServerState(ConnectionState state)
    {
        if (state != ConnectionState.Started) return;

        startFrame = Clock.Frame;
        Peer.Server.StateChanged -= OnServerState;
    }
}
