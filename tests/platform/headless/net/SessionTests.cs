/*
 * Plays whole sessions and compares the exact sequence of callbacks on each side. The tests cover
 * ordinary play, a host that is server and client at once, calls made while an entity starts or
 * stops, arguments at their limits, scene entities going in and out of view, and use in the wrong
 * role. Assertions on Heard depend on order, so moving a write or a call within a test changes
 * what is expected.
 */
using Ostrelin.Platform.Net;

namespace Ostrelin.Platform.Tests;

public class SessionTests
{
    [Theory]
    [InlineData(true, 0, 0)]
    [InlineData(false, 0.15, 0.1)]
    public void A_server_and_two_clients_play_together(bool udp, double delay, double loss)
    {
        using var lan = new Lan(udp, delay, loss);
        var (ayla, bora) = (lan.Join(), lan.Join());
        // Joining waits only for a client's own probe, so the view of each other has to be awaited
        // separately.
        lan.Until(() => ayla.Sees(bora.OnServer) != null && bora.Sees(ayla.OnServer) != null);
        var aylaAtBora = bora.Sees(ayla.OnServer)!;
        Assert.True(ayla.Own.IsOwner && !aylaAtBora.IsOwner);

        // Ten thousand letters outside ASCII are far more than one ordinary network packet holds,
        // so the text must be split and put together again.
        var longText = new string('ğ', 10_000);
        ayla.OnServer.Score.Value = 7;
        ayla.OnServer.Purse.Add(new Coin(5, "tuğra"));
        ayla.OnServer.ObserversPoint(bora.OnServer.NetworkEntity);
        ayla.Own.ServerSay(longText);
        // Bora knocks on a probe that belongs to Ayla. The whisper must return to him, so it shows
        // on his copy and not on hers.
        aylaAtBora.ServerKnock();
        lan.Until(() => ayla.Own.Heard.Count == 4 && aylaAtBora.Heard.Count == 4);
        Assert.Equal(["start client", "score 0>7", "point", $"owner {longText}"], ayla.Own.Heard);
        Assert.Equal(["start client", "score 0>7", "point", "whisper come in"], aylaAtBora.Heard);
        Assert.Equal([new Coin(5, "tuğra")], aylaAtBora.Purse);

        // The server moves her while her own steps are on their way; none of them may pull her back.
        lan.Run(2, () => ayla.Own.Position += new Vector3(0.2f, 0, 0));
        lan.Until(() => aylaAtBora.Position.X > 5);
        ayla.OnServer.Position = new Vector3(1000, 0, 0);
        lan.Until(() =>
        {
            // Until Ayla hears of the move she keeps stepping from her old place. Those steps must
            // be ignored, and passing 1002 proves that her steps count again afterwards.
            ayla.Own.Position += new Vector3(0.2f, 0, 0);
            Assert.True(ayla.OnServer.Position.X >= 1000);
            return ayla.OnServer.Position.X > 1002;
        });
        // At 1000 m the two are out of each other's sight, so each loses the other's copy.
        lan.Until(() => aylaAtBora.IsDestroyed && ayla.Sees(bora.OnServer) == null);

        ayla.OnServer.Score.Value = 8;
        ayla.OnServer.ObserversPoint(bora.OnServer.NetworkEntity);
        // Ayla no longer has Bora's entity, so the reference to it arrives as null.
        lan.Until(() => ayla.Own.Heard[^1] == "point at nothing");
        ayla.Own.Position = new Vector3(100, 0, 0);
        ayla.Own.Require<SyncedTransform>().Teleport();
        lan.Until(() => bora.Sees(ayla.OnServer) is { Position.X: 100 });
        // Bora gets a fresh copy that starts from 0 and takes the current 8 before it starts. The
        // 7 it had once seen and the call it missed are not replayed.
        Assert.Equal(["score 0>8", "start client"], bora.Sees(ayla.OnServer)!.Heard);

        Lan.ClientOf(ayla.App).Disconnect();
        lan.Until(() => ayla.Own.IsDestroyed && ayla.OnServer.IsDestroyed && bora.Sees(ayla.OnServer) == null);
        Assert.Empty(lan.Log);
    }

    [Fact]
    public void A_host_has_one_entity_and_sees_each_callback_once()
    {
        using var lan = new Lan();
        var host = lan.Join(lan.ServerApp);
        Assert.Same(host.Own, host.OnServer);
        Assert.True(host.Own is { IsOwner: true, Owner.IsLocal: true });

        host.Own.Score.Value = 1;
        host.Own.ServerSay("hi");
        lan.Run(0.2);
        // A call made while stopping must still be heard, which is why "point" stands between the
        // two stop entries.
        host.Own.Stopping = () => host.Own.ObserversPoint(host.Own.NetworkEntity);
        host.Own.NetworkEntity.Despawn();
        lan.Run(0.2);

        Assert.Equal(
            ["start server", "start client", "score 0>1", "server hi", "owner hi", "stop server", "point", "stop client"],
            host.Own.Heard);
    }

