/*
 * Turns the results of the cast, ground and unlock checks into Turkish texts, packed with Loc.Fmt
 * where a skill's name is filled in. OnServerUnlock sends them as messages, and the request
 * methods pass them to Refuse, which takes null and empty alike as no refusal. A new result
 * therefore needs its own arm here: left to the default, a cast result would count as permission
 * and the request would go out. The ground version returns null so that RequestCastAt can chain it
 * with ??.
 */
using Ostrelin.Core;
using Ostrelin.Data;

namespace Ostrelin.Network;

// The refusals that server and client share.
public sealed partial class PlayerSkills
{
    /// <summary>Empty for <see cref="CastResult.Ok"/>.</summary>
    public static string Describe(CastResult result, SkillDefinition skill) => result switch
    {
        CastResult.TooLowLevel => Loc.Fmt("{0} henüz açılmadı (skill ağacı, K).", skill.DisplayName),
        CastResult.NotEnoughMana => "Yeterli mana yok.",
        CastResult.OnCooldown => Loc.Fmt("{0} henüz hazır değil.", skill.DisplayName),
        CastResult.NoTarget => "Önce bir hedef seç (Z).",
        CastResult.OutOfRange => "Hedef çok uzakta.",
        _ => "",
    };

    /// <summary>Null for <see cref="GroundCastResult.Ok"/>.</summary>
    public static string? Describe(GroundCastResult result) => result switch
    {
        GroundCastResult.Invalid or GroundCastResult.TooHigh => "Oraya atılamaz.",
        GroundCastResult.OutOfRange => "Orası çok uzakta.",
        _ => null,
    };

    /// <summary>Empty for <see cref="UnlockResult.Ok"/>.</summary>
    public static string Describe(UnlockResult result) => result switch
    {
        UnlockResult.NotInTree => "Bu skill bu dalın ağacında değil.",
        UnlockResult.MaxRank => "Bu skill zaten en yüksek kademede.",
        UnlockResult.NoPoints => "Yeterli skill puanı yok (ustalık arttıkça gelir).",
        UnlockResult.NeedsPrereq => "Önce bağlı olduğu skill'i aç.",
        UnlockResult.NeedsWeaponLevel => "Silahının seviyesi bu kademeye yetmiyor.",
        UnlockResult.OtherPath => "İkisinden birini seçebilirsin, diğerini seçtin (değiştirmek için ağacı sıfırla).",
        UnlockResult.NeedsSpent => "Bu kademe için üstteki kademelere daha çok puan harca.",
        _ => "",
    };

    /// <summary>
    /// Gives the name in lower case, to stand inside a sentence. None and types without an arm fall
    /// back to the general word for a weapon, so the result is never null or empty.
    /// </summary>
    public static string WeaponName(WeaponType type) => type switch
    {
        WeaponType.Sword => "kılıç",
        WeaponType.Axe => "balta",
        WeaponType.Dagger => "hançer",
        WeaponType.Staff => "asa",
        WeaponType.Rod => "değnek",
        WeaponType.Shield => "kalkan",
        WeaponType.Spellbook => "kitap",
        WeaponType.Bow => "yay",
        _ => "silah",
    };
}
