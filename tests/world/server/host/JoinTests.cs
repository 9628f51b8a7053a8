/*
 * Follows a character from ticket to player: redeeming the ticket, replacing an older session,
 * refusing with a reason, and choosing where and at what level play starts. Connect only begins a
 * login, so a test can step in before the ticket is redeemed, while Join and Rejoin give back a
 * player ready to use. world.Traffic holds, counts or replaces the account service's answers, and
 * Until returns the time that passed, which the tests of delays measure.
 */
using Ostrelin.Core;
using Ostrelin.Network;
using Ostrelin.Platform.Navigation;
using Ostrelin.Platform.Net;
using Ostrelin.Server;
using Ostrelin.Services;
using Ostrelin.Shared;

namespace Ostrelin.World.Tests;

public sealed class JoinTests
{
    /// <summary>
    /// What the replaced session is told when the same character logs in again.
    /// </summary>
    private const string Elsewhere = "Bu karaktere başka bir yerden giriş yapıldı.";

    [Fact]
    public async Task A_second_login_continues_from_the_live_character()
    {
        await using var world = await TestWorld.Start();
        var first = await world.Join("Ayla");
        first.OnServer<PlayerStats>().ServerAddGold(500);

        var second = await world.Rejoin(first);

        Assert.Equal(500, second.Local<PlayerStats>().Gold);
        Assert.False(first.IsConnected);
        Assert.Equal(Elsewhere, first.LastError);
        Assert.Equal(NetworkBootstrap.LoginSceneName, first.App.Scene.Name);
    }

    [Fact]
    public async Task The_old_player_is_gone_by_the_moment_that_the_new_connection_is_admitted()
    {
        await using var world = await TestWorld.Start();
        var first = await world.Join("Ayla");
        var old = first.ServerEntity;
        bool? wasGone = null;
        // Subscribed after the first join, so only the second login sets it. It reads the old
        // entity at the moment of the event, not afterwards; if the event never came, null would
        // fail the check.
        world.Server.All<TicketAuthenticator>().Single().OnAuthenticationResult += (_, _) => wasGone = old.IsDestroyed;

        await world.Rejoin(first);

        Assert.True(wasGone);
    }

    /// <summary>
    /// Both tickets are good and neither connection has a player yet, so there is no live character
    /// for the later one to replace. Either twin may win; the checks ask only that one is in the
    /// world and one was turned away.
    /// </summary>
    [Fact]
    public async Task Two_tickets_redeemed_before_either_spawns_make_one_player()
    {
        await using var world = await TestWorld.Start();
        var ayla = world.NewCharacter("Ayla");

        TestPlayer[] twins = [world.Connect(ayla), world.Connect(ayla)];
        world.Run(1);

        Assert.Single(world.Server.All<PlayerIdentity>());
        Assert.Single(twins, twin => twin.IsInWorld);
        Assert.Single(twins, twin => twin.LastError == Elsewhere);
    }

    [Fact]
    public async Task A_second_ticket_drops_its_connection_even_while_the_first_is_being_redeemed()
    {
        await using var world = await TestWorld.Start();
        var ayla = world.NewCharacter("Ayla");
        var client = world.Connect(ayla);
        using (world.Traffic.Hold(ServiceTraffic.Redemptions))
        {
            world.Until(() => world.Traffic.Held == 1);
            // This ticket is newly issued, so the connection is dropped for presenting a second
            // one and not for a bad one.
            client.Do(() => Peer.Client.Broadcast(new TicketBroadcast(world.Ticket(ayla).JoinTicket)));
            world.Exchange();
            Assert.False(client.IsConnected);
        }

        // The held answer now arrives for a connection that is gone. It must not spawn a player,
        // and the count of 1 shows that the second ticket was never sent to the service.
        world.Run(1);
        Assert.Empty(world.Server.All<PlayerIdentity>());
        Assert.Equal(1, world.Traffic.Count(ServiceTraffic.Redemptions));
    }

