/*
 * Checks snapping, path finding and ray casts on ground that each test builds with a
 * NavSurfaceBuilder and lays into Nav. The walkable area ends 0.4 m short of blockers and floor
 * edges, and several expected numbers follow from that margin. FindPath writes its corners, length
 * and status into the path passed to it, so the next search with the same path replaces the result
 * and assertions must come before it.
 */
using Ostrelin.Platform.Navigation;
using static Ostrelin.Platform.Tests.TestGround;

namespace Ostrelin.Platform.Tests;

public sealed class NavTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each one starts with its own app and an unused
    /// path.
    /// </summary>
    private readonly ManualApp app = new();
    private readonly NavPath path = new();

    public void Dispose() => app.Dispose();

    [Fact]
    public void The_nearest_place_is_on_the_edge_and_only_within_the_radius()
    {
        Field().BlockCircle(Vector2.Zero, 4.6f).Lay();
        var way = Angles.Direction(33f);

        // The edge lies 3.05 + 1.95 = 5 m from the centre, which is 4.6 plus the margin. From 2.9
        // m it is 2.1 m away, outside the radius of 2, so the second search fails.
        Assert.True(Nav.TryNearest(way * 3.05f, 2f, out var edge));
        Assert.Equal(1.95f, Vector3.Distance(way * 3.05f, edge), 0.03f);
        Assert.False(Nav.TryNearest(way * 2.9f, 2f, out _));
        // Height counts towards the radius: ground 1.9 m below is found, ground 2.1 m below is
        // not.
        Assert.Equal(At(20f, 20f), Nav.Snap(new Vector3(20f, 1.9f, 20f), 2f));
        Assert.False(Nav.TryNearest(new Vector3(20f, 2.1f, 20f), 2f, out _));
        Assert.False(Nav.TryNearest(new Vector3(float.NaN), 2f, out _));
    }

    [Fact]
    public void A_path_goes_taut_through_the_gate_and_under_its_arch_while_a_ray_stops_at_the_wall()
    {
        // The walls leave a gap from x = 38 to 42, and the box spans it with its underside at y =
        // 4, high enough to walk under.
        Field().BlockLine(new Vector2(-100f, 0f), new Vector2(38f, 0f), 0f)
            .BlockLine(new Vector2(42f, 0f), new Vector2(100f, 0f), 0f)
            .BlockBox(new Vector3(40f, 5f, 0f), new Vector3(8f, 2f, 2f)).Lay();

        Assert.Equal(PathStatus.Complete, Nav.FindPath(At(0f, -30f), At(0f, 30f), path));
        Assert.InRange(path.Corners.Length, 3, 5);
        // The taut way bends at the gap's near side, about x = 38.4, so its length is roughly 2 ×
        // √(38.4² + 30²) = 97.5 m.
        Assert.InRange(path.Length, 97f, 99.5f);
        Assert.True(Nav.Raycast(At(0f, -30f), At(0f, 30f), out var end));
        AssertNear(At(0f, -0.65f), end);
        Assert.False(Nav.Raycast(At(40f, -30f), At(40f, 30f), out _));
    }

    [Fact]
    public void A_cliff_makes_a_path_partial_and_no_ground_makes_it_invalid()
    {
        Field((x, _) => x > 20f ? 6f : 0f).Lay();

        Assert.Equal(PathStatus.Partial, Nav.FindPath(At(-50f, -50f), new Vector3(60f, 6f, 10f), path));
        // A partial path still leads to the reachable point nearest the goal: the foot of the
        // cliff, at the goal's own z of 10.
        AssertNear(At(19f, 10f), path.Corners[^1], 1f);
        Assert.Equal(PathStatus.Invalid, Nav.FindPath(At(0f, 0f), At(500f, 0f), path));
        Assert.True(path.Corners.IsEmpty);
    }

    [Fact]
    public void A_river_is_crossed_on_its_bridge_whose_sides_hold()
    {
        var (west, top, east) = (At(-12f, 26f), new Vector3(0f, 2f, 30f), At(12f, 34f));
        // The bed falls to y = -4 at x = 0, and the water at -1 covers it where |x| < 7.5. The box
        // reaches up to y = 1.5, just below the deck at 2, so it must not close the bridge.
        Field((x, _) => Math.Min(0f, (Math.Abs(x) - 10f) * 0.4f)).AddWater((_, _) => -1f)
            .AddDeck(west, top, 4f).AddDeck(top, east, 4f).BlockBox(top.WithY(-2f), new Vector3(2f, 7f, 4f)).Lay();

        Assert.Equal(PathStatus.Complete, Nav.FindPath(At(-30f, 0f), At(30f, 0f), path));
        Assert.All(path.Corners[1..^1].ToArray(), corner => Assert.InRange(corner.Z, 23f, 36f));
        AssertNear(top, Nav.Snap(top, 1f));
        // This ray runs square to the deck, so it stops at half the width of 4 m less the margin:
        // 2 - 0.4 = 1.6.
        Assert.True(Nav.Raycast(top, top + At(-1f, 3f), out var rail));
        Assert.Equal(1.6f, Vector3.Distance(top, rail), 0.05f);
    }

    [Fact]
    public void Touching_terrains_are_one_ground_and_tiled_floors_come_and_go_on_their_own()
    {
        Field().AddTerrain(Terrain(west: 100f)).Lay();
        var origin = new Vector3(5000.3f, -40f, 7000f);
        var builder = new NavSurfaceBuilder().BlockBox(origin + new Vector3(8f, 1.5f, 0f), new Vector3(1.6f, 3f, 1.6f));
        foreach (var (x, z) in new[] { (0, 0), (1, 0), (2, 0), (3, 0), (3, 1), (3, 2) })
            builder.AddFloor(origin + new Vector3(x * 4f, -0.1f, z * 4f), new Vector3(4f, 0.2f, 4f));
        var dungeon = builder.Lay();

        Assert.Equal(PathStatus.Complete, Nav.FindPath(origin, origin + At(12f, 8f), path));
        Assert.All(path.Corners.ToArray(), corner => Assert.Equal(origin.Y, corner.Y, 0.001f));
        // The floor ends at z = 2, which gives 1.6 after the margin. The point is on the seam
        // between two tiles at x = 2, and a seam must not count as an edge.
        AssertNear(origin + At(2f, 1.6f), Nav.Snap(origin + At(2f, 3f), 3f), 0.1f);
        Assert.False(Nav.Raycast(origin, origin + At(6f, 0f), out _));
        Assert.True(Nav.Raycast(origin, origin + At(12f, 0f), out _));
        // Nothing links the dungeon to the terrain, so the path can only stay on the ground where
        // it began.
        Assert.Equal(PathStatus.Partial, Nav.FindPath(origin, Vector3.Zero, path));

        dungeon.Remove();
        Assert.False(Nav.TryNearest(origin, 30f, out _));
        // The ray crosses x = 100, where the two terrains meet, and also shows that removing the
        // dungeon left them in place.
        Assert.False(Nav.Raycast(At(0f, 0f), At(250f, 50f), out _));
    }

    [Fact]
    public void Apps_on_several_threads_find_walkable_paths_through_one_shared_thicket()
    {
        var random = new Random(5);
        var builder = Field();
        for (var i = 0; i < 900; i++)
        {
            builder.BlockCircle(Anywhere(random).XZ(), random.NextSingle() * 2f);
            builder.BlockBox(Anywhere(random), new Vector3(random.NextSingle() * 9f, 2f, 0.2f), random.Next(360));
        }

        var surface = builder.Build();
        // The threads share only the built surface. App, path and random numbers are their own,
        // since a Random must not be used by several threads at once.
        Parallel.For(0, 4, seed =>
        {
            using var peer = new ManualApp();
            Nav.Add(surface);
            var (draws, found, complete) = (new Random(seed), new NavPath(), 0);
            for (var trip = 0; trip < 100; trip++)
            {
                var (from, to) = (Nav.Snap(Anywhere(draws), 20f), Nav.Snap(Anywhere(draws), 20f));
                if (Nav.FindPath(from, to, found) == PathStatus.Complete) complete++;
                if (found.Status == PathStatus.Complete) AssertNear(to, found.Corners[^1]);
                for (var leg = 1; leg < found.Corners.Length; leg++)
                {
                    var (a, b) = (found.Corners[leg - 1].XZ(), found.Corners[leg].XZ());
                    // Two walkable corners do not prove the leg between them, so it is sampled in
                    // steps of a hundredth. The field may dip to just above -0.05 to allow for
                    // rounding.
                    for (var share = 0f; share < 1f; share += 0.01f)
                        Assert.True(surface.Field.At(Vector2.Lerp(a, b, share)) > -0.05f);
                }
            }

            Assert.InRange(complete, 70, 100);
        });
    }

    private static Vector3 Anywhere(Random random) => At(random.NextSingle() * 200f - 100f, random.NextSingle() * 200f - 100f);
}
