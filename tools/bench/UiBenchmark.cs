/*
 * Times the interface in two settings: a bare panel, for style and layout alone, and, with "draw",
 * a window where frames are rendered too. Both use SampleScreen, and each has a local Print that
 * applies a change, advances the interface and reports the mean.
 */
using Ostrelin.Platform.Rendering;
using Ostrelin.Platform.UI;

namespace Ostrelin.Bench;

internal sealed class UiBenchmark : IBenchmark
{
    private const int Frames = 300;

    public string Name => "ui";
    public string Summary => "Style and layout of 2,000 elements; with \"draw\", also a busy screen in a 1280x720 window.";

    public void Run(string[] options)
    {
        using var panel = new Panel(sheet: StyleSheet.Parse(SampleScreen.Sheet));
        // The rebuild measurement assigns this, so it must come before those that use the screen.
        SampleScreen screen = null!;

        void Print(string key, int calls, Action<int> change) => Figures.Print(key, 1000 * Figures.MeanSeconds(calls, i =>
        {
            change(i);
            panel.Update(1.0 / 60);
        }));

        // Each call clears the same root and fills it anew; the last screen built serves the
        // measurements below.
        Print("rebuild_ms", Frames, _ => screen = new SampleScreen(panel.Root, windows: 10));
        Print("idle_ms", 20_000, _ => screen.RewriteLabels());
        Print("one_change_ms", 20_000, screen.ChangeOneLabel);
        Figures.Print("pick_ms", 1000 * Figures.MeanSeconds(5_000, _ => panel.Pick(new Vector2(1900f, 1070f))));
        Figures.Print("elements", panel.Root.Descendants().Count);
        if (options.Contains("draw")) MeasureDrawing();
    }

    private static void MeasureDrawing()
    {
        using var studio = new PhotoStudio();
        studio.Camera.Background = Color.Hex(0x446633);

        // "cpu" is the interface's work up to the hand-over to OpenGL; "frame" is all of it, and waits for the driver.
        var ownWork = TimeSpan.Zero;
        var panel = new Entity("UI").Add<ScreenPanel>().Panel;

        void Print(string key, Action<int> change)
        {
            var allocated = 0L;
            var frame = Figures.MeanSeconds(Frames, i =>
            {
                // Starts both counters at the first frame, so nothing before it is counted and one
                // Print does not add to the next.
                if (i == 0) (ownWork, allocated) = (TimeSpan.Zero, GC.GetAllocatedBytesForCurrentThread());
                ownWork += Figures.Time(() =>
                {
                    change(i);
                    studio.Manual.Step();
                });
                studio.Renderer.Draw();
                // Adds only the overlay's share of the draw; the rest of it shows in the frame
                // time alone.
                ownWork += studio.Renderer.OverlayTime;
            });
            Figures.Print($"{key}_bytes", (GC.GetAllocatedBytesForCurrentThread() - allocated) / Frames);
            Figures.Print($"{key}_cpu_ms", ownWork.TotalMilliseconds / Frames);
            Figures.Print($"{key}_frame_ms", frame * 1000);
        }

        // An empty panel comes first, as the baseline for the figures after it.
        Print("empty", _ => { });
        panel.Sheet = StyleSheet.Parse(SampleScreen.Sheet);
        var screen = new SampleScreen(panel.Root, windows: 3);
        Print("still", _ => screen.RewriteLabels());
        // Added after "still" is measured and before Play, which moves the HUD's parts.
        screen.AddHud();
        Print("playing", screen.Play);
        // The window slides from 0 to 396 in steps of 4, then jumps back.
        Print("dragging", i => screen.FirstWindow.Style.Translate = (i % 100 * 4f, 0f));
    }
}
