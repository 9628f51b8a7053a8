using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Ostrelin.Accounts;
using Ostrelin.Services;
using Ostrelin.Shared;
using Ostrelin.TestSupport;

namespace Ostrelin.Bench;

/// <summary>
/// The account service's own process with a crowd of stored characters, a game server's saves to it at rest and while a flood
/// of registrations and logins, or of the other public routes, comes in, and a real game server that saves a scripted player
/// and lets it in again meanwhile. The crowd route comes through a proxy that the service is told to trust, from a fresh
/// address each time, and the service's memory is watched while it lasts; a network's routes come through it from the
/// addresses of a number of networks, paced or not, or from a rotation through the networks of one allocation at a steady
/// rate; a pass over another allocation's networks may come first. Some seconds into any flood, or with none at all,
/// newcomers from other networks register and players log in, one after another, each timed; then, the flood still on, wrong
/// passwords are given for an account and for names that no account has, which must be answered alike.
/// </summary>
internal sealed class AccountsBenchmark : IBenchmark
{
    private const int DefaultSeconds = 60;
    private const int DefaultConnections = 768;
    private const int DefaultCharacters = 20_000;
    private const string SaveFailed = "Save failed";

    /// <summary>The account whose password is guessed under the flood.</summary>
    private const string Guessed = "guessed";

    /// <summary>The name that no account has, guessed as often under the flood.</summary>
    private const string Unknown = "unguessed";

    /// <summary>Fewer than lock an account.</summary>
    private const int GuessesTimed = 8;

    /// <summary>Wrong logins under the flood, half of them for a name that no account has: fewer than lock an account.</summary>
    private const int GuessesInFlood = 8;

    /// <summary>Fewer than lock an address.</summary>
    private const int RecoveriesTimed = 4;

    private static readonly TimeSpan Rest = TimeSpan.FromSeconds(10);
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan MemoryLooks = TimeSpan.FromMilliseconds(200);

    /// <summary>How far into the flood the newcomers come, unless it is over by half before then.</summary>
    private static readonly TimeSpan NewcomersAfter = TimeSpan.FromSeconds(10);

    public string Name => "accounts";

    public string Summary =>
        "saves to the account service under a flood of logins [--seconds S] [--connections N] [--addresses N] " +
        $"[--routes {string.Join(',', Flood.Routes)}] [--networks N] [--pace MS] [--rate N] [--pass] [--hash-threads N] " +
        "[--nat N | --device] [--characters N] [-- SERVE OPTIONS]";

    public void Run(string[] options) => RunAsync(options).GetAwaiter().GetResult();

