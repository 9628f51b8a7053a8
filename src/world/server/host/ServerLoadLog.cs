using Ostrelin.Network;
using static System.FormattableString;

namespace Ostrelin.Server;

/// <summary>A dedicated server's one line a minute about its load.</summary>
public sealed class ServerLoadLog : Component
{
    public const float Interval = 60f;

    private int frames;
    private float since;
    private float slowest;

    protected override void Update()
    {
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
}
