using Ostrelin.Data;

namespace Ostrelin.Art.Icons;

/// <summary>The pictures of <see cref="SkillMotifs"/>, each painted in a given colour.</summary>
internal static partial class Motifs
{
    private static readonly Dictionary<string, Action<Easel, Color>> Painters = new Action<Easel, Color>[]
    {
        Sword, Axe, Hammer, Mace, Dagger, Claw, Bow, Arrow, Arrows, Bomb, Trap,
        Slash, Cross, Thrust, Whirl, Charge, Fist, Boot, Crack, Quake, Burst, Target,
        Shield, Armor, Tower, Banner, Horn, Crown, Chain, Chalice, Hourglass, Mask,
        Skull, Blood, Fang, Poison, Serpent, Thorns, Leaf, Feather, Wing, Heart, Eye,
        Flame, Fireball, Meteor, Snowflake, Shard, Bolt, Storm, Rain, Wind, Smoke, Drop,
        Sun, Moon, Star, Orb, Rune, Rift,
    }.ToDictionary(painter => painter.Method.Name, StringComparer.OrdinalIgnoreCase);

    public static bool Has(string motif) => Painters.ContainsKey(motif);

    public static void Paint(Easel easel, string motif, Color color) => Painters[motif](easel, color);

    /// <summary>Steel that reflects the skill's light.</summary>
    private static Color Lit(Color color) => Pigments.Steel.Mix(color.Vivid(), 0.22).Lighter(0.1);

    /// <summary>An item to stand for a skill. Its steel is kept warm, which gives it golden fittings.</summary>
    private static Piece Prop(Color color, int tier) => new(new ItemLook("", Lit(color) with { B = 0.84f }, tier, color.Vivid()));
}