    private static async Task RunAsync(string[] arguments)
    {
        var split = Array.IndexOf(arguments, "--");
        var options = new Platform.CommandLine(split < 0 ? arguments : arguments[..split]);

        var floodTime = TimeSpan.FromSeconds(options.Number("--seconds", DefaultSeconds));
        var connections = Math.Max(0, options.Number("--connections", DefaultConnections));
        var addresses = Math.Clamp(options.Number("--addresses", connections), 1, Math.Max(1, connections));
        var characters = options.Number("--characters", DefaultCharacters);
        var routes = (options.ValueOf("--routes") ?? Flood.Logins).Split(',', StringSplitOptions.RemoveEmptyEntries);
        if (routes.Length == 0 || routes.Except(Flood.Routes).Any())
            throw new ArgumentException($"The flood's routes are among {string.Join(", ", Flood.Routes)}.");
        var networks = options.Number("--networks", 1);
        var rotates = routes.Contains(Flood.Rotation);
        var rate = options.Number("--rate", 0);
        if (rotates != rate > 0 || rotates && routes.Length > 1)
            throw new ArgumentException($"--routes {Flood.Rotation} goes alone, and with --rate N, which no other route takes.");
        var most = rotates ? Flood.AllocationNetworks : Flood.MostNetworks;
        if (networks < 1 || networks > most) throw new ArgumentException($"--networks takes 1 to {most}.");
        if (networks > 1 && !rotates && !routes.Intersect(Flood.FromNetworks).Any())
        {
            var named = string.Join(", ", [Flood.Rotation, .. Flood.FromNetworks]);
            throw new ArgumentException($"--networks needs one of the routes {named}.");
        }

        if (networks > 1 && !rotates && connections / routes.Length < networks)
            throw new ArgumentException("Each route needs at least as many connections as --networks, one for each network.");
        var pass = options.Has("--pass");
        var pace = TimeSpan.FromMilliseconds(options.Number("--pace", 0));
        var hashThreads = options.Number("--hash-threads", ServiceOptions.DefaultHashThreads);
        var behindNat = options.Number("--nat", 0);
        if (behindNat is < 0 or > Newcomers.MostBehindNat)
            throw new ArgumentException($"--nat takes 0 to {Newcomers.MostBehindNat}.");
        var byDevice = options.Has("--device");
        if (byDevice && behindNat > 0) throw new ArgumentException("Give --nat or --device, not both.");
        string[] serve = split < 0 ? [] : arguments[(split + 1)..];
        if (serve.Contains("--hash-threads")) throw new ArgumentException("Give --hash-threads before \"--\", not after.");

        // The newcomers come through the proxy whatever the flood.
        string[] settings =
        [
            "--trusted-proxy", Flood.Proxy.ToString(), "--hash-threads", hashThreads.ToString(CultureInfo.InvariantCulture),
            .. serve,
        ];

        var gamePort = ServerProcess.FreePort();
        using var service = await AccountsProcess.Start(gamePort, settings);
        var accounts = new AccountApi(service.Url);
        var saved = await NewCharacter(accounts, "probe", "Kayit");
        var played = await NewCharacter(accounts, "player", "Oyuncu");
        var guessed = new RegisterRequest { Username = Guessed, Password = TestAccounts.Password, Email = "guessed@example.org" };
        await Succeed(accounts.RegisterAsync(guessed));
        var save = await SaveOf(service, await Succeed(accounts.JoinAsync(saved.Token, saved.Id)));
        Crowd.Store(new DataFolder(service.DataPath).DatabaseFile, characters, save);
        if (routes.Contains(Flood.Own6))
        {
            var own = Enumerable.Range(0, networks)
                .SelectMany(network => Enumerable.Range(0, Flood.OwnAccounts).Select(j => Flood.OwnAccount(network, j)));
            var data = new DataFolder(service.DataPath);
            Crowd.StoreAccounts(data.DatabaseFile, [.. own], Flood.OwnPassword, new ServiceOptions(data).HashIterations);
        }

        var rankingsBuilt = Figures.Time(() => Succeed(accounts.GetRankingsAsync()).GetAwaiter().GetResult());
        var wrongPassword = await LoginMs(accounts, _ => "probe");
        var unknownName = await LoginMs(accounts, attempt => $"nobody{attempt}");
        var recoverKnown = await MedianMs(RecoveriesTimed, _ => accounts.RecoverStartAsync("probe@example.org"));
        var recoverUnknown = await MedianMs(RecoveriesTimed, _ => accounts.RecoverStartAsync("nobody@example.org"));
        using var newcomers = await Newcomers.Prepare(service.Url, behindNat, byDevice);

        using var store = new Operator(new ServiceOptions(new DataFolder(service.DataPath)));
        var ground = HuntingGround.Choose(1, crowd: false)[0];
        store.Rewrite(played.Id, record => ground.Equip(record, 0));

        var environment = new Dictionary<string, string>
        {
            ["OSTRELIN_ACCOUNT_URL"] = service.Url,
            ["OSTRELIN_SERVER_KEY"] = service.ServerKey,
        };
        using var server = await ServerProcess.Start(gamePort, environment);
        using var probe = new SaveProbe(service.Url, service.ServerKey, saved.Id, save);

        var (player, admittedAtRest) = await Enter(accounts, played, ground);
        await Task.Delay(Rest);

        var passFrom = Stopwatch.GetTimestamp();
        var passed = pass ? new Flood(service.Url, Math.Max(connections, 1), 1, [Flood.Pass], 1, TimeSpan.Zero) : null;
        if (passed is not null)
        {
            await passed.Sent;
            await passed.Stop();
        }

        var passTook = Stopwatch.GetElapsedTime(passFrom);
        var memoryAtRest = service.Memory;
        using var watch = new CancellationTokenSource();
        var memoryInFlood = MostMemory(service, watch.Token);
        var floodFrom = Stopwatch.GetTimestamp();
        var flood = new Flood(service.Url, connections, addresses, routes, networks, pace, rate);
        var came = NewcomersCome(newcomers, TimeSpan.FromTicks(Math.Min(NewcomersAfter.Ticks, floodTime.Ticks / 2)));
        await Task.Delay(floodTime / 4);
        var before = store.Stored(played.Id);
        player?.Dispose();
        var leaveSaved = await Eventually(() => Moved(before, store.Stored(played.Id)), floodTime / 4);
        (player, var admittedInFlood) = await Enter(accounts, played, ground);
        if (floodTime - Stopwatch.GetElapsedTime(floodFrom) is { Ticks: > 0 } left) await Task.Delay(left);

        // The flood lasts until the newcomers are done, and the saves and memory are watched as long as it does.
        var newcomersCame = await came;
        var guesses = await newcomers.Guesses(Guessed, Unknown, GuessesInFlood);
        var floodTo = Stopwatch.GetTimestamp();
        var memory = service.PeakMemory;
        await watch.CancelAsync();
        var mostInFlood = await memoryInFlood;
        await flood.Stop();
        var floodRan = Stopwatch.GetElapsedTime(floodFrom, floodTo);
        player?.Dispose();

        var atRest = probe.Between(floodFrom - (long)(Rest.TotalSeconds * Stopwatch.Frequency), floodFrom);
        var inFlood = probe.Between(floodFrom, floodTo);
        Figures.Print("login_wrong_password_ms", wrongPassword);
        Figures.Print("login_unknown_name_ms", unknownName);
        Figures.Print("recover_known_address_ms", recoverKnown);
        Figures.Print("recover_unknown_address_ms", recoverUnknown);
        Console.WriteLine($"flood_routes={string.Join(',', routes)}");
        Figures.Print("stored_characters", characters + 2);
        Figures.Print("rankings_built_ms", rankingsBuilt.TotalMilliseconds);
        Figures.Print("flood_connections", connections);
        Figures.Print("flood_networks", networks);
        Figures.Print("flood_pace_ms", pace.TotalMilliseconds);
        Figures.Print("flood_rate_per_s", rate);
        Figures.Print("pass_requests", passed is null ? 0 : Flood.AllocationNetworks);
        Figures.Print("pass_refused", passed?.Refused ?? 0);
        Figures.Print("pass_seconds", passed is null ? 0 : passTook.TotalSeconds);
        Figures.Print("hash_threads", hashThreads);
        Figures.Print("flood_addresses", addresses);
        Figures.Print("flood_seconds", floodRan.TotalSeconds);
        Figures.Print("save_p50_ms_rest", Figures.Percentile(atRest.Select(sample => sample.Ms), 50));
        Figures.Print("save_p99_ms_rest", Figures.Percentile(atRest.Select(sample => sample.Ms), 99));
        Figures.Print("save_p50_ms_flood", Figures.Percentile(inFlood.Select(sample => sample.Ms), 50));
        Figures.Print("save_p90_ms_flood", Figures.Percentile(inFlood.Select(sample => sample.Ms), 90));
        Figures.Print("save_p99_ms_flood", Figures.Percentile(inFlood.Select(sample => sample.Ms), 99));
        Figures.Print("saves_flood", inFlood.Count);
        Figures.Print("saves_failed_flood", inFlood.Count(sample => !sample.Ok));
        Figures.Print("requests_served", flood.Served);
        Figures.Print("requests_served_per_s", flood.Served / floodRan.TotalSeconds);
        Figures.Print("requests_refused", flood.Refused);
        Figures.Print("requests_failed", flood.Failed);
        Figures.Print("crowd_addresses", flood.Named);
        Console.WriteLine($"newcomers_kind={newcomers.Kind}");
        Figures.Print("newcomer_attempts", newcomersCame.AnswerMs.Count);
        Figures.Print("newcomers_behind_nat", behindNat);
        Figures.Print("newcomers_refused", newcomersCame.Refused);
        Figures.Print("newcomer_answer_p50_ms", Figures.Percentile(newcomersCame.AnswerMs, 50));
        Figures.Print("newcomer_answer_p99_ms", Figures.Percentile(newcomersCame.AnswerMs, 99));
        Figures.Print("newcomer_answer_max_ms", newcomersCame.AnswerMs.Max());
        // Alike when each count of attempts left, and every other word of the answers, came as often for either name.
        var byName = guesses.ToLookup(guess => guess.Known, guess => guess.Answer);
        Figures.Print("flood_guesses_alike", byName[true].Order().SequenceEqual(byName[false].Order()) ? 1 : 0);
        foreach (var (known, kind) in ((bool, string)[])[(true, "wrong_password"), (false, "unknown_name")])
        {
            var alike = guesses.Where(guess => guess.Known == known).ToList();
            Figures.Print($"flood_{kind}_ms", Figures.Percentile(alike.Select(guess => guess.Ms), 50));
            Figures.Print($"flood_{kind}_max_ms", alike.Max(guess => guess.Ms));
            var answers = alike.GroupBy(guess => guess.Answer).Select(group => $"{group.Count()} x {group.Key}");
            Console.WriteLine($"flood_{kind}_answers={string.Join(" | ", answers)}");
        }

        Figures.Print("service_memory_mb_rest", Megabytes(memoryAtRest));
        Figures.Print("service_memory_mb_flood", Megabytes(mostInFlood));
        Figures.Print("service_memory_mb_growth", Megabytes(mostInFlood - memoryAtRest));
        Figures.Print("service_memory_mb", Megabytes(memory));
        Figures.Print("game_admit_s_rest", admittedAtRest);
        Figures.Print("game_admit_s_flood", admittedInFlood);
        Figures.Print("game_leave_saved", leaveSaved ? 1 : 0);
        Figures.Print("game_saves_failed", server.Lines.Count(line => line.Contains(SaveFailed, StringComparison.Ordinal)));
    }

