/*
 * Measures how the game server holds up under scripted players. RunAsync reads the options, starts
 * the account service and then the server process on one port, and lets a Swarm of clients join
 * one by one. After a warm-up it samples counters at both ends of a timed window, stops the server
 * to get its frame log, and prints the figures.
 */
using System.Globalization;
using Ostrelin.TestSupport;

namespace Ostrelin.Bench;

/// <summary>The real server process, world and account service against scripted clients over UDP.</summary>
internal sealed class ServerBenchmark : IBenchmark
{
    private const int DefaultPlayers = 300;
    private const int DefaultCrowd = 200;
    private const int DefaultSeconds = 60;

    /// <summary>After the last join, for the fights to begin.</summary>
    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(10);

    public string Name => "server";

    public string Summary => "the dedicated server under load [--players N] [--crowd] [--seconds S]";

    public void Run(string[] options) => RunAsync(new CommandLine(options)).GetAwaiter().GetResult();

    private static async Task RunAsync(CommandLine options)
    {

        var crowd = options.Has("--crowd");
        var players = options.Number("--players", crowd ? DefaultCrowd : DefaultPlayers);
        var seconds = options.Number("--seconds", DefaultSeconds);

        // The port is picked first because the account service must name it before the server
        // runs, and the server in turn needs the service's environment.
        var port = ServerProcess.FreePort();
        await using var accounts = await TestAccounts.Start(TimeProvider.System, service => service with { GamePort = port });
        using var server = await ServerProcess.Start(port, accounts.Environment);
        using var swarm = new Swarm();
        foreach (var (index, ground) in HuntingGround.Choose(players, crowd).Index())
        {
            var character = await accounts.NewCharacter(string.Create(CultureInfo.InvariantCulture, $"Hunter{index}"));
            accounts.Operator.Rewrite(character.Id, save => ground.Equip(save, index));
            await swarm.Add(new ScriptedClient(await accounts.Join(character), ground.Position, seed: index));
        }

        await Task.Delay(WarmUp);
        var (from, bytesBefore, cpuBefore) = (TimeProvider.System.GetUtcNow(), swarm.BytesReceived, server.ProcessorTime);
        await Task.Delay(TimeSpan.FromSeconds(seconds));
        var to = TimeProvider.System.GetUtcNow();
        var (bytes, cpu) = (swarm.BytesReceived - bytesBefore, server.ProcessorTime - cpuBefore);
        // Read while the process still runs, because Stop ends it and the live figures go with it.
        var (memory, disconnects) = (server.PeakMemory, swarm.NotInWorld);
        // The log covers the whole run, so only frames inside the window count. At least one must
        // be left, or Average and Max throw.
        var frames = server.Stop().FindAll(frame => frame.Ticks >= from.UtcTicks && frame.Ticks <= to.UtcTicks);

        var work = frames.ConvertAll(frame => frame.WorkMs);
        Figures.Print("players", players);
        Figures.Print("frame_mean_ms", work.Average());
        Figures.Print("frame_p99_ms", Figures.Percentile(work, 99));
        Figures.Print("frame_max_ms", work.Max());
        // 90 s of processor time over a window of 60 s gives 1.5 cores.
        Figures.Print("cpu_cores", cpu / (to - from));
        Figures.Print("memory_mb", memory / 1024.0 / 1024.0);
        Figures.Print("down_kb_per_player_s", bytes / 1024.0 / Math.Max(1, players) / (to - from).TotalSeconds);
        Figures.Print("disconnects", disconnects);
        Figures.Print("kills", frames[^1].Kills - frames[0].Kills);
        Figures.Print("client_fps", swarm.FramesPerSecond);
    }
}
