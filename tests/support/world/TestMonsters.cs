using Ostrelin.Data;
using Ostrelin.Platform.Net;
using Ostrelin.Server;

namespace Ostrelin.TestSupport;

public static class TestMonsters
{
    /// <summary>A type of the catalog. A changed copy of it can be spawned too, as long as it keeps its name.</summary>
    public static MonsterDefinition Type(int typeId) => MonsterCatalog.Instance.Get(typeId)!;

    /// <summary>Puts a monster into the world, and runs until the clients near it have it. Enters the server's app.</summary>
    public static MonsterBrain SpawnMonster(
        this TestWorld world, MonsterDefinition definition, Vector3 position, Action<MonsterBrain>? prepare = null)
    {
        world.Server.Enter();
        var monster = MonsterTemplates.Of(definition).Create(position, Quaternion.Identity).Require<MonsterBrain>();
        prepare?.Invoke(monster);
        Peer.Server.Spawn(monster.Entity);
        world.Run(TestWorld.SightSeconds);
        return monster;
    }
}
