/*
 * Gathers the names and descriptions of items and the names of monsters and their boss attacks,
 * each labelled with its source. Weapons of the families are left out by their id.
 */
using Ostrelin.Core;
using Ostrelin.Data;

namespace Ostrelin.World.Tests;

public sealed class ItemAndMonsterTexts : IPlayerTexts
{
    public IEnumerable<PlayerText> Gather() =>
    [
        .. from item in ItemCatalog.Instance.Items
           where !WeaponFamilies.IsFamilyWeapon(item.Id)
           from text in new[] { item.DisplayName, item.Description }
           select new PlayerText(text, $"item {item.Id}"),
        .. from monster in MonsterCatalog.Instance.Monsters
           from text in monster.BossAttacks.Select(attack => attack.Name).Append(monster.DisplayName)
           select new PlayerText(text, $"monster {monster.Name}"),
    ];
}
