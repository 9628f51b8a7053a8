using System.Globalization;
using Ostrelin.Server;

namespace Ostrelin;

/// <summary>
/// For measuring a server from outside: a line for each frame, with the wall clock in ticks, the milliseconds of work and the
/// number of monsters killed so far.
/// </summary>
internal sealed class FrameLog : IDisposable
{
    private const string PathVariable = "OSTRELIN_FRAME_LOG";

    private readonly StreamWriter file;
    private int kills;

    private FrameLog(App app, string path)
    {
        file = File.CreateText(path);
        MonsterBrain.ServerKilled.Subscribe((_, _) => kills++);
        app.FrameWorked += work => file.WriteLine(
            string.Create(CultureInfo.InvariantCulture, $"{app.Clock.UtcNow.Ticks} {work.TotalMilliseconds:0.###} {kills}"));
    }

    /// <summary>Null unless the environment names a file.</summary>
    public static FrameLog? Open(App app) =>
        app.Options.Environment.GetValueOrDefault(PathVariable) is { Length: > 0 } path ? new FrameLog(app, path) : null;

    public void Dispose() => file.Dispose();
}
