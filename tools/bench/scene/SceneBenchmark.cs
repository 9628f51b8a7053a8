/*
 * Times how long a new process takes to load the world, and how fast the city square is then
 * drawn. Run has Load start this same program twice on one cache folder, so that the second start
 * finds what the first left there. It then opens a CitySquare in its own process and passes it to
 * Draw, at low settings and then at high. Load and Draw hand their results to Figures.Print.
 */
using System.Diagnostics;
using Ostrelin.Platform.Graphics;
using Ostrelin.TestSupport;

namespace Ostrelin.Bench;

internal sealed class SceneBenchmark : IBenchmark
{
    private const string LoadOption = "--load";
    private const string PictureOption = "--picture";
    private const int Bearings = 4;
    private const int WarmUpFrames = 15;

    public string Name => "scene";
    public string Summary =>
        $"loading the world, and drawing the city square with thirty heroes (needs a display) [{PictureOption} PNG]";

    public void Run(string[] options)
    {
        // Taken in the child process that Load starts. It draws one frame and prints an empty
        // line, which is what the parent's clock waits for; closing the window comes after that
        // line.
        if (options is [LoadOption, var cache])
        {
            using var loaded = new CitySquare(cache);
            loaded.Frame();
            Console.WriteLine();
            return;
        }

        using var folder = new ScratchFolder();
        Load("load_cold", folder.Path);
        Load("load_warm", folder.Path);

        using var square = new CitySquare(folder.Path);
        square.Gather();
        Draw("", square, RenderSettings.Low, shadows: false, frames: 50);
        // Saved between the two passes, so it shows low settings at the last bearing.
        if (options is [PictureOption, var path]) square.Renderer.SavePng(path);
        Draw("high_", square, RenderSettings.High, shadows: true, frames: 10);
    }

    /// <summary>From the start of a new process to its first picture of the world. The driver's shaders are cached too.</summary>
    private void Load(string key, string cache)
    {
        var start = new ProcessStartInfo("dotnet", [typeof(SceneBenchmark).Assembly.Location, Name, LoadOption, cache])
        {
            RedirectStandardOutput = true,
            Environment = { ["MESA_SHADER_CACHE_DIR"] = Path.Combine(cache, "shaders") },
        };
        var watch = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        // Null means the child closed its output without a line; the empty line of a good load is
        // not null.
        if (process.StandardOutput.ReadLine() == null) throw new InvalidOperationException("The world did not load.");

        Figures.Print(key + "_s", watch.Elapsed.TotalSeconds);
        Figures.Print(key + "_processor_s", process.TotalProcessorTime.TotalSeconds);
        process.WaitForExit();
    }

    /// <summary>Looks each way from the spawn point. Times are over all the frames, and counts those of the worst one.</summary>
    private static void Draw(string prefix, CitySquare square, int quality, bool shadows, int frames)
    {
        square.SetGraphics(quality, shadows);
        var (measured, processor) = (new List<CitySquare.Cost>(), TimeSpan.Zero);
        for (var bearing = 0; bearing < Bearings; bearing++)
        {
            // Four bearings give 90, 180, 270 and 360 degrees.
            square.Face(360f * (bearing + 1) / Bearings);
            for (var i = 0; i < WarmUpFrames; i++) square.Frame();

            // Covers all threads of this process, but only around the measured frames, so the
            // warm-up after each turn stays out.
            var before = Environment.CpuUsage.TotalTime;
            for (var i = 0; i < frames; i++) measured.Add(square.Frame());
            processor += Environment.CpuUsage.TotalTime - before;
        }

        // The inverse of the mean time, not the mean of the rates: frames of 10 and 30 ms give 50,
        // not 67.
        Figures.Print(prefix + "fps", 1 / measured.Average(frame => frame.Whole.TotalSeconds));
        Figures.Print(prefix + "draw_calls", measured.Max(frame => frame.Stats.DrawCalls));
        Figures.Print(prefix + "triangles", measured.Max(frame => frame.Stats.Triangles));
        Figures.Print(prefix + "cpu_ms", measured.Average(frame => frame.Own.TotalMilliseconds));
        Figures.Print(prefix + "cpu_median_ms", Figures.Percentile(measured.Select(frame => frame.Own.TotalMilliseconds), 50));
        Figures.Print(prefix + "frame_best_ms", Figures.Percentile(measured.Select(frame => frame.Whole.TotalMilliseconds), 10));
        Figures.Print(prefix + "frame_processor_ms", processor.TotalMilliseconds / measured.Count);
    }
}
