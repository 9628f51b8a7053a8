/*
 * Words a skill as several lines of text. Describe joins three sources in order: KindLines for the
 * main effect, EffectLines for what comes with it, and ClosingLine for the condition of use. Each
 * source may hold nulls for sentences that do not apply, usually made by When, and OfType removes
 * them before the join. The text depends on the skill alone except for the heal preview, which
 * asks the local player and so can change with mastery.
 */
using Ostrelin.Core;
using Ostrelin.Data;

namespace Ostrelin.Client.UI;

/// <summary>Words what a skill does, in the player's language.</summary>
public static class SkillText
{
    // Both tables are in the order of their enumeration, which begins with None.
    private static readonly string[] BuffNames =
        ["?", "Savunma", "Saldırı", "Maks. can", "Hareket hızı", "Saldırı hızı", "Maks. mana"];

    /// <summary>
    /// Indexed by the number of the StatKind, so the value 3 gives "Kritik şansı". A stat added in
    /// the middle of the enumeration needs its word at the same place here, or every later name
    /// shifts.
    /// </summary>
    private static readonly string[] StatNames =
    [
        "?", "Hasar", "Saldırı hızı", "Kritik şansı", "Kritik hasarı", "Zırh delme", "Savunma", "Maks. can", "Maks. mana",
        "Hasar azaltma", "Blok şansı", "Kaçınma", "Can çalma", "Zehir / kanama / yanma hasarı", "Zehir / kanama / yanma süresi",
        "İyileştirme gücü", "Mana yenilenmesi", "Bekleme azaltma", "Mana tasarrufu", "Hareket hızı", "Skill menzili",
        "Alan yarıçapı", "Yavaşlatma / sersemletme süresi", "Gizlilik süresi",
    ];

    /// <summary>
    /// A number outside the table gives null instead of an exception, and then "?".
    /// </summary>
    public static string BuffName(BuffKind buff) => Loc.T(BuffNames.ElementAtOrDefault((int)buff) ?? "?");

    public static string StatName(StatKind stat) => Loc.T(StatNames.ElementAtOrDefault((int)stat) ?? "?");

    /// <summary>In Turkish: the caller translates it.</summary>
    public static string NodeName(SkillNode node) => node switch
    {
        SkillNode.Advanced => "İleri",
        SkillNode.Ultimate => "Nihai",
        SkillNode.Passive => "Pasif",
        SkillNode.Weapon => "Silah skili",
        _ => "Aktif",
    };

    /// <summary>A fraction as a whole percent; halves go to the even neighbour.</summary>
    public static int Pct(float fraction) => (int)MathF.Round(fraction * 100f);

    /// <summary>One sentence to a line.</summary>
    public static string Describe(SkillDefinition skill) =>
        string.Join('\n', KindLines(skill).Concat(EffectLines(skill)).Append(ClosingLine(skill)).OfType<string>());

    /// <summary>A line that does not apply is null.</summary>
    private static string?[] KindLines(SkillDefinition skill)
    {
        // The wording treats fewer than two hits as a single blow, so 0 and 1 read alike.
        var (damage, hits) = (Pct(skill.DamageMultiplier), skill.Hits);
        // An area skill with no range is worded as centred on the player, and its wave count takes
        // the place of the delay sentence when there is more than one hit. A debuff may give two
        // nulls here, as its weakening is told by EffectLines. A kind without a case adds no
        // lines.
        return skill.Kind switch
        {
            SkillKind.Strike =>
            [
                hits < 2 ? Loc.F("Hedefe %{0} hasar.", damage) : Loc.F("Hedefe {0} kez %{1} hasar.", hits, damage),
                When(skill.Dash, "Önce hedefin yanına atılırsın."),
            ],
            SkillKind.Projectile =>
                [hits < 2 ? Loc.F("Uzaktan %{0} hasar.", damage) : Loc.F("Uzaktan {0} kez %{1} hasar.", hits, damage)],
            SkillKind.Area =>
            [
                skill.Range > 0f
                    ? Loc.F("Hedef ve çevresindeki {0:0.#} m'ye %{1} hasar.", skill.Radius, damage)
                    : Loc.F("Çevrendeki {0:0.#} m'ye %{1} hasar.", skill.Radius, damage),
                hits > 1
                    ? Loc.F("{0} dalga hâlinde vurur.", hits)
                    : When(skill.Delay > 0f, "{0:0.#} sn sonra düşer.", skill.Delay),
            ],
            SkillKind.Heal =>
                [HealLine(skill), When(skill.IsWeaponSkill, "Silahın kademesi yükseldikçe artar."), HealPreview(skill)],
            SkillKind.Buff =>
            [
                Loc.F("{0} +%{1}, {2:0} sn.", BuffName(skill.Buff), Pct(skill.BuffAmount), skill.BuffSeconds),
                When(skill.Party, "Yakındaki bütün parti üyelerine."),
            ],
            SkillKind.Passive => [PassiveLine(StatName(skill.Stat), Pct(skill.StatPerRank), skill.MaxRank)],
            SkillKind.Debuff =>
            [
                When(skill.DamageMultiplier > 0f, "%{0} hasar.", damage),
                When(skill.Radius > 0f, "{0:0.#} m içindeki bütün düşmanlara.", skill.Radius),
            ],
            SkillKind.Stealth =>
            [
                Loc.F(
                    "{0:0} sn gölgelere karışırsın: canavarlar seni görmez, düşman oyuncular seçemez. Saldırınca ya da vurulunca biter.",
                    skill.BuffSeconds),
            ],
            _ => [],
        };
    }

