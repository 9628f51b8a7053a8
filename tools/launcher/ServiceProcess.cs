using System.Diagnostics;

namespace Ostrelin.Launcher;

/// <summary>The account service as a child process, which is started again at the same address.</summary>
internal sealed class ServiceProcess(DataFolder data, string serverKey, int port, int gamePort)
    : KeptChild("The account service", Patience)
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    public string Url { get; private set; } = "";

    protected override string Place => $"on port {port}";

    protected override ProcessStartInfo StartInfo()
    {
        var start = Child.Of(
            "Ostrelin.Accounts",
            ["serve", Serve.SupervisedFlag, "--data", data.Root, "--port", $"{port}", "--game-port", $"{gamePort}"]);
        start.Environment[ServiceOptions.ServerKeyVariable] = serverKey;
        start.RedirectStandardInput = start.RedirectStandardOutput = true;
        return start;
    }

    /// <summary>The service announces its address in its first line, or ends having said why it cannot.</summary>
    protected override async Task<bool> ReadyAsync(Child started, Task stop)
    {
        var reading = started.Output.ReadLineAsync();
        if (await Task.WhenAny(reading, stop) != reading) return false;

        var ready = await reading;
        if (ready is null || !ready.StartsWith(Serve.ReadyPrefix, StringComparison.Ordinal)) return false;

        Url = ready[Serve.ReadyPrefix.Length..];
        port = new Uri(Url).Port;
        Console.WriteLine(ready);
        return true;
    }
}