    [Theory]
    [InlineData(true, "Giriş bileti geçersiz.")]
    [InlineData(false, "Hesap servisine ulaşılamadı.")]
    public async Task A_refusal_arrives_half_a_second_before_the_disconnect(bool serviceIsUp, string reason)
    {
        await using var world = await TestWorld.Start();
        if (!serviceIsUp) world.StopService();

        // The join response carries no ticket, so a running service refuses it and a stopped one
        // cannot be asked.
        var client = world.Connect(new TestCharacter(1, "Ayla", ""), new JoinResponse { Port = Peer.DefaultPort });
        world.Until(() => client.LastError != null);

        Assert.InRange(world.Until(() => !client.IsConnected), 0.4, 0.6);
        // Read after the disconnect, so the reason must also survive the closing of the
        // connection.
        Assert.Equal(reason, client.LastError);
    }

    [Theory]
    [InlineData("")]
    [InlineData("{}")]
    [InlineData("<html>")]
    public async Task A_redemption_without_a_readable_record_admits_nobody(string answer)
    {
        await using var world = await TestWorld.Start();
        using var nonsense = world.Traffic.Answer(ServiceTraffic.Redemptions, answer);

        var client = world.Connect(world.NewCharacter("Ayla"));
        world.Run(1);

        Assert.Equal("Giriş bileti geçersiz.", client.LastError);
        Assert.False(client.IsConnected);
    }

    [Fact]
    public async Task A_connection_that_presents_no_ticket_is_dropped_after_twenty_seconds()
    {
        await using var world = await TestWorld.Start();
        var silent = world.OpenClient();
        // Makes Peer.Client mean this client. Connecting through it directly opens a connection
        // without presenting a ticket.
        silent.Enter();
        Peer.Client.Connect("", Peer.DefaultPort);
        world.Exchange();

        Assert.InRange(world.Until(() => !Peer.Client.IsStarted), 19.8, 20.2);
    }

    /// <summary>
    /// The fields open at level 20, so 19 is sent to town. The war zone takes level 1, but a point
    /// 3 above its ground is not kept.
    /// </summary>
    [Theory]
    [InlineData(19, Zone.FieldsId, 0, false)]
    [InlineData(20, Zone.FieldsId, 0, true)]
    [InlineData(1, Zone.WarId, 0, true)]
    [InlineData(1, Zone.WarId, 3, false)]
    public async Task A_saved_position_is_kept_only_where_the_character_can_go_on(int level, int zoneId, float height, bool kept)
    {
        await using var world = await TestWorld.Start();
        var saved = Zone.Find(zoneId)!.Position + new Vector3(5, height, 5);

        Assert.Equal(kept ? saved : TestField.Town, CharacterSpawner.ResolveSpawn(level, saved));
        Assert.Equal(TestField.Town, CharacterSpawner.ResolveSpawn(level, TestField.Nowhere));
    }

    [Fact]
    public async Task A_character_saved_on_an_island_in_town_starts_at_the_spawn_point()
    {
        await using var world = await TestWorld.Start();
        var roof = new Vector3(20, 8, 20);
        // Gives the saved point walkable ground of its own, cut off from the rest. A check for
        // nearby ground alone would keep the character there, unable to leave.
        Nav.Add(new NavSurfaceBuilder().AddFloor(roof, new Vector3(10, 0.2f, 10)).Build());

        Assert.Equal(TestField.Town, CharacterSpawner.ResolveSpawn(1, roof));
    }

    [Fact]
    public async Task Old_experience_is_converted_once()
    {
        await using var world = await TestWorld.Start();
        // The expected values come from the same conversion the server uses, so the test checks
        // that it is applied once, not what it yields. A second conversion would show as another
        // message or a different level or experience.
        var (level, exp) = LevelRules.ConvertLegacy(30, 0);

        var first = await world.Join("Ayla", new() { Level = 30, Stored = save => save.Quests.Clear() });
        first.Leave();
        var second = await world.Rejoin(first);

        Assert.Equal([$"EXP sistemi değişti: toplam EXP'n korundu, seviyen 30 → {level}."], first.Messages);
        Assert.Empty(second.Messages);
        Assert.Equal((level, exp), (second.Local<PlayerStats>().Level, second.Local<PlayerStats>().Exp));
    }
}
