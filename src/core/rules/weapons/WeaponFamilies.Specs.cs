/*
 * Holds the design data from which the weapon tree is built: one method per family returns its
 * basic weapon and its lines, and each line describes two sides, A and B. BuildAll walks these
 * specs, and Step asks LineSpec for the side and base name that belong to a path. The specs give
 * scales, not final stats, for the weapons of a line: damage and health are a side's scale times
 * the table value of the tier, rounded, with damage at least 1, and defense is the tier times
 * DefensePerTier. Positions matter as well, since the index of a line is part of its item ids.
 */
namespace Ostrelin.Core;

public static partial class WeaponFamilies
{
    /// <summary>What tells the two sides of a line apart. <c>Names</c> end at tier 5; the tint runs from Low to High.</summary>
    private sealed record VariantSpec(
        string Role, string[] Names, float DamageScale, float HealthScale, int DefensePerTier, Color Low, Color High);

    /// <summary>
    /// Type, Look and TwoHanded belong to the line, so both sides share them at every tier; only
    /// what VariantSpec holds can differ between A and B. Branch must be a key of the affix pools:
    /// Pool returns an empty array for an unknown one, and PickAffix would then fail when it
    /// indexes that array for the first two children.
    /// </summary>
    private sealed record LineSpec(string Branch, WeaponType Type, WeaponLook Look, bool TwoHanded, VariantSpec A, VariantSpec B)
    {
        /// <summary>
        /// The side is fixed by the second binary digit of the path, the choice made at tier 2, and
        /// later choices do not change it. Path 5 (101) is on side A although its last choice was
        /// 1, and path 6 (110) is on side B. Path 1 has no second digit and counts as A.
        /// </summary>
        public VariantSpec SideAt(int path) => SideOf(path) == 1 ? B : A;

        /// <summary>
        /// Counting from the end lets the two sides have lists of different length. A has five
        /// names, for tiers 1 to 5; B has four, for tiers 2 to 5, because the only weapon of tier 1
        /// is on side A. For the longsword line, path 1 gives ^5, Longsword; path 3 gives ^4 of the
        /// B list, Duelist Blade; and path 13, of tier 4 on side B, gives ^2, Stormedge. A new name
        /// therefore has to keep the last one at MaxTier.
        /// </summary>
        public string BaseNameAt(int path) => SideAt(path).Names[^(WeaponLevelRules.MaxTier - TierOf(path) + 1)];
    }

    private sealed record FamilySpec(
        WeaponFamily Family, string Root, string BasicName, WeaponType Type, WeaponLook Look,
        bool TwoHanded, bool CanOffhand, int Damage, int Health, Color Tint, LineSpec[] Lines);

