using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Shared;

namespace Ostrelin.Network;

/// <summary>A character's progress, purse and combat figures, and the server's channel for messages to its player.</summary>
public sealed partial class PlayerStats : NetworkComponent
{
    // What a percentage bonus counts on top of the real figure, so that it is felt without any gear.
    private const int DamageBonusFloor = 10;
    private const int DefenseBonusFloor = 5;
    private const float TwoWeaponScale = 1.5f;

    public static readonly AppEvent ClientMasteriesChanged = new();
    public static readonly AppEvent ClientStatsChanged = new();

    private readonly Synced<int> level = new(1);
    private readonly Synced<long> exp = new();
    private readonly Synced<long> gold = new();
    private readonly Synced<int> damageBonus = new();
    private readonly Synced<int> defense = new();
    private readonly Synced<int> nationalPoints = new();
    private readonly Synced<int> mana = new();
    private readonly Synced<int> maxMana = new();
    private readonly Synced<int> buffBits = new();
    private readonly Synced<string> effects = new("");
    private readonly Synced<int> attackPower = new();

    private Health health = null!;
    private PlayerInventory inventory = null!;
    private PlayerMotor motor = null!;
    private PlayerSkills skills = null!;
    private PlayerIdentity identity = null!;
    private (int Level, long Exp, long Gold, int NationalPoints) pending = (1, 0, 0, 0);

    public int Level => level.Value;

    /// <summary>Gathered within the current level.</summary>
    public long Exp => exp.Value;

    public long ExpToNext => LevelRules.ExpToNext(Level);
    /// <summary>
    /// The server's purse, which a host's own checks read too. A client that does not serve reads <see cref="ClientGold"/>.
    /// </summary>
    public long Gold => IsClient && !IsServer ? gold.Value : purse;

    /// <summary>
    /// The gold that the player is shown, on a host as on any client: it waits while goods of his are on their way to the disk
    /// (<see cref="HeldViews"/>). What the screens show and weigh.
    /// </summary>
    public long ClientGold => gold.Value;

    /// <summary>Added to both ends of the weapon's damage range.</summary>
    public int DamageBonus => damageBonus.Value;

    public int AttackPower => attackPower.Value;
    public int Defense => defense.Value;
    public int NationalPoints => nationalPoints.Value;
    public int Mana => mana.Value;
    public int MaxMana => maxMana.Value;

    public int ServerDailyBossDay { get; set; }

    /// <summary>After changing it, call <see cref="ServerSendMasteries"/>.</summary>
    public MasteryBook ServerMasteries { get; } = new();

    public MasteryBook ClientMasteries { get; } = new();

    /// <summary>The owner's copy of what passives and affixes give.</summary>
    public StatTable ClientStats { get; } = new();

    public static int LevelHealth(int level, int gear) =>
        gear + Rounding.HalfEven(LevelRules.MaxHealth(level, 0) * WeaponTreeRules.LevelResource(level));

    public static int LevelMana(int level) => Rounding.HalfEven(LevelRules.MaxMana(level) * WeaponTreeRules.LevelResource(level));

    /// <summary>Before the spawn, and after the inventory has been prepared.</summary>
    public void ServerPrepare(CharacterData data)
    {
        pending = (ClampLevel(data.Level), Math.Max(0, data.Exp), Math.Max(0, data.Gold), Math.Max(0, data.NationalPoints));
        ServerDailyBossDay = Math.Max(0, data.DailyBossDay);
        ServerMasteries.Load(data.Masteries);

        var gear = Bonus();
        health.Configure(LevelHealth(pending.Level, gear.Health), gear.Defense);
    }

    /// <summary>What the worn gear gives.</summary>
    public GearStats Bonus() => ItemCatalog.Instance.EquipmentBonus(inventory.ServerEquipment(), Level);

    /// <summary>Works out every figure that follows from level, gear, buffs and passives.</summary>
    public void ServerRecalculate()
    {
        var gear = Bonus();
        var baseDamage = LevelRules.DamageBonus(Level) + gear.Damage;
        damageBonus.Value = baseDamage + Rounding.HalfEven(Bonus(BuffKind.Damage) * (baseDamage + DamageBonusFloor));
        attackPower.Value = ServerAttackPower(gear.Damage);
        defense.Value = gear.Defense + Rounding.HalfEven(Bonus(BuffKind.Defense) * (gear.Defense + DefenseBonusFloor));
        health.ServerSetDefense(Defense);
        health.ServerSetMax(Rounding.HalfEven((1f + Bonus(BuffKind.MaxHealth)) * LevelHealth(Level, gear.Health)));
        maxMana.Value = Rounding.HalfEven((1f + Bonus(BuffKind.MaxMana)) * LevelMana(Level));
        mana.Value = Math.Min(Mana, MaxMana);
        buffBits.Value = ActiveBuffBits();
        RefreshEffects();
    }

    public int ServerAttackPower(int gearDamage)
    {
        var catalog = ItemCatalog.Instance;
        var main = inventory.ServerGet(Inventory.WeaponSlot);
        var held = main.IsEmpty ? null : catalog.Get(main.ItemId);
        var profile = WeaponRules.Attack(held?.WeaponType ?? WeaponType.None);

        List<ItemStack> weapons = [main, inventory.ServerGet(Inventory.OffhandSlot)];
        weapons.RemoveAll(stack => stack.IsEmpty || catalog.Get(stack.ItemId)?.Kind != ItemKind.Weapon);
        var scale = held == null ? 1f : WeaponFamilies.Get(held.Id)?.DamageScale ?? 1f;
        if (weapons.Count == 2) scale *= TwoWeaponScale;

        var average = (profile.MinDamage + profile.MaxDamage) / 2;
        return PowerRules.AttackPower(average, Level, gearDamage, catalog.EquipmentBonus(weapons, Level).Damage, scale);
    }

    public void ServerSendMasteries()
    {
        TargetMasteries(ServerMasteries.Pack());
        skills.ServerOnMasteryChanged();
    }

    protected override void OnCreate()
    {
        (health, inventory) = (Require<Health>(), Require<PlayerInventory>());
        (motor, skills, identity) = (Require<PlayerMotor>(), Require<PlayerSkills>(), Require<PlayerIdentity>());
        effects.Changed += (_, text) => DecodeEffects(text);
        Resting = true;
    }

    protected override void OnStartServer()
    {
        (level.Value, exp.Value, nationalPoints.Value) = (pending.Level, pending.Exp, pending.NationalPoints);
        SetPurse(pending.Gold);
        ServerRecalculate();
        ServerRestoreMana();
        health.ServerStunned += OnStunned;
        health.ServerEffectsChanged += RefreshEffects;
        TargetMasteries(ServerMasteries.Pack());
        TargetPassiveStats(serverStats.ToArray());
        Resting = false;
    }

    protected override void OnStopServer()
    {
        health.ServerStunned -= OnStunned;
        health.ServerEffectsChanged -= RefreshEffects;
        Resting = true;
    }

    private static int ClampLevel(int level) => Math.Clamp(level, 1, LevelRules.MaxLevel);

    [ToOwner(0)] private partial void TargetPassiveStats(float[] values);

    private void OnTargetPassiveStats(float[] values)
    {
        ClientStats.Load(values);
        ClientStatsChanged.Raise();
    }

    [ToOwner(1)] private partial void TargetMasteries(string packed);

    private void OnTargetMasteries(string packed)
    {
        ClientMasteries.Load(packed);
        ClientMasteriesChanged.Raise();
    }
}