    private static async Task<(string Token, long Id)> NewCharacter(AccountApi accounts, string username, string name)
    {
        const string password = TestAccounts.Password;
        var email = $"{username}@example.org";
        await Succeed(accounts.RegisterAsync(new() { Username = username, Password = password, Email = email }));
        var token = (await Succeed(accounts.LoginAsync(new() { Username = username, Password = password }))).SessionToken;
        await Succeed(accounts.SetPinAsync(token, TestAccounts.Pin, ""));
        var character = await Succeed(accounts.CreateCharacterAsync(token, new() { Name = name, Nation = Nation.AllianceA }));
        return (token, character.Id);
    }

    private static async Task<Newcomers.Outcome> NewcomersCome(Newcomers newcomers, TimeSpan after)
    {
        await Task.Delay(after);
        return await newcomers.Come();
    }

    /// <summary>The most that the service holds in memory at any look, a few times a second, until <paramref name="stop"/>.</summary>
    private static async Task<long> MostMemory(AccountsProcess service, CancellationToken stop)
    {
        var most = service.Memory;
        while (!stop.IsCancellationRequested)
        {
            await Task.Delay(MemoryLooks, CancellationToken.None);
            most = Math.Max(most, service.Memory);
        }

        return most;
    }

    private static double Megabytes(long bytes) => bytes / 1024.0 / 1024.0;

