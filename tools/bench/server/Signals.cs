using System.Diagnostics;
using System.Globalization;

namespace Ostrelin.Bench;

internal static class Signals
{
    /// <summary>
    /// Sends the signal, and answers the exit code once the process has ended. One that has not ended within a minute is
    /// killed, and answers -1.
    /// </summary>
    public static int End(Process process, string signal)
    {
        Send(process, signal);
        if (process.WaitForExit(TimeSpan.FromMinutes(1))) return process.ExitCode;

        process.Kill();
        process.WaitForExit();
        return -1;
    }

    /// <summary>Sends the signal, and goes on at once.</summary>
    public static void Send(Process process, string signal) =>
        Process.Start("kill", ["-" + signal, process.Id.ToString(CultureInfo.InvariantCulture)]).WaitForExit();
}
