/*
 * Supplies the hand-written tables behind WeaponAffixes: the list of affixes and, for each line of
 * weapons, a pool of eight affix keys. BuildAll fills All, from which ById and ByKey are indexed;
 * BuildPools fills Pools, whose keys Pool looks up in ByKey, so a key with no matching affix
 * throws there. The first two keys of a pool go to the A and B weapons of tier 2, executioner and
 * swift for the longsword, and deeper weapons draw by hash from the keys their parent and sibling
 * lack. A tier 5 weapon can face four keys already used, so a pool needs at least five.
 */
namespace Ostrelin.Core;

public static partial class WeaponAffixes
{
    /// <summary>
    /// Each id and each key must be unique, because ById and ByKey are built from them. The id also
    /// goes into the hash that orders the candidates for a weapon, so renumbering a row changes
    /// which affixes weapons get, while moving a row does not. The figures are strengths at scale
    /// 1, which Resolve multiplies by the scale of the weapon. At a scale of 1.5, poisoned would
    /// rise from 0.2 to 0.3 in amount and keep its chance of 0.2 and its 4 seconds, while freezing
    /// would rise from 0.06 to 0.09 in chance, subject to MaxChance.
    /// </summary>
    private static WeaponAffix[] BuildAll() =>
    [
        OnHit(1, "thorned", "Dikenli", "Thorned", new(0.45f, 0.75f, 0.3f),
            new(ProcKind.Thorns, Amount: 0.15f)),
        OnHit(2, "poisoned", "Zehirli", "Poisoned", new(0.4f, 0.9f, 0.3f),
            new(ProcKind.Poison, Chance: 0.2f, Amount: 0.2f, Seconds: 4f)),
        OnHit(3, "venomous", "Ağulu", "Venomous", new(0.2f, 0.75f, 0.45f),
            new(ProcKind.Poison, Chance: 0.15f, Amount: 0.3f, Seconds: 5f)),
        OnHit(4, "bleeding", "Kanatan", "Bleeding", new(0.85f, 0.1f, 0.15f),
            new(ProcKind.Bleed, Chance: 0.25f, Amount: 0.15f, Seconds: 5f)),
        OnHit(5, "burning", "Yakıcı", "Burning", new(1f, 0.45f, 0.1f),
            new(ProcKind.Burn, Chance: 0.25f, Amount: 0.2f, Seconds: 3f)),
        OnHit(6, "chilling", "Ayazlı", "Chilling", new(0.6f, 0.85f, 1f),
            new(ProcKind.Slow, Chance: 0.3f, Amount: 0.4f, Seconds: 2.5f)),
        OnHit(7, "freezing", "Dondurucu", "Freezing", new(0.45f, 0.75f, 1f),
            new(ProcKind.Freeze, Chance: 0.06f, Seconds: 1.2f)),
        OnHit(8, "shocking", "Çarpan", "Shocking", new(0.95f, 0.95f, 0.4f),
            new(ProcKind.Stun, Chance: 0.07f, Seconds: 0.8f)),
        OnHit(9, "concussive", "Sarsıcı", "Concussive", new(0.8f, 0.7f, 0.5f),
            new(ProcKind.Stun, Chance: 0.08f, Seconds: 1f)),
        OnHit(10, "chaining", "Zincirli", "Chaining", new(0.7f, 0.8f, 1f),
            new(ProcKind.Chain, Chance: 0.2f, Amount: 0.35f, Radius: 6f, Targets: 3)),
        OnHit(11, "explosive", "Patlayıcı", "Explosive", new(1f, 0.55f, 0.2f),
            new(ProcKind.Splash, Chance: 0.2f, Amount: 0.4f, Radius: 3f)),
        OnHit(12, "cleaving", "Yarıcı", "Cleaving", new(0.75f, 0.35f, 0.3f),
            new(ProcKind.Splash, Chance: 0.35f, Amount: 0.3f, Radius: 2.5f)),
        OnHit(13, "quaking", "Sarsıntılı", "Quaking", new(0.6f, 0.5f, 0.35f),
            new(ProcKind.Splash, Chance: 0.25f, Amount: 0.3f, Radius: 3.5f)),
        OnHit(14, "radiant", "Nurlu", "Radiant", new(1f, 0.92f, 0.6f),
            new(ProcKind.Splash, Chance: 0.2f, Amount: 0.35f, Radius: 3f)),
        OnHit(15, "sundering", "Parçalayıcı", "Sundering", new(0.65f, 0.6f, 0.55f),
            new(ProcKind.Shred, Chance: 0.25f, Amount: 0.2f, Seconds: 5f)),
        OnHit(16, "executioner", "İnfazcı", "Executioner's", new(0.55f, 0.1f, 0.2f),
            new(ProcKind.Execute, Amount: 0.3f)),
        OnHit(17, "invigorating", "Canlandırıcı", "Invigorating", new(0.4f, 1f, 0.55f),
            new(ProcKind.LifeOnHit, Amount: 0.007f)),
        OnHit(18, "siphoning", "Emici", "Siphoning", new(0.4f, 0.55f, 1f),
            new(ProcKind.ManaOnHit, Amount: 0.015f)),
        OnHit(19, "blessed", "Kutsanmış", "Blessed", new(1f, 0.95f, 0.75f),
            new(ProcKind.PartyHeal, Chance: 0.25f, Amount: 0.2f, Radius: 10f)),

        Bonus(20, "keen", "Keskin", "Keen", new(0.9f, 0.9f, 0.95f), (StatKind.CritChance, 0.06f)),
        Bonus(21, "brutal", "Vahşi", "Brutal", new(0.8f, 0.25f, 0.2f), (StatKind.CritDamage, 0.25f)),
        Bonus(22, "infernal", "Cehennemi", "Infernal", new(1f, 0.3f, 0.1f),
            (StatKind.CritChance, 0.04f), (StatKind.CritDamage, 0.15f)),
        Bonus(23, "swift", "Çevik", "Swift", new(0.55f, 0.9f, 0.95f), (StatKind.AttackSpeed, 0.1f)),
        Bonus(24, "piercing", "Delici", "Piercing", new(0.75f, 0.75f, 0.8f), (StatKind.ArmorPen, 0.15f)),
        Bonus(25, "vampiric", "Vampirik", "Vampiric", new(0.6f, 0.05f, 0.15f), (StatKind.LifeSteal, 0.04f)),
        Bonus(26, "guardian", "Koruyucu", "Guardian", new(0.55f, 0.7f, 0.95f),
            (StatKind.Defense, 0.1f), (StatKind.BlockChance, 0.05f)),
        Bonus(27, "bulwark", "Siperli", "Bulwark", new(0.5f, 0.6f, 0.75f),
            (StatKind.DamageReduction, 0.05f), (StatKind.MaxHealth, 0.04f)),
        Bonus(28, "sturdy", "Sağlam", "Sturdy", new(0.7f, 0.55f, 0.4f), (StatKind.MaxHealth, 0.08f)),
        Bonus(29, "shadowed", "Gölgeli", "Shadowed", new(0.35f, 0.3f, 0.5f), (StatKind.Evasion, 0.06f)),
        Bonus(30, "glacial", "Buzul", "Glacial", new(0.75f, 0.95f, 1f),
            (StatKind.Defense, 0.08f), (StatKind.DamageReduction, 0.03f)),
        Bonus(31, "focused", "Odaklı", "Focused", new(0.75f, 0.6f, 1f), (StatKind.CooldownReduction, 0.06f)),
        Bonus(32, "flowing", "Akışkan", "Flowing", new(0.45f, 0.65f, 1f),
            (StatKind.ManaEfficiency, 0.1f), (StatKind.CooldownReduction, 0.03f)),
        Bonus(33, "ember", "Közlü", "Ember", new(0.95f, 0.4f, 0.25f),
            (StatKind.ManaEfficiency, 0.06f), (StatKind.DotDamage, 0.1f)),
        Bonus(34, "searing", "Kavurucu", "Searing", new(1f, 0.6f, 0.3f),
            (StatKind.DotDamage, 0.25f), (StatKind.DotDuration, 0.1f)),
        Bonus(35, "rifted", "Yarıklı", "Rifted", new(0.7f, 0.3f, 0.95f),
            (StatKind.AreaRadius, 0.12f), (StatKind.Damage, 0.03f)),
        Bonus(36, "healing", "Şifalı", "Healing", new(0.6f, 1f, 0.7f), (StatKind.HealPower, 0.15f)),
        Bonus(37, "eagle", "Kartal", "Eagle", new(0.85f, 0.7f, 0.45f),
            (StatKind.Range, 0.1f), (StatKind.CritChance, 0.04f)),
        Bonus(38, "mighty", "Güçlü", "Mighty", new(0.95f, 0.75f, 0.35f), (StatKind.Damage, 0.06f)),
        Bonus(39, "binding", "Bağlayıcı", "Binding", new(0.5f, 0.75f, 0.85f), (StatKind.ControlDuration, 0.2f)),
        Bonus(40, "windborne", "Rüzgârlı", "Windborne", new(0.75f, 1f, 0.9f),
            (StatKind.MoveSpeed, 0.06f), (StatKind.Evasion, 0.03f)),
        Bonus(41, "lurking", "Sinsi", "Lurking", new(0.3f, 0.25f, 0.4f),
            (StatKind.StealthDuration, 0.25f), (StatKind.CritDamage, 0.1f)),
    ];

