/*
 * Gives the weapon in hand and the masteries their experience for a kill. OnKill finds the branch
 * of the weapon, asks the player's ExpGuard how fresh this kind of kill still is, and scales both
 * gains by the answer. GrowWeapon writes the weapon's gain to the inventory, while MasteryShare
 * and AddMastery feed the branch and, above the lowest tier, the root branch as well. The
 * masteries are sent to the player once, after all of them have been added.
 */
using System.Runtime.CompilerServices;
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Services;

namespace Ostrelin.Server;

/// <summary>How weapons and masteries grow with use.</summary>
public static partial class WeaponTreeServer
{
    /// <summary>
    /// The keys are held weakly, so a guard goes when its player does and nobody has to remove it.
    /// </summary>
    private static readonly PerApp<ConditionalWeakTable<PlayerStats, ExpGuard>> Guards = new(() => []);

    public static bool On => ServerConfig.Instance.WeaponTree;

    /// <summary>For each rewarded player of a kill. The share feeds only the mastery, not the weapon.</summary>
    public static void OnKill(PlayerStats? killer, int monsterLevel, long expShare, int monsterType, Vector3 at)
    {
        if (killer is not { IsServer: true }) return;

        var inventory = killer.Require<PlayerInventory>();
        var weapon = inventory.ServerGet(Inventory.WeaponSlot);
        var node = WeaponTreeCatalog.Get(weapon.ItemId);
        // A weapon outside the trees still trains the mastery of its type.
        var branch = node?.Branch ?? WeaponSkills.MasteryKey(WeaponSkills.TypeOf(weapon.ItemId));
        // With the trees switched off, a weapon that belongs to one earns nothing here, while the
        // others go on training their mastery.
        if (branch == null || (node != null && !On)) return;

        // Asked once per kill, so that the weapon and the mastery are scaled by the same value.
        var freshness = GuardOf(killer).Next(monsterType, at.X, at.Z, Clock.Now);
        if (node != null) GrowWeapon(inventory, killer, node, monsterLevel, freshness);

        var mastery = WeaponTreeRules.KillMasteryExp(MasteryShare(killer, monsterLevel, expShare), freshness);
        var changed = AddMastery(killer, branch, mastery);
        // The root gets its part from the mastery already scaled by freshness. The |= runs
        // AddMastery in any case, where || would skip it once the first had added something.
        if (node is { Tier: >= 1 }) changed |= AddMastery(killer, node.RootBranch, WeaponTreeRules.RootMasteryExp(mastery));
        if (changed) killer.ServerSendMasteries();
    }

    /// <summary>The share with the mastery's own, milder penalty for weak monsters in place of the experience's.</summary>
    public static long MasteryShare(PlayerStats killer, int monsterLevel, long expShare)
    {
        var scale = LiveConfig.Rates.ExpScale(killer.Level, monsterLevel);
        // A scale of 0 could not be divided out below, so the share is then returned as it came.
        if (expShare <= 0 || scale <= 0) return expShare;

        // Dividing undoes the penalty already in the share: 50 at a scale of 0.5 is 100 again, and
        // a milder scale of 0.8 would then make it 80.
        return (long)MathF.Round(expShare / scale * WeaponTreeRules.MasteryGapScale(scale, killer.Level - monsterLevel));
    }

    /// <summary>Says whether there was anything to add. The caller sends the masteries.</summary>
    public static bool AddMastery(PlayerStats killer, string? branch, long exp)
    {
        if (exp <= 0 || string.IsNullOrEmpty(branch)) return false;

        var masteries = killer.ServerMasteries;
        // Above 0 when a level was gained, which is when the player is told. True is returned
        // below even without a new level, since the progress must be sent too.
        if (masteries.Add(branch, exp, killer.Level) > 0)
        {
            killer.ServerMessage(Loc.Fmt("{0} ustalığı {1} oldu.", WeaponSkills.BranchName(branch), masteries.Level(branch)));
        }

        return true;
    }

    public static string Name(int itemId) => ItemCatalog.Instance.NameOf(itemId);

    /// <summary>Makes farming one camp pay less and less.</summary>
    private static ExpGuard GuardOf(PlayerStats player) =>
        Guards.Value.GetValue(player, static _ => new ExpGuard(radius: 10f, window: 180, freeRepeats: 8, decay: 0.75f));

    private static void GrowWeapon(
        PlayerInventory inventory, PlayerStats killer, WeaponTreeCatalog.Node node, int monsterLevel, float freshness)
    {
        var weapon = inventory.ServerGet(Inventory.WeaponSlot);
        var before = WeaponLevelRules.Level(weapon.Exp);
        var rates = LiveConfig.Rates;
        var worth = rates.Exp * WeaponLevelRules.KillWeaponExp(monsterLevel, before) * rates.WeaponExp;
        // Rounded once, after all the factors: a worth of 10.4 at a freshness of 0.75 is 7.8 and
        // gives 8.
        var gained = Rounding.HalfEven(freshness * worth);
        var exp = WeaponLevelRules.AddWeaponExp(weapon.Exp, gained, node.Tier);
        // Without a change the slot is not written, and no message is due.
        if (exp == weapon.Exp) return;

        // A new level reaches the passives by way of the inventory.
        inventory.ServerSetSlot(Inventory.WeaponSlot, weapon.WithExp(exp, weapon.Fails));
        var level = WeaponLevelRules.Level(exp);
        if (level <= before) return;

        // The hint to evolve needs both the gate reached and a weapon to evolve into. The last
        // weapon of a tree gets the plain message.
        killer.ServerMessage(WeaponLevelRules.EvolveGate(node.Tier, exp) && node.Next.Length > 0
            ? Loc.Fmt("{0} Lv {1}: kademe sınırı. Evrim için Silah penceresini aç (Y).", node.Name, level)
            : Loc.Fmt("{0} silah seviyesi {1} oldu.", node.Name, level));
    }
}
