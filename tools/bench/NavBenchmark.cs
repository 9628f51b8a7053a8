/*
 * Measures navigation and ray casts on a generated landscape of two square terrains. Furnish puts
 * terrain and obstacles into two builders, one for the walkable surface and one for the colliders,
 * and Run times the building of each. The queries come after that, because Trip itself searches
 * for paths on the finished surface. MeasureAgents comes last and adds 500 walkers to the same
 * world.
 */
using Ostrelin.Platform.Navigation;
using Ostrelin.Platform.Physics;

namespace Ostrelin.Bench;

internal sealed class NavBenchmark : IBenchmark
{
    private const int Obstacles = 20_000;
    private const int Agents = 500;
    private const float WaterLevel = -4f;

    private static readonly Vector2 penCenter = new(1900f, 300f);

    /// <summary>
    /// The fixed seed gives every run the same landscape and trips. The draws share one sequence,
    /// so adding or reordering one changes all that follow it.
    /// </summary>
    private readonly Random random = new(1);
    /// <summary>
    /// The squares touch at x = 600: the first spans -600 to 600, the second 600 to 2200. Furnish
    /// walls that border off except for an opening.
    /// </summary>
    private readonly HeightField[] terrains = [Square(Vector2.Zero, 600), Square(new Vector2(1400f, 0f), 800)];

    public string Name => "nav";
    public string Summary => "Navigation and ground rays on hills, lakes and 20,000 obstacles, as large as the outdoor world.";

    public void Run(string[] options)
    {
        using var app = new ManualApp();
        var (ground, solids) = Furnish();
        var world = new Entity("World");
        // Both readings force a full collection, so that garbage left by the building is not
        // counted as part of the surface.
        var memory = GC.GetTotalMemory(forceFullCollection: true);
        Figures.Print("build_s", Figures.Time(() => world.Add(new NavGround(ground.Build()))).TotalSeconds);
        Figures.Print("surface_mb", (GC.GetTotalMemory(forceFullCollection: true) - memory) / 1e6);
        Figures.Print("colliders_build_s", Figures.Time(() => world.Add(new StaticCollider(solids.Build()))).TotalSeconds);

        // Made ahead and reused in turn, so that the timed calls do not include choosing a point.
        var points = Many(4096, Anywhere);
        Vector3 Point(int i) => points[i % points.Length];
        Figures.Print("nearest_us", Figures.MeanSeconds(1_000_000, i => Nav.TryNearest(Point(i), 3f, out _)) * 1e6);
        Figures.Print("path_short_us", PathSeconds(Many(2000, () => Trip(30f)), 40_000) * 1e6);
        Figures.Print("path_long_ms", PathSeconds(Many(50, () => Trip(2000f)), 200) * 1e3);
        // The target lies inside the closed pen, which makes the search fail, while each start
        // comes from a completed trip and so is a place one can walk from.
        Figures.Print("path_none_ms", PathSeconds(Many(50, () => (Trip(30f).From, OnGround(penCenter))), 200) * 1e3);

        // The ray starts 6 above the point and, with a reach of 14, ends 8 below it.
        var above = new Vector3(0f, 6f, 0f);
        var groundRay = Figures.MeanSeconds(1_000_000, i => Collisions.RaycastDown(Point(i) + above, out _, 14f));
        Figures.Print("ground_ray_us", groundRay * 1e6);
        MeasureAgents(app);
    }

    /// <summary>
    /// Samples lie 2 apart, so half + 1 of them span the whole side: for 600, 601 samples have 600
    /// gaps and cover 1200.
    /// </summary>
    private static HeightField Square(Vector2 center, int half) =>
        HeightField.From(center - new Vector2(half), 2f, half + 1, half + 1, Height);

    /// <summary>
    /// Adds broad hills, small bumps and steep crags to a base of 4. A broad wave of -0.25 takes
    /// off 9 and leaves -5, which is under the water level of -4. Crags rise only where their wave
    /// exceeds 0.2: at 0.3 they add 25.
    /// </summary>
    private static float Height(float x, float z)
    {
        float Wave(float length) => GradientNoise.Sample(x / length + 100f, z / length + 100f) - 0.5f;
        var crag = Math.Max(0f, Wave(110f) - 0.2f) * 250f;
        return 4f + Wave(260f) * 36f + Wave(35f) * 4f + crag;
    }

