/*
 * Checks how a server or client comes up and goes down, by running whole apps inside a TestWorld
 * on a clock that the test moves. A test starts a world, joins players, advances time with Step,
 * Run or Until, then reads logs, scenes and stored characters. Which app is current matters:
 * static members such as Peer and App.Current are answered by the app entered last, so reads go
 * through a player or through world.Server.
 */
using Ostrelin.Network;
using Ostrelin.Platform.Net;
using Ostrelin.Server;

namespace Ostrelin.World.Tests;

public sealed class BootstrapTests
{
    /// <summary>
    /// The first row shows that a valid port is used. The others fall back to 7770: 70000 lies
    /// above 65535, "abc" is no number, and a lone "-port" splits into one argument with no value
    /// after it.
    /// </summary>
    [Theory]
    [InlineData("-port 7777", 7777)]
    [InlineData("-port 70000", 7770)]
    [InlineData("-port abc", 7770)]
    [InlineData("-port", 7770)]
    public async Task A_port_that_is_none_leaves_the_default(string arguments, int port)
    {
        await using var world = await TestWorld.Start(new() { ServerArguments = arguments.Split(' ') });

        Assert.Contains($"[Ostrelin] Server started on port {port}.", world.Server.Log);
    }

    [Fact]
    public async Task The_load_line_comes_after_a_minute_and_names_the_slowest_frame()
    {
        await using var world = await TestWorld.Start();
        await world.Join("Ayla");
        // One frame of 200 ms takes the place of about six at 30 fps, so a minute loses some five
        // of its 1800 frames: 1795 / 60 gives the 29.9 expected below.
        world.Step(0.2);

        world.Run(58);
        Assert.DoesNotContain(world.Server.Log, line => line.Contains("Load:"));
        world.Run(2);
        Assert.Contains(
            "[Ostrelin] Load: 29.9 fps (target 30), slowest frame 200 ms, monsters awake 0/0, players 1.", world.Server.Log);
    }

    [Fact]
    public async Task The_first_load_line_leaves_out_the_making_of_the_world()
    {
        await using var world = await TestWorld.Start(new()
        {
            // The frame in which the server starts takes as long as making a whole world does.
            Furnish = () => Peer.Server.StateChanged += state =>
            {
                // Moves the clock within the very frame that starts the server. Were that frame
                // counted, the line would name a slowest frame of thousands of milliseconds
                // instead of 33.
                if (state == ConnectionState.Started) ((ManualTime)App.Current.Options.Time).Advance(6);
            },
        });

        world.Run(61);
        Assert.Equal(
            ["[Ostrelin] Load: 30.0 fps (target 30), slowest frame 33 ms, monsters awake 0/0, players 0."],
            world.Server.Log.FindAll(line => line.Contains("Load:")));
    }

    [Fact]
    public async Task A_client_without_a_ticket_goes_to_the_login_scene()
    {
        await using var world = await TestWorld.Start();
        var client = world.OpenClient();

        client.App.Scene.Load(WorldScene.Name);
        world.Exchange();

        Assert.Equal(NetworkBootstrap.LoginSceneName, client.App.Scene.Name);
    }

    [Fact]
    public async Task A_host_that_leaves_takes_its_server_along_and_everyone_is_saved()
    {
        await using var world = await TestWorld.Start(new() { DedicatedServer = false });
        var host = await world.Join("Ayla", new() { Hosts = true });
        var guest = await world.Join("Baran");
        host.OnServer<PlayerStats>().ServerAddGold(5);
        guest.OnServer<PlayerStats>().ServerAddGold(7);
        guest.Say("hello");
        Assert.Single(host.Chat);

        host.Leave();

        Assert.False(host.Read(() => Peer.Server.IsStarted));
        // The host left by its own choice and so has no error; only the guest is told that the
        // connection was lost.
        Assert.Equal((null, "Oyun sunucusuyla bağlantı kesildi."), (host.LastError, guest.LastError));
        Assert.Equal((5, 7), (host.Stored().Gold, guest.Stored().Gold));
    }

    [Fact]
    public async Task A_host_in_the_login_scene_still_makes_its_failed_saves_when_it_quits()
    {
        await using var world = await TestWorld.Start(new() { DedicatedServer = false });
        var host = await world.Join("Ayla", new() { Hosts = true });
        host.OnServer<PlayerStats>().ServerAddGold(5);
        // Saves fail only until this statement ends, so the gold is still unsaved after leaving
        // and the service answers again by the time of Quit.
        using (world.Traffic.Fail(ServiceTraffic.Saves)) host.Leave();

        host.Quit();

        Assert.Equal(5, host.Stored().Gold);
    }

    [Fact]
    public async Task A_test_s_calls_and_their_awaits_run_in_the_entered_app_and_its_faults_fail_the_test()
    {
        await using var world = await TestWorld.Start();
        var player = await world.Join("Ayla");

        // Called for its side effect: it leaves the player's app entered, so the method below
        // starts there. The server is entered before the await resumes, which shows that the
        // continuation returns to the app it began in.
        player.Local<PlayerStats>();
        var resumedIn = AppAfterAwait();
        world.Server.Enter();
        world.Until(() => resumedIn.IsCompleted);
        Assert.Same(player.App, await resumedIn);

        player.App.Post(() => throw new InvalidDataException());
        Assert.Throws<InvalidDataException>(() => world.Step());

        static async Task<App> AppAfterAwait()
        {
            await Task.Yield();
            return App.Current;
        }
    }
}
