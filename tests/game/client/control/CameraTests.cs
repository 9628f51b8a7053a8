/*
 * Checks where the camera ends up when something stands behind the player, in a cave and during a
 * shake. Most tests place an obstacle, step the world and measure the distance from the player's
 * pivot to the camera with Reach. Layers decide the outcome: a wall is hidden and leaves the
 * distance alone, other solids pull the camera in. The shake test needs no server and drives a
 * CameraController directly in a ManualApp.
 */
using Ostrelin.Art;
using Ostrelin.Client;
using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Platform.Graphics;
using Ostrelin.Platform.Input;
using Ostrelin.Platform.Physics;
using Ostrelin.Shared;
using Ostrelin.TestSupport;

namespace Ostrelin.Game.Tests;

public sealed class CameraTests
{
    [Fact]
    public async Task A_rock_pulls_the_camera_in_but_a_wall_is_hidden_whole()
    {
        await using var world = await GameWorld.Start();
        var ayla = await world.Join("Ayla");
        ayla.Enter();
        var house = new Entity("House") { Layer = GameLayers.Walls, Position = new Vector3(0, 0, -3) };
        var roof = new Entity("Roof", house).Add<MeshRenderer>();
        new Entity("Wall", house).Add(new BoxCollider { Size = new Vector3(4, 12, 1) });

        world.Step();
        // The wall stands between player and camera, yet the distance stays at 6.5 and only the
        // roof's shadow is still drawn.
        Assert.Equal((true, 6.5f), (roof.ShadowsOnly, Reach(ayla)));

        house.SetLayerBelow(0);
        house.Position += Vector3.UnitY;
        world.Step();
        Assert.False(roof.ShadowsOnly);
        // The box is 1 deep and centred on z = -3, so its near face is at -2.5 and the camera
        // halts 0.2 in front of it.
        Assert.Equal(-2.3f, Camera.Main!.Position.Z, 0.01f);
    }

    [Theory]
    [InlineData(6f, 4.6f, false)]
    [InlineData(4f, 2.3f, false)]
    [InlineData(2.5f, 1.5f, true)]
    public async Task A_monument_pulls_the_camera_in_like_a_rock_but_never_into_the_players_head(
        float behind, float reach, bool seenThrough)
    {
        var place = new MonumentPlace(Nation.AllianceB, TestField.Town - behind * Vector3.UnitZ, 0f);
        await using var world = await GameWorld.Start(new() { Furnish = () => BorderMonument.Place(place) });
        var ayla = await world.Join("Ayla");
        ayla.Enter();
        // This mesh is hung below the monument to show whether the monument is being hidden; in
        // the closest case the camera stops at about 1.5 and the stone is reduced to its shadow.
        var stone = new Entity("Stone", Assert.Single(BorderMonument.All).Entity).Add<MeshRenderer>();

        world.Step();
        Assert.InRange(Reach(ayla), reach - 0.25f, reach + 0.25f);
        Assert.Equal(seenThrough, stone.ShadowsOnly);
    }