    // The order is part of every saved weapon and hotbar: it decides the tree's affixes and the weapons' own skill ids.
    private static Dictionary<string, string[]> BuildPools() => new()
    {
        [WeaponFamilies.Longsword] =
            ["executioner", "swift", "thorned", "poisoned", "vampiric", "keen", "sundering", "guardian"],
        [WeaponFamilies.SwordShield] =
            ["guardian", "thorned", "bulwark", "sturdy", "vampiric", "sundering", "concussive", "invigorating"],
        [WeaponFamilies.BattleAxe] =
            ["cleaving", "bleeding", "brutal", "executioner", "sundering", "vampiric", "mighty", "concussive"],
        [WeaponFamilies.DualDaggers] =
            ["swift", "venomous", "keen", "bleeding", "shadowed", "vampiric", "brutal", "searing"],
        [WeaponFamilies.Katar] =
            ["bleeding", "shadowed", "keen", "brutal", "executioner", "thorned", "sundering", "swift"],
        [WeaponFamilies.ShadowBlade] =
            ["lurking", "brutal", "shadowed", "keen", "venomous", "executioner", "piercing", "windborne"],
        [WeaponFamilies.DivineMace] =
            ["blessed", "bulwark", "healing", "sturdy", "invigorating", "focused", "siphoning", "guardian"],
        [WeaponFamilies.HolySword] =
            ["guardian", "radiant", "blessed", "keen", "healing", "mighty", "vampiric", "executioner"],
        [WeaponFamilies.Warhammer] =
            ["concussive", "quaking", "sundering", "mighty", "blessed", "sturdy", "brutal", "binding"],
        [WeaponFamilies.Longbow] =
            ["piercing", "eagle", "keen", "brutal", "executioner", "mighty", "swift", "bleeding"],
        [WeaponFamilies.Crossbow] =
            ["sundering", "explosive", "piercing", "concussive", "brutal", "mighty", "keen", "chilling"],
        [WeaponFamilies.Shortbow] =
            ["swift", "venomous", "windborne", "keen", "shadowed", "chilling", "bleeding", "vampiric"],
        [WeaponFamilies.Fire] =
            ["burning", "explosive", "searing", "ember", "infernal", "mighty", "focused", "keen"],
        [WeaponFamilies.Ice] =
            ["chilling", "glacial", "freezing", "binding", "sturdy", "focused", "rifted", "siphoning"],
        [WeaponFamilies.Lightning] =
            ["chaining", "swift", "shocking", "keen", "brutal", "rifted", "focused", "mighty"],
        [WeaponFamilies.Arcane] =
            ["rifted", "siphoning", "focused", "flowing", "mighty", "keen", "sturdy", "binding"],
    };

