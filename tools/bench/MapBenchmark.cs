/*
 * Times the map pictures and the minimap. Run loads each map twice through one cache in a scratch
 * folder, so the first load finds nothing stored and the second finds what the first left.
 * MeasureMinimap then joins a player to a real world and times two kinds of frame: a refresh
 * alone, and a refresh with the panel's update and drawing.
 */
using Ostrelin.Art;
using Ostrelin.Client;
using Ostrelin.Client.UI;
using Ostrelin.Data;
using Ostrelin.Game.Tests;
using Ostrelin.Platform.UI;
using Ostrelin.TestSupport;
using SkiaSharp;

namespace Ostrelin.Bench;

internal sealed class MapBenchmark : IBenchmark
{
    private const int Frames = 600;

    public string Name => "maps";
    public string Summary => "Drawing each map picture and reading it from the cache; a frame of the minimap in the city square.";

    public void Run(string[] options)
    {
        using var folder = new ScratchFolder();
        var cache = new DiskCache(folder.Path);
        // Touched before the clock starts, so that the cost of its first use does not fall on the
        // first map's cold time.
        _ = WorldPlan.Instance;
        foreach (var map in MapCatalog.Instance.Maps)
        {
            foreach (var state in (string[])["cold", "warm"])
            {
                var time = Figures.Time(() => MapArt.Load(map, cache).Dispose());
                Figures.Print($"map_{map.ZoneId}_{state}_s", time.TotalSeconds);
            }
        }

        MeasureMinimap().GetAwaiter().GetResult();
    }

    /// <summary>On a panel of its own, at 1920x1080. The player moves in every frame, so all of it is painted anew.</summary>
    private static async Task MeasureMinimap()
    {
        await using var world = await GameWorld.Start(TestWorldOptions.RealWorld);
        var client = await world.Join("Ayla");
        client.Enter();
        // Waits for the map's texture, so that the frames are not measured while it is still
        // loading.
        Assets.Load<MapPicture>(MapCatalog.Instance.For(1)!.Texture)!.Wait();

        var player = PlayerController.Local!;
        using var panel = new Panel(sheet: GameStyle.Sheet);
        using var surface = SKSurface.Create(new SKImageInfo(1920, 1080));
        var (minimap, start) = (new Minimap(panel.Root, null, null), player.Position);

        Print("refresh", () => minimap.Refresh(player));
        Print("painted", () =>
        {
            minimap.Refresh(player);
            panel.Update();
            panel.Draw(surface.Canvas);
        });

        void Print(string key, Action frame)
        {
            var allocated = 0L;
            var seconds = Figures.MeanSeconds(Frames, i =>
            {
                // MeanSeconds counts from 0 twice, so the reading at the start of the measured
                // round replaces that of the warm-up, whose bytes are thus left out.
                if (i == 0) allocated = GC.GetAllocatedBytesForCurrentThread();
                // Moves 0.1 along x in each frame: frame 199 stands 19.9 from the start, and frame
                // 200 is back at it.
                player.Entity.Position = start + Vector3.UnitX * (i % 200 * 0.1f);
                frame();
            });
            Figures.Print($"minimap_{key}_bytes", (GC.GetAllocatedBytesForCurrentThread() - allocated) / Frames);
            Figures.Print($"minimap_{key}_ms", seconds * 1000);
        }
    }
}
