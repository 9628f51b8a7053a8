using System.Diagnostics;
using System.Globalization;
using Microsoft.Data.Sqlite;
using Ostrelin.Accounts;
using Ostrelin.Services;
using Ostrelin.Shared;
using Ostrelin.TestSupport;

namespace Ostrelin.Bench;

/// <summary>
/// The account service and the game server of a drill, as real processes with their data and both logs in one folder that
/// lasts the run, and the characters that the drill plays, made as a player makes them. A drill may put a forwarder between
/// the server and the service, start a second server that shares the service, on a port and a data folder of its own, and
/// start the programs of another build on the same data.
/// </summary>
internal sealed class DrillRig : IDisposable
{
    private const string Password = "drill password";
    private const string Pin = "135790";

    private static readonly TimeSpan CommandLimit = TimeSpan.FromSeconds(30);

    private static readonly string[] Calm = ["-bots", "0", "-monsters", "0.2", "-monstersmaxlevel", "1"];

    /// <summary>Every account of a drill is made from the one address, at once.</summary>
    private static readonly string[] Registrations = ["--register-burst", "100"];

    private readonly ScratchFolder run = new();
    private readonly string serverKey = AccountsProcess.NewServerKey();
    private readonly int servicePort = AccountsProcess.FreePort();
    private readonly int gamePort = ServerProcess.FreePort();
    private readonly int secondPort = ServerProcess.FreePort();
    private readonly TextWriter serverLog;
    private readonly TextWriter serviceLog;
    private TextWriter? secondLog;

    public DrillRig()
    {
        Directory.CreateDirectory(ServerData);
        serverLog = TextWriter.Synchronized(File.CreateText(run["server.log"]));
        serviceLog = TextWriter.Synchronized(File.CreateText(run["accounts.log"]));
    }

    public AccountsProcess? Service { get; private set; }

    public ServerProcess? Server { get; private set; }

    /// <summary>Another game server sharing the service, once started; it always reaches the service directly.</summary>
    public ServerProcess? SecondServer { get; private set; }

    /// <summary>Between the server and the service, once made: the server started after that reaches the service through it.</summary>
    public LateAnswers? Forwarder { get; private set; }

    /// <summary>
    /// The folder of another build's programs, which the service and the servers started from now on are run from; null for
    /// this build's own.
    /// </summary>
    public string? Programs { get; set; }

    /// <summary>Whether the folder of the run is kept for a look when it ends. Cleared by a run that went well.</summary>
    public bool KeepFolder { get; set; } = true;

    public string Url => $"http://127.0.0.1:{servicePort}";

    /// <summary>Where the server keeps its save journal.</summary>
    public string ServerFolder => ServerData;

    /// <summary>The service's store.</summary>
    public string Database => new DataFolder(ServiceData).DatabaseFile;

    public int GamePort => gamePort;

    public int SecondPort => secondPort;

    private string ServiceData => run["accounts"];

    private string ServerData => run["server"];

    public void StartService() => Service = AccountsProcess
        .Start(ServiceData, servicePort, gamePort, serverKey, Registrations, serviceLog, Programs).GetAwaiter().GetResult();

    public void StartServer() => Server = StartServer(gamePort, Forwarder?.Url ?? Url, ServerData, serverLog);

    /// <summary>The second server, with a data folder and a log of its own.</summary>
    public void StartSecondServer()
    {
        Directory.CreateDirectory(run["server-2"]);
        secondLog ??= TextWriter.Synchronized(File.CreateText(run["server-2.log"]));
        SecondServer = StartServer(secondPort, Url, run["server-2"], secondLog);
    }

    /// <summary>
    /// Copies the first server's data folder as the second's, its name and journal included, each file kept for the first's
    /// port named for the second's, so that the second starts as the first would on that port: as the same server.
    /// </summary>
    public void CopyServerFolder()
    {
        var (from, to) = (ServerData, run["server-2"]);
        Directory.CreateDirectory(to);
        var (first, second) = (string.Create(CultureInfo.InvariantCulture, $"-{gamePort}."),
            string.Create(CultureInfo.InvariantCulture, $"-{secondPort}."));
        foreach (var file in Directory.EnumerateFiles(from))
            File.Copy(file, Path.Combine(to, Path.GetFileName(file).Replace(first, second, StringComparison.Ordinal)), true);
    }

    /// <summary>Puts a forwarder between the service and whatever server starts from now on.</summary>
    public LateAnswers Forward() => Forwarder ??= new LateAnswers(servicePort);

    /// <summary>Signals the server, and answers its exit code once it has ended.</summary>
    public int EndServer(string signal)
    {
        var exit = Server!.End(signal);
        Server.Dispose();
        Server = null;
        return exit;
    }

