/*
 * Checks where particles are born, how many live and how they move, mostly against results worked
 * out by hand. A test configures the one shared system, starts it and runs the app for a set time,
 * then reads the live count or the billboards that the system hands to its renderer. The shape
 * tests draw births directly from an `EmitterShape`, without a running system.
 */
using Ostrelin.Platform.Graphics;
using Ostrelin.Platform.Particles;

namespace Ostrelin.Platform.Tests.Particles;

public sealed class ParticleSystemTests : IDisposable
{
    private const float Tolerance = 2e-3f;

    private static readonly Vector3 Origin = new(10f, 0f, 5f);

    private readonly ManualApp app = new();
    /// <summary>
    /// Five seconds outlast the runs of the tests that count particles, so there a missing one was
    /// not born rather than already dead.
    /// </summary>
    private readonly ParticleSystem system = new Entity("Effect") { Position = Origin }.Add(new ParticleSystem { Lifetime = 5f });

    private Billboard[] Shown => system.Renderer.Billboards.ToArray();

    public void Dispose() => app.Dispose();

    /// <summary>
    /// Cone directions lean with the distance from the centre: 35 degrees at the rim of radius 2,
    /// 17.5 halfway out. A turn of -90 degrees points a shape up, +90 points it down. With
    /// `RandomDirection` at 0.5 the directions still lean outwards; at 1 they leave the plane of
    /// the circle.
    /// </summary>
    [Fact]
    public void Shapes_place_and_aim_their_particles()
    {
        Check(EmitterShape.Sphere(2f), (at, way) => at.Length() <= 2f && Angles.Between(at, way) < 1f);
        Check(EmitterShape.Hemisphere(2f).Rotated(-90f), (at, way) => at.Y > -Tolerance && way.Y > -Tolerance);
        Check(EmitterShape.Cone(35f, 2f).Rotated(-90f), (at, way) =>
            MathF.Abs(at.Y) < Tolerance && MathF.Abs(Angles.Between(way, Vector3.UnitY) - 35f * at.Length() / 2f) < 0.5f);
        Check(EmitterShape.Circle(2f, edgeOnly: true).Rotated(90f), (at, way) =>
            MathF.Abs(at.Y) < Tolerance && Vector3.Distance(at, 2f * way) < Tolerance);
        Check(EmitterShape.Circle(2f).Rotated(90f) with { RandomDirection = 0.5f }, (at, way) =>
            MathF.Abs(at.Y) < Tolerance && Angles.Between(at, way) < 90f && MathF.Abs(way.Length() - 1f) < Tolerance);
        Assert.Contains(
            Enumerable.Range(0, 200).Select(_ => (EmitterShape.Circle(2f).Rotated(90f) with { RandomDirection = 1f }).Draw()),
            birth => MathF.Abs(birth.Direction.Y) > 0.7f);
        Assert.Equal(0f, Vector3.Distance(-Vector3.UnitY, EmitterShape.Circle(2f).Rotated(90f).Axis), Tolerance);
        Assert.Equal(0f, Vector3.Distance(Vector3.UnitY, EmitterShape.Cone(35f, 2f).Rotated(-90f).Axis), Tolerance);

        static void Check(EmitterShape shape, Func<Vector3, Vector3, bool> fits)
        {
            var births = Enumerable.Range(0, 200).Select(_ => shape.Draw()).ToList();
            Assert.All(births, birth => Assert.True(fits(birth.Position, birth.Direction), $"{birth}"));
            // Without this, a shape that puts all its particles in the centre could pass the other
            // checks.
            Assert.True(births.Min(birth => birth.Position.X) < -1f && births.Max(birth => birth.Position.X) > 1f);
        }
    }

    /// <summary>
    /// The bursts of ten come 0.4 seconds apart after the delay, at 0.5, 0.9 and 1.3 seconds. So
    /// 0.6 seconds show 10 and 1.0 show 20, and a cap of 25 lets just half of the third burst
    /// through.
    /// </summary>
    [Theory]
    [InlineData(0.4, 100, 0)]
    [InlineData(0.6, 100, 10)]
    [InlineData(1.0, 100, 20)]
    [InlineData(3.0, 100, 30)]
    [InlineData(3.0, 25, 25)]
    public void Bursts_wait_for_the_delay_and_repeat_up_to_the_cap(double seconds, int cap, int alive)
    {
        (system.StartDelay, system.Duration, system.Burst, system.MaxParticles) = (0.5f, 1.2f, new(0f, 10, 3, 0.4f), cap);
        Play(seconds);
        Assert.Equal(alive, system.Count);
    }