    [Fact]
    public void Nothing_said_while_an_entity_starts_or_stops_is_lost()
    {
        using var lan = new Lan();
        var app = lan.AddApp();
        // Only this client adds the extra component, so its probe differs from the server's, and
        // messages must still find the right one.
        using (app.Enter()) Template.Extend("probe", entity => entity.Add<ClientOnly>());
        var player = lan.Join(app);
        var box = lan.Spawn(Vector3.One, prepare: probe =>
        {
            // This runs while the box is being spawned. The player's probe points at it too, so
            // the box must reach the client before that call does, or "point at nothing" would be
            // heard.
            probe.Starting = () =>
            {
                probe.ObserversPoint(probe.NetworkEntity);
                player.OnServer.ObserversPoint(probe.NetworkEntity);
                probe.Score.Value = 3;
            };
            probe.Stopping = () => probe.Score.Value = 4;
        });
        lan.Step();
        var seen = player.Sees(box)!;
        // Destroying the box runs Stopping, and the last score must arrive before the copy goes.
        box.Entity.Destroy();
        lan.Step();

        Assert.Equal(["score 0>3", "start client", "point", "score 3>4", "stop client"], seen.Heard);
        Assert.Equal("point", player.Own.Heard[^1]);
    }

    [Fact]
    public void Arguments_arrive_as_they_were_sent()
    {
        using var lan = new Lan();
        var player = lan.Join();
        var unobserved = lan.Spawn(new Vector3(500, 0, 0));
        // Sends by the call's name with loose arguments, which allows null even where the typed
        // method forbids it.
        object?[] Carried(params object?[] arguments)
        {
            player.Own.RemoteCalls.Single(call => call.Name == nameof(Probe.ServerCarry)).Send(player.Own, arguments);
            lan.Run(0.1);
            return player.OnServer.Arguments;
        }

        long[] numbers = [long.MinValue, -1, long.MaxValue];
        Mood[] moods = [Mood.Cross, (Mood)9];
        var coin = new Coin(int.MinValue, "ı");
        byte[] empty = [];
        // The client's own probe goes out, and the server must receive its own counterpart of it.
        Assert.Equal(["", empty, numbers, moods, coin, player.OnServer], Carried("", empty, numbers, moods, coin, player.Own));
        // Null survives where the parameter is nullable, but a null long[] arrives empty. The
        // distant probe is unknown to the client, so it arrives as null.
        Assert.Equal([null, null, new long[0], moods, coin, null], Carried(null, null, null, moods, coin, unobserved));
    }

    [Fact]
    public void A_scene_entity_stays_in_the_scene_while_it_is_not_observed()
    {
        using var lan = new Lan();
        var app = lan.AddApp();
        // Both apps create the entity themselves and register it under the same key, so the
        // client's copy is matched and not spawned.
        static Probe Monument()
        {
            var probe = new Entity("monument").Add<Probe>();
            Peer.AddSceneEntity(probe.Entity, "monument");
            return probe;
        }

        var (onServer, onClient) = (Lan.In(lan.ServerApp, Monument), Lan.In(app, Monument));
        var player = lan.Join(app);
        // At 140 the monument is still observed and hears 0>1. At 150 it is lost, and 135 is not
        // near enough to win it back, so scores 2 and 3 go unheard. At 125 it returns, jumps 1>3
        // and starts again, then hears 3>4.
        foreach (var x in (float[])[140, 150, 135, 125])
        {
            player.OnServer.Position = new Vector3(x, 0, 0);
            lan.Run(1);
            onServer.Score.Value++;
            lan.Step();
        }

        Assert.Equal(["start client", "score 0>1", "stop client", "score 1>3", "start client", "score 3>4"], onClient.Heard);
    }

    [Fact]
    public void Calls_and_writes_in_the_wrong_role_do_nothing()
    {
        using var lan = new Lan();
        var player = lan.Join();
        var bot = lan.Spawn(Vector3.Zero);
        lan.Step();
        // The bot has no owner, so neither the call nor the disconnect has a target. Both pass
        // without a log entry.
        bot.TargetSay("nobody listens");
        bot.Owner.Disconnect();
        Assert.Empty(lan.Log);

        // These run as the client: a call on a probe it does not own, a call that belongs to the
        // server, and a write to a synced value. Each is ignored with one warning, which makes
        // three.
        using (player.App.Enter())
        {
            player.Sees(bot)!.ServerSay("not mine");
            player.Own.TargetSay("not a server");
            player.Own.Score.Value = 99;
        }

        lan.Run(0.2);
        Assert.Equal(3, lan.Log.Count(entry => entry.Level == LogLevel.Warning));
        // The client's own score write raised no change event either, or "score 0>99" would be
        // listed here.
        Assert.Equal(["start server", "start client"], [.. bot.Heard, .. player.Own.Heard]);
    }

    private sealed class ClientOnly : NetworkComponent;
}
