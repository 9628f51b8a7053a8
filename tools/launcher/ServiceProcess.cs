namespace Ostrelin.Launcher;

/// <summary>The account service as a child process, which can be started again at the same address.</summary>
internal sealed class ServiceProcess(DataFolder data, string serverKey, int port, int gamePort) : IAsyncDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    private Child? child;

    public string Url { get; private set; } = "";
    public Task Exited => child!.Exited;

    /// <summary>False when the service could not start. It has then said why.</summary>
    public async Task<bool> StartAsync()
    {
        await DisposeAsync();

        var start = Child.Of(
            "Ostrelin.Accounts",
            ["serve", Serve.SupervisedFlag, "--data", data.Root, "--port", $"{port}", "--game-port", $"{gamePort}"]);
        start.Environment[ServiceOptions.ServerKeyVariable] = serverKey;
        start.RedirectStandardInput = start.RedirectStandardOutput = true;
        child = new Child(start, Patience);

        var ready = await child.Output.ReadLineAsync();
        if (ready is null || !ready.StartsWith(Serve.ReadyPrefix, StringComparison.Ordinal)) return false;

        Url = ready[Serve.ReadyPrefix.Length..];
        port = new Uri(Url).Port;
        Console.WriteLine(ready);
        return true;
    }

    public async ValueTask DisposeAsync()
    {
        if (child is not null) await child.DisposeAsync();
        child = null;
    }
}
