/*
 * Finds the cost of the HUD as a difference: one fight is stepped with the HUD on, then with it
 * off, and the two means are subtracted, so that the work common to both cancels out. Run blocks
 * on Measure, which sets the fight up and takes each reading through Step.
 */
using Ostrelin.Client.UI;
using Ostrelin.Game.Tests;
using Ostrelin.Platform.Input;
using Ostrelin.TestSupport;

namespace Ostrelin.Bench;

internal sealed class HudBenchmark : IBenchmark
{
    private const int Frames = 3000;

    public string Name => "hud";
    public string Summary => "What the HUD adds to a frame in a fight: its refresh, styles and layout, without drawing.";

    public void Run(string[] options) => Measure().Wait();

    private static async Task Measure()
    {
        await using var world = await GameWorld.Start();
        var ayla = await world.Join("Ayla");
        world.SpawnQuarry(ayla.Position + Vector3.UnitZ * 2);
        world.Run(1);
        ayla.Press(Key.Z);
        ayla.Press(Key.R);
        // The result is dropped: this round warms the code up, or the first reading alone would
        // bear that cost.
        Step(world);

        var with = Step(world);
        var hud = ayla.All<HudView>().Single();
        ayla.Do(() => hud.Enabled = false);
        var without = Step(world);

        Figures.Print("frame_ms", with.Milliseconds - without.Milliseconds);
        Figures.Print("frame_bytes", with.Bytes - without.Bytes);
    }

    /// <summary>
    /// Answers means over 3000 frames; the bytes are those of the calling thread alone.
    /// </summary>
    private static (double Milliseconds, double Bytes) Step(TestWorld world)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        var time = Figures.Time(() =>
        {
            for (var frame = 0; frame < Frames; frame++) world.Step();
        });
        return (time.TotalMilliseconds / Frames, (double)(GC.GetAllocatedBytesForCurrentThread() - before) / Frames);
    }
}
