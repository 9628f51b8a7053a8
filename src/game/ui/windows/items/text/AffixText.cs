/*
 * Turns affixes into localized lines for display. Lines takes the affixes of an item id and passes
 * each to Describe, which puts the proc's phrase first and the stat bonuses after it. Proc chooses
 * the sentence by the kind of proc and fills in its numbers. Nothing is stored between calls.
 */
using Ostrelin.Core;
using Ostrelin.Data;

namespace Ostrelin.Client.UI;

/// <summary>Words a weapon's affixes, one line each, in the player's language.</summary>
public static class AffixText
{
    public static int Pct(float fraction) => SkillText.Pct(fraction);

    public static IEnumerable<string> Lines(int itemId) => WeaponAffixes.Effects(itemId).Affixes.Select(Describe);

    public static string Describe(WeaponAffix affix, int gainedTier, int weaponTier) =>
        Describe(WeaponAffixes.Resolve(affix, gainedTier, weaponTier));

    /// <summary>
    /// An affix without a proc starts from an empty list, so a lone critical chance bonus of 0.05
    /// reads as the affix's name, a colon and "Kritik şansı +%5".
    /// </summary>
    public static string Describe(ResolvedAffix resolved)
    {
        List<string> parts = resolved.Proc is { } proc ? [Proc(proc)] : [];
        foreach (var (stat, value) in resolved.Stats) parts.Add(Loc.F("{0} +%{1}", SkillText.StatName(stat), Pct(value)));
        return $"{Loc.T(resolved.Affix.Name)}: {string.Join(", ", parts)}";
    }

    public static string Proc(ResolvedProc proc)
    {
        // Chance and amount become whole percents here. The life and mana cases go back to
        // proc.Amount to keep one decimal: 0.004 shows as 0.4, where Pct would give 0.
        var (chance, amount, seconds, radius) = (Pct(proc.Chance), Pct(proc.Amount), proc.Seconds, proc.Radius);
        return proc.Kind switch
        {
            ProcKind.Poison => OnHit("vuruşta %{0} şansla {1:0.#} sn zehir (saniyede vuruşun %{2} kadarı)", seconds),
            ProcKind.Bleed => OnHit("vuruşta %{0} şansla {1:0.#} sn kanama (saniyede vuruşun %{2} kadarı)", seconds),
            ProcKind.Burn => OnHit("vuruşta %{0} şansla {1:0.#} sn yanma (saniyede vuruşun %{2} kadarı)", seconds),
            ProcKind.Slow => OnHit("vuruşta %{0} şansla {1:0.#} sn %{2} yavaşlatma", seconds),
            ProcKind.Stun => OnHit("vuruşta %{0} şansla {1:0.#} sn sersemletme", seconds),
            ProcKind.Freeze => OnHit("vuruşta %{0} şansla {1:0.#} sn dondurma", seconds),
            ProcKind.Chain => Loc.F(
                "vuruşta %{0} şansla şimşek {1:0.#} m içindeki {2} düşmana sıçrar (vuruşun %{3} kadarı)",
                chance, radius, proc.Targets, amount),
            ProcKind.Splash => OnHit("vuruşta %{0} şansla hedefin {1:0.#} m çevresine vuruşun %{2} kadarı hasar", radius),
            ProcKind.Shred => OnHit("vuruşta %{0} şansla hedefin savunması {1:0.#} sn %{2} düşer", seconds),
            ProcKind.Execute => Loc.F("canı %{0} altındaki hedeflere +%{1} hasar", Pct(AffixMath.ExecuteThreshold), amount),
            ProcKind.LifeOnHit => Loc.F("her vuruşta maks. canın %{0:0.#} kadarı iyileşir", proc.Amount * 100f),
            ProcKind.ManaOnHit => Loc.F("her vuruşta maks. mananın %{0:0.#} kadarı geri gelir", proc.Amount * 100f),
            ProcKind.Thorns => Loc.F("yakın dövüşte alınan hasarın %{0} kadarı saldırana döner", amount),
            ProcKind.PartyHeal => OnHit("vuruşta %{0} şansla {1:0} m içindeki grup vuruşun %{2} kadarı iyileşir", radius),
            _ => "",
        };

        // Fixes the placeholder order for the formats that use it: {0} chance, {1} extent, {2}
        // amount. The extent is seconds or a radius, as the caller passes it, and stun and freeze
        // leave {2} out.
        string OnHit(string format, float extent) => Loc.F(format, chance, extent, amount);
    }
}