    /// <summary>
    /// The lines replace the one-handed setting of the basic sword with their own: longsword and
    /// battle axe are two-handed, sword and shield is not. Only the shield line has defense, which
    /// grows by tier, so at tier 5 its A side has 5 * 3 = 15 and its B side 5 * 2 = 10. Tints run
    /// evenly from Low at tier 1 to High at tier 5; the longsword's A side is halfway at tier 3,
    /// about (0.925, 0.865, 0.675), and a B side starts a quarter of the way along, at tier 2.
    /// </summary>
    private static FamilySpec WarriorSpec() => new(
        WeaponFamily.Warrior, Warrior, "Basic Sword", WeaponType.Sword, WeaponLook.Sword1H,
        TwoHanded: false, CanOffhand: false, Damage: 7, Health: 12, Tint: new(0.78f, 0.62f, 0.5f),
        [
            new(Longsword, WeaponType.Sword, WeaponLook.Sword2H, TwoHanded: true,
                A: new("İki el: güçlü tek hedef vuruşları",
                    ["Longsword", "Knightblade", "Royal Greatblade", "Titan Slayer", "Eternal Kingsblade"],
                    DamageScale: 1.2f, HealthScale: 1f, DefensePerTier: 0,
                    Low: new(0.85f, 0.88f, 0.95f), High: new(1f, 0.85f, 0.4f)),
                B: new("İki el, hafif: hızlı kombolar ve kaçınma",
                    ["Duelist Blade", "Swiftsteel", "Stormedge", "Skyrender"],
                    DamageScale: 1.1f, HealthScale: 0.9f, DefensePerTier: 0,
                    Low: new(0.7f, 0.9f, 1f), High: new(0.4f, 0.75f, 1f))),
            new(SwordShield, WeaponType.Sword, WeaponLook.Sword1H, TwoHanded: false,
                A: new("Tek el + kalkan: dayanıklı ön saf",
                    ["Sword & Shield", "Guardian Sword", "Fortress Blade", "Immortal Guardian", "Celestial Guardian"],
                    DamageScale: 0.9f, HealthScale: 1.3f, DefensePerTier: 3,
                    Low: new(0.55f, 0.7f, 1f), High: new(0.75f, 0.95f, 1f)),
                B: new("Tek el + kalkan: karşı saldırı, daha çok hasar",
                    ["Vanguard Blade", "Warden's Edge", "Bastion Breaker", "Aegis Crusader"],
                    DamageScale: 1f, HealthScale: 1.15f, DefensePerTier: 2,
                    Low: new(0.85f, 0.75f, 0.5f), High: new(1f, 0.65f, 0.2f))),
            new(BattleAxe, WeaponType.Axe, WeaponLook.Axe2H, TwoHanded: true,
                A: new("İki el: alan hasarı ve yarma",
                    ["Battle Axe", "Heavy War Axe", "Executioner Axe", "Berserker Axe", "Worldbreaker Axe"],
                    DamageScale: 1.3f, HealthScale: 0.9f, DefensePerTier: 0,
                    Low: new(0.8f, 0.45f, 0.35f), High: new(1f, 0.25f, 0.15f)),
                B: new("İki el: tek hedef infaz ve kanatma",
                    ["Reaver Axe", "Bloodcleaver", "Doomreaver", "Ragnarok Axe"],
                    DamageScale: 1.4f, HealthScale: 0.8f, DefensePerTier: 0,
                    Low: new(0.6f, 0.4f, 0.6f), High: new(0.65f, 0.1f, 0.45f))),
        ]);

    /// <summary>
    /// CanOffhand is true here for the basic dagger only. Step sets it for the lines by comparing
    /// the branch with DualDaggers, so katars and shadow blades cannot go in the off hand although
    /// they evolve from a weapon that can, and changing the flag here does not affect them. The B
    /// side of the katar is the one side with defense: 2 at tier 2, rising to 5 at tier 5.
    /// </summary>
    private static FamilySpec AssassinSpec() => new(
        WeaponFamily.Assassin, Assassin, "Basic Dagger", WeaponType.Dagger, WeaponLook.Knife,
        TwoHanded: false, CanOffhand: true, Damage: 5, Health: 8, Tint: new(0.7f, 0.62f, 0.55f),
        [
            new(DualDaggers, WeaponType.Dagger, WeaponLook.Knife, TwoHanded: false,
                A: new("Çift hançer: hızlı ardışık vuruşlar",
                    ["Dual Daggers", "Twin Fangs", "Venom Blades", "Soul Reavers", "Eternal Fangs"],
                    DamageScale: 0.75f, HealthScale: 0.9f, DefensePerTier: 0,
                    Low: new(0.6f, 0.85f, 0.55f), High: new(0.35f, 1f, 0.45f)),
                B: new("Çift hançer: zehir ve sürekli hasar",
                    ["Viper Fangs", "Whisper Knives", "Wraith Edges", "Nightfall Pair"],
                    DamageScale: 0.8f, HealthScale: 0.85f, DefensePerTier: 0,
                    Low: new(0.4f, 0.8f, 0.75f), High: new(0.1f, 0.9f, 0.8f))),
            new(Katar, WeaponType.Dagger, WeaponLook.Knife, TwoHanded: false,
                A: new("Kritik ve kanatma",
                    ["Katar", "Iron Claw", "Blood Claw", "Death Talons", "Dragon Talons"],
                    DamageScale: 0.85f, HealthScale: 0.9f, DefensePerTier: 0,
                    Low: new(0.85f, 0.4f, 0.4f), High: new(1f, 0.15f, 0.2f)),
                B: new("Kaçınma ve karşı vuruş",
                    ["Hook Claw", "Ripper Claw", "Shadow Talons", "Abyssal Talons"],
                    DamageScale: 0.8f, HealthScale: 1f, DefensePerTier: 1,
                    Low: new(0.6f, 0.6f, 0.7f), High: new(0.5f, 0.5f, 1f))),
            new(ShadowBlade, WeaponType.Dagger, WeaponLook.Sword1H, TwoHanded: false,
                A: new("Gizlilik ve pusu",
                    ["Shadow Blade", "Phantom Blade", "Night Stalker", "Void Assassin", "Phantom Reaper"],
                    DamageScale: 0.9f, HealthScale: 0.9f, DefensePerTier: 0,
                    Low: new(0.5f, 0.42f, 0.75f), High: new(0.4f, 0.25f, 0.95f)),
                B: new("Pusudan patlayıcı kritik vuruş",
                    ["Dusk Blade", "Silent Edge", "Eclipse Fang", "Oblivion Edge"],
                    DamageScale: 1f, HealthScale: 0.8f, DefensePerTier: 0,
                    Low: new(0.5f, 0.45f, 0.55f), High: new(0.75f, 0.2f, 0.5f))),
        ]);

