using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Platform.Net;
using Ostrelin.Server;

namespace Ostrelin.World.Tests;

/// <summary>What the tests of monsters share.</summary>
internal static class Fights
{
    public static readonly Vector3 Home = TestField.Fields;

    /// <summary>It stays where it is put, and its basic attack does not disturb a count of damage.</summary>
    public static MonsterDefinition Dummy(int typeId = MonsterTypes.Slime) =>
        TestMonsters.Type(typeId) with { WanderRadius = 0, MinDamage = 0, MaxDamage = 0, AttackInterval = 1e6f };

    public static Vector3 East(float metres) => Home + Vector3.UnitX * metres;

    public static Health Body(this MonsterBrain monster) => monster.Require<Health>();

    public static void Hit(this TestPlayer player, MonsterBrain monster, int damage = 1)
    {
        var attacker = player.OnServer<NetworkEntity>();
        monster.Body().ServerApplyDamage(damage, attacker);
    }

    public static void Kill(this TestPlayer player, MonsterBrain monster) => player.Hit(monster, int.MaxValue);
}