    /// <summary>
    /// Builds an affix that acts through a proc; its stats stay empty, so Resolve has none to
    /// scale. Arguments left out of the AffixProc take their defaults: thorned, executioner,
    /// invigorating and siphoning give no Chance and get 1, which Scaled keeps at 1 instead of
    /// capping it at MaxChance. The stun and freeze rows give no Amount, since Scaled sets theirs
    /// to 0 and scales the chance, so an amount written there would have no effect. Seconds, Radius
    /// and Targets pass through Scaled unchanged, which makes the numbers in the table final.
    /// </summary>
    private static WeaponAffix OnHit(byte id, string key, string name, string english, Color color, AffixProc proc) =>
        new(id, key, name, english, color, [], proc);

    /// <summary>
    /// Builds an affix that acts through stats alone; the null proc makes Resolve skip Scaled and
    /// leave the resolved proc null. A row may list one pair or several, and each is multiplied by
    /// the same scale with no cap in Resolve: at a scale of 2, the 0.04 and 0.15 of infernal come
    /// to 0.08 and 0.3. Here as in OnHit, name and color also reach the weapons: a weapon that
    /// splits off a pure side puts the names of its last two affixes before its base name and moves
    /// its tint 45% of the way to the newest one's color.
    /// </summary>
    private static WeaponAffix Bonus(
        byte id, string key, string name, string english, Color color, params (StatKind, float)[] stats) =>
        new(id, key, name, english, color, stats, null);
}
