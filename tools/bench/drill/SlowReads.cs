using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Ostrelin.Bench;

/// <summary>
/// A tracer attached to every thread of a process, holding each read of one file for a while as it begins, so that whatever
/// reads that file takes so much longer; nothing else that the process does is held. Needs root, or the right to trace. It is
/// detached when disposed, however the run ends, and the process goes on as before.
/// </summary>
internal sealed partial class SlowReads : IDisposable
{
    /// <summary>The calls that read a file, and the open that comes before them, which is traced but not held.</summary>
    private const string Traced = "trace=openat,read,pread64,readv,preadv";

    private const string Held = "read,pread64,readv,preadv";

    private readonly Process tracer;
    private readonly string output = Path.Combine(
        Path.GetTempPath(), string.Create(CultureInfo.InvariantCulture, $"ostrelin-slow-reads-{Environment.ProcessId}-{Stopwatch.GetTimestamp()}.log"));

    private volatile bool attached;
    private List<string>? calls;

    public SlowReads(int processId, string file, TimeSpan hold)
    {
        var seconds = ((int)Math.Ceiling(hold.TotalSeconds)).ToString(CultureInfo.InvariantCulture);
        tracer = Process.Start(new ProcessStartInfo("strace",
        [
            "-f", "-p", processId.ToString(CultureInfo.InvariantCulture), "-P", file, "-e", Traced,
            "-e", $"inject={Held}:delay_enter={seconds}s", "-o", output,
        ]) { RedirectStandardError = true })!;
        tracer.ErrorDataReceived += (_, line) =>
        {
            if (line.Data?.Contains(" attached", StringComparison.Ordinal) == true) attached = true;
        };
        tracer.BeginErrorReadLine();
    }

    /// <summary>Whether it has taken hold of the process: of its first thread at least.</summary>
    public bool Attached => attached;

    /// <summary>The calls on the file that it saw, one a line; complete once disposed.</summary>
    public List<string> Calls => calls ?? Read();

    /// <summary>The reads that it held: every one that began, whether it ended after its hold or when the tracer let go.</summary>
    public int ReadsHeld => Calls.Count(line => ReadCall().IsMatch(line));

    public void Dispose()
    {
        if (calls != null) return;

        // Asked to end, it lets every thread go, a held one at once; killed, it would leave that to the kernel.
        if (!tracer.HasExited) Signals.Send(tracer, "TERM");
        if (!tracer.WaitForExit(TimeSpan.FromSeconds(10)))
        {
            tracer.Kill();
            tracer.WaitForExit();
        }

        calls = Read();
        tracer.Dispose();
        File.Delete(output);
    }

    private List<string> Read()
    {
        if (!File.Exists(output)) return [];

        using var file = new FileStream(output, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(file);
        List<string> lines = [];
        while (reader.ReadLine() is { } line) lines.Add(line);
        return lines;
    }

    /// <summary>A line of the trace, which begins with the thread's id, for a call that reads.</summary>
    [GeneratedRegex(@"^\d+\s+(read|pread64|readv|preadv)\(")]
    private static partial Regex ReadCall();
}
