/*
 * Lists the motif names that SkillCheck accepts for a skill and that SkillLook writes into its
 * icon recipe.
 */
namespace Ostrelin.Data;

/// <summary>The pictures that a skill's icon may show.</summary>
public static class SkillMotifs
{
    /// <summary>
    /// Names must contain no space, since SkillLook.TryParse splits a recipe at spaces and expects
    /// exactly five parts. Case counts in the lookup.
    /// </summary>
    public static readonly IReadOnlyList<string> All =
    [
        "sword", "axe", "hammer", "mace", "dagger", "claw", "bow", "arrow", "arrows", "bomb", "trap",
        "slash", "cross", "thrust", "whirl", "charge", "fist", "boot", "crack", "quake", "burst", "target",
        "shield", "armor", "tower", "banner", "horn", "crown", "chain", "chalice", "hourglass", "mask",
        "skull", "blood", "fang", "poison", "serpent", "thorns", "leaf", "feather", "wing", "heart", "eye",
        "flame", "fireball", "meteor", "snowflake", "shard", "bolt", "storm", "rain", "wind", "smoke", "drop",
        "sun", "moon", "star", "orb", "rune", "rift",
    ];
}
