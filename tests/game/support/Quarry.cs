using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Server;
using Ostrelin.TestSupport;

namespace Ostrelin.Game.Tests;

public static class Quarry
{
    private static readonly MonsterDefinition Harmless = MonsterCatalog.Instance.Monsters[0] with
    {
        MoveSpeed = 0, WanderRadius = 0, MinDamage = 0, MaxDamage = 0, RespawnDelay = 3600, Loot = [],
    };

    /// <summary>A monster that stays where it is put, and hurts nobody. Enters the server's app.</summary>
    public static MonsterBrain SpawnQuarry(this TestWorld world, Vector3 position, int health = 100_000) =>
        world.SpawnMonster(Harmless with { MaxHealth = health }, position);

    /// <summary>The client's copy of a monster or player of the server, as something to select.</summary>
    public static Targetable TargetOf(this TestPlayer player, Entity onServer) => player.Sees(onServer)!.Require<Targetable>();
}
