using Ostrelin.Core;
using Ostrelin.Platform.Physics;

namespace Ostrelin.Network;

/// <summary>The life of anything that fights. All damage and healing goes through it, on the server.</summary>
public sealed partial class Health : NetworkComponent
{
    public const float NormalBodyRadius = 0.5f;

    /// <summary>On clients, with the whole amount, even where less health was left.</summary>
    public static readonly AppEvent<Health, int> DamageShown = new();

    public static readonly AppEvent<Health, int> HealShown = new();

    private readonly Synced<int> current = new();
    private readonly Synced<int> syncedMax = new();
    private readonly Synced<bool> hidden = new();
    private readonly Synced<bool> gmHidden = new();
    private OrderedDictionary<NetworkEntity, int> ledger = [];
    private int max = 100;
    private int defense;
    private int initialCurrent = -1;
    private float? extraReach;

    /// <summary>With the attacker, if there was one.</summary>
    public event Action<NetworkEntity?>? ServerDamaged;

    public event Action<NetworkEntity?>? ServerDied;

    /// <summary>On every peer: it has died or come to life.</summary>
    public event Action? AliveChanged;

    public int Max => syncedMax.Value > 0 ? syncedMax.Value : max;
    public int Current => current.Value;

    /// <summary>False too once the entity is gone, so a kept target needs no second test.</summary>
    public bool IsAlive => Current > 0 && !IsDestroyed;

    public int Defense => IsCursed ? Rounding.HalfEven((1f - ServerDefenseDown) * defense) : defense;
    public double LastDamagedTime { get; private set; } = -999;

    /// <summary>While set, damage is ignored.</summary>
    public bool ServerEvading { get; set; }

    /// <summary>Set on players and bots, as is <see cref="Stats"/>.</summary>
    public PlayerIdentity? Identity { get; private set; }

    public PlayerStats? Stats { get; private set; }
    public IMonster? Monster { get; private set; }

    /// <summary>How much wider than a player's its body is, and so from how much farther it can be hit.</summary>
    public float ExtraReach => extraReach ??= Get<CapsuleCollider>() is { } body
        ? MathF.Max(0f, body.Radius * MathF.Max(Entity.WorldScale.X, Entity.WorldScale.Z) - NormalBodyRadius)
        : 0f;

    /// <summary>The distance that attacks and skills measure to this target.</summary>
    public float ReachDistance(Vector3 from) => MathF.Max(0f, Geometry.HorizontalDistance(from, Position) - ExtraReach);

    /// <summary>For a spawner, before the entity starts.</summary>
    public void Configure(int max, int defense) => (this.max, this.defense) = (max, Math.Max(0, defense));

    /// <summary>The health to start with. Zero or less starts it full.</summary>
    public void SetInitialCurrent(int value) => initialCurrent = value;

    public void ServerSetMax(int value)
    {
        max = Math.Max(1, value);
        if (!IsServer) return;

        syncedMax.Value = max;
        current.Value = Math.Min(Current, max);
    }

    public void ServerSetDefense(int value) => defense = Math.Max(0, value);

    public void ServerApplyDamage(int amount, NetworkEntity? attacker)
    {
        if (!IsServer || !IsAlive || amount <= 0 || ServerEvading || Attackability.InTruce(NetworkEntity)) return;

        if (Stats != null && attacker?.Get<PlayerStats>() != null)
        {
            amount = Math.Max(1, Rounding.HalfEven(PvpRules.DamageScale(Stats.Level) * amount));
        }

        if (hidden.Value) ServerReveal();
        var taken = Math.Min(amount, Current);
        current.Value -= taken;
        LastDamagedTime = Clock.Now;
        if (attacker != null) ledger[attacker] = ledger.GetValueOrDefault(attacker) + taken;

        // Decided before any handler runs: one that deals the last blow itself must not make this a second death.
        var killed = Current == 0;
        ObserversShowDamage(amount);
        ServerDamaged?.Invoke(attacker);
        if (killed) ServerDied?.Invoke(attacker);
    }

    public void ServerHeal(int amount)
    {
        if (CanHeal(amount)) current.Value += Math.Min(Max - Current, amount);
    }

    /// <summary>Heals, and shows observers what was gained, even if that is nothing.</summary>
    public void ServerHealShown(int amount)
    {
        if (!CanHeal(amount)) return;

        var gain = Math.Min(Max - Current, amount);
        ServerHeal(amount);
        ObserversShowHeal(gain);
    }

    /// <summary>Revives it if need be, and ends its curse and its stun.</summary>
    public void ServerRestoreFull()
    {
        if (!IsServer) return;

        ledger.Clear();
        (curseEnd, stunEnd) = (0, 0);
        ServerEffectsChanged?.Invoke();
        current.Value = Max;
    }

    /// <summary>The health that each attacker has removed, in the order of their first hits. Some may be gone by now.</summary>
    public OrderedDictionary<NetworkEntity, int> ServerTakeDamageLedger()
    {
        var taken = ledger;
        ledger = [];
        return taken;
    }

    protected override void OnCreate()
    {
        (Identity, Stats, Monster) = (Get<PlayerIdentity>(), Get<PlayerStats>(), Get<IMonster>());
        Resting = true;
        current.Changed += (before, after) =>
        {
            if (before > 0 != after > 0) AliveChanged?.Invoke();
        };
    }

    protected override void OnStartServer()
    {
        syncedMax.Value = max;
        current.Value = initialCurrent > 0 && initialCurrent < max ? initialCurrent : max;
    }

    private bool CanHeal(int amount) => IsServer && amount > 0 && IsAlive;

    [ToObservers(0)] private partial void ObserversShowHeal(int gain);
    private void OnObserversShowHeal(int gain) => HealShown.Raise(this, gain);

    [ToObservers(1)] private partial void ObserversShowDamage(int amount);
    private void OnObserversShowDamage(int amount) => DamageShown.Raise(this, amount);
}
