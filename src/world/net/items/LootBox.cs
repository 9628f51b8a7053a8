using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Platform.Physics;
using Ostrelin.Server;

namespace Ostrelin.Network;

/// <summary>Items lying in the world for a minute. At first they may be reserved for one character's party.</summary>
public sealed partial class LootBox : NetworkComponent
{
    public const float OwnerOnlySeconds = 30f;
    public const float LifetimeSeconds = 60f;

    /// <summary>The side of the cube that takes clicks: generous, since boxes lie among corpses and grass.</summary>
    private const float ClickSize = 1f;

    /// <summary>A client gives it its look with <see cref="Template.Extend"/>.</summary>
    public static readonly Template Template = new(ItemCatalog.LootBoxTemplate, box =>
    {
        box.Layer = GameLayers.Characters;
        box.Add<LootBox>();
        box.Add<BoxCollider>(click => (click.Size, click.Center) = (new Vector3(ClickSize), Vector3.UnitY * ClickSize / 2));
    });

    private static readonly Registry<LootBox> registry = new();

    private readonly SyncedList<LootSlot> items = new();
    private readonly Synced<string> ownerName = new("");
    private IReadOnlyList<ItemStack> pending = [];
    private string pendingOwnerName = "";
    private long ownerCharacterId;
    private long giverId;
    private string giverName = "";
    private double spawnTime;

    public static ListView<LootBox> All => registry.All;

    public IReadOnlyList<LootSlot> Items => items;

    /// <summary>Empty when it was never reserved.</summary>
    public string OwnerName => ownerName.Value;

    /// <summary>Makes no box for no items. Without an owner it is free for all at once.</summary>
    /// <param name="giver">The character whose goods these were, if any: whoever else takes them takes them from it.</param>
    public static LootBox? ServerSpawn(
        Vector3 position, IReadOnlyList<ItemStack>? stacks, PlayerIdentity? owner, PlayerIdentity? giver = null)
    {
        if (stacks is not { Count: > 0 }) return null;

        var box = Template.Create(position, Angles.Yaw(Chance.Range(0f, 360f))).Require<LootBox>();
        (box.pending, box.ownerCharacterId, box.pendingOwnerName) = (stacks, owner?.CharacterId ?? 0, owner?.DisplayName ?? "");
        (box.giverId, box.giverName) = (giver?.CharacterId ?? 0, giver?.DisplayName ?? "");
        Peer.Server.Spawn(box.Entity);
        return box;
    }

    public bool ServerCanLoot(PlayerIdentity who)
    {
        if (ownerCharacterId == 0 || ownerCharacterId == who.CharacterId || Clock.Now - spawnTime > OwnerOnlySeconds) return true;

        var owner = PlayerIdentity.ServerFind(ownerCharacterId);
        return PlayerParty.ServerSameParty(owner?.Get<PlayerParty>(), who.Get<PlayerParty>());
    }

    /// <summary>The character whose goods these were, while he is online; null for goods that were nobody's.</summary>
    public PlayerIdentity? ServerGiver => giverId != 0 ? PlayerIdentity.ServerFind(giverId) : null;

    /// <summary>The character id of whoever these goods were, online or not; 0 for goods that were nobody's.</summary>
    public long ServerGiverId => giverId;

    /// <summary>The giver's name as he is known now, or while he is away as he was known when the goods were his.</summary>
    public string ServerGiverName => ServerGiver?.DisplayName ?? giverName;

    public ItemStack ServerGet(int index) => Holds(index) ? items[index].ToStack() : ItemStack.Empty;

    /// <summary>With nothing remaining the entry goes, and those after it move down.</summary>
    /// <param name="taker">Whoever took what is gone. Goods that pass so from one character to another are a transfer.</param>
    /// <returns>
    /// Ends once what passed would outlast a crash, at once unless it is a transfer: false when it is a transfer that has
    /// been withdrawn since, and nobody may be told of.
    /// </returns>
    public Task<bool> ServerSetRemaining(int index, int remaining, PlayerInventory? taker = null)
    {
        if (!Holds(index)) return Task.FromResult(true);

        var taken = remaining < items[index].Count;
        if (remaining > 0) items[index] = items[index] with { Count = remaining };
        else items.RemoveAt(index);

        return taken && taker?.Require<PlayerIdentity>() is { } identity && giverId != 0 && giverId != identity.CharacterId
            ? Transfers.Record(identity, giverId)
            : Task.FromResult(true);
    }

    protected override void OnCreate() => Resting = true;

    protected override void OnEnable() => registry.Add(this);

    protected override void OnDisable() => registry.Remove(this);

    protected override void OnStartServer()
    {
        spawnTime = Clock.Now;
        ownerName.Value = pendingOwnerName;
        foreach (var stack in pending) items.Add(LootSlot.From(stack));
        pending = [];
        Resting = false;
    }

    protected override void Update()
    {
        if (items.Count == 0 || Clock.Now - spawnTime > LifetimeSeconds) NetworkEntity.Despawn();
    }

    private bool Holds(int index) => index >= 0 && index < items.Count;
}