    private static T[] Many<T>(int count, Func<T> make) => [.. Enumerable.Range(0, count).Select(_ => make())];

    private static Vector3 OnGround(Vector2 point) => point.AtHeight(Height(point.X, point.Y));

    private static double PathSeconds((Vector3 From, Vector3 To)[] trips, int calls)
    {
        // One path object serves all calls, so creating it is not part of the time.
        var path = new NavPath();
        return Figures.MeanSeconds(calls, i => Nav.FindPath(trips[i % trips.Length].From, trips[i % trips.Length].To, path));
    }

    private (NavSurfaceBuilder, ColliderSetBuilder) Furnish()
    {
        var (ground, solids) = (new NavSurfaceBuilder().AddWater((_, _) => WaterLevel), new ColliderSetBuilder());
        foreach (var terrain in terrains)
        {
            ground.AddTerrain(terrain);
            solids.AddTerrain(terrain);
        }

        for (var i = 0; i < Obstacles; i++)
        {
            var at = Anywhere();
            // Three of four obstacles are round and the fourth is a box: 15,000 and 5,000.
            if (i % 4 > 0)
            {
                var radius = Between(0.3f, 1.5f);
                ground.BlockCircle(at.XZ(), radius);
                solids.AddCapsule(at, radius, 8f);
                continue;
            }

            var (size, yaw) = (new Vector3(Between(1f, 10f), 8f, Between(1f, 6f)), Between(0f, 360f));
            ground.BlockBox(at, size, yaw);
            solids.AddBox(at, size, yaw);
        }

        // The squares meet in one narrow valley, and the pen has no gate.
        ground.BlockLine(new Vector2(600f, -800f), new Vector2(600f, -40f), 4f);
        ground.BlockLine(new Vector2(600f, 40f), new Vector2(600f, 800f), 4f);
        // The corners lie 40 from the centre, a quarter turn apart. Post(4) is a full turn and
        // falls on Post(0), which closes the ring.
        Vector2 Post(int side) => penCenter + Angles.Direction(side * 90f).XZ() * 40f;
        for (var side = 0; side < 4; side++) ground.BlockLine(Post(side), Post(side + 1), 1f);
        return (ground, solids);
    }

    private void MeasureAgents(ManualApp app)
    {
        var walkers = Many(Agents, () =>
        {
            var (trip, agent) = (Trip(30f), new Entity("Walker").Add<NavAgent>());
            agent.Warp(trip.From);
            return (Agent: agent, Trip: trip);
        });

        // A round of 1200 frames has four legs of 300: to, from, to, from. The warm-up therefore
        // ends with the walkers heading back to where the measured round sends them off.
        void Frame(int frame)
        {
            // Each finds a new path about four times a second, and turns back every ten.
            for (var i = frame % 8; i < Agents; i += 8)
                walkers[i].Agent.SetDestination(frame / 300 % 2 == 0 ? walkers[i].Trip.To : walkers[i].Trip.From);
            app.Step();
        }

        Figures.Print("agents_500_frame_ms", Figures.MeanSeconds(1200, Frame) * 1e3);
    }

    private float Between(float min, float max) => float.Lerp(min, max, random.NextSingle());

    /// <summary>
    /// Draws from the rectangle around both terrains and tries again where neither lies, as at x =
    /// 0, z = 700.
    /// </summary>
    private Vector3 Anywhere()
    {
        while (true)
        {
            var point = new Vector2(Between(-600f, 2200f), Between(-800f, 800f));
            if (terrains.Any(terrain => terrain.Contains(point.X, point.Y))) return OnGround(point);
        }
    }

    /// <summary>
    /// Tries until a complete path exists, since either end may fall on an obstacle, in water or
    /// off the terrain. The length is that of the straight line, not of the path.
    /// </summary>
    private (Vector3 From, Vector3 To) Trip(float metres)
    {
        var path = new NavPath();
        while (true)
        {
            var from = Anywhere();
            var to = OnGround((from + Angles.Direction(Between(0f, 360f)) * metres).XZ());
            if (Nav.FindPath(from, to, path) == PathStatus.Complete) return (from, to);
        }
    }
}
