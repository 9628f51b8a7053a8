/*
 * Runs the local player's hunt in ticks of a quarter second. Each tick may drink potions, then
 * either tends the party or, unless a heal was cast first, hunts. Hunt keeps or finds a target,
 * attacks it and casts skills, or returns to the anchor when nothing is left. SetEnabled fixes
 * that anchor, and targets are measured from it, so the hunt cannot drift away with the player.
 */
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;

namespace Ostrelin.Client;

/// <summary>
/// Plays the local character around the place where it was switched on, through the same requests that the player makes by
/// hand. It hunts while it is <see cref="Component.Enabled"/>; switch it with <see cref="SetEnabled"/>.
/// </summary>
public sealed partial class AutoHunt : Component
{
    public const float TickSeconds = 0.25f;
    public const float AnchorSlack = 3f;
    public const float PotionGapSeconds = 1.2f;

    private readonly List<TargetCandidate> candidates = [];
    private readonly List<Targetable> monsters = [];
    private PlayerController player = null!;
    private PlayerInventory inventory = null!;
    private double nextTick;
    private double nextHealthPotion;
    private double nextManaPotion;

    public Vector3 Anchor { get; private set; }

    public void SetEnabled(bool on)
    {
        // Switching on twice must not move the anchor or repeat the message.
        if (on == Enabled) return;

        Enabled = on;
        if (on) Anchor = Position;
        else player.Combat.RequestStop();
        PlayerStats.ShowLocalMessage(on ? Loc.F("Oto av açıldı ({0:0} m).", Radius) : Loc.T("Oto av kapandı."));
    }

    public void Interrupt() => SetEnabled(false);

    /// <summary>
    /// Set directly, not through SetEnabled, so that a new character starts switched off without a
    /// message.
    /// </summary>
    protected override void OnCreate() =>
        (player, inventory, Enabled) = (Require<PlayerController>(), Require<PlayerInventory>(), false);

    protected override void Update()
    {
        // Another player's character can carry this component too, but just the local one is
        // played.
        if (PlayerController.Local != player || Clock.Now < nextTick) return;
        nextTick = Clock.Now + TickSeconds;
        if (!player.Health.IsAlive)
        {
            SetEnabled(false);
            return;
        }

        var options = Settings;
        if (options.UsePotions) DrinkPotions(options);

        // Healing goes before hunting for one who does both, and a successful heal uses up the
        // tick.
        if (!options.AttacksMonsters) TendParty(options);
        else if (!options.HealsAllies || !TryHeal(options)) Hunt(options);
    }

    private void Hunt(AutoHuntSettings options)
    {
        var selected = player.Selector.Current;
        // The selected target is kept while it is huntable, even if another comes nearer, so the
        // hunt does not flit between monsters.
        if ((IsHuntable(selected, options) ? selected : NearestHuntable(options)) is not { Health: { } body } target)
        {
            player.Combat.RequestStop();
            KeepWithin(AnchorSlack, Anchor);
            return;
        }

        player.Selector.Select(target);
        // Ticks repeat four times a second, so the attack is requested just when the target
        // differs.
        if (player.Combat.ClientTarget != body) player.Combat.RequestAttack(body);
        if (options.UseSkills) CastBestSkill(target, body, options);
    }

    private bool IsHuntable(Targetable? target, AutoHuntSettings options) =>
        target is { Health.Identity: null }
        && Geometry.HorizontalDistance(target.Position, Anchor) <= RadiusOf(options)
        && !PlayerDungeon.ClientHides(target.Position)
        && options.LevelAllowed(target.Level, player.Stats.Level)
        && player.IsLivingEnemy(target);

    private Targetable? NearestHuntable(AutoHuntSettings options)
    {
        candidates.Clear();
        monsters.Clear();
        foreach (var target in Targetable.All)
        {
            if (!IsHuntable(target, options)) continue;
            // The candidate's id is its index in monsters, so it has to be taken before the
            // monster is added. IsHuntable has already checked that it lives.
            candidates.Add(new TargetCandidate(monsters.Count, target.Position, IsAlive: true));
            monsters.Add(target);
        }

        // Twice the radius reaches from one edge of the hunting ground to the other.
        return monsters.ElementAtOrDefault(TargetingRules.SelectNearest(Position, candidates, 2f * RadiusOf(options)));
    }

    private void KeepWithin(float distance, Vector3 place)
    {
        if (Geometry.HorizontalDistance(Position, place) > distance) player.Motor.MoveTo(place);
    }

    private void DrinkPotions(AutoHuntSettings options)
    {
        // Health and mana have separate gaps, so both potions can be drunk in one tick.
        if (IsBelow(player.Health.Current, player.Health.Max, options.HealthPercent))
            DrinkStrongest(static potion => potion.Heal, ref nextHealthPotion);
        if (IsBelow(player.Stats.Mana, player.Stats.MaxMana, options.ManaPercent))
            DrinkStrongest(static potion => potion.Mana, ref nextManaPotion);
    }

    private void DrinkStrongest(Func<ItemDefinition, int> strengthOf, ref double nextDrink)
    {
        if (Clock.Now < nextDrink) return;

        // Starting at strength 0 with a strict comparison passes over potions that restore none of
        // this stat; equal ones leave the first found.
        var (bestSlot, bestStrength) = (-1, 0);
        foreach (var (slot, stack) in inventory.ClientSlots)
        {
            if (!Inventory.IsBagSlot(slot)) continue;
            if (ItemCatalog.Instance.Get(stack.ItemId) is not { Kind: ItemKind.Potion } potion) continue;
            if (strengthOf(potion) > bestStrength) (bestSlot, bestStrength) = (slot, strengthOf(potion));
        }

        // With no potion the gap is not started, so one picked up later is found at the next tick.
        if (bestSlot < 0) return;
        inventory.ServerUse(bestSlot);
        nextDrink = Clock.Now + PotionGapSeconds;
    }

    /// <summary>
    /// Multiplying avoids the loss of a division, and long avoids overflow. At 45 percent of 1000,
    /// 449 is below and 450 is not; a percent of 0 turns it off for health of 0 or more.
    /// </summary>
    private static bool IsBelow(int current, int max, int percent) => current * 100L < (long)max * percent;
}
