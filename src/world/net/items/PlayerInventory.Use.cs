/*
 * Decides from the slot and the kind of item what a use does. OnServerUse makes the common checks
 * and passes on to PutInBag, PutOn or Drink, which change the inventory and call Changed, or tell
 * the player why not. The server enforces potion cooldowns with its own two times. The owner's
 * client keeps a separate pair, set by TargetPotionUsed, from which ClientPotionCooldown reads.
 */
using Ostrelin.Core;
using Ostrelin.Data;

namespace Ostrelin.Network;

// Using an item: drinking it, putting it on or taking it off, or fetching it from the warehouse.
public sealed partial class PlayerInventory
{
    private const string BagFull = "Çanta dolu.";
    /// <summary>
    /// The least length stored on the client: ClientPotionCooldown divides by it, so a cooldown of
    /// 0 seconds must not be kept as 0.
    /// </summary>
    private const float ShortestCooldown = 0.1f;

    private double nextPotionTime;
    private double nextManaPotionTime;
    private (double Ready, float Length) clientPotion = (0, 1f);
    private (double Ready, float Length) clientManaPotion = (0, 1f);

    /// <summary>The share of a potion's cooldown that is still to run; 0 for any other item.</summary>
    public float ClientPotionCooldown(ItemDefinition? item)
    {
        if (item is not { Kind: ItemKind.Potion }) return 0f;

        // Two seconds into a five-second cooldown this gives 3 / 5 = 0.6; once the ready time has
        // passed, the negative share is clamped to 0.
        var (ready, length) = item.Mana > 0 ? clientManaPotion : clientPotion;
        return Ease.Clamp01((float)(ready - Clock.Now) / length);
    }

    [ToServer(2)] public partial void ServerUse(int slot);

    private void OnServerUse(int slot)
    {
        if (!MayChange() || !health.IsAlive) return;
        if (ServerGet(slot) is not { IsEmpty: false } stack || ItemCatalog.Instance.Get(stack.ItemId) is not { } item) return;

        // Tested before the kind, so a potion in the warehouse is fetched and not drunk there.
        if (Inventory.IsStorageSlot(slot))
        {
            if (NearWarehouse) PutInBag(slot);
        }
        else if (item.Kind == ItemKind.Potion)
        {
            Drink(slot, item);
        }
        else if (item.Id == ItemIds.FairyDust)
        {
            // The time is added first: if she has the longest time already, the dust stays in the
            // bag.
            if (!Require<PlayerPet>().ServerAddTime(PlayerPet.DustSeconds)) return;

            ServerInventory.RemoveAt(slot, 1);
            Changed(equipment: false);
        }
        else if (item.IsEquipment || item.Kind == ItemKind.Pet)
        {
            if (Inventory.IsEquipSlot(slot)) PutInBag(slot);
            else PutOn(slot, item);
        }
    }

    private void PutInBag(int slot)
    {
        if (TryMoveToBag(slot)) Changed(Inventory.IsEquipSlot(slot));
        else stats.ServerMessage(BagFull);
    }

    private void PutOn(int slot, ItemDefinition item)
    {
        // The level is asked first, so that a false from Equip can be told as a lack of bag space.
        if (WearRefusal(item) is { } refusal) stats.ServerMessage(refusal);
        else if (ServerInventory.Equip(slot)) Changed(equipment: true);
        else Refuse("Önce diğer elini boşalt: çantada yer yok.");
    }

    private void Drink(int slot, ItemDefinition potion)
    {
        var mana = potion.Mana > 0;
        var full = mana ? stats.Mana >= stats.MaxMana : health.Current >= health.Max;
        // A reference, so that setting it below writes to the field itself. Health and mana
        // potions cool down apart from each other.
        ref var next = ref mana ? ref nextManaPotionTime : ref nextPotionTime;
        // Leaves before anything is spent: at full health or mana neither the potion nor its
        // cooldown is used up.
        if (Clock.Now < next || full) return;

        var cooldown = LiveConfig.Potions.Cooldown(mana);
        next = Clock.Now + cooldown;
        TargetPotionUsed(mana, cooldown);
        ServerInventory.RemoveAt(slot, 1);
        if (mana) stats.ServerAddMana(potion.Mana);
        else health.ServerHeal(potion.Heal);
        Changed(equipment: false);
    }

    [ToOwner(5)] private partial void TargetPotionUsed(bool mana, float seconds);

    private void OnTargetPotionUsed(bool mana, float seconds)
    {
        ref var cooldown = ref mana ? ref clientManaPotion : ref clientPotion;
        // Counted from the client's own clock, which is why the server sends a length and not a
        // time.
        cooldown = (Clock.Now + seconds, MathF.Max(ShortestCooldown, seconds));
    }
}
