/*
 * Checks how mouse and keys become walking, target selection, attacks and the opening of boxes and
 * NPCs. Each test starts a world, joins a player, injects input and then either looks at once,
 * where the response must come in the same frame, or runs the world until walking and messages to
 * and from the server have had their time. Some cases run twice, with a dedicated server and with
 * the player as host, since both must behave alike. Targets are spawned on the server and looked
 * up on the client through TargetOf.
 */
using Ostrelin.Client;
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Platform.Input;
using Ostrelin.Platform.Physics;
using Ostrelin.Shared;
using Ostrelin.TestSupport;

namespace Ostrelin.Game.Tests;

public sealed class PlayerControllerTests
{
    /// <summary>
    /// Added to a position, Chest makes a click land on the body of a thing and not on the ground
    /// at its feet.
    /// </summary>
    private static readonly Vector3 North = Vector3.UnitZ, Chest = Vector3.UnitY * 0.6f;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task Keys_and_clicks_move_the_player_in_the_very_frame(bool hosts)
    {
        await using var world = await GameWorld.Start(new() { DedicatedServer = !hosts });
        var ayla = await world.Join("Ayla", new() { Hosts = hosts });
        var player = ayla.Local<PlayerController>();
        Assert.Same(player, PlayerController.Local);

        ayla.Click(North * 8);
        // Read before the world is run any further: the client moves its player without waiting
        // for the server.
        Assert.True(player.Position.Z > 0);
        world.Run(2);
        Assert.Equal(8, ayla.Position.Z, 0.3f);

        // A quarter turn of the camera makes east the way forward.
        ayla.Input(() => Inject.MouseMove(new Vector2(100, 300)));
        ayla.Input(() => Inject.MouseDown(new Vector2(100, 300), MouseButton.Right));
        ayla.Input(() => Inject.MouseMove(new Vector2(550, 300)));
        ayla.Press(Key.W);
        // One press lasts a single frame of a thirtieth of a second; at a speed of 6 that would be
        // 0.2 along X.
        Assert.Equal(PlayerMotor.BaseSpeed / 30, player.Position.X, 0.02f);

        ayla.Leave();
        Assert.Null(ayla.Read(() => PlayerController.Local));
    }

    [Fact]
    public async Task A_held_button_keeps_walking_and_its_marker_goes_after_the_release()
    {
        await using var world = await GameWorld.Start();
        var ayla = await world.Join("Ayla");
        // This screen point is fixed once. As the camera follows the player, the same point keeps
        // falling on ground further ahead, which is why the walk passes 9 although the first aim
        // was at 4.
        var ahead = ayla.ScreenPointOf(North * 4);

        ayla.Input(() => Inject.MouseDown(ahead));
        world.Run(2);
        var marker = ayla.App.Scene.Roots.Single(root => root.Name == "Move Marker");
        Assert.True(ayla.Position.Z > 9 && marker.Active && marker.Position.Z > ayla.Position.Z);

        ayla.Input(() => Inject.MouseUp(ahead));
        // The marker is allowed a moment after the release, but must be gone after 0.6 s.
        world.Run(0.6);
        Assert.False(marker.Active);
    }