    /// <summary>The median time of a few logins with a wrong password, each for the name given for its attempt.</summary>
    private static Task<double> LoginMs(AccountApi accounts, Func<int, string> name) => MedianMs(GuessesTimed, attempt =>
        accounts.LoginAsync(new() { Username = name(attempt), Password = "wrong horse" }));

    private static async Task<double> MedianMs(int attempts, Func<int, Task> call)
    {
        var times = new List<double>();
        for (var attempt = 0; attempt < attempts; attempt++)
        {
            var start = Stopwatch.GetTimestamp();
            await call(attempt);
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }

        return Figures.Percentile(times, 50);
    }

    /// <summary>The whole of a character's stored record, as a game server saves it.</summary>
    private static async Task<string> SaveOf(AccountsProcess service, JoinResponse ticket)
    {
        var record = await Succeed(new GameServerApi(service.Url, service.ServerKey).RedeemAsync(ticket.JoinTicket));
        var save = JsonSerializer.Deserialize<SaveCharacterRequest>(HttpJsonClient.ToJson(record), HttpJsonClient.Settings)!;
        return HttpJsonClient.ToJson(save);
    }

    /// <summary>
    /// Joins the game server, asking for a fresh ticket again as a player would while the service does not answer. Answers the
    /// seconds until the player is in the world, or -1 when it never gets there.
    /// </summary>
    private static async Task<(SteppedPlayer? Player, double Seconds)> Enter(
        AccountApi accounts, (string Token, long Id) character, HuntingGround ground)
    {
        var start = Stopwatch.GetTimestamp();
        while (Stopwatch.GetElapsedTime(start) < Patience)
        {
            var ticket = await accounts.JoinAsync(character.Token, character.Id);
            if (!ticket.Ok) continue;

            var player = new SteppedPlayer(new ScriptedClient(ticket.Value!, ground.Position, seed: 1));
            if (await Eventually(() => player.IsInWorld, Patience - Stopwatch.GetElapsedTime(start)))
                return (player, Stopwatch.GetElapsedTime(start).TotalSeconds);
            player.Dispose();
        }

        return (null, -1);
    }

    private static bool Moved(CharacterData before, CharacterData after) => (before.X, before.Z) != (after.X, after.Z);

    private static async Task<bool> Eventually(Func<bool> condition, TimeSpan patience)
    {
        var start = Stopwatch.GetTimestamp();
        while (!condition())
        {
            if (Stopwatch.GetElapsedTime(start) > patience) return false;
            await Task.Delay(50);
        }

        return true;
    }

    private static async Task<T> Succeed<T>(Task<ApiResult<T>> call)
    {
        var result = await call;
        return result.Ok ? result.Value! : throw new InvalidOperationException($"The service answered {result.ErrorCode}.");
    }

    /// <summary>A scripted client stepped at a player's frame rate on a thread of its own, until it leaves.</summary>
    private sealed class SteppedPlayer : IDisposable
    {
        private readonly ScriptedClient client;
        private readonly Thread thread;
        private volatile bool leaving;

        public SteppedPlayer(ScriptedClient client)
        {
            this.client = client;
            thread = new Thread(() =>
            {
                while (!leaving)
                {
                    client.Step();
                    Thread.Sleep(1000 / 30);
                }
            });
            thread.Start();
        }

        public bool IsInWorld => client.IsInWorld;

        public void Dispose()
        {
            if (leaving) return;
            leaving = true;
            thread.Join();
            client.Dispose();
        }
    }
}
