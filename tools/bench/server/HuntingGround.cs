using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Server;
using Ostrelin.Shared;
using Ostrelin.TestSupport;

namespace Ostrelin.Bench;

/// <summary>Where one scripted client hunts, and the level of the monsters there.</summary>
internal readonly record struct HuntingGround(Vector3 Position, int Level)
{
    /// <summary>Enough to win without potions.</summary>
    private const int LevelsAhead = 3;

    /// <summary>One for each player: spread evenly over the camps of ordinary monsters, or all the same.</summary>
    public static List<HuntingGround> Choose(int players, bool crowd)
    {
        using var app = new App(new AppOptions());
        using var entered = app.Enter();
        WorldScene.BuildLand();
        var all = MonsterSpawner.All
            .SelectMany(spawner => spawner.Points())
            .Where(point => point.Definition.Category == MonsterCategory.Normal && !Zone.IsPvp(point.Position))
            .Select(point => new HuntingGround(point.Position, point.Level))
            .ToList();
        return [.. Enumerable.Range(0, players).Select(player => all[crowd ? all.Count / 2 : player * all.Count / players])];
    }

    /// <summary>Puts a character here, with fitting gear and each family's weapon in turn.</summary>
    public void Equip(SaveCharacterRequest save, int index)
    {
        var level = Math.Min(DropBandRules.TopLevel, Level + LevelsAhead);
        var tier = WeaponFamilies.All.Where(node => WeaponLevelRules.LevelCap(node.Tier) >= level).Min(node => node.Tier);
        var weapons = Array.FindAll(WeaponFamilies.All, node => node.Tier == tier);
        var options = new JoinOptions
        {
            Level = level,
            At = Position,
            Weapon = new ItemStack(weapons[index % weapons.Length].ItemId, 1, Exp: WeaponLevelRules.ExpForLevel(level)),
        };
        options.WriteTo(save);

        var slots = Inventory.EquipSlots.Where(slot => slot != Inventory.OffhandSlot).ToList();
        foreach (var piece in Outfit.Worn(level))
        {
            var slot = slots.First(slot => Inventory.EquipKindFor(slot) == ItemCatalog.Instance.KindOf(piece.ItemId));
            slots.Remove(slot);
            JoinOptions.Put(save, slot, piece);
        }
    }
}
