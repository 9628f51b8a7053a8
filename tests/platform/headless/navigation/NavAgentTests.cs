/*
 * Walks an agent over test grounds and checks path following, sliding along obstacles, recovery
 * and allocations. A ground is built and laid first, and the agent then finds it without being
 * told. SetDestination plans a path that stepping the app follows, while Move pushes the agent
 * directly and lets obstacles turn it aside.
 */
using Ostrelin.Platform.Navigation;
using Ostrelin.Platform.Physics;
using static Ostrelin.Platform.Tests.TestGround;

namespace Ostrelin.Platform.Tests;

public sealed class NavAgentTests : IDisposable
{
    /// <summary>
    /// Must stay above the agent: field initializers run in order, and the entity needs a current
    /// app.
    /// </summary>
    private readonly ManualApp app = new();
    private readonly NavAgent agent = new Entity("Walker").Add(new NavAgent { Speed = 5f });

    public void Dispose() => app.Dispose();

    [Fact]
    public void It_walks_on_the_drawn_ground_holds_at_speed_zero_and_stops_short()
    {
        var hills = Terrain((x, z) => MathF.Sin(x / 4f) + MathF.Cos(z / 3f));
        new NavSurfaceBuilder().AddTerrain(hills).Lay();
        (agent.StoppingDistance, agent.BaseOffset) = (2f, 0.5f);
        Assert.True(agent.SetDestination(At(20f, 0f)));

        for (var frame = 0; frame < 30; frame++)
        {
            app.Step();
            // The height is compared exactly with the terrain plus the base offset of 0.5, so the
            // agent may not float or sink even between path corners.
            Assert.Equal(hills.HeightAt(agent.Position.X, agent.Position.Z) + 0.5f, agent.Position.Y);
        }

        agent.Speed = 0f;
        app.Run(1);
        // Thirty frames make one second at speed 5, which leaves 15 of 20. The second at speed
        // zero adds nothing but keeps the path.
        Assert.Equal(15f, agent.RemainingDistance, 0.2f);
        Assert.Equal(90f, agent.Entity.Yaw, 0.1f);

        agent.Speed = 5f;
        app.Run(3);
        // Stops 2 short of 20, the stopping distance, and drops the path.
        Assert.Equal(18f, agent.Position.X, 0.01f);
        Assert.False(agent.HasPath);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(17f, 1f)]
    [InlineData(45f, 1f)]
    [InlineData(110f, 0.05f)]
    public void It_slides_evenly_along_a_slanted_wall(float yaw, float thickness)
    {
        var (along, into) = (Angles.Direction(yaw), Angles.Direction(yaw + 90f));
        Field().BlockBox(into * 0.9f, new Vector3(thickness, 4f, 80f), yaw).Lay();
        // Brings the agent up against the wall first, so that the loop measures pure sliding.
        agent.Move(into);

        for (var i = 0; i < 300; i++)
        {
            var before = agent.Position;
            agent.Move(along * 0.06f + into * 0.08f);
            // The part of the push that goes into the wall must vanish and the 0.06 along it
            // survive, in every one of the 300 moves.
            AssertNear(along * 0.06f, agent.Position - before, 0.012f);
        }
    }

    [Fact]
    public void It_slips_round_a_tree_but_comes_to_rest_in_a_corner()
    {
        Field().BlockCircle(new Vector2(0.1f, 3f), 0.4f)
            .BlockLine(new Vector2(-10f, 0f), new Vector2(-0.7f, 20f), 0f)
            .BlockLine(new Vector2(10f, 0f), new Vector2(-0.7f, 20f), 0f).Lay();

        for (var i = 0; i < 70; i++)
        {
            var before = agent.Position;
            agent.Move(At(0f, 0.1f));
            // The lower bound shows that the agent does not get stuck on the tree, the upper one
            // that it does not jump.
            Assert.InRange(Vector3.Distance(before, agent.Position), 0.003f, 0.11f);
            Assert.True(Vector3.Distance(agent.Position, At(0.1f, 3f)) > 0.73f);
        }

        // One long push drives it into the wedge where the two lines meet near z = 20. Further
        // pushes must leave it at rest there instead of jittering from wall to wall.
        agent.Move(At(0f, 50f));
        var wedged = agent.Position;
        Assert.InRange(wedged.Z, 18f, 19f);
        for (var i = 0; i < 20; i++)
        {
            agent.Move(At(0f, 0.1f));
            AssertNear(wedged, agent.Position, 0.05f);
        }
    }

    [Fact]
    public void It_finds_its_way_again_when_moved_from_outside_and_outlives_its_surface()
    {
        var ground = Field().BlockLine(new Vector2(-20f, 10f), new Vector2(20f, 10f), 1f).Lay();
        agent.SetDestination(At(5f, 0f));
        // Puts the agent on the far side of the wall, so the old path is useless. The way round
        // the wall's end is about 40 units, or 8 seconds at speed 5: after 3 it is still beyond
        // the wall, after 11 it has arrived.
        agent.Position = At(0f, 20f);
        app.Run(3);
        Assert.True(agent.Position.Z > 10f);
        app.Run(8);
        AssertNear(At(5f, 0f), agent.Position);

        agent.SetDestination(At(50f, 0f));
        // Without a surface the agent stays where it is, loses its path and refuses new
        // destinations until the same surface is added back.
        ground.Remove();
        app.Run(1);
        AssertNear(At(5f, 0f), agent.Position);
        Assert.False(agent.HasPath || agent.SetDestination(Vector3.Zero));

        Nav.Add(ground.Surface);
        Assert.True(agent.SetDestination(Vector3.Zero));
    }

    [Fact]
    public void Orders_steps_and_queries_allocate_nothing()
    {
        Field().BlockLine(new Vector2(-20f, 10f), new Vector2(20f, 10f), 1f).Lay();
        agent.Entity.Add<CapsuleCollider>();

        // Measures one round of orders, movement and a raycast on this thread.
        long Round()
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            agent.Warp(Vector3.Zero);
            agent.SetDestination(At(0f, 10.2f));
            agent.Advance(3f);
            agent.Move(At(1f, 1f));
            Collisions.RaycastDown(agent.Position.WithY(5f), out _);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        // Takes the least of five rounds, so one-time costs in the early ones do not count.
        Assert.Equal(0, Enumerable.Range(0, 5).Min(_ => Round()));
    }
}