    [Fact]
    public async Task Input_that_is_meant_for_the_hud_does_not_reach_the_world()
    {
        await using var world = await GameWorld.Start();
        var ayla = await world.Join("Ayla");
        var hud = FakeHud.On(ayla);

        (hud.IsTyping, hud.IsPointerOverUi) = (true, true);
        // Two barriers are tried here: typing must hold back the key, and the pointer being over
        // the HUD must hold back the click.
        ayla.Hold(Key.W, 0.2);
        ayla.Click(North * 5);
        (hud.IsPointerOverUi, hud.HasOpenWindow) = (false, true);
        // The pointer is off the HUD now, but a window is open, so this click is spent on closing
        // it and must not start a walk.
        ayla.Click(North * 5);

        Assert.False(hud.HasOpenWindow);
        Assert.Equal(Vector3.Zero, ayla.Local<PlayerController>().Position);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public async Task One_click_selects_and_a_second_closes_to_the_weapons_range(bool bow, bool chases)
    {
        await using var world = await GameWorld.Start();
        // Null leaves the weapon to the default of the join options, which stands for the case
        // without a bow.
        ItemStack? weapon = bow ? new(WeaponFamilies.Basic(WeaponFamily.Ranger)!.ItemId, 1) : null;
        var ayla = await world.Join("Ayla", new() { Weapon = weapon });
        var wolf = world.SpawnQuarry(North * 30);
        var player = ayla.Local<PlayerController>();
        GameSettings.SetChaseToAttack(chases);

        // The first click only selects. Attacking and closing in wait for the second click on the
        // same target.
        ayla.Click(wolf.Position + Chest);
        Assert.Same(ayla.TargetOf(wolf.Entity), player.Selector.Current);
        Assert.False(player.Combat.IsAutoAttacking);

        ayla.Click(wolf.Position + Chest);
        world.Run(8);
        var body = wolf.Require<Health>();
        // When chasing, the player stops at a distance that depends on attack range and on the
        // bow; without chasing, the starting distance of 30 is kept.
        var stop = chases ? BowRules.ChaseStop(player.Combat.AttackRange, bow) : 30;
        // Measured to the reach of the body and not to its centre, so up to half a metre less than
        // the stop is accepted.
        Assert.InRange(body.ReachDistance(player.Position), stop - 0.5f, stop);
        // The wolf is hurt only if the player was allowed to close in, since 30 is out of reach
        // for the weapon.
        Assert.Equal(chases, body.Current < body.Max);

        // A single press clears the target and the attack together.
        ayla.Press(Key.Escape);
        Assert.True(player is { Selector.Current: null, Combat.IsAutoAttacking: false });
    }

    [Fact]
    public async Task The_attack_key_finds_its_own_target_which_is_dropped_when_it_dies()
    {
        await using var world = await GameWorld.Start();
        var ayla = await world.Join("Ayla");
        var wolf = world.SpawnQuarry(North * 5, health: 10);
        // Rebound first, so the test shows that the setting is followed and not a fixed key.
        ayla.Do(() => Keybinds.Set(Keybinds.Attack, ControlPath.Of(Key.G)));

        ayla.Press(Key.G);
        var ring = ayla.App.Scene.Roots.Single(root => root.Name == "Target Ring");
        Assert.True(Vector3.Distance(wolf.Position, ring.Position) < 0.1f);

        // The ring going out is the client's sign that the target was dropped; only then is the
        // wolf's death checked on the server.
        world.Until(() => !ring.Active);
        Assert.False(wolf.Require<Health>().IsAlive);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_target_left_out_of_sight_is_dropped_with_its_frame_and_ring(bool hosts)
    {
        await using var world = await GameWorld.Start(new() { DedicatedServer = !hosts });
        var ayla = await world.Join("Ayla", new() { Hosts = hosts });
        var wolf = world.SpawnQuarry(North * 20);
        var hud = ayla.Hud();
        // Gives the client time to learn of the wolf, without which there would be nothing to
        // click.
        world.Run(TestWorld.SightSeconds);
        ayla.Click(wolf.Position + Chest);
        world.Exchange();
        Assert.True(hud.Shows("o-frame--target"));

        // Well inside the distance at which the world stops telling the client about the wolf, it stays chosen.
        ayla.Teleport(North * 100);
        Assert.True(hud.Shows("o-frame--target"));

        // The wolf stands at 20, so the last teleport put 80 between them and kept the target.
        // This one makes it 380, and target, frame and ring must all go.
        ayla.Teleport(North * 400);
        world.Exchange();
        var ring = ayla.App.Scene.Roots.Single(root => root.Name == "Target Ring");
        Assert.True(ayla.Local<TargetSelector>() is { Current: null }, "still selected");
        Assert.False(hud.Shows("o-frame--target"));
        Assert.False(ring.Active);
    }

    [Fact]
    public async Task The_nearest_target_follows_the_preference_and_is_never_a_friend_or_a_hidden_enemy()
    {
        await using var world = await GameWorld.Start(new()
        {
            Furnish = () => BorderMonument.Place(new MonumentPlace(Nation.AllianceA, TestField.War + North, 0)),
        });
        var ayla = await world.Join("Ayla", new() { At = TestField.War });
        // The friend at 2 is nearer than the wolf at 5 and the foe at 9, so picking by distance
        // alone would choose wrongly.
        await world.Join("Bora", new() { At = TestField.War + North * 2 });
        var foe = await world.Join("Ceren", new() { At = TestField.War + North * 9, Nation = Nation.AllianceB });
        var wolf = world.SpawnQuarry(TestField.War + North * 5);
        var player = ayla.Local<PlayerController>();

        player.SelectNearestTarget();
        Assert.Same(ayla.TargetOf(wolf.Entity), player.Selector.Current);

        PlayerController.CycleTargetPreference();
        // With the preference moved on to players, the foe at 9 is chosen over the nearer wolf.
        player.SelectNearestTarget();
        Assert.Same(ayla.TargetOf(foe.ServerEntity), player.Selector.Current);
        Assert.Equal("Hedef türü: Oyuncu", ayla.Messages[^1]);

        // Hiding must do two things: drop the target already held, and keep a new search from
        // finding it again. The wolf is no substitute while players are preferred.
        foe.OnServer<Health>().ServerHide(10);
        world.Exchange();
        Assert.Null(ayla.Local<TargetSelector>().Current);
        player.SelectNearestTarget();
        Assert.Null(player.Selector.Current);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_clicked_box_or_npc_opens_on_arrival_unless_a_key_has_ended_the_walk(bool steers)
    {
        await using var world = await GameWorld.Start(new()
        {
            Furnish = () => TestField.Place<Npc>(North * 24).Entity.Add(new SphereCollider { Radius = 1 }),
        });
        var ayla = await world.Join("Ayla");
        LootBox.ServerSpawn(new Vector3(3, 0, 10), [new ItemStack(ItemIds.Potion, 1)], null);
        // Lets the box and the NPC reach the client before they are clicked.
        world.Run(TestWorld.SightSeconds);
        // Both events feed one list, so a box and an NPC can be checked by the same steps.
        List<Component> opened = [];
        ayla.Enter();
        PlayerController.LootBoxOpened.Subscribe(opened.Add);
        PlayerController.NpcOpened.Subscribe(opened.Add);

        foreach (var thing in new Component[] { LootBox.All[0], Npc.All[^1] })
        {
            ayla.Click(thing.Position + Chest);
            // Pressed while the walk is under way, the key takes over the steering and the errand
            // is forgotten.
            if (steers) ayla.Press(Key.D);
            // Nothing opens on the click itself, as both things stand too far off at that moment.
            Assert.DoesNotContain(thing, opened);
            world.Run(4);
            // Counts this thing alone, so the box opened in the first round does not disturb the
            // second, and an opening that fires twice fails.
            Assert.Equal(steers ? 0 : 1, opened.Count(other => other == thing));
            // A window left open would use up the next click, and the walk to the NPC would never
            // begin.
            ayla.Do(ayla.Hud().View.CloseAllWindows);
        }
    }
}
