/*
 * Starts the launcher and the game as separate processes and helps tests talk to them. A test
 * usually starts the servers, reads the service's address from their output with ServiceAddress,
 * and registers a player through an AccountApi. The caller owns each started process and has to
 * end and dispose it.
 */
using System.Diagnostics;
using System.Reflection;
using Ostrelin.Accounts;
using Ostrelin.Services;
using Ostrelin.Shared;

namespace Ostrelin.Tools.Tests;

/// <summary>The built programs, run as real processes.</summary>
internal static class Programs
{
    public const string User = "ayla";

    /// <summary>
    /// The path comes from the test assembly's metadata; Single throws if the entry is missing or
    /// there twice.
    /// </summary>
    private static readonly string Launcher = typeof(Programs).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
        .Single(entry => entry.Key == "Launcher").Value!;

    /// <summary>
    /// Replaces the name throughout the path, in folders as well as in the file name.
    /// </summary>
    public static string Game { get; } = Launcher.Replace("Ostrelin.Launcher", "Ostrelin", StringComparison.Ordinal);

    public static Process Start(string program, string[] arguments, Dictionary<string, string>? environment = null)
    {
        // Both streams are redirected, so a caller that leaves them unread may block a program
        // that writes a lot.
        var start = new ProcessStartInfo(program, arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var (name, value) in environment ?? []) start.Environment[name] = value;
        return Process.Start(start)!;
    }

    public static Process StartServers(string data, int accountPort = 0, int gamePort = 0) =>
        Start("dotnet", [Launcher, "--servers-only", "--data", data, "--account-port", $"{accountPort}", "--game-port", $"{gamePort}"]);

    public static Task<string> ServiceAddress(Process launcher) => TextAfter(launcher, Serve.ReadyPrefix);

    /// <summary>Reads the output up to a line that holds the mark, and answers the rest of that line.</summary>
    public static async Task<string> TextAfter(Process process, string mark)
    {
        // A null line means that the output has closed, so the mark can no longer come; what the
        // program wrote as errors then becomes the exception's message.
        while (await process.StandardOutput.ReadLineAsync() is { } line)
        {
            // At most two parts are made, so a mark that occurs again stays in the rest. A line
            // without it gives one part and is skipped.
            if (line.Split(mark, 2) is [_, var rest]) return rest;
        }

        throw new InvalidOperationException(await process.StandardError.ReadToEndAsync());
    }

    /// <summary>Registers an account with one character, "Ayla".</summary>
    public static async Task<(string Token, long CharacterId)> NewPlayer(AccountApi api)
    {
        await api.RegisterAsync(new() { Username = User, Password = TestAccounts.Password, Email = "ayla@example.org" });
        var token = (await api.LoginAsync(new() { Username = User, Password = TestAccounts.Password })).Value!.SessionToken;
        await api.SetPinAsync(token, TestAccounts.Pin, "");
        return (token, (await api.CreateCharacterAsync(token, new() { Name = "Ayla", Nation = Nation.AllianceA })).Value!.Id);
    }

    public static async Task Signal(string signal, int processId)
    {
        // Waits for the kill command to end, not for the signalled process, which may still be
        // running afterwards.
        using var kill = Process.Start("/bin/sh", ["-c", $"kill -{signal} {processId}"]);
        await kill.WaitForExitAsync();
    }
}
