using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Services;

namespace Ostrelin.Server;

/// <summary>
/// The recipe of the world's scene, as every peer builds it. A client adds what it shows with a second
/// <see cref="Scene.Define"/> of the same name; the server's managers are added by <see cref="CharacterSpawner"/>.
/// </summary>
public static class WorldScene
{
    public const string Name = "World";

    /// <param name="land">Builds the ground and all that stands on it, in place of <see cref="BuildLand"/>.</param>
    public static void Define(Action? land = null)
    {
        Scene.Current.Define(Name, RegisterTemplates);
        Scene.Current.Define(Name, land ?? BuildLand);
        Scene.Current.Define(Name, AddNetwork);
    }

    /// <summary>The game's own ground, markers and monster spawners.</summary>
    public static void BuildLand()
    {
        var plan = WorldPlan.Instance;
        var root = WorldStage.Build(plan);
        foreach (var camps in plan.Camps.GroupBy(camp => camp.Region))
            new Entity($"{camps.Key} Monsters", root).Add(Spawner([.. camps.SelectMany(camp => camp.Monsters)]));
    }

    private static MonsterSpawner Spawner(List<MonsterPlace> places)
    {
        var types = places.Select(place => place.TypeId).Distinct().ToList();
        return new MonsterSpawner(
            [.. types.Select(type => MonsterCatalog.Instance.Get(type)!)],
            [.. places.Select(place => (place.Position, place.Yaw))],
            [.. places.Select(place => types.IndexOf(place.TypeId))],
            [.. places.Select(place => place.Level)]);
    }

    /// <summary>All that the server may spawn.</summary>
    private static void RegisterTemplates()
    {
        Peer.Register(PlayerTemplate.Instance, LootBox.Template);
        Peer.Register(MonsterTemplates.All);
    }

    private static void AddNetwork()
    {
        var network = new Entity("Network");
        network.Add<TicketAuthenticator>();
        network.Add<CharacterSpawner>();
        network.Add<CharacterPersistence>();

        // Last, so that all the above have started by the time that the server or the client does.
        network.Add<NetworkBootstrap>();
    }
}
