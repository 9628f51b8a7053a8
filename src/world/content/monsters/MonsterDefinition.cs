using Ostrelin.Core;

namespace Ostrelin.Data;

/// <summary>One type of monster, with its numbers at its own <see cref="Level"/>. In seconds and metres.</summary>
public sealed record MonsterDefinition
{
    private const float MinScale = 0.3f;

    /// <summary>One of <see cref="MonsterTypes"/>.</summary>
    public int TypeId { get; init; }

    /// <summary>The asset name: unique, and the key of the monster's live loot.</summary>
    public string Name { get; init; } = "";

    public string DisplayName { get; init; } = "Monster";

    /// <summary>Of the body, from the ground to its top; a flier hovers within it.</summary>
    public float Height { get; init; } = 1.8f;

    public float Radius { get; init; } = 0.5f;

    /// <summary>From this and the level, the catalog works out health, damage, defense, experience and gold.</summary>
    public MonsterStrength Strength { get; init; } = new();

    public int MaxHealth { get; init; } = 100;
    public int MinDamage { get; init; } = 3;
    public int MaxDamage { get; init; } = 6;
    public int Defense { get; init; } = 2;
    public float AttackInterval { get; init; } = 2;
    public float AttackRange { get; init; } = 2;
    public float MoveSpeed { get; init; } = 3.5f;

    /// <summary>How far from its spawn point it can be pulled.</summary>
    public float LeashRange { get; init; } = 25;

    public float RespawnDelay { get; init; } = 10;
    public AggressionType Aggression { get; init; }
    public float SightRange { get; init; } = 7;

    /// <summary>It turns on whoever hits it from within this distance.</summary>
    public float NoticeRange { get; init; } = 20;

    public bool AssistsCamp { get; init; }
    public float WanderRadius { get; init; } = 5;

    /// <summary>0 for a monster that never slams.</summary>
    public float SlamInterval { get; init; }

    public float SlamRadius { get; init; } = 6;
    public float SlamDelay { get; init; } = 1.6f;
    public int SlamMinDamage { get; init; }
    public int SlamMaxDamage { get; init; }
    public IReadOnlyList<BossAttack> BossAttacks { get; init; } = [];

    /// <summary>Above 0 only for a world boss, which returns after a random delay up to this.</summary>
    public float RespawnDelayMax { get; init; }

    public bool Elite { get; init; }
    public int Level { get; init; } = 1;
    public int ExpReward { get; init; } = 20;
    public int GoldMin { get; init; } = 1;
    public int GoldMax { get; init; } = 5;
    public IReadOnlyList<LootDrop> Loot { get; init; } = [];

    /// <summary>The name of its model's recipe.</summary>
    public string Model => $"monsters/{Name}";

    public bool IsTimedBoss => RespawnDelayMax > 0;

    public MonsterCategory Category =>
        IsTimedBoss || BossAttacks.Count > 0 ? MonsterCategory.Boss : Elite ? MonsterCategory.Elite : MonsterCategory.Normal;

    /// <summary>The factor on its rewards when it is placed at another level than its own.</summary>
    public float Scale(int level, float perLevel) => Math.Max(MinScale, 1 + (level - Level) * perLevel);
}
