/*
 * Turns a weapon into one of the next weapons of its tree, by chance and at the cost of materials.
 * Evolve first checks the request and asks EvolveRefusal for a reason to say no; up to then
 * nothing has been changed. It then rolls once, takes the materials and writes the weapon back to
 * the same slot, evolved or with one more failure. SendLog reports the attempt on the side, and
 * the result does not wait for it.
 */
using System.Text.Json;
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Services;
using Ostrelin.Shared;

namespace Ostrelin.Server;

public static partial class WeaponTreeServer
{
    /// <summary>
    /// One stream of numbers for the attempts of all players in the app.
    /// </summary>
    private static readonly PerApp<SeededRandom> Rng = new(() => new SeededRandom(Chance.NextSeed()));
    private static readonly PerApp<GameServerApi> api = new(GameServerApi.FromConfig);

    public static void Evolve(PlayerInventory inventory, PlayerStats stats, int targetItemId) =>
        Evolve(inventory, stats, Inventory.WeaponSlot, targetItemId);

    /// <summary>One attempt. A failure costs part of the materials and makes the next attempt likelier.</summary>
    public static void Evolve(PlayerInventory inventory, PlayerStats stats, int slot, int targetItemId)
    {
        // Any bag slot or either hand will do. A request for another slot is dropped without a
        // word, as is one for a target that the tree does not offer next.
        if (!On || !(Inventory.IsBagSlot(slot) || slot is Inventory.WeaponSlot or Inventory.OffhandSlot)) return;

        var weapon = inventory.ServerGet(slot);
        if (WeaponTreeCatalog.Get(weapon.ItemId) is not { } node || !node.Next.Contains(targetItemId)) return;
        if (ItemCatalog.Instance.Get(targetItemId) is not { } target) return;
        if (EvolveRefusal(inventory, slot, node, target) is { } refusal)
        {
            stats.ServerMessage(refusal);
            return;
        }

        var settings = LiveConfig.Evolution;
        // The failures are stored on the weapon itself, so the better chance goes with it from
        // slot to slot.
        var chance = settings.Chance(node.Tier, weapon.Fails);
        var success = Rng.Value.NextDouble() < chance;
        // The full need on success, and only the lost part on failure. The same list goes to the
        // log and to the consumption below, so the two agree.
        var spent = node.Materials.ToList().ConvertAll(need => new EvolutionMaterialDto
        {
            ItemId = need.ItemId,
            Count = success ? need.Count : settings.Lost(need.Count),
        });
        // Not awaited. The number of the try is one more than the failures so far: a weapon that
        // has failed twice logs try 3.
        SendLog(stats, new EvolutionLogDto
        {
            ItemId = weapon.ItemId,
            ToItemId = targetItemId,
            FromTier = node.Tier,
            TryNo = weapon.Fails + 1,
            Chance = chance,
            Success = success,
            MaterialsLost = spent,
        }).Forget();

        foreach (var material in spent) inventory.ServerConsume(material.ItemId, material.Count);
        if (success)
        {
            // The experience is carried over to the new weapon, while the failures start again
            // from 0.
            inventory.ServerSetSlot(slot, weapon with { ItemId = targetItemId, Count = 1, Fails = 0 });
            stats.ServerMessage(Loc.Fmt("Evrim başarılı! {0} → {1}", Name(weapon.ItemId), Name(targetItemId)));
            return;
        }

        // Only the count of failures changes. The message below uses the same raised count, so the
        // chance it names is the one the next attempt will have.
        inventory.ServerSetSlot(slot, weapon.WithExp(weapon.Exp, weapon.Fails + 1));
        stats.ServerMessage(Loc.Fmt(
            "Evrim başarısız (şans %{0}). Malzemenin %{1}'i gitti; sonraki deneme %{2}.",
            Percent(chance), Percent(settings.MaterialLoss), Percent(settings.Chance(node.Tier, weapon.Fails + 1))));
    }

    /// <summary>
    /// Halves go to the even number: 0.125 gives 12 and 0.375 gives 38.
    /// </summary>
    private static int Percent(float share) => Rounding.HalfEven(share * 100f);

    /// <summary>
    /// Null means that the attempt may go on. The first reason found is the one the player hears,
    /// so he may meet another after clearing it.
    /// </summary>
    private static string? EvolveRefusal(PlayerInventory inventory, int slot, WeaponTreeCatalog.Node node, ItemDefinition target)
    {
        if (slot == Inventory.OffhandSlot && !target.CanOffhand)
        {
            return Loc.Fmt("{0} sol ele takılmaz: önce çantaya ya da sağ ele al.", target.DisplayName);
        }

        // Only for the weapon hand: a weapon evolved in the bag takes up neither hand, so a
        // two-handed result is no trouble there.
        if (slot == Inventory.WeaponSlot && target.TwoHanded && !inventory.ServerGet(Inventory.OffhandSlot).IsEmpty)
        {
            return Loc.Fmt("{0} iki elle tutulur: önce sol elini boşalt.", target.DisplayName);
        }

        if (!WeaponLevelRules.EvolveGate(node.Tier, inventory.ServerGet(slot).Exp))
        {
            return Loc.Fmt("Evrim için silah seviyesi {0} gerekli.", node.EvolveLevel);
        }

        // The full need must be in the bag, although a failure takes only a part, since the
        // outcome is not yet known.
        foreach (var (itemId, count) in node.Materials)
        {
            if (inventory.ServerCountInBag(itemId) < count) return Loc.Fmt("Malzeme eksik: {0} ×{1}.", Name(itemId), count);
        }

        return null;
    }

    /// <summary>A record for the operators. It is not sent again, and the attempt stands whether or not it arrives.</summary>
    private static async Task SendLog(PlayerStats stats, EvolutionLogDto log)
    {
        var characterId = stats.Require<PlayerIdentity>().CharacterId;
        // Without a positive id there is no character to record the attempt for.
        if (characterId <= 0) return;

        try
        {
            // A refusal comes back as an answer that is not Ok, and a reply that cannot be read as
            // a JsonException. Both end as a warning in the server's log.
            if (await api.Value.LogEvolutionAsync(characterId, log) is { Ok: false } answer) Warn(answer.ErrorCode);
        }
        catch (JsonException unreadable)
        {
            Warn(unreadable.Message);
        }

        void Warn(string? reason) => Log.Warning($"[Ostrelin] Evolution log failed for character {characterId}: {reason}");
    }
}
