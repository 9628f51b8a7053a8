/*
 * Averages frame rate and frame cost over windows of at least half a second and writes them, with
 * the network round trip, into one HUD label. Two inputs fill a window: Tick counts one frame per
 * call, while the FrameWorked handler sums CPU and GPU times. Once the window is long enough, Tick
 * formats the text and clears both together. Dispose has to run to end the subscription made in
 * the constructor.
 */
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Platform.Net;
using Ostrelin.Platform.Rendering;
using Ostrelin.Platform.UI;

namespace Ostrelin.Client.UI;

/// <summary>The frame rate and the ping, for a player who has asked for them in the settings.</summary>
public sealed class PerfReadout : IDisposable
{
    public const float RefreshSeconds = 0.5f;

    private const string Separator = "  ·  ";

    private static readonly string[] TierClasses = ["o-perf--0", "o-perf--1", "o-perf--2"];

    private readonly App app = App.Current;
    private int frames;
    private double since = Clock.Unscaled;
    private (double CpuMs, double GpuMs, int Count) timings;

    public PerfReadout(Element hud)
    {
        Label = hud.AddLabel("", "o-perf");
        Label.Shown = false;
        app.FrameWorked += OnFrameWorked;
    }

    public Label Label { get; }

    public void Tick()
    {
        var wanted = GameSettings.ShowFps || GameSettings.ShowPing;
        Label.Shown = wanted;
        FrameRenderer.Current?.TimesGpu = GameSettings.ShowFps;
        // The window restarts on each call while nothing is wanted, so the first reading after
        // switching on does not average over the hidden time.
        if (!wanted)
        {
            StartCounting();
            return;
        }

        frames++;
        var elapsed = Clock.Unscaled - since;
        if (elapsed < RefreshSeconds) return;

        // Elapsed is at least 0.5 here, so the division never meets zero: 31 frames in 0.5 s give
        // 62.
        var text = GameSettings.ShowFps ? Loc.F("{0} FPS", Rounding.HalfEven(frames / elapsed)) + FrameTimes() : "";
        StartCounting();

        foreach (var tier in TierClasses) Label.RemoveClass(tier);
        if (GameSettings.ShowPing && Peer.Client.IsStarted)
        {
            var ping = Peer.Client.RoundTripMs;
            text += (text == "" ? "" : Separator) + Loc.F("{0} ms", ping);
            Label.AddClass(TierClasses[GraphicsRules.PingTier(ping)]);
        }

        Label.Text = PowerSaver.Idle ? text + Separator + Loc.T("tasarruf") : text;
    }

    public void Dispose()
    {
        app.FrameWorked -= OnFrameWorked;
        FrameRenderer.Current?.TimesGpu = false;
    }

    private void StartCounting() => (frames, since, timings) = (0, Clock.Unscaled, default);

    /// <summary>
    /// The first arm also catches an empty window, so Count is at least 1 wherever it divides: 90
    /// ms over 30 frames reads 3.0.
    /// </summary>
    private string FrameTimes() => timings switch
    {
        { CpuMs: <= 0 } => "",
        { GpuMs: > 0 } =>
            Loc.F("  ·  CPU {0:0.0} · GPU {1:0.0} ms", timings.CpuMs / timings.Count, timings.GpuMs / timings.Count),
        _ => Loc.F("  ·  CPU {0:0.0} ms", timings.CpuMs / timings.Count),
    };

    private void OnFrameWorked(TimeSpan work)
    {
        using var scope = app.Enter();
        var (waited, gpu) = FrameRenderer.Current is { } renderer ? (renderer.PresentTime, renderer.GpuTime) : default;
        timings = (timings.CpuMs + (work - waited).TotalMilliseconds, timings.GpuMs + gpu.TotalMilliseconds, timings.Count + 1);
    }
}
