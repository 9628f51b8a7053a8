using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Server;
using Ostrelin.Shared;
using Ostrelin.TestSupport;

namespace Ostrelin.Bench;

/// <summary>
/// What each character is given before the first round, and where it stands. Trade goods stack and change hands in trades and
/// stalls. Each drop good is a single piece that nobody else holds, so that the count tells where each one went.
/// </summary>
internal sealed class DrillGoods
{
    public const long Gold = 5_000;
    private const int DropGoodsEach = 3;
    private const float Spread = 1.5f;

    private static readonly (int ItemId, int Count)[] TradeGoods =
    [
        (ItemIds.Bone, 40), (ItemIds.RustyIron, 30), (ItemIds.SoulCrystal, 10), (ItemIds.Potion, 20),
        (ItemIds.ManaPotion, 20), (ItemIds.UpgradeScroll, 6),
    ];

    private readonly int[] dropGoods;
    private readonly Vector3 square;

    public DrillGoods(int players)
    {
        dropGoods =
        [
            .. ItemCatalog.Instance.Items
                .Where(item => item.Kind is >= ItemKind.Helmet and <= ItemKind.Belt and not ItemKind.Shield && item.MaxStack <= 1)
                .Select(item => item.Id)
                .Where(id => !TradeGoods.Any(good => good.ItemId == id))
                .Order()
                .Take(players * DropGoodsEach),
        ];
        if (dropGoods.Length < players * DropGoodsEach) throw new InvalidOperationException("Too few kinds of gear to drop.");

        using var app = new App(new AppOptions());
        using var entered = app.Enter();
        WorldScene.BuildLand();
        square = Zone.TownFor(Nation.AllianceA);
        if (!SafeZone.Contains(square)) throw new InvalidOperationException("The town's spawn point is not in a safe zone.");
    }

    public bool IsDropGood(int itemId) => dropGoods.Contains(itemId);

    public bool IsTradeGood(int itemId) => TradeGoods.Any(good => good.ItemId == itemId);

    /// <summary>Close enough together to trade, buy from each other's stalls and reach each other's drops.</summary>
    public Vector3 Spot(int index, int players)
    {
        var angle = MathF.Tau * index / players;
        return square + new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle)) * Spread;
    }

    public void Give(SaveCharacterRequest save, int index, int players)
    {
        var at = Spot(index, players);
        (save.X, save.Y, save.Z, save.ZoneId, save.Gold) = (at.X, at.Y, at.Z, Zone.TownId, Gold);
        save.Items.RemoveAll(item => Inventory.IsBagSlot(item.Slot));
        var bag = TradeGoods.Select(good => new ItemStack(good.ItemId, good.Count))
            .Concat(dropGoods.Skip(index * DropGoodsEach).Take(DropGoodsEach).Select(id => new ItemStack(id, 1)));
        foreach (var (slot, stack) in bag.Index()) JoinOptions.Put(save, slot, stack);
    }
}