    /// <summary>
    /// Type and Look are independent, as the warhammer shows with the type of a rod and the look of
    /// a two-handed axe. Since the first weapon of a line is on side A, choosing B can lower a
    /// stat: a holy sword has 1 defense at tier 1, but its B side has 0 from tier 2 on. The divine
    /// mace goes the other way, from 2 to 6 on side B against 4 on side A.
    /// </summary>
    private static FamilySpec PaladinSpec() => new(
        WeaponFamily.Paladin, Paladin, "Basic Holy Mace", WeaponType.Rod, WeaponLook.Wand,
        TwoHanded: false, CanOffhand: false, Damage: 6, Health: 15, Tint: new(0.9f, 0.8f, 0.55f),
        [
            new(DivineMace, WeaponType.Rod, WeaponLook.Wand, TwoHanded: false,
                A: new("Tek el: iyileştirme ve destek",
                    ["Divine Mace", "Sacred Mace", "Lightbringer", "Archon Mace", "Eternal Light"],
                    DamageScale: 0.9f, HealthScale: 1.3f, DefensePerTier: 2,
                    Low: new(1f, 0.9f, 0.55f), High: new(1f, 1f, 0.8f)),
                B: new("Tek el: kalkan büyüleri ve koruma",
                    ["Warden Mace", "Bastion Mace", "Aegis Scepter", "Sanctum Scepter"],
                    DamageScale: 0.8f, HealthScale: 1.45f, DefensePerTier: 3,
                    Low: new(0.7f, 0.85f, 1f), High: new(0.5f, 0.75f, 1f))),
            new(HolySword, WeaponType.Sword, WeaponLook.Sword1H, TwoHanded: false,
                A: new("Tek el: kutsal hasar ve koruma",
                    ["Holy Sword", "Crusader Blade", "Templar Sword", "Seraphic Blade", "Excalibur"],
                    DamageScale: 0.95f, HealthScale: 1.15f, DefensePerTier: 1,
                    Low: new(0.95f, 0.95f, 1f), High: new(1f, 0.8f, 0.35f)),
                B: new("Tek el: ışık patlamaları, daha çok hasar",
                    ["Radiant Blade", "Dawnbringer", "Sunforged Blade", "Solar Judgment"],
                    DamageScale: 1.05f, HealthScale: 1f, DefensePerTier: 0,
                    Low: new(1f, 0.75f, 0.45f), High: new(1f, 0.55f, 0.15f))),
            new(Warhammer, WeaponType.Rod, WeaponLook.Axe2H, TwoHanded: true,
                A: new("İki el: sersemletme ve ezme",
                    ["Warhammer", "Judgment Hammer", "Divine Crusher", "Heaven's Wrath", "Godhammer"],
                    DamageScale: 1.25f, HealthScale: 1f, DefensePerTier: 0,
                    Low: new(0.75f, 0.7f, 0.6f), High: new(1f, 0.7f, 0.25f)),
                B: new("İki el: yer sarsıntısı, alanda sersemletme",
                    ["Iron Maul", "Thunder Maul", "Earthshaker", "Titan's Gavel"],
                    DamageScale: 1.15f, HealthScale: 1.1f, DefensePerTier: 1,
                    Low: new(0.6f, 0.65f, 0.75f), High: new(0.55f, 0.7f, 1f))),
        ]);

