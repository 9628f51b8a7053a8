/*
 * Turns an effect into the strings that EffectsBar shows: names, the stat it touches, its amount
 * and its remaining time. Slow, stun and the two curses are known by their ids; other effects are
 * described by their kind, read as a BuffKind. Every method works from its argument alone and the
 * current language.
 */
using Ostrelin.Core;
using Ostrelin.Data;
using static System.FormattableString;

namespace Ostrelin.Client.UI;

/// <summary>How an <see cref="ActiveEffect"/> is put into words, in the current language.</summary>
public static class EffectText
{
    /// <summary>
    /// ShortLeft divides by these after adding one less than the unit: 61 seconds give (61 + 59) /
    /// 60 = 2 minutes, and 3600 give 1 hour.
    /// </summary>
    private const int Minute = 60;
    private const int Hour = 3600;

    /// <summary>
    /// The order counts. The special ids come first, and a permanent effect is named after its stat
    /// even when it has a source. An empty source falls through to the last case.
    /// </summary>
    public static string Name(ActiveEffect effect) => effect switch
    {
        { Id: ActiveEffect.SlowId } => Loc.T("Yavaşlama"),
        { Id: ActiveEffect.StunId } => Loc.T("Sersemleme"),
        { Id: ActiveEffect.DefenseCurseId or ActiveEffect.DamageCurseId } => Loc.T("Lanet"),
        { Permanent: true } => Loc.F("{0} (pasif)", KindStat(effect.Kind)),
        { Source.Length: > 0 } => Loc.T(effect.Source),
        _ => Loc.F("{0} güçlendirmesi", KindStat(effect.Kind)),
    };

    /// <summary>
    /// A stun has no percentage, so its name stands alone.
    /// </summary>
    public static string ShortName(ActiveEffect effect) =>
        effect.Id == ActiveEffect.StunId ? Name(effect) : $"{Name(effect)} {Amount(effect)}";

    public static string StatName(ActiveEffect effect) => effect.Id switch
    {
        ActiveEffect.SlowId => Loc.T("Hareket hızı"),
        ActiveEffect.StunId => Loc.T("Hareket ve saldırı"),
        ActiveEffect.DefenseCurseId => Loc.T("Savunma"),
        ActiveEffect.DamageCurseId => Loc.T("Verdiğin hasar"),
        _ => KindStat(effect.Kind),
    };

    /// <summary>
    /// The amount is a share of one, and its sign comes from Positive: 0.15 on an effect that is
    /// not positive reads "−15 %".
    /// </summary>
    public static string Amount(ActiveEffect effect) => effect.Id == ActiveEffect.StunId
        ? Loc.T("Engelli")
        : Invariant($"{(effect.Positive ? '+' : '−')}{Rounding.HalfEven(effect.Amount * 100f)} %");

    /// <summary>In the largest unit that fits, rounded up.</summary>
    public static string ShortLeft(int seconds) => seconds switch
    {
        < Minute => Loc.F("{0}sn", seconds),
        < Hour => Loc.F("{0}dk", (seconds + Minute - 1) / Minute),
        _ => Loc.F("{0}sa", (seconds + Hour - 1) / Hour),
    };

    private static string KindStat(int kind) => (BuffKind)kind switch
    {
        BuffKind.Defense => Loc.T("Savunma"),
        BuffKind.Damage => Loc.T("Saldırı gücü"),
        BuffKind.MaxHealth => Loc.T("Azami can"),
        BuffKind.Speed => Loc.T("Hareket hızı"),
        BuffKind.AttackSpeed => Loc.T("Vuruş hızı"),
        BuffKind.MaxMana => Loc.T("Azami mana"),
        _ => "?",
    };
}