    /// <summary>
    /// Fractions of a particle are carried from frame to frame: at 144 frames a second a frame
    /// earns about 0.13. Two looping seconds give 37.4, hence 37; without the loop, emission stops
    /// after one second at 18.7, hence 18.
    /// </summary>
    [Theory]
    [InlineData(false, 7, 18)]
    [InlineData(false, 144, 18)]
    [InlineData(true, 60, 37)]
    public void A_rate_does_not_depend_on_the_frame_rate(bool looping, int framesPerSecond, int alive)
    {
        (system.RateOverTime, system.Looping) = (18.7f, looping);
        system.Play();
        for (var i = 0; i < 2 * framesPerSecond; i++) app.Step(1.0 / framesPerSecond);
        Assert.Equal(alive, system.Count);
    }

    /// <summary>
    /// Two per metre means one every 0.5 metres. The first move, to 12.2, lays four and leaves 0.2
    /// metres over, so the next lies at 12.5 and not at 12.7. A stopped clock makes no difference,
    /// since the distance counts and not the time.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void A_trail_is_laid_evenly_along_the_way_and_stays_there(float clockScale)
    {
        (system.RateOverDistance, app.App.Clock.Scale) = (2f, clockScale);
        system.Play();
        system.Position += Vector3.UnitX * 2.2f;
        app.Step();
        system.Position += Vector3.UnitX * 0.9f;
        app.Step();

        Assert.Equal([10.5f, 11f, 11.5f, 12f, 12.5f, 13f], Shown.Select(sprite => MathF.Round(sprite.Position.X, 3)));
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 3f)]
    public void Gravity_pulls_down_in_either_space_and_only_local_particles_follow(bool local, float followed)
    {
        (system.LocalSpace, system.Burst, system.Gravity, system.UpwardSpeed) = (local, new(0f, 1), 2f, 4f);
        // The tilt must not matter: upward speed and gravity keep to the world's vertical, even
        // for local particles.
        system.Entity.Rotation = Angles.Euler(40f, 70f, 0f);
        // The short first run just gives birth to the particle, so the next one ages it by exactly
        // a second: 4 up, and ½ · 2 · 9.81 down.
        Play(1.0 / 30);
        system.Position += Vector3.UnitX * 3f;
        app.Run(1);

        Assert.Equal(0f, Vector3.Distance(Origin + new Vector3(followed, 4f - 9.81f, 0f), Shown[0].Position), Tolerance);
    }

    [Fact]
    public void An_orbiting_ring_turns_as_it_spreads()
    {
        (system.Shape, system.Burst) = (EmitterShape.Circle(1f, edgeOnly: true).Rotated(90f), new(0f, 1));
        (system.Speed, system.Orbit) = (2f, Vector3.UnitY * MathF.PI);
        Play(1.0 / 30);
        var start = Shown[0].Position - Origin;
        app.Run(1);

        // In one second the radius grows from 1 to 1 + 2 = 3 while the orbit makes half a turn,
        // which flips the sign.
        Assert.Equal(0f, Vector3.Distance(Origin - 3f * start, Shown[0].Position), Tolerance);
    }

    /// <summary>
    /// A quarter turn a second about one of the entity's own axes, which a rotation of the entity (or of its parent) lays
    /// along a world axis worked out by hand: world particles turn about the entity's position, local ones with it.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, 0f, 0f, 0f, 1f, 0f, 0f, 1f, 0f)]
    [InlineData(false, 0f, 90f, 0f, 1f, 0f, 0f, 0f, 0f, -1f)]
    [InlineData(true, 0f, 90f, 0f, 1f, 0f, 0f, 0f, 0f, -1f)]
    [InlineData(true, 0f, 90f, 0f, -1f, 0f, 0f, 0f, 0f, 1f)]
    [InlineData(false, 90f, 0f, 0f, 0f, 0f, 1f, 0f, -1f, 0f)]
    [InlineData(true, 90f, 0f, 0f, 0f, 1f, 0f, 0f, 0f, 1f)]
    [InlineData(false, 90f, 0f, 90f, 0f, 1f, 0f, 1f, 0f, 0f)]
    [InlineData(true, 90f, 0f, 90f, 0f, 1f, 0f, 1f, 0f, 0f)]
    public void An_orbit_turns_about_the_entitys_own_axis_in_either_space(
        bool local, float pitch, float yaw, float parentYaw, float x, float y, float z, float worldX, float worldY, float worldZ)
    {
        var parent = new Entity("Holder") { Rotation = Angles.Yaw(parentYaw) };
        system.Entity.SetParent(parent);
        (system.Entity.Position, system.Entity.LocalRotation) = (Origin, Angles.Euler(pitch, yaw, 0f));
        (system.LocalSpace, system.Shape, system.Speed, system.Burst) = (local, EmitterShape.Sphere(2f), 0f, new(0f, 8));
        system.Orbit = new Vector3(x, y, z) * (MathF.PI / 2f);
        Play(1.0 / 30);
        var starts = Shown.Select(sprite => sprite.Position - Origin).ToArray();
        app.Run(1);

        // A quarter turn about a unit axis keeps what lies along it and turns the rest to the axis crossed with it.
        var axis = new Vector3(worldX, worldY, worldZ);
        Assert.Equal(
            starts.Select(start => Origin + Vector3.Dot(start, axis) * axis + Vector3.Cross(axis, start)),
            Shown.Select(sprite => sprite.Position),
            (expected, seen) => Vector3.Distance(expected, seen) < Tolerance);
    }

    [Fact]
    public void Size_alpha_and_stretch_follow_the_life_of_a_particle()
    {
        (system.Burst, system.Lifetime, system.Speed, system.Color) = (new(0f, 1), 2f, 10f, Color.White * 2f);
        (system.AlphaOverLife, system.SizeOverLife, system.Stretch) =
            (new(1f, 0.8f, 0f), LifeCurve.Line(1f, 0.2f), new(0.06f, 1.5f));
        // The extra thirtieth covers the birth, so the particle is 1.5 of its 2 seconds old. At
        // 0.75 of its life, size is 1 - 0.75 · 0.8 = 0.4 and alpha lies midway between 0.8 and 0.
        Play(1.5 + 1.0 / 30);
        var sprite = Assert.Single(Shown);

        Assert.Equal(2f, sprite.Color.R);
        Assert.Equal(0.4f, sprite.Color.A, Tolerance);
        Assert.Equal(0.4f, sprite.Size, Tolerance);
        // The stretch follows the flight and is 0.06 · speed 10 + 1.5 · size 0.4 = 1.2 long.
        Assert.Equal(0f, Vector3.Distance((sprite.Position - Origin).Normalized() * 1.2f, sprite.Stretch), Tolerance);
    }

    /// <summary>
    /// Without particles the end comes with the duration at 0.5 seconds; with them it waits for the
    /// last one, born at 0 and living 2 seconds.
    /// </summary>
    [Theory]
    [InlineData(0, 0.5)]
    [InlineData(5, 2.0)]
    public void It_destroys_itself_after_its_duration_and_its_last_particle_but_not_before_it_has_played(
        int count, double seconds)
    {
        (system.Burst, system.Duration, system.Lifetime, system.DestroyWhenDone) = (new(0f, count), 0.5f, 2f, true);
        // Time passes before the start to show that a system not yet played does not take itself
        // for finished.
        app.Run(1);
        // Stopping 0.1 seconds early and then running 0.2 puts the expected moment between the two
        // checks.
        Play(seconds - 0.1);
        Assert.False(system.Entity.IsDestroyed);

        app.Run(0.2);
        Assert.True(system.Entity.IsDestroyed);
        Assert.Empty(Stage.Current.Renderers);
    }

    private void Play(double seconds)
    {
        system.Play();
        app.Run(seconds);
    }
}