    /// <summary>
    /// Every weapon here is a two-handed bow with the same look and no defense at any tier, so the
    /// lines differ only in scales, names, tints and affixes. The role is plain text and sets
    /// nothing: the poison that the shortbow's B side speaks of comes from venomous standing second
    /// in that line's pool, and the two have to be changed together.
    /// </summary>
    private static FamilySpec RangerSpec() => new(
        WeaponFamily.Ranger, Ranger, "Basic Bow", WeaponType.Bow, WeaponLook.Bow,
        TwoHanded: true, CanOffhand: false, Damage: 6, Health: 10, Tint: new(0.75f, 0.58f, 0.4f),
        [
            new(Longbow, WeaponType.Bow, WeaponLook.Bow, TwoHanded: true,
                A: new("Uzak menzil, tek hedef",
                    ["Longbow", "Hunter Bow", "Eagle Eye", "Dragon Longbow", "Worldpiercer"],
                    DamageScale: 1.1f, HealthScale: 0.9f, DefensePerTier: 0,
                    Low: new(0.55f, 0.8f, 0.5f), High: new(1f, 0.6f, 0.2f)),
                B: new("Çok uzak menzil, keskin nişan (kritik)",
                    ["Hawkeye Bow", "Farseer Bow", "Starshot Bow", "Horizon Piercer"],
                    DamageScale: 1.2f, HealthScale: 0.8f, DefensePerTier: 0,
                    Low: new(0.85f, 0.8f, 0.6f), High: new(1f, 0.95f, 0.6f))),
            new(Crossbow, WeaponType.Bow, WeaponLook.Bow, TwoHanded: true,
                A: new("Ağır atış, zırh delme",
                    ["Crossbow", "Heavy Crossbow", "Repeating Crossbow", "Siege Crossbow", "Titan Crossbow"],
                    DamageScale: 1.2f, HealthScale: 1f, DefensePerTier: 0,
                    Low: new(0.6f, 0.6f, 0.65f), High: new(0.9f, 0.9f, 1f)),
                B: new("Çoklu atış, alan hasarı",
                    ["Bolt Thrower", "Ballista Crossbow", "Storm Arbalest", "Doom Arbalest"],
                    DamageScale: 1.05f, HealthScale: 1f, DefensePerTier: 0,
                    Low: new(0.55f, 0.4f, 0.3f), High: new(0.8f, 0.35f, 0.2f))),
            new(Shortbow, WeaponType.Bow, WeaponLook.Bow, TwoHanded: true,
                A: new("Hızlı atış, hareketli savaş",
                    ["Shortbow", "Wind Bow", "Storm Bow", "Phantom Bow", "Celestial Bow"],
                    DamageScale: 0.9f, HealthScale: 0.9f, DefensePerTier: 0,
                    Low: new(0.6f, 0.9f, 0.9f), High: new(0.65f, 0.7f, 1f)),
                B: new("Zehirli oklar, hızlı kaçış",
                    ["Thorn Bow", "Viper Bow", "Venomstring", "Nightwind Bow"],
                    DamageScale: 0.85f, HealthScale: 0.95f, DefensePerTier: 0,
                    Low: new(0.55f, 0.8f, 0.4f), High: new(0.3f, 0.6f, 0.2f))),
        ]);

