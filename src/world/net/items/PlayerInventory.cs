using Ostrelin.Core;
using Ostrelin.Data;

namespace Ostrelin.Network;

/// <summary>
/// A character's bag, equipment and warehouse. The server holds them, the owner gets a whole snapshot after every change,
/// and other observers learn only what is visibly worn.
/// </summary>
public sealed partial class PlayerInventory : NetworkComponent
{
    /// <summary>A look code is the plus, added to the rarity times this.</summary>
    private const int LookStep = 16;

    // Every slot, as far as the storage runs: the ones Inventory.NonEmpty walks.
    private const int SlotsToSend = Inventory.StorageStart + Inventory.StorageSize;

    private readonly Synced<int> weaponItemId = new();
    private readonly Synced<int> helmetItemId = new();
    private readonly Synced<int> armorItemId = new();
    private readonly Synced<int> glovesItemId = new();
    private readonly Synced<int> bootsItemId = new();
    private readonly Synced<int> offhandItemId = new();
    private readonly Synced<int> weaponLook = new();
    private readonly Synced<int> offhandLook = new();

    private readonly Dictionary<int, ItemStack> client = [];
    private PlayerStats stats = null!;
    private PlayerIdentity identity = null!;

    /// <summary>Whether this object's owner has had a bag at all: one who joined again has not, until it is sent.</summary>
    private bool snapshotSent;
    private Health health = null!;
    private int weaponLevel;

    /// <summary>On the owner, after each snapshot.</summary>
    public event Action? ClientChanged;

    public int WeaponItemId => weaponItemId.Value;
    public int HelmetItemId => helmetItemId.Value;
    public int ArmorItemId => armorItemId.Value;
    public int GlovesItemId => glovesItemId.Value;
    public int BootsItemId => bootsItemId.Value;
    public int OffhandItemId => offhandItemId.Value;
    public int WeaponPlus => weaponLook.Value % LookStep;
    public int WeaponRarity => weaponLook.Value / LookStep;
    public int OffhandPlus => offhandLook.Value % LookStep;
    public int OffhandRarity => offhandLook.Value / LookStep;

    /// <summary>The owner's mirror, by slot. Empty slots are absent.</summary>
    public IReadOnlyDictionary<int, ItemStack> ClientSlots => client;

    public void SendSnapshot()
    {
        if (!IsServer || !Owner.IsValid) return;

        if (HeldViews.Defer(identity, this, SendSnapshot))
        {
            // A client that joined meanwhile has no bag yet: it is shown the one from before the goods moved, as a crash
            // would leave it.
            if (!snapshotSent && HeldViews.ShownBag(identity.CharacterId) is { } before) Send(before);
            return;
        }

        Send(ServerBag());
    }

    /// <summary>The owner's bag as a snapshot would show it now.</summary>
    public Bag ServerBag()
    {
        // It goes out after most kills, so the columns are filled straight from the slots.
        var inventory = ServerInventory;
        var held = 0;
        for (var slot = 0; slot < SlotsToSend; slot++)
        {
            if (!inventory.Get(slot).IsEmpty) held++;
        }

        var (slots, itemIds, counts, pluses) = (new int[held], new int[held], new int[held], new int[held]);
        var (exps, fails, rarities) = (new int[held], new int[held], new int[held]);
        var row = 0;
        for (var slot = 0; slot < SlotsToSend; slot++)
        {
            var stack = inventory.Get(slot);
            if (stack.IsEmpty) continue;

            (slots[row], itemIds[row], counts[row], pluses[row]) = (slot, stack.ItemId, stack.Count, stack.Plus);
            (exps[row], fails[row], rarities[row]) = (stack.Exp, stack.Fails, stack.Rarity);
            row++;
        }

        return new Bag(slots, itemIds, counts, pluses, exps, fails, rarities);
    }

    private void Send(Bag bag)
    {
        snapshotSent = true;
        TargetSnapshot(bag.Slots, bag.ItemIds, bag.Counts, bag.Pluses, bag.Exps, bag.Fails, bag.Rarities);
    }

    /// <summary>The occupied slots of a bag, column by column, as its owner is sent them.</summary>
    public sealed record Bag(int[] Slots, int[] ItemIds, int[] Counts, int[] Pluses, int[] Exps, int[] Fails, int[] Rarities);

    protected override void OnCreate()
    {
        (stats, identity, health) = (Require<PlayerStats>(), Require<PlayerIdentity>(), Require<Health>());
        Resting = true;
    }

    protected override void OnStartServer() => SyncWornItems();

    protected override void OnStartClient()
    {
        if (IsOwner) ServerRequestSnapshot();
    }

    private static int Look(ItemStack stack) => !stack.IsEmpty && ItemCatalog.Instance.Get(stack.ItemId) is { } item
        ? UpgradeRules.Clamp(stack.Plus) + LookStep * RarityRules.Effective((int)item.Rarity, stack.Rarity)
        : 0;

    private void Changed(bool equipment)
    {
        if (equipment)
        {
            // The level counts too: two weapons of one id may open different passives.
            var hands = (WeaponItemId, OffhandItemId, weaponLevel);
            stats.ServerRecalculate();
            SyncWornItems();
            if (hands != (WeaponItemId, OffhandItemId, weaponLevel)) Require<PlayerSkills>().ServerOnWeaponChanged();
        }

        SendSnapshot();
    }

    private void SyncWornItems()
    {
        var weapon = ServerGet(Inventory.WeaponSlot);
        var offhand = ServerGet(Inventory.OffhandSlot);
        weaponItemId.Value = weapon.ItemId;
        helmetItemId.Value = ServerGet(Inventory.HelmetSlot).ItemId;
        armorItemId.Value = ServerGet(Inventory.ArmorSlot).ItemId;
        glovesItemId.Value = ServerGet(Inventory.GlovesSlot).ItemId;
        bootsItemId.Value = ServerGet(Inventory.BootsSlot).ItemId;
        offhandItemId.Value = offhand.ItemId;
        weaponLook.Value = Look(weapon);
        offhandLook.Value = Look(offhand);
        weaponLevel = WeaponSkills.HeldLevel(weapon);
    }

    [ToServer(0)] public partial void ServerRequestSnapshot();

    private void OnServerRequestSnapshot()
    {
        if (PlayerGuard.Allow(this)) SendSnapshot();
    }

    [ToOwner(11)]
    private partial void TargetSnapshot(
        int[] slots, int[] itemIds, int[] counts, int[] pluses, int[] exps, int[] fails, int[] rarities);

    private void OnTargetSnapshot(int[] slots, int[] itemIds, int[] counts, int[] pluses, int[] exps, int[] fails, int[] rarities)
    {
        client.Clear();
        for (var i = 0; i < slots.Length; i++)
        {
            client[slots[i]] = new ItemStack(itemIds[i], counts[i], pluses[i], exps[i], fails[i], rarities[i]);
        }

        ClientChanged?.Invoke();
    }
}
