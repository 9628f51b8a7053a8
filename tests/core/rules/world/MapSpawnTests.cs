/*
 * Checks that MapSpawnRules folds single points into camps and unfolds them again, and that a camp
 * whose count no longer fits its stored lists still yields points.
 */
namespace Ostrelin.Core.Tests;

public sealed class MapSpawnTests
{
    [Fact]
    public void A_camp_unfolds_into_the_points_it_was_made_from()
    {
        var camps = MapSpawnRules.Group(
            [new(1, 5, 3, 0, 8, 1), new(1, 6, 9, 22, 8, 2), new(2, 5, 3, 0, 8, 0), new(1, 7, 4, 11, 8, 6)]);

        Assert.Equal([(1, 3, 11f), (2, 1, 2f)], camps.Select(camp => (camp.Zone, camp.Count, camp.Radius)));
        Assert.Equal([(0f, 8f), (11f, 8f), (22f, 8f)], MapSpawnRules.Positions(camps[0]));
        // Positions, levels and templates share one order, which is not the input order, so an
        // index means the same point in each. A height index past the end gives the mean of 1, 6
        // and 2.
        Assert.Equal([3, 4, 9], MapSpawnRules.PointLevels(camps[0]));
        Assert.Equal([5, 7, 6], MapSpawnRules.PointTemplates(camps[0]));
        Assert.Equal([6f, 3f], new[] { 1, 3 }.Select(index => MapSpawnRules.PointHeight(camps[0], index)));
    }

    [Fact]
    public void A_resized_camp_spreads_its_points_anew()
    {
        var camp = new SpawnCamp
        {
            Count = 4, X = 50, Radius = 9, Level = 6, LevelMax = 5, Templates = [7, 7, 8], Offsets = [1, 1],
        };
        // Three templates do not fit four points, so the distinct kinds 7 and 8 alternate. The
        // levels rise from the lower bound even though Level and LevelMax are swapped.
        Assert.Equal([5, 5, 6, 6], MapSpawnRules.PointLevels(camp));
        Assert.Equal([7, 8, 7, 8], MapSpawnRules.PointTemplates(camp));

        camp.Count = 60;

        Assert.Equal(40, MapSpawnRules.Positions(camp).Distinct().Count());
        Assert.All(MapSpawnRules.Positions(camp), at => Assert.InRange(MapSpawnRules.Distance(50, 0, at.X, at.Z), 1f, 9f));
        Assert.Equal([(3f, 4f)], MapSpawnRules.Positions(new SpawnCamp { X = 3, Z = 4 }));
    }
}