    /// <summary>
    /// The percent is what one rank gives, not the sum: 2 percent with five ranks reads "+%2 her
    /// kademede (en çok 5)". With fewer than two ranks the rank wording is left out.
    /// </summary>
    private static string PassiveLine(string stat, int percent, int maxRank) => maxRank < 2
        ? Loc.F("Kalıcı: {0} +%{1}.", stat, percent)
        : Loc.F("Kalıcı: {0} +%{1} her kademede (en çok {2}).", stat, percent, maxRank);

    /// <summary>
    /// The first matching case wins, so the order carries the rules: a fixed amount goes before a
    /// fraction, and a party heal before a ranged one. A party skill with an amount of 50 and a
    /// range of 10 therefore gets the party sentence with 50.
    /// </summary>
    private static string HealLine(SkillDefinition skill) => skill switch
    {
        { HealAmount: > 0, Party: true } => Loc.F("Yakındaki parti üyelerine {0} can verir.", skill.HealAmount),
        { HealAmount: > 0, Range: > 0f } => Loc.F("Seçili dostuna (yoksa kendine) {0} can verir.", skill.HealAmount),
        { HealAmount: > 0 } => Loc.F("{0} can yeniler.", skill.HealAmount),
        { Party: true } => Loc.F("Yakındaki parti üyelerinin canının %{0}'ını yeniler.", Pct(skill.HealFraction)),
        { Range: > 0f } => Loc.F("Seçili dostunun (yoksa kendinin) canının %{0}'ını yeniler.", Pct(skill.HealFraction)),
        _ => Loc.F("Canının %{0}'ını yeniler.", Pct(skill.HealFraction)),
    };

    /// <summary>
    /// With no mastery bonus only the final amount is shown; otherwise the plain amount, the raised
    /// one and the bonus. Without a local player the preview is null and its line disappears.
    /// </summary>
    private static string? HealPreview(SkillDefinition skill) => PlayerController.Local?.Skills.ClientHealPreview(skill) switch
    {
        (_, var amount, <= 0) => Loc.F("İyileştirme: {0} (ustalık arttıkça güçlenir)", amount),
        var (plain, amount, mastery) => Loc.F("İyileştirme: {0} → {1} (ustalık +%{2})", plain, amount, mastery),
        null => null,
    };

    private static string?[] EffectLines(SkillDefinition skill)
    {
        // Shared by the defense and attack reductions: at zero seconds neither is listed, however
        // large the reduction is.
        var seconds = skill.DebuffSeconds;
        // SlowFactor is the share of speed that remains, so 0.7 is worded as a slow of 30 percent.
        // The heal sentence is skipped for the Heal kind, which HealLine has already described.
        return
        [
            When(seconds > 0f && skill.DefenseDown > 0f, "Savunmasını %{0} düşürür ({1:0} sn).", Pct(skill.DefenseDown), seconds),
            When(seconds > 0f && skill.DamageDown > 0f, "Saldırısını %{0} düşürür ({1:0} sn).", Pct(skill.DamageDown), seconds),
            When(skill.PoisonSeconds > 0f, "{0:0} sn boyunca her saniye zehir hasarı.", skill.PoisonSeconds),
            When(skill.SlowSeconds > 0f, "{0:0} sn yavaşlatır (%{1}).", skill.SlowSeconds, Pct(1f - skill.SlowFactor)),
            When(skill.StunSeconds > 0f, "{0:0.#} sn sersemletir.", skill.StunSeconds),
            When(skill.Taunt, "Vurduğu canavarlar sana saldırmaya başlar."),
            When(skill.HealFraction > 0f && skill.Kind != SkillKind.Heal, "Canının %{0}'ını yeniler.", Pct(skill.HealFraction)),
        ];
    }

    /// <summary>
    /// A weapon skill gets its fixed sentence whatever its tree tier. Other skills name their
    /// weapon level from tier 1 on, and below that the line is null.
    /// </summary>
    private static string? ClosingLine(SkillDefinition skill) => skill.IsWeaponSkill
        ? Loc.T("Silah skili: puan istemez, bu silahı tutarken açık; hasarı silahın kademesiyle artar.")
        : When(skill.TreeTier >= 1, "Silah Lv {0} gerekir (açmak ve kullanmak için).", skill.WeaponLevelGate);

    /// <summary>
    /// The arguments are evaluated before the call even when the condition is false, so they must
    /// be computable for any skill.
    /// </summary>
    private static string? When(bool applies, string format, params object?[] args) => applies ? Loc.F(format, args) : null;
}
