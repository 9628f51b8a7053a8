/*
 * Checks how spawn points are merged into hunting areas, and how an area is then picked and rated
 * for a given level.
 */
namespace Ostrelin.Core.Tests;

public sealed class HuntingAreaTests
{
    [Fact]
    public void Chains_of_like_points_form_areas_that_stop_at_bands_kinds_and_cell_borders()
    {
        var areas = HuntingAreaRules.Group(
            [
                Point(1, 21, 0), Point(1, 48, 290), Point(1, 30, 150), Point(1, 25, 310),
                Point(2, 3, 0), Point(2, 4, 0), Point(1, 3, 0),
            ],
            HuntingAreaRules.LinkDistance);

        // The point at 310 stays alone though only 20 from the one at 290, as a cell border parts
        // them. The chain's centre is its point at 150, not the mean of about 146.7.
        Assert.Equal(
            [(1, 3, 3, 0f), (2, 3, 3, 0f), (2, 4, 4, 0f), (1, 21, 48, 150f), (1, 25, 25, 310f)],
            areas.Select(area => (area.Kind, area.MinLevel, area.MaxLevel, area.Center.X)));
        Assert.Equal([0f, 290f, 150f], areas[3].Points.Select(point => point.X));

        static SpawnPoint Point(int kind, int level, float x) => new(kind, level, new Vector3(x, 0, 0));
    }

    [Fact]
    public void The_level_decides_first_and_the_way_second()
    {
        HuntingArea[] areas = [Area(12, 10), Area(7, 200), Area(10, 100), Area(7, 100)];

        // Index 0 is nearest but loses on level. The others tie there, so distance decides, and of
        // the two at 100 the earlier wins. An extra 101 brings those to 201, and index 1 wins with
        // 200.
        Assert.Equal(2, HuntingAreaRules.PickForLevel(areas, Vector3.Zero, 9));
        Assert.Equal(1, HuntingAreaRules.PickForLevel(areas, Vector3.Zero, 9, area => area.Center.X == 100 ? 101 : 0));
        Assert.Equal(-1, HuntingAreaRules.PickForLevel(areas, Vector3.Zero, 9, _ => float.PositiveInfinity));
        Assert.Equal(
            [0, 1, 1, 2, 2, 3],
            new[] { 12, 13, 22, 23, 25, 26 }.Select(min => HuntingAreaRules.Difficulty(20, min, min + 2)));

        static HuntingArea Area(int level, float x) => new() { MinLevel = level, MaxLevel = level + 2, Center = new(x, 0, 0) };
    }
}
