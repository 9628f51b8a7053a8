/*
 * Watches the bag and shows a timed card for each newly arrived piece that is stronger than what
 * is worn. Tick drives it: it binds to the player's inventory, scans if a change was reported, and
 * then removes cards that have expired or whose piece has left the bag. The change event only sets
 * a flag, so several changes between two ticks cost one scan. Scan finds arrivals by comparing the
 * count of each kind of piece with the counts of the scan before. Call Dispose at the end to drop
 * the subscription and the cards.
 */
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Platform.UI;
using SkiaSharp;

namespace Ostrelin.Client.UI;

/// <summary>Shows a card when a piece arrives in the bag that beats what the player wears. Weapons raise none.</summary>
public sealed class UpgradeHints(Element root) : IDisposable
{
    public const float ShowSeconds = 25f;

    /// <summary>For this long after entering the world the bag is only recorded: what the player came with is no news.</summary>
    public const float PrimeSeconds = 4f;

    /// <summary>
    /// When this many cards are up, a new one pushes out the oldest, which is first in hints.
    /// </summary>
    public const int MaxShown = 3;

    private readonly Element list = root.AddPart("o-upgrade-list");
    private readonly List<Hint> hints = [];
    /// <summary>
    /// Number of pieces for each key at the last scan; a key that is absent counts as 0.
    /// </summary>
    private Dictionary<ItemStack, int> seen = [];
    private PlayerInventory? bound;
    private double primeUntil;
    private bool dirty;

    public void Tick(PlayerController player)
    {
        if (player.Get<PlayerInventory>() is not { } inventory) return;

        // A different inventory object means a new start: Bind drops the old cards and counts.
        if (inventory != bound) Bind(inventory);
        if (dirty) Scan(player.Stats.Level, inventory);
        // Goes backwards because Remove takes entries out of the list during the loop.
        for (var i = hints.Count - 1; i >= 0; i--)
        {
            var hint = hints[i];
            // Relies on the scan above having brought seen up to date, so a piece that was worn or
            // sold loses its card in the same tick.
            if (hint.Until <= Clock.Unscaled || !(hint.Sample || seen.ContainsKey(hint.Key))) Remove(hint);
        }
    }

    /// <summary>
    /// Bind calls this too, so the object can be bound again afterwards.
    /// </summary>
    public void Dispose()
    {
        bound?.ClientChanged -= MarkDirty;
        bound = null;
        Clear();
    }

    /// <summary>
    /// Does nothing before the first Tick has bound an inventory. The gains are made up, and the
    /// damage of 0 shows that a stat without gain is left blank.
    /// </summary>
    public void DevShowSample()
    {
        var catalog = ItemCatalog.Instance;
        var helmets = catalog.GearPool.Where(gear => gear.Kind == ItemKind.Helmet).Select(gear => catalog.Get(gear.Id));
        if (bound == null || helmets.FirstOrDefault(item => item != null) is not { } helmet) return;

        Clear();
        Show(helmet, new ItemStack(helmet.Id, 1), new GearStats(Damage: 0, Defense: 4, Health: 20), sample: true);
    }

    /// <summary>One piece of the stack's item, plus and rarity: pieces with the same key are as good as each other.</summary>
    private static ItemStack KeyOf(ItemStack stack) => new(stack.ItemId, 1, stack.Plus, Rarity: stack.Rarity);

    /// <summary>
    /// No text for a loss or for zero, so the card names only what improves.
    /// </summary>
    private static string? Gain(string stat, int amount) => amount > 0 ? $"{Loc.T(stat)} +{amount}" : null;

    private void MarkDirty() => dirty = true;

    private void Bind(PlayerInventory inventory)
    {
        // Unsubscribes from the previous inventory first; otherwise its events would go on marking
        // this one as changed.
        Dispose();
        bound = inventory;
        inventory.ClientChanged += MarkDirty;
        (seen, primeUntil, dirty) = ([], Clock.Unscaled + PrimeSeconds, true);
    }

    private void Scan(int level, PlayerInventory inventory)
    {
        // Adds up the stacks that share a key, so moving or splitting stacks in the bag does not
        // look like an arrival: two single pieces and one stack of two both count 2.
        var counts = inventory.BagStacks()
            .Where(held => ClientBag.ItemOf(held.Stack) is { IsEquipment: true, Kind: not ItemKind.Weapon })
            .AggregateBy(held => KeyOf(held.Stack), 0, (sum, held) => sum + held.Stack.Count)
            .ToDictionary();
        foreach (var (key, count) in counts)
        {
            var item = ClientBag.ItemOf(key)!;
            // Only a rise in the count is news: from 1 to 2 passes, 2 to 2 or 2 to 1 does not. The
            // new counts are stored whatever happens here, so a piece passed over is not looked at
            // again until its count rises.
            if (Clock.Unscaled < primeUntil || count <= seen.GetValueOrDefault(key) || !item.CanEquip(level)) continue;

            if (IsStronger(inventory, item, key, out var gain)) Show(item, key, gain, sample: false);
        }

        (seen, dirty) = (counts, false);
    }

    /// <summary>Whether the piece beats the weakest worn piece it would replace, and by how much.</summary>
    private static bool IsStronger(PlayerInventory inventory, ItemDefinition item, ItemStack stack, out GearStats gain)
    {
        var (candidate, worn) = (item.StatsOf(stack), inventory.WeakestWorn(item.Kind));
        gain = EquipCompare.Delta(candidate, worn);
        return EquipCompare.IsUpgrade(candidate, worn);
    }

    private void Show(ItemDefinition item, ItemStack key, GearStats gain, bool sample)
    {
        while (hints.Count >= MaxShown) Remove(hints[0]);

        var hint = new Hint(list.Add("o-upgrade"), key, Clock.Unscaled + ShowSeconds, sample);
        hint.Card.AddPart("o-upgrade__icon").Style.BackgroundImage = Assets.Load<SKImage>(item.Icon);
        var text = hint.Card.AddPart("o-upgrade__text");
        text.AddLabel(Loc.T("Daha güçlü ekipman"), "o-upgrade__title");
        text.AddLabel(ItemText.Name(item, key.Plus), "o-upgrade__name", UiKit.RarityClass(UiKit.RarityOf(item, key)));
        var change = ItemText.Join(Gain("Saldırı", gain.Damage), Gain("Savunma", gain.Defense), Gain("Can", gain.Health));
        text.AddLabel(change + "  ↑", "o-upgrade__change");
        hint.Card.AddButton(Loc.T("Giy"), () => Wear(hint), "o-button--primary", "o-upgrade__button");
        hints.Add(hint);
    }

    private void Wear(Hint hint)
    {
        // The slot is looked up at the click, since the piece may have moved after the card
        // appeared. InBag returns null when nothing is bound, so bound is set whenever a slot is
        // found.
        if (InBag(hint.Key) is { } slot) bound!.ServerUse(slot);
        Remove(hint);
    }

    /// <summary>
    /// The cast to int? lets FirstOrDefault give null for no match; a plain int would give 0, which
    /// is a real bag slot.
    /// </summary>
    private int? InBag(ItemStack key) =>
        bound?.BagStacks().Where(held => KeyOf(held.Stack) == key).Select(held => (int?)held.Slot).FirstOrDefault();

    private void Remove(Hint hint)
    {
        hint.Card.Remove();
        hints.Remove(hint);
    }

    private void Clear()
    {
        list.Clear();
        hints.Clear();
    }

    /// <summary>A sample stays whatever the bag holds.</summary>
    private sealed record Hint(Element Card, ItemStack Key, double Until, bool Sample);
}
