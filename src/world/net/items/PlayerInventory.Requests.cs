/*
 * Carries out on the server what the owner asks for: moving, evolving, dropping, destroying and
 * stacking. Each handler first asks MayChange, then checks the slots against the server's own
 * inventory, and only then changes anything. Changes made here end in Changed or ServerSetSlot,
 * which send the owner a snapshot. A refused move sends one as well, since the client may already
 * have shown it.
 */
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Server;

namespace Ostrelin.Network;

// The owner's requests to rearrange its items.
public sealed partial class PlayerInventory
{
    private const float DropDistance = 1.2f;

    private bool NearWarehouse => Npc.InReach(Position, NpcRole.Warehouse) != null;

    /// <summary>The first line of every request that changes the bag.</summary>
    private bool MayChange() => PlayerGuard.Allow(this) && !Frozen();

    /// <summary>
    /// A true answer has already told the player why and sent a snapshot, so callers only return.
    /// </summary>
    private bool Frozen()
    {
        if (stats.ServerStallOpen) Refuse("Pazar açıkken çantanı değiştiremezsin.");
        else if (Require<PlayerTrade>().ServerIsTrading) Refuse("Takas sırasında çantanı değiştiremezsin.");
        else return false;

        return true;
    }

    /// <summary>The snapshot puts right a client that has shown the change ahead of the answer.</summary>
    private void Refuse(string reason)
    {
        stats.ServerMessage(reason);
        SendSnapshot();
    }

    [ToServer(1)] public partial void ServerMove(int from, int to);

    private void OnServerMove(int from, int to)
    {
        if (!MayChange()) return;

        // One end in the storage is enough, so shuffling items within the warehouse needs the
        // Depocu nearby too.
        if ((Inventory.IsStorageSlot(from) || Inventory.IsStorageSlot(to)) && !NearWarehouse)
        {
            Refuse("Depoya erişmek için Depocu'ya yaklaşmalısın.");
        }
        else if (ServerInventory.Move(from, to))
        {
            // If either end is an equip slot, stats and the visible gear are worked out again;
            // otherwise only the snapshot goes out.
            Changed(Inventory.IsEquipSlot(from) || Inventory.IsEquipSlot(to));
        }
        else
        {
            // Asked both ways, as the item at either end may be the one that cannot be worn: gear
            // dragged onto an equip slot, or worn gear dragged onto a bag slot that holds gear
            // above the level.
            ExplainWear(from, to);
            ExplainWear(to, from);
            SendSnapshot();
        }
    }

    private void ExplainWear(int from, int to)
    {
        if (ItemCatalog.Instance.Get(ServerGet(from).ItemId) is not { IsEquipment: true } item) return;
        if (Inventory.IsEquipSlot(to) && WearRefusal(item) is { } refusal) stats.ServerMessage(refusal);
    }

    [ToServer(3)] public partial void ServerEvolve(int targetItemId);

    private void OnServerEvolve(int targetItemId)
    {
        if (MayChange()) WeaponTreeServer.Evolve(this, stats, targetItemId);
    }

    [ToServer(4)] public partial void ServerEvolveSlot(int slot, int targetItemId);

    private void OnServerEvolveSlot(int slot, int targetItemId)
    {
        if (MayChange()) WeaponTreeServer.Evolve(this, stats, slot, targetItemId);
    }

    [ToServer(6)] public partial void ServerDrop(int slot);

    private void OnServerDrop(int slot)
    {
        // Worn gear may be dropped straight from its equip slot, but stored items may not, even
        // beside the warehouse.
        if (!MayChange() || Inventory.IsStorageSlot(slot) || ServerGet(slot) is not { IsEmpty: false } stack) return;

        LootBox.ServerSpawn(Position + Entity.Forward * DropDistance, [stack], owner: null, giver: identity);
        ServerSetSlot(slot, ItemStack.Empty);
    }

    [ToServer(7)] public partial void ServerDestroy(int slot);

    private void OnServerDestroy(int slot)
    {
        // Unlike a drop, this reaches stored items, provided the warehouse is near.
        if (!MayChange() || ServerGet(slot).IsEmpty || (Inventory.IsStorageSlot(slot) && !NearWarehouse)) return;

        ServerSetSlot(slot, ItemStack.Empty);
    }

    [ToServer(10)] public partial void ServerStackAll();

    private void OnServerStackAll()
    {
        if (MayChange() && ServerInventory.StackAll()) Changed(equipment: false);
    }
}