    /// <inheritdoc cref="EndServer"/>
    public int EndSecondServer(string signal)
    {
        var exit = SecondServer!.End(signal);
        SecondServer.Dispose();
        SecondServer = null;
        return exit;
    }

    /// <inheritdoc cref="EndServer"/>
    public int EndService(string signal)
    {
        var exit = Service!.End(signal);
        Service.Dispose();
        Service = null;
        return exit;
    }

    /// <summary>
    /// Runs an operator's command of the account service's program (<see cref="Programs"/>) on its store, and throws unless it
    /// succeeds. Answers what it said.
    /// </summary>
    public string Command(params string[] arguments)
    {
        var program = Path.Combine(Programs ?? AppContext.BaseDirectory, "Ostrelin.Accounts.dll");
        var start = new ProcessStartInfo("dotnet", [program, .. arguments, "--data", ServiceData])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var process = Process.Start(start)!;
        var (output, error) = (process.StandardOutput.ReadToEndAsync(), process.StandardError.ReadToEndAsync());
        if (!process.WaitForExit(CommandLimit)) process.Kill();
        process.WaitForExit();
        var said = output.GetAwaiter().GetResult() + error.GetAwaiter().GetResult();
        serviceLog.Write(said);
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"{string.Join(' ', arguments)} ended with exit code {process.ExitCode}.");
        return said.Trim();
    }

    /// <summary>Reads and writes the service's store itself, whether or not the service runs.</summary>
    public Operator Operator() => new(new ServiceOptions(new DataFolder(ServiceData)) { Errors = serviceLog });

    /// <summary>The rows that the query finds in the service's store, each as its columns, read without changing it.</summary>
    public List<object?[]> Query(string sql)
    {
        var reading = new SqliteConnectionStringBuilder
        {
            DataSource = Database,
            Mode = SqliteOpenMode.ReadOnly,
            Pooling = false,
        };
        using var store = new SqliteConnection(reading.ToString());
        store.Open();
        using var query = store.CreateCommand();
        query.CommandText = sql;
        using var reader = query.ExecuteReader();
        List<object?[]> rows = [];
        while (reader.Read())
        {
            rows.Add([.. Enumerable.Range(0, reader.FieldCount)
                .Select(column => reader.IsDBNull(column) ? null : reader.GetValue(column))]);
        }
        return rows;
    }

    /// <summary>Accounts and characters made through the service's own calls, named the prefix and 1, 2 and on.</summary>
    public List<Actor> Register(AccountApi api, string prefix, int count) => Register(api, [.. Enumerable.Range(1, count)
        .Select(number => string.Create(CultureInfo.InvariantCulture, $"{prefix}{number}"))]);

    /// <summary>An account and a character for each name, the account named as the character in lower case.</summary>
    public List<Actor> Register(AccountApi api, params string[] names) => [.. names.Select(name =>
    {
        var username = name.ToLowerInvariant();
        Succeed(api.RegisterAsync(new() { Username = username, Password = Password, Email = $"{username}@example.org" }));
        var token = Succeed(api.LoginAsync(new() { Username = username, Password = Password })).SessionToken;
        Succeed(api.SetPinAsync(token, Pin, ""));
        var character = Succeed(api.CreateCharacterAsync(token, new() { Name = name, Nation = Nation.AllianceA, Body = 0 }));
        return new Actor(name, character.Id, token);
    })];

    /// <summary>The lines of the server's log so far that hold the words.</summary>
    public int CountLogged(string words) => Logged(words).Count;

    /// <inheritdoc cref="CountLogged"/>
    public List<string> Logged(string words)
    {
        serverLog.Flush();
        using var file = new FileStream(run["server.log"], FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(file);
        List<string> lines = [];
        while (reader.ReadLine() is { } line)
        {
            if (line.Contains(words, StringComparison.Ordinal)) lines.Add(line);
        }

        return lines;
    }

    public void Dispose()
    {
        Server?.Dispose();
        SecondServer?.Dispose();
        Forwarder?.Dispose();
        Service?.Dispose();
        serverLog.Dispose();
        serviceLog.Dispose();
        secondLog?.Dispose();
        if (KeepFolder) Console.Error.WriteLine($"The logs and data of the run are kept in {run.Path}.");
        else run.Dispose();
    }

    private ServerProcess StartServer(int port, string url, string data, TextWriter log)
    {
        var environment = new Dictionary<string, string>
        {
            ["OSTRELIN_ACCOUNT_URL"] = url,
            [ServiceOptions.ServerKeyVariable] = serverKey,
        };
        return ServerProcess.Start(port, environment, [.. Calm, "-data", data], log, Programs).GetAwaiter().GetResult();
    }

    private static T Succeed<T>(Task<ApiResult<T>> call)
    {
        var result = call.GetAwaiter().GetResult();
        return result.Ok ? result.Value! : throw new InvalidOperationException($"The service answered {result.ErrorCode}.");
    }
}
