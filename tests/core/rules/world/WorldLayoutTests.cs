/*
 * Checks the fixed geometry of the maps: areas, levels and signs of the plain, biome anchors, war
 * lanes, and the conversion between world and map. The layouts are asked through static calls that
 * take a position or an index, so each test samples chosen places, often just on either side of a
 * border.
 */
namespace Ostrelin.Core.Tests;

public sealed class WorldLayoutTests
{
    [Fact]
    public void The_survey_finds_each_areas_levels() => Assert.Equal(
        [(0, 0), (4, 10), (4, 13), (5, 13), (4, 14), (15, 19), (1, 3)],
        OvaLayout.Areas.Select(area => (area.MinLevel, area.MaxLevel)));

    [Theory]
    [InlineData(40, 0, OvaLayout.City, 1, false)]
    [InlineData(40, 199, OvaLayout.Meadows, 1, true)]
    [InlineData(40, 200, OvaLayout.Meadows, 2, true)]
    [InlineData(420, 0, OvaLayout.ValleyMouth, 8, false)]
    [InlineData(440, 70, OvaLayout.ValleyMouth, 15, true)]
    [InlineData(599, 0, OvaLayout.ValleyMouth, 20, true)]
    [InlineData(-550, -550, OvaLayout.Marsh, 17, true)]
    public void The_plain_grows_dangerous_away_from_the_city(float x, float z, int area, int level, bool camps) =>
        Assert.Equal((area, level, camps), (OvaLayout.AreaAt(x, z), OvaLayout.LevelAt(x, z), OvaLayout.CampAllowed(x, z)));

    [Fact]
    public void Signs_face_those_who_leave_the_city_whichever_way_the_road_was_drawn()
    {
        // The road is listed from its far end inward, yet the signs come out from the city
        // outward, facing +X. The order of the points must not matter.
        var signs = OvaLayout.RoadSigns([new(550, 0), new(300, 0), new(100, 0)], 10f);

        Assert.Equal(
            [(200f, 1), (300f, 4), (390f, 7), (440f, 13), (470f, 16), (540f, 19)],
            signs.Select(sign => (sign.Position.X, sign.MinLevel)));
        Assert.All(signs, sign => Assert.Equal(Vector2.UnitX, sign.Forward));
        Assert.Equal(OvaLayout.ValleyMouth, signs[2].Area);
        Assert.Empty(OvaLayout.RoadSigns([new(300, 0), new(320, 0)], 10f));
    }

    [Theory]
    [InlineData(Biome.Forest)]
    [InlineData(Biome.Desert)]
    [InlineData(Biome.Snow)]
    [InlineData(Biome.Volcano)]
    public void The_noise_leaves_each_anchor_in_its_own_biome(Biome biome)
    {
        var (entry, middle, far) = AvlakLayout.Anchors(biome);

        Assert.All([entry, middle, far], at =>
        {
            Assert.Equal(biome, AvlakLayout.BiomeAt(at.X, at.Y));
            Assert.Equal(1f, Enum.GetValues<Biome>().Sum(each => AvlakLayout.Weight(each, at.X, at.Y)), 1e-5f);
        });
        // The forest's lowest level is read at the map's entrance, the other biomes' at their own
        // entry anchor.
        var start = biome == Biome.Forest ? AvlakLayout.Entrance : entry;
        Assert.Equal(AvlakLayout.Levels(biome), (AvlakLayout.LevelAt(start.X, start.Y), AvlakLayout.LevelAt(far.X, far.Y)));
    }

    /// <summary>
    /// Lane 1 is the middle one, while the outer lanes lie at x -170 and 170. Side -1 counts its
    /// steps from the opposite end in z. The row of nines shows that indices past the end are held
    /// to the last lane and step.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 2, 84.37f, 10)]
    [InlineData(-1, 1, 3, 32.84f, 75)]
    [InlineData(1, 1, 0, 0, 180)]
    [InlineData(-1, 0, 2, -170, -10)]
    [InlineData(1, 9, 9, 170, -160)]
    public void Only_the_middle_lane_bends_around_the_guardians(int side, int lane, int step, float x, float z) =>
        Assert.InRange(Vector2.Distance(new Vector2(x, z), WarFieldLayout.Waypoint(side, lane, step)), 0f, 0.01f);

    [Fact]
    public void Maps_have_north_up_and_lead_back_to_the_world()
    {
        var (center, half) = (new Vector3(100, 7, -50), new Vector2(200, 100));

        // For x, (200 - 100) / 400 + 0.5 is 0.75; for z, (50 + 50) / 200 + 0.5 is 1. Height is
        // lost, so the way back takes the centre's 7.
        Assert.Equal(new Vector2(0.75f, 1f), MapRules.ToMap(new Vector3(200, 30, 50), center, half));
        Assert.Equal(new Vector3(200, 7, 50), MapRules.ToWorld(new Vector2(0.75f, 1f), center, half));
        Assert.Equal(new Vector2(20, -40), MapRules.MinimapOffset(center, new Vector3(110, 0, -70), 50f, 100f));
        // The limit is a square: (-95, 95) is about 134 from the middle, but neither axis exceeds
        // 100 - 5.
        Assert.True(MapRules.InsideMinimap(new Vector2(-95, 95), 100f, 5f));
        Assert.False(MapRules.InsideMinimap(new Vector2(0, -96), 100f, 5f));
    }
}
