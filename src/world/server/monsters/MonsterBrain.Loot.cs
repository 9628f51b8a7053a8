/*
 * Rolls what a dead monster drops and leaves it in a box on the ground. GrantLoot takes the live
 * table or the definition's own, LootEntries turns it into rows, and these are rolled directly or,
 * with WeaponTreeServer on, through RollWithBands. A set piece may be added and AutoLoot may
 * change the list before the box is spawned for the top damager. The rolls draw from the monster's
 * one rng, so their order affects the outcome.
 */
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;

namespace Ostrelin.Server;

public sealed partial class MonsterBrain
{
    public const float CopyGearBonus = 1.5f;
    public const float GuardianGearBonus = 2.5f;
    public const float CopySetPieceChance = 0.005f;
    public const float GuardianSetPieceChance = 0.01f;

    private float GearBonus => ServerInCopy ? CopyGearBonus : guardian ? GuardianGearBonus : 1f;

    /// <summary>The table that the live configuration puts in place of the monster's own; null when it has none.</summary>
    public List<LootDrop>? LiveLoot() => LiveConfig.Loot.GetValueOrDefault(definition.Name)?
        .Select(line => new LootDrop
        {
            ItemId = line.Item,
            Chance = Math.Clamp(line.Chance, 0f, 1f),
            Min = Math.Max(1, line.Min),
            Max = Math.Max(1, line.Max),
        })
        .Where(row => row.Item != null)
        .ToList();

    private void GrantLoot(PlayerStats topDamager)
    {
        var live = LiveLoot();
        // Only null falls back to the monster's own table; an empty live table still replaces it.
        var entries = LootEntries(live ?? definition.Loot);
        var drops = WeaponTreeServer.On ? RollWithBands(entries, live != null) : LootRules.Roll(entries, rng, LiveConfig.Rarity);
        // The chance is 1 in 200 in a copy and 1 in 100 for a guardian, and one kill adds at most
        // one piece.
        if ((ServerInCopy && rng.NextDouble() < CopySetPieceChance) || (guardian && rng.NextDouble() < GuardianSetPieceChance))
        {
            drops.Insert(0, new ItemStack(DungeonRewards.RandomSetPiece(rng), 1));
        }

        if (WeaponTreeServer.On && topDamager.Get<PlayerInventory>() is { } bag)
        {
            drops = WeaponTreeServer.AutoLoot(topDamager, bag, drops, Position);
        }

        if (drops.Count == 0) return;
        // Takes the agent's scaled offset off the height: an offset of 1 at scale 1.5 puts the box
        // 1.5 lower.
        var ground = Position - Vector3.UnitY * (agent.BaseOffset * Entity.WorldScale.Y);
        LootBox.ServerSpawn(ground, drops, topDamager.Get<PlayerIdentity>());
    }

    /// <summary>The table's rows with the live drop rate, and its gear brought up to the monster's level.</summary>
    private List<LootEntry> LootEntries(IReadOnlyList<LootDrop> table)
    {
        var catalog = ItemCatalog.Instance;
        // The nullable maximum gives null, not an exception, for a table without gear; the
        // monster's own level then stands in.
        var topLevel = table.Max(row => row.Item is { IsEquipment: true } gear ? gear.RequiredLevel : (int?)null) ?? Level;
        var shift = LootRules.GearShift(Level, topLevel, definition.IsTimedBoss);

        var entries = new List<LootEntry>();
        foreach (var row in table)
        {
            if (row.Item is not { } item) continue;
            if (item.IsEquipment) item = catalog.Get(LootRules.LevelGear(item.Id, shift, catalog.GearPool)) ?? item;
            // The cap comes before the gear bonus: a chance of 0.1 at rate 2 is 0.2, and in a copy
            // 0.3 for gear.
            var chance = Math.Min(1f, row.Chance * LiveConfig.Rates.Drop) * (item.IsEquipment ? GearBonus : 1f);
            entries.Add(new LootEntry(item.Id, chance, row.Min, row.Max, item.IsEquipment, (int)item.Rarity));
        }

        return entries;
    }

    /// <summary>The drop bands and the potion rules stand in for a table's gear and potions, unless it is a live one.</summary>
    private List<ItemStack> RollWithBands(List<LootEntry> entries, bool isLive)
    {
        var catalog = ItemCatalog.Instance;
        var rate = LiveConfig.Rates.Drop;
        // The bands and potion rules supply these kinds, so keeping the rows would roll them
        // twice.
        if (!isLive) entries.RemoveAll(entry => entry.Gear || catalog.KindOf(entry.ItemId) == ItemKind.Potion);

        var zoneId = Zone.At(Position)?.Id ?? 0;
        var drops = DropBandRules.Roll(
            LiveConfig.Drops, ServerCategory, Level, zoneId, catalog.GearPool, rng, rate, GearBonus, LiveConfig.Rarity);
        drops.RemoveAll(stack => !catalog.Exists(stack.ItemId));

        foreach (var extra in LootRules.Roll(entries, rng, LiveConfig.Rarity))
        {
            // Gear goes to the front and the rest to the end.
            drops.Insert(catalog.Get(extra.ItemId) is { IsEquipment: true } ? 0 : drops.Count, extra);
        }

        if (isLive) return drops;
        drops.AddRange(PotionDropRules.Roll(LiveConfig.Potions, ServerCategory, Level, rng, rate).Select(potion => potion.Stack));
        return drops;
    }
}
