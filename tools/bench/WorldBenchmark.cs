/*
 * Builds the world's stage twice, each time in a new app, to compare a cold start with a later
 * scene, and prints the plan's counts.
 */
using Ostrelin.Data;
using Ostrelin.Network;

namespace Ostrelin.Bench;

internal sealed class WorldBenchmark : IBenchmark
{
    public string Name => "world";
    public string Summary =>
        "Drawing the world's plan with its colliders and navigation, from a cold start, and putting it into a scene.";

    public void Run(string[] options)
    {
        using var app = new ManualApp();
        var memory = GC.GetTotalMemory(forceFullCollection: true);
        // The plan is first read inside the timed call, so whatever that first use costs counts
        // here; reading it earlier would spoil the figure.
        Figures.Print("build_s", Figures.Time(() => WorldStage.Build(WorldPlan.Instance)).TotalSeconds);
        Figures.Print("memory_mb", (GC.GetTotalMemory(forceFullCollection: true) - memory) / 1e6);

        using var another = new ManualApp();
        Figures.Print("next_scene_ms", Figures.Time(() => WorldStage.Build(WorldPlan.Instance)).TotalMilliseconds);
        Figures.Print("props", WorldPlan.Instance.Lands.Sum(land => land.Props.Count));
        Figures.Print("spawn_points", WorldPlan.Instance.Camps.Sum(camp => camp.Monsters.Count));
    }
}
