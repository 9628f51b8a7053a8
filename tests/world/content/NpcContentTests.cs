/*
 * Checks that the shipped NPCs, shops, dungeon kits and maps fit the world plan and one another.
 * The tests join the shared catalog and plan through ids and positions, so an edit to one set of
 * data can fail a test because of the other.
 */
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;

namespace Ostrelin.World.Tests;

public sealed class NpcContentTests
{
    private static readonly NpcCatalog catalog = NpcCatalog.Instance;
    private static readonly WorldPlan plan = WorldPlan.Instance;

    [Fact]
    public void Every_npc_is_placed_and_the_city_and_each_biome_offer_every_service()
    {
        // The right side is sorted and without repeats, so the catalog has to list its NPCs by
        // ascending id, while one NPC may be placed several times.
        Assert.Equal(catalog.Npcs.Select(npc => npc.Id), plan.Npcs.Select(npc => npc.NpcId).Distinct().Order());
        Assert.All(catalog.Npcs, npc =>
        {
            Assert.True(npc.Greeting != "" && npc.Model.StartsWith("npc/", StringComparison.Ordinal));
            Assert.Equal(npc.Role is NpcRole.Merchant or NpcRole.Blacksmith, npc.Shop.Count > 0);
            Assert.Equal(npc.Role == NpcRole.QuestGiver, npc.Quests.Count > 0);
        });

        var roles = plan.Npcs.ToLookup(npc => plan.LandAt(npc.Position.XZ())!.RegionAt(npc.Position.XZ()), npc =>
            catalog.Npc(npc.NpcId)!.Role);
        // For a region without NPCs the lookup gives an empty sequence, not an exception, and the
        // comparison fails.
        Assert.All([Region.City, Region.Forest, Region.Desert, Region.Snow, Region.Volcano], region =>
            Assert.Equal(Enum.GetValues<NpcRole>(), roles[region].Distinct().Order()));
    }

    [Fact]
    public void Shops_supply_what_nothing_else_does_and_never_sell_for_less_than_they_pay()
    {
        var wares = catalog.Npcs.SelectMany(npc => npc.Shop).ToList();
        int[] needs =
        [
            .. Enumerable.Range(ItemIds.SmallPotion, 8), ItemIds.UpgradeScroll, ItemIds.FairyStone, ItemIds.FairyDust,
            .. WeaponFamilies.All.Where(node => node.Tier == 0).Select(node => node.ItemId),
        ];

        Assert.Empty(needs.Except(wares.Select(entry => entry.ItemId)));
        // An equal price passes, since buying and selling back then gains nothing.
        Assert.All(wares, entry => Assert.True(entry.Price >= entry.Item!.SellValue));
    }

    [Fact]
    public void Every_dungeon_theme_has_a_kit_with_monsters_and_a_boss()
    {
        Assert.All(Enum.GetValues<DungeonTheme>().Select(DungeonKit.Load), kit =>
        {
            Assert.All([kit!.Floors, kit.Walls, kit.Monsters, kit.MiniBosses], Assert.NotEmpty);
            Assert.NotEmpty(MonsterCatalog.Instance.Get(kit.Boss!)!.BossAttacks);
        });
    }

    [Fact]
    public void Every_zone_but_the_dungeons_lies_on_its_map()
    {
        Assert.All(plan.Zones.Where(zone => zone.Id != Zone.DungeonId), zone =>
        {
            var map = MapCatalog.Instance.For(zone.Id)!;
            Assert.Equal(zone.Center, map.Center.XZ());
            // The larger of both sizes equals the map's own only if the zone is no bigger on
            // either axis: map (100, 50) and zone (80, 60) give (100, 60) and fail.
            Assert.Equal(map.HalfExtents, Vector2.Max(map.HalfExtents, zone.HalfExtents));
        });

        var continent = MapCatalog.Instance.For(ContinentLayout.LandMapId)!;
        Assert.Equal((ContinentLayout.MapCenter, ContinentLayout.MapHalf), (continent.Center.XZ(), continent.HalfExtents));
    }
}
