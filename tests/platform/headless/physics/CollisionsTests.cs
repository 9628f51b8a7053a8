/*
 * Places colliders in an app and checks the distances, points, entities and order that rays and
 * sphere casts report. xUnit makes a new instance for each case, so every case starts with an app
 * of its own, which Dispose ends. No test steps the app between a change and the next cast, so
 * moves, switches and destruction must count at once.
 */
using Ostrelin.Platform.Physics;

namespace Ostrelin.Platform.Tests;

public sealed class CollisionsTests : IDisposable
{
    private static readonly Ray north = new(Vector3.Zero, Vector3.UnitZ);

    private readonly ManualApp app = new();

    public void Dispose() => app.Dispose();

    [Theory]
    [InlineData("sphere", 0f, 0f, 9f)]
    [InlineData("sphere", 0f, 0.5f, 8.5f)]
    [InlineData("box", 0f, 0f, 9f)]
    [InlineData("box", 45f, 0f, 8.586f)]
    [InlineData("box", 45f, 0.5f, 8.086f)]
    [InlineData("capsule", 0f, 0.25f, 8.75f)]
    public void A_cast_stops_at_the_scaled_and_turned_shape_unless_it_starts_inside(
        string shape, float yaw, float radius, float distance)
    {
        // The scale doubles the shapes to a half-width of 1, so a thin ray ends at 10 - 1 = 9.
        // Turned by 45 degrees, the box shows an edge √2 from its centre: 10 - 1.414 = 8.586, and
        // a radius of 0.5 takes off that much more.
        var entity = new Entity(shape) { Position = new Vector3(0f, 0f, 10f), Yaw = yaw, LocalScale = new Vector3(2f) };
        entity.Add<Collider>(
            shape switch { "sphere" => new SphereCollider(), "box" => new BoxCollider(), _ => new CapsuleCollider() });

        Assert.True(Collisions.SphereCast(north, radius, out var hit));
        Assert.Equal(distance, hit.Distance, 0.002f);
        Assert.Equal(distance + radius, hit.Point.Z, 0.2f);
        Assert.Same(entity, hit.Entity);
        Assert.False(Collisions.SphereCast(north, radius, out _, distance - 0.01f));
        Assert.False(Collisions.SphereCast(new Ray(new Vector3(2f, 0f, 0f), Vector3.UnitZ), radius, out _));
        Assert.False(Collisions.SphereCast(new Ray(entity.Position, Vector3.UnitZ), radius, out _));
    }

    [Fact]
    public void Colliders_follow_their_parents_layers_switches_and_ends()
    {
        var parent = new Entity("Monster") { Position = new Vector3(100f, 0f, 30f) };
        var body = new Entity("Body", parent).Add<SphereCollider>();
        Assert.False(Collisions.Raycast(north, out _));

        parent.Position = new Vector3(0f, 0f, 30f);
        Assert.True(Collisions.Raycast(north, out _));
        body.Entity.Layer = 8;
        Assert.False(Collisions.Raycast(north, out _, 50f, ~Layers.Mask(8)));

        body.Enabled = false;
        Assert.False(Collisions.Raycast(north, out _));
        body.Enabled = true;
        // At radius 58 the sphere reaches the ray 40 aside, at height √(58² - 40²) = 42. The north
        // ray would no longer do: it starts 30 from the centre, so inside.
        body.Radius = 29f * 2f;
        Assert.True(Collisions.RaycastDown(new Vector3(40f, 100f, 30f), out _));

        parent.Destroy();
        Assert.False(Collisions.RaycastDown(new Vector3(40f, 100f, 30f), out _));
    }

    [Fact]
    public void A_full_buffer_holds_the_nearest_of_moving_and_prebuilt_shapes_in_order()
    {
        var set = new ColliderSetBuilder();
        // Boxes go in from far to near, so that the order of adding cannot pass for the order of
        // distance. The nearest, at 2, is on the layer that the mask leaves out.
        for (var z = 40; z > 0; z -= 2) set.AddBox(new Vector3(0f, 0f, z), new Vector3(0.5f), layer: z == 2 ? 9 : 0, tag: z);
        new Entity("World").Add(new StaticCollider(set.Build()));
        new Entity("Door") { Position = new Vector3(0f, 0f, 5f) }.Add<BoxCollider>();
        var hits = new Hit[3];

        Assert.Equal(3, Collisions.RaycastAll(north, hits, 100f, ~Layers.Mask(9)));
        Assert.Equal([4, null, 6], hits.Select(hit => hit.Tag));
        Assert.Equal(2, Collisions.OverlapSphere(new Vector3(0f, 0f, 4f), 1f, hits));
        Assert.Equal(["World", "Door"], hits[..2].Select(hit => hit.Entity.Name));
    }

    [Fact]
    public void Rays_meet_the_drawn_ground_first_and_pass_from_below()
    {
        var field = HeightField.From(new Vector2(3000f, -50f), 2f, 51, 51, (x, z) => 3f * MathF.Sin(x / 5f) * MathF.Cos(z / 7f));
        new Entity("World").Add(new StaticCollider(new ColliderSetBuilder().AddTerrain(field).Build()));
        float Altitude(Vector3 point) => point.Y - field.HeightAt(point.X, point.Z);

        for (var i = 0; i < 360; i++)
        {
            // The rays run from straight down to 5 across for 1 down. The ground stays between -3
            // and 3, so they fall 8 at most and end within 40 of the middle, short of the edge at
            // 50.
            var ray = new Ray(new Vector3(3050f, 5f, 0f), Angles.Direction(i) * (i % 6) - Vector3.UnitY);
            Assert.True(Collisions.Raycast(ray, out var hit));
            Assert.Equal(0f, Altitude(hit.Point), 0.005f);
            for (var distance = 0f; distance < hit.Distance - 0.05f; distance += 0.1f)
                Assert.True(Altitude(ray.At(distance)) > -0.005f);

            Assert.True(Collisions.SphereCast(ray, 0.2f, out var sphere));
            // Altitude is measured straight up, not square to the slope: at the steepest, 3 / 5 =
            // 0.6, the centre is 0.2 × √1.36 = 0.233 above the ground.
            Assert.InRange(Altitude(ray.At(sphere.Distance)), 0.18f, 0.26f);
        }

        Assert.False(Collisions.RaycastDown(new Vector3(3050f, -4f, 0f), out _));
        Assert.False(Collisions.RaycastDown(new Vector3(2990f, 10f, 0f), out _));
    }
}
