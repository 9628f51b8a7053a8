using System.Collections.Frozen;

namespace Ostrelin.Core;

/// <summary>The affixes, the pool of eight that each line draws from, and what they come to on a given weapon.</summary>
public static partial class WeaponAffixes
{
    /// <summary>The tier at which a weapon gains its first affix.</summary>
    public const int FirstTier = 2;

    public static readonly WeaponAffix[] All = BuildAll();
    public static readonly IReadOnlyDictionary<byte, WeaponAffix> ById = All.ToFrozenDictionary(affix => affix.Id);
    public static readonly IReadOnlyDictionary<string, WeaponAffix> ByKey = All.ToFrozenDictionary(affix => affix.Key);
    public static readonly IReadOnlyDictionary<string, string[]> Pools = BuildPools();

    // Lazy, because the weapon tree is itself built from the tables above.
    private static readonly Lazy<FrozenDictionary<int, AffixEffects>> Cache = new(() =>
        WeaponFamilies.All.Where(node => node.Affixes.Length > 0).ToFrozenDictionary(node => node.ItemId, EffectsOf));

    public static WeaponAffix? Get(byte id) => ById.GetValueOrDefault(id);

    public static WeaponAffix? Get(string? key) => key is null ? null : ByKey.GetValueOrDefault(key);

    public static WeaponAffix[] Pool(string? branch) =>
        branch is not null && Pools.TryGetValue(branch, out var keys) ? Array.ConvertAll(keys, key => ByKey[key]) : [];

    public static AffixEffects Effects(int itemId) => Cache.Value.GetValueOrDefault(itemId, AffixEffects.None);

    public static ResolvedAffix Resolve(WeaponAffix affix, int gainedTier, int weaponTier)
    {
        var scale = AffixMath.Scale(gainedTier, weaponTier);
        var stats = Array.ConvertAll(affix.Stats, bonus => (bonus.Stat, bonus.Value * scale));
        return new ResolvedAffix(affix, gainedTier, scale, stats, affix.Proc is { } proc ? Scaled(proc, scale, affix.Id) : null);
    }

    private static ResolvedProc Scaled(AffixProc proc, float scale, byte affixId)
    {
        // A stun has no amount to grow, so it grows more frequent instead.
        var (chance, amount) = proc.Kind switch
        {
            ProcKind.Stun or ProcKind.Freeze => (proc.Chance * scale, 0f),
            ProcKind.Slow => (proc.Chance, Math.Min(AffixMath.MaxSlow, proc.Amount * scale)),
            _ => (proc.Chance, proc.Amount * scale),
        };
        chance = proc.Chance >= 1f ? 1f : Math.Min(AffixMath.MaxChance, chance);
        return new ResolvedProc(proc.Kind, chance, amount, proc.Seconds, proc.Radius, proc.Targets, affixId);
    }

    private static AffixEffects EffectsOf(WeaponNode node) =>
        new([.. node.Affixes.Select((id, position) => Resolve(ById[id], FirstTier + position, node.Tier))]);
}
