/*
 * Checks the texts that tell a player where he is and where to hunt. HuntingAreas is asked for a
 * monster's area as seen from one zone, in a world furnished with two camps. WorldRegions is
 * tested in a bare app: KeyAt takes the region shown so far along with the position, so the tests
 * pass its last result back in, and Banner turns the key into title and subtitle.
 */
using Ostrelin.Client;
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Server;
using Ostrelin.TestSupport;

namespace Ostrelin.Game.Tests;

public sealed class PlaceGuideTests
{
    /// <summary>
    /// In the first row level 21 suits a player of 20, so the near camp wins although the other
    /// matches exactly. In the second only the far camp fits. In the third neither 10 nor 25 suits
    /// level 30, so the near one stays.
    /// </summary>
    [Theory]
    [InlineData(20, 21, 20, true)]
    [InlineData(30, 10, 30, false)]
    [InlineData(30, 10, 25, true)]
    public async Task An_area_of_the_own_zone_wins_unless_only_another_fits_the_level(int level, int here, int there, bool stays)
    {
        var monster = MonsterCatalog.Instance.Monsters[0];
        await using var world = await GameWorld.Start(new()
        {
            Furnish = () => new Entity("Camps").Add(
                new MonsterSpawner([monster], [(TestField.War, 0), (TestField.Crypt, 0)], [0, 0], [here, there])),
        });
        var ayla = await world.Join("Ayla", new() { Level = level, At = TestField.War });
        ayla.Enter();

        Assert.Equal(stays ? $"War · Lv {here}" : $"Crypt · Lv {there}", HuntingAreas.Where(monster.TypeId, TestField.War));
        // An unknown monster type gives an empty text instead of an exception.
        Assert.Equal("", HuntingAreas.Where(monsterType: -1, TestField.War));
    }

    [Theory]
    [InlineData(Zone.TownId, 500f)]
    [InlineData(Zone.FieldsId, 700f)]
    public void A_banner_changes_only_some_way_past_the_border(int zoneId, float half)
    {
        using var app = new ManualApp();
        Loc.Set(Language.Turkish);
        // Placed far from the origin, so the regions have to be worked out relative to the zone.
        var zone = TestField.Place<Zone>(new Vector3(5000, 0, 0), placed => (placed.Id, placed.DisplayName) = (zoneId, "Ova"));
        var (shown, lagged) = (WorldRegions.None, 0);
        HashSet<string> subtitles = [];

        for (var x = -half; x < half; x++)
        {
            var point = zone.Position + new Vector3(x, 0, x / 2);
            shown = WorldRegions.KeyAt(zone, point, shown);
            // Asked with None, KeyAt answers without memory of the last region. Steps where the
            // two answers differ are those in which the old banner is held past a border.
            if (shown != WorldRegions.KeyAt(zone, point, WorldRegions.None)) lagged++;
            subtitles.Add(WorldRegions.Banner(zone, shown).Subtitle);
        }

        // At least one such step proves the delay exists, and no more than 200 keeps it short.
        Assert.InRange(lagged, 1, 200);
        Assert.Contains(zoneId == Zone.TownId ? "Tarafsız şehir — güvenli bölge" : "Ova · Lv 20-28", subtitles);
    }

    [Fact]
    public void The_city_is_named_again_on_coming_home_from_the_meadows_around_it()
    {
        using var app = new ManualApp();
        Loc.Set(Language.Turkish);
        var zone = TestField.Place<Zone>(new Vector3(5000, 0, 0), placed => (placed.Id, placed.DisplayName) = (Zone.TownId, "Ova"));
        var centre = zone.Position + new Vector3(OvaLayout.CityCenterX, 0, OvaLayout.CityCenterZ);
        var meadows = WorldRegions.KeyAt(zone, centre + Vector3.UnitZ * (OvaLayout.CityWallHalf + 60), WorldRegions.None);
        Assert.Equal(WorldRegions.PlainBase + OvaLayout.Meadows, meadows);

        // Ten metres inside the wall must be deep enough to give up the meadows, although they are
        // passed in as the region still shown.
        var home = WorldRegions.KeyAt(zone, centre + Vector3.UnitZ * (OvaLayout.CityWallHalf - 10), meadows);
        Assert.Equal(("Kavşak", "Tarafsız şehir — güvenli bölge"), WorldRegions.Banner(zone, home));
    }
}
