/*
 * Drives the on-screen touch controls with injected fingers and checks what the player, camera and
 * target selection make of them. The world tests start on phones, join a player and send touches
 * through that player's Input; Drag puts a finger down, slides it and leaves it there, so a test
 * can later move or lift it by the returned id. The last two tests need no world and check plain
 * rules: when a slide turns a page, and whether the round buttons keep clear of one another.
 */
using Ostrelin.Client;
using Ostrelin.Network;
using Ostrelin.Platform.Graphics;
using Ostrelin.Platform.Input;
using Ostrelin.Platform.UI;
using Ostrelin.TestSupport;

namespace Ostrelin.Game.Tests;

public sealed class TouchTests
{
    private static readonly Vector2 Left = new(200, 200), Right = new(800, 450);

    [Fact]
    public async Task The_stick_walks_while_a_second_finger_orbits_and_two_zoom()
    {
        await using var world = await GameWorld.StartOnPhones();
        var ayla = await world.Join("Ayla");
        var player = ayla.Local<PlayerController>();
        using var controls = new TouchControls(new Entity("Hud").Add<ScreenPanel>().Root, () => { }, () => { });
        world.Step();

        // Five units of slide still read as zero, which pins a dead zone around the point first
        // touched. Pulled out to 200, the stick gives full speed, so one second of walking covers
        // BaseSpeed along Z.
        var thumb = Drag(ayla, Left, new Vector2(0, 5));
        Assert.Equal(Vector2.Zero, TouchControls.Move);
        ayla.Input(() => Inject.TouchMove(thumb, Left + new Vector2(0, 200)));
        world.Run(1);
        Assert.Equal(PlayerMotor.BaseSpeed, player.Position.Z, 0.1f);

        var first = Drag(ayla, Right, new Vector2(160, 0));
        Assert.Equal(55, CameraController.Main!.Yaw, 0.01f);
        // Lifting the thumb stops the walk while the first look finger stays down, ready to be one
        // half of the pinch below.
        ayla.Input(() => Inject.TouchUp(thumb, Left));
        Assert.Equal(Vector2.Zero, TouchControls.Move);

        // The fingers now rest at x 960 and 700, a gap of 260. Moving the first to 992 widens it
        // by 32, and the camera must shift by 0.9.
        Drag(ayla, Right, new Vector2(-100, 0));
        var before = Camera.Main!.Position;
        ayla.Input(() => Inject.TouchMove(first, Right + new Vector2(160 + 32, 0)));
        Assert.Equal(0.9f, Vector3.Distance(before, Camera.Main.Position), 0.01f);
    }

    /// <summary>
    /// The first row walks; each other row breaks one condition. The time limit therefore lies
    /// between 0.2 and 0.4 seconds and the slide limit between 35 and 42.
    /// </summary>
    [Theory]
    [InlineData(0.2, 35, false, true)]
    [InlineData(0.4, 0, false, false)]
    [InlineData(0.2, 42, false, false)]
    [InlineData(0.2, 0, true, false)]
    public async Task Only_a_short_still_touch_is_a_tap(double seconds, float slide, bool inSwipeZone, bool walks)
    {
        await using var world = await GameWorld.StartOnPhones();
        var ayla = await world.Join("Ayla");
        FakeHud.On(ayla).IsAllSwipeZone = inSwipeZone;

        var finger = Drag(ayla, Right, new Vector2(slide, 0));
        world.Run(seconds);
        ayla.Input(() => Inject.TouchUp(finger, Right + new Vector2(slide, 0)));

        Assert.Equal(walks, ayla.Local<PlayerMotor>().HasPath);
    }

    [Fact]
    public async Task A_tap_on_a_friend_picks_the_enemy_beside_him_and_a_miss_does_not_end_the_fight()
    {
        await using var world = await GameWorld.StartOnPhones();
        var ayla = await world.Join("Ayla");
        var bora = await world.Join("Bora", new() { At = new Vector3(2, 0, 9) });
        var wolf = world.SpawnQuarry(new Vector3(3, 0, 9));
        var player = ayla.Local<PlayerController>();

        // The tap lands on Bora himself, with the wolf a metre to his side, yet the wolf must
        // become the target.
        ayla.Tap(bora.Position + Vector3.UnitY);
        Assert.Same(ayla.TargetOf(wolf.Entity), player.Selector.Current);

        player.AttackTarget();
        ayla.Tap(new Vector3(-4, 0, 2));
        Assert.True(player.Combat.IsAutoAttacking);
        world.Until(() => !player.Combat.IsAutoAttacking);
        Assert.True(wolf.Require<Health>().Current < wolf.Require<Health>().Max);
    }

    [Fact]
    public async Task A_finger_lifted_while_dead_does_not_spoil_later_taps()
    {
        await using var world = await GameWorld.StartOnPhones();
        var ayla = await world.Join("Ayla");
        var finger = Drag(ayla, Right, Vector2.Zero);
        // She dies with the finger still down, so its lift arrives while she is dead. The tap
        // after her revival shows that no trace of that finger is left to disturb it.
        ayla.Wound(leaving: 0);
        world.Exchange();
        ayla.Input(() => Inject.TouchUp(finger, Right));
        world.Until(() => ayla.Local<Health>().IsAlive);
        world.Run(1);

        ayla.Tap(Right);

        Assert.True(ayla.Local<PlayerMotor>().HasPath);
    }

    /// <summary>
    /// A slide of 25 is too short and 26 is enough. With 30 sideways, 35 is not upright enough but
    /// 37 is.
    /// </summary>
    [Theory]
    [InlineData(0, -26, 1)]
    [InlineData(0, 25, 0)]
    [InlineData(30, 35, 0)]
    [InlineData(30, 37, -1)]
    public void A_page_turns_on_a_long_upright_slide(float dx, float dy, int step)
    {
        Assert.Equal(step, TouchGestureRules.PageStep(dx, dy));
        // Pages wrap around: one step back from page 0 of 4 gives page 3.
        Assert.Equal(step < 0 ? 3 : step, TouchGestureRules.PageAfter(0, step, 4));
    }

    [Fact]
    public void No_two_buttons_of_the_arc_touch()
    {
        var slots = Enumerable.Range(0, TouchArc.SlotCount).Select(TouchArc.Slot);
        TouchArc.Button[] all = [TouchArc.Attack, TouchArc.Target, TouchArc.TargetMode, TouchArc.Page, .. slots];

        // Sizes are diameters, so two circles stay apart when their centres are further from each
        // other than half the sum of both sizes.
        Assert.All(all, a => Assert.All(all.Except([a]), b => Assert.True(
            float.Hypot(a.CenterRight - b.CenterRight, a.CenterBottom - b.CenterBottom) > (a.Size + b.Size) / 2)));
    }

    /// <summary>
    /// Down and move go out as two separate inputs, so the touch begins at from before it slides.
    /// The caller must lift the finger if the test needs it up.
    /// </summary>
    private static int Drag(TestPlayer player, Vector2 from, Vector2 by)
    {
        var finger = 0;
        player.Input(() => finger = Inject.TouchDown(from));
        player.Input(() => Inject.TouchMove(finger, from + by));
        return finger;
    }
}