    /// <summary>
    /// This family has four lines, so its ids reach further into the family's ranges. Arcane has
    /// index 3, which puts its last pure B weapon at offset 10 * 4 + 5 = 45 of 60 and its last
    /// split weapon at 32 * 3 + 31 = 127 of 200. Only the B sides of ice and arcane gain defense, 1
    /// per tier, along with more health and less damage than their A sides.
    /// </summary>
    private static FamilySpec WizardSpec() => new(
        WeaponFamily.Wizard, Wizard, "Basic Apprentice Staff", WeaponType.Staff, WeaponLook.Staff,
        TwoHanded: true, CanOffhand: false, Damage: 6, Health: 10, Tint: new(0.66f, 0.47f, 0.32f),
        [
            new(Fire, WeaponType.Staff, WeaponLook.Staff, TwoHanded: true,
                A: new("Ateş: yüksek hasar, yakma",
                    ["Fire Staff", "Ember Staff", "Inferno Staff", "Phoenix Staff", "Worldflame"],
                    DamageScale: 1.1f, HealthScale: 0.9f, DefensePerTier: 0,
                    Low: new(1f, 0.55f, 0.28f), High: new(1f, 0.25f, 0.1f)),
                B: new("Ateş: alanı yakma, sürekli hasar",
                    ["Cinder Staff", "Magma Staff", "Volcanic Staff", "Sunfire Scepter"],
                    DamageScale: 1f, HealthScale: 1f, DefensePerTier: 0,
                    Low: new(0.9f, 0.4f, 0.5f), High: new(0.85f, 0.1f, 0.35f))),
            new(Ice, WeaponType.Staff, WeaponLook.Staff, TwoHanded: true,
                A: new("Buz: yavaşlatma, dondurma",
                    ["Ice Staff", "Frost Staff", "Glacier Staff", "Blizzard Staff", "Eternal Frost"],
                    DamageScale: 0.95f, HealthScale: 1.2f, DefensePerTier: 0,
                    Low: new(0.6f, 0.85f, 1f), High: new(0.3f, 0.55f, 1f)),
                B: new("Buz: buz kalkanı ve dayanıklılık",
                    ["Rime Staff", "Hailstorm Staff", "Permafrost Staff", "Winter's Crown"],
                    DamageScale: 0.85f, HealthScale: 1.4f, DefensePerTier: 1,
                    Low: new(0.85f, 0.95f, 1f), High: new(0.7f, 1f, 0.95f))),
            new(Lightning, WeaponType.Staff, WeaponLook.Staff, TwoHanded: true,
                A: new("Şimşek: zincir, alan",
                    ["Lightning Staff", "Storm Staff", "Thunder Staff", "Tempest Staff", "Stormbringer"],
                    DamageScale: 1f, HealthScale: 1f, DefensePerTier: 0,
                    Low: new(0.85f, 0.75f, 1f), High: new(1f, 1f, 0.55f)),
                B: new("Şimşek: hızlı tek hedef, kritik",
                    ["Spark Staff", "Volt Staff", "Thunderlord Staff", "Skyfury"],
                    DamageScale: 1.1f, HealthScale: 0.9f, DefensePerTier: 0,
                    Low: new(0.55f, 0.75f, 1f), High: new(0.3f, 0.9f, 1f))),
            new(Arcane, WeaponType.Staff, WeaponLook.Staff, TwoHanded: true,
                A: new("Arkan: saf büyü, mana",
                    ["Arcane Staff", "Greater Arcane Staff", "Astral Staff", "Rift Staff", "Void Scepter"],
                    DamageScale: 1f, HealthScale: 1.05f, DefensePerTier: 0,
                    Low: new(0.8f, 0.45f, 0.95f), High: new(0.45f, 0.2f, 0.7f)),
                B: new("Arkan: mana kalkanı ve yenilenme",
                    ["Mystic Staff", "Runic Staff", "Ethereal Staff", "Starweaver"],
                    DamageScale: 0.95f, HealthScale: 1.2f, DefensePerTier: 1,
                    Low: new(0.5f, 0.6f, 0.95f), High: new(0.95f, 0.6f, 1f))),
        ]);
}