    [Fact]
    public async Task A_house_keeps_the_camera_out_of_its_jettied_storeys()
    {
        // Picks the one tall house within 1 m of this spot in the plan; Single fails if the plan
        // no longer has it there.
        var house = WorldPlan.Instance.Lands[0].Props.Single(prop =>
            prop.Kind == Props.HouseTall && Vector2.Distance(prop.Position.XZ(), new Vector2(69f, 49.4f)) < 1f);
        await using var world = await GameWorld.Start(TestWorldOptions.EmptyWorld);
        var ayla = await world.Join("Ayla", new() { At = house.Position + Angles.Direction(house.Yaw) * 7.6f });
        ayla.Enter();

        // Behind the player is the house's front, and the camera looks down on the street from the upper storeys' height.
        var view = CameraController.Main!;
        var dpi = TouchGestureRules.Density(Touchscreen.Dpi);
        // Orbit is given a drag, so the wanted angles are scaled by the screen's density, which
        // keeps the resulting view the same on any display.
        view.Orbit((house.Yaw - view.Yaw) * dpi / 110f, -25f * dpi / 70f);
        world.Step();

        var recipe = PropArt.Recipes[Props.HouseTall];
        var drawn = PropArt.MeshOf(new PropLook(Props.HouseTall, 0, recipe.Distances.Length - 1, Region.Meadows)).Bounds;
        // Projects the camera onto the direction the house faces and takes off the front of its
        // mesh: 5 m along with a front at 4 m leaves 1 m outside. A negative result means inside,
        // which is why the message flips the sign.
        var outside = Vector3.Dot(Camera.Main!.Position - house.Position, Angles.Direction(house.Yaw)) - drawn.Max.Z;
        Assert.InRange(Reach(ayla), 3f, 6f);
        Assert.True(outside > 0.1f, $"The camera is {-outside:0.00} m inside the house.");
    }

    [Fact]
    public async Task A_cave_is_dark_and_close_and_leaving_it_restores_the_view()
    {
        await using var world = await GameWorld.Start();
        var ayla = await world.Join("Ayla", new() { At = TestField.Crypt });
        ayla.Teleport(TestField.Town);
        // Zooms out in the open until the distance is 20, so that the cave's 14 is a real change
        // and the return has a chosen zoom to restore.
        for (var notch = 0; notch < 12; notch++) ayla.Input(() => Inject.Wheel(-3));
        var air = Atmosphere.Current;
        (Color, float, float, Color?, float) Look() =>
            (air.FogColor, air.FogStart, air.FogEnd, Camera.Main!.Background, Reach(ayla));
        var surface = Look();
        Assert.Equal(20, Reach(ayla));
        Assert.True(PowerSaver.OwnFog(air).Start > 100);

        ayla.Teleport(TestField.Crypt);
        Assert.Equal((Color.Black, 24f, 40f, Color.Black, 14f), Look());

        ayla.Teleport(TestField.Town);
        // The whole tuple is compared, so fog, background and the player's own zoom must all come
        // back.
        Assert.Equal(surface, Look());
    }

    [Fact]
    public void Not_even_a_shake_pushes_the_camera_into_a_hillside()
    {
        using var app = new ManualApp();
        // The first three heights are 16 and the other six 0, so the ground falls 16 over the
        // first 20 and is flat after that.
        var hill = new HeightField(new Vector2(-20), 20, columns: 3, rows: 3, [16, 16, 16, 0, 0, 0, 0, 0, 0]);
        new Entity("Hill").Add(new StaticCollider(new ColliderSetBuilder().AddTerrain(hill).Build()));
        var view = new Entity("Camera").Add<Camera>().Entity.Add<CameraController>();
        view.SetTarget(new Entity("Player"));
        view.Orbit(0, 1000);

        // This shake is 30 away from the target and must leave nothing to play, while the one
        // below happens at the target itself.
        CameraController.Shake(new Vector3(30, 0, 0), 5, 3);
        Assert.Equal(0, view.ShakeLeft);

        CameraController.Shake(Vector3.Zero, 5, 3);
        for (var frame = 0; frame < 90; frame++)
        {
            app.Step();
            // Tested after each step and not just at the end, since a shake may dip into the slope
            // for a single frame.
            Assert.True(view.Position.Y > hill.HeightAt(view.Position.X, view.Position.Z) + 0.19f, $"at {view.Position}");
        }
    }

    private static float Reach(TestPlayer player)
    {
        var pivot = player.Local<PlayerController>().Position + Vector3.UnitY * CameraController.PivotHeight;
        // Rounding to two decimals lets the tests compare the distance for equality with values
        // such as 6.5 and 14.
        return MathF.Round(Vector3.Distance(pivot, Camera.Main!.Position), 2);
    }
}
