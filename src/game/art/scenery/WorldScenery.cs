using System.Runtime;
using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Platform.Graphics;
using Ostrelin.Server;

namespace Ostrelin.Art;

/// <summary>Dresses the world's scene from its plan: all that a player sees of it and a server has no use for.</summary>
public static class WorldScenery
{
    private static readonly Lazy<Task<LandScenery[]>> lands =
        new(() => Task.Run(() => Workers.Map(WorldPlan.Instance.Lands, LandScenery.Make)));

    /// <summary>
    /// Making the lands leaves much more garbage than scenery, old enough that no collection may come for it while the game
    /// runs. It is given back once, as the world's scene loads in a frame that is long anyway.
    /// </summary>
    private static readonly Lazy<bool> compacted = new(() =>
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        return true;
    });

    /// <summary>In the order of the plan's lands. Made once for the process; the first caller waits.</summary>
    public static IReadOnlyList<LandScenery> Lands => lands.Value.GetAwaiter().GetResult();

    /// <summary>Starts on the plan and the scenery in the background. The sooner, the less there is to wait for.</summary>
    public static void Prepare() => _ = lands.Value;

    /// <summary>Adds the scenery to the world's scene, and starts making it. An app without a display gets none.</summary>
    public static void Install()
    {
        Scene.Current.Define(WorldScene.Name, () => new Entity("Sky").Add<Atmosphere>());
        if (!App.Current.Options.HasDisplay) return;

        Prepare();
        Scene.Current.Define(WorldScene.Name, Dress);
    }

    /// <summary>Comes after <see cref="WorldStage.Build"/>, whose occluders it gives their models.</summary>
    private static void Dress()
    {
        var root = new Entity("Scenery");
        foreach (var land in Lands) land.Show(root);
        foreach (var wall in Scene.Current.FindAll<Occluder>()) PropArt.Show(wall.Prop, Region.Crypt, wall.Entity);
        _ = compacted.Value;
    }
}
