namespace Ostrelin.Core.Tests;

public sealed class TargetingTests
{
    private static readonly TargetCandidate[] Crowd =
    [
        new(3, new Vector3(0, 2, 0), IsAlive: true),
        new(8, new Vector3(1, 0, 0), IsAlive: true),
        new(5, new Vector3(0, 0, -1), IsAlive: true),
        new(1, Vector3.Zero, IsAlive: false),
    ];

    [Theory]
    [InlineData(10f, 5)]
    [InlineData(1f, TargetingRules.NoTarget)]
    public void The_nearest_living_target_is_the_same_in_any_order(float range, int id)
    {
        Assert.Equal(id, TargetingRules.SelectNearest(Vector3.Zero, Crowd, range));
        Assert.Equal(id, TargetingRules.SelectNearest(Vector3.Zero, [.. Enumerable.Reverse(Crowd)], range));
    }

    [Theory]
    [InlineData(2f, 9, new[] { 5, 8, 3 })]
    [InlineData(2f, 2, new[] { 5, 8 })]
    [InlineData(1.9f, 9, new[] { 5, 8 })]
    [InlineData(2f, -1, new int[0])]
    public void An_area_includes_its_edge_and_takes_the_nearest_first(float radius, int maxTargets, int[] ids) =>
        Assert.Equal(ids, SkillRules.InRadius(Vector3.Zero, Crowd, radius, maxTargets));

    [Theory]
    [InlineData(TargetPreference.Any, true, false)]
    [InlineData(TargetPreference.Players, false, true)]
    [InlineData(TargetPreference.Monsters, true, true)]
    public void The_preference_cycles_through_players_monsters_and_both(TargetPreference from, bool players, bool monsters)
    {
        var next = TargetingRules.Next(from);

        Assert.Equal((players, monsters), (TargetingRules.Accepts(next, true), TargetingRules.Accepts(next, false)));
    }
}
