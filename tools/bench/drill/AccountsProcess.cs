/*
 * Hosts the account service for the drill with a data folder, ports and server key chosen by the
 * caller, who keeps the folder after Dispose. Both output streams are read by events and copied to
 * the log, while OnLine watches standard output for the ready line. That line completes the task
 * that Start awaits.
 */
using System.Diagnostics;
using System.Globalization;
using Ostrelin.Accounts;

namespace Ostrelin.Bench;

/// <summary>The account service as the operator runs it, "serve" in a process of its own. What it logs goes to one writer.</summary>
internal sealed class AccountsProcess : IDisposable
{
    private const string Program = "Ostrelin.Accounts.dll";

    /// <summary>
    /// Continuations run asynchronously so that the code awaiting Start does not run inside the
    /// output handler and hold up further lines.
    /// </summary>
    private readonly TaskCompletionSource listening = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly Process process;

    private AccountsProcess(string data, int port, int gamePort, string serverKey, TextWriter log)
    {
        var culture = CultureInfo.InvariantCulture;
        string[] arguments =
        [
            Path.Combine(AppContext.BaseDirectory, Program), "serve", "--data", data,
            "--port", port.ToString(culture), "--game-port", gamePort.ToString(culture),
        ];
        var start = new ProcessStartInfo("dotnet", arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment[ServiceOptions.ServerKeyVariable] = serverKey;

        process = Process.Start(start)!;
        process.OutputDataReceived += (_, line) => OnLine(line.Data, log);
        process.ErrorDataReceived += (_, line) =>
        {
            if (line.Data is { } text) log.WriteLine(text);
        };
        // Handlers are attached before reading begins, so no line is missed; draining both pipes
        // keeps the child from blocking on a full one.
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public static async Task<AccountsProcess> Start(string data, int port, int gamePort, string serverKey, TextWriter log)
    {
        var service = new AccountsProcess(data, port, gamePort, serverKey, log);
        await service.listening.Task;
        return service;
    }

    /// <inheritdoc cref="Signals.End"/>
    public int End(string signal) => Signals.End(process, signal);

    public void Dispose()
    {
        if (!process.HasExited) process.Kill();
        // Without a timeout this also waits for the redirected output to end, so the handlers are
        // done with the log afterwards.
        process.WaitForExit();
        process.Dispose();
    }

    private void OnLine(string? line, TextWriter log)
    {
        if (line is null)
        {
            // Null marks the end of the output. After a normal run the task is already complete,
            // and the Try form then does nothing.
            listening.TrySetException(new InvalidOperationException("The account service ended before it listened."));
            return;
        }

        log.WriteLine(line);
        if (line.StartsWith(Serve.ReadyPrefix, StringComparison.Ordinal)) listening.TrySetResult();
    }
}
