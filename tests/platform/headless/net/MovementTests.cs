/*
 * Compares where a walker really is with where a watching client shows it, under delay and loss.
 * Positions are written on the side that drives the entity, the server or the owning client, and
 * read from the watcher's copy after stepping the Lan. The last test counts bytes instead, to show
 * that unchanged or unseen state is not sent.
 */
using Ostrelin.Platform.Net;

namespace Ostrelin.Platform.Tests;

public class MovementTests
{
    /// <summary>
    /// The distance covered in one tick at 6 m/s.
    /// </summary>
    private const float Stride = 6f * Clock.TickSeconds;

    [Theory]
    [InlineData(false, 5, 0, false)]
    [InlineData(false, 80, 0, false)]
    [InlineData(false, 5, 0.1, false)]
    [InlineData(true, 5, 0, false)]
    [InlineData(true, 5, 0.1, false)]
    [InlineData(true, 5, 0, true)]
    public void A_walk_is_seen_at_an_even_pace_and_ends_where_it_ended(bool byOwner, float distance, double loss, bool byHost)
    {
        using var lan = new Lan(delay: 0.15, loss: loss);
        var watcher = lan.Join(byHost ? lan.ServerApp : null);
        var other = lan.Join();
        // The distance matters only for an entity spawned here. A walking owner starts at the
        // origin, where its player is spawned.
        var onServer = byOwner ? other.OnServer : lan.Spawn(new Vector3(0, 0, distance));
        var walker = byOwner ? other.Own : onServer;
        // Gives the copy time to reach the watcher, which would otherwise see null.
        lan.Run(2);
        var seen = watcher.Sees(onServer)!;

        var shown = new List<float>();
        lan.Run(6, () =>
        {
            walker.Position += new Vector3(Stride, 0, 0);
            shown.Add(seen.Position.X);
        });
        walker.Entity.Yaw = -90;
        lan.Run(3);

        // Differences between frames give the pace. The first 45 are skipped, because the copy
        // stands still until the first movement arrives.
        var strides = shown.Zip(shown.Skip(1), (from, to) => to - from).Skip(45).ToList();
        Assert.All(strides, stride => Assert.InRange(stride, 0, 2 * Stride));
        // The share of uneven strides may not exceed the share of lost packets: none without loss,
        // at most a tenth at 0.1.
        Assert.InRange(strides.Count(stride => Math.Abs(stride - Stride) > 0.25 * Stride), 0, loss * strides.Count);
        Assert.Equal(walker.Position.X, seen.Position.X, tolerance: 0.01f);
        Assert.Equal(-90, seen.Entity.Yaw, tolerance: 1f);
    }

    [Fact]
    public void A_teleport_is_never_glided_along_even_after_a_long_rest()
    {
        using var lan = new Lan(delay: 0.15, loss: 0.3);
        var watcher = lan.Join();
        var monster = lan.Spawn(Vector3.Zero);
        // Forty seconds of rest leave a wide gap in time before the jump, which must not be filled
        // with movement.
        lan.Run(40);

        monster.Position = new Vector3(30, 0, 0);
        monster.Require<SyncedTransform>().Teleport();
        // This stops at the first frame that differs from the start, so any gliding would show up
        // as a value between 0 and 30.
        lan.Until(() => watcher.Sees(monster)!.Position.X != 0);

        Assert.Equal(30, watcher.Sees(monster)!.Position.X);
    }

    [Fact]
    public void A_request_finds_the_player_where_it_was_made()
    {
        using var lan = new Lan(delay: 0.15, loss: 0.5);
        var player = lan.Join();
        player.Own.Position = new Vector3(3, 0, 0);
        player.Own.ServerSay("here");
        // Half the packets are lost, yet once the call is heard the position written before it
        // must have been applied too.
        lan.Until(() => player.OnServer.Heard.Contains("server here"));

        Assert.Equal(3, player.OnServer.Position.X);
    }

    [Fact]
    public void What_does_not_change_costs_no_bytes()
    {
        using var lan = new Lan();
        var player = lan.Join();
        var (near, far) = (lan.Spawn(Vector3.One), lan.Spawn(new Vector3(500, 0, 0)));
        near.Position += Vector3.One;
        // Lets the spawns and the one real move go out before the count is taken.
        lan.Run(1);
        var sent = player.OnServer.Owner.BytesSent;

        // The near probe is written with the values it already has. The far one does change each
        // frame, but at 500 m the player does not observe it.
        lan.Run(2, () =>
        {
            (near.Score.Value, near.Position) = (0, near.Position);
            (far.Score.Value, far.Position) = (far.Score.Value + 1, far.Position + Vector3.UnitX);
        });

        Assert.Equal(sent, player.OnServer.Owner.BytesSent);
    }
}
