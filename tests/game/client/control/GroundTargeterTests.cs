/*
 * Checks how a ground skill is aimed and cast by mouse, by drag and by quick cast. Caster joins a
 * player who knows the skill and records the point of each cast in a shared list. The tests then
 * drive GroundTargeter and look at three things: the recorded points, the tint and visibility of
 * the outline, and whether the player has moved. The player starts at the origin, so a distance
 * from it can be read straight from Z.
 */
using Ostrelin.Client;
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Platform.Graphics;
using Ostrelin.Platform.Input;
using Ostrelin.TestSupport;

namespace Ostrelin.Game.Tests;

public sealed class GroundTargeterTests
{
    private static readonly SkillDefinition Skill =
        SkillCatalog.Instance.Skills.First(skill => skill is { Targeting: SkillTargeting.Ground, IsRoot: true });

    /// <summary>
    /// Starts empty for each case, since xUnit creates a new instance of the class for every one;
    /// Caster fills it from the cast event.
    /// </summary>
    private readonly List<Vector3> casts = [];

    [Fact]
    public async Task An_aim_beyond_range_is_red_and_refused_and_one_within_is_blue_and_cast_without_walking()
    {
        await using var world = await GameWorld.Start();
        var (ayla, player) = await Caster(world);
        var range = player.Skills.RangeOf(Skill);

        GroundTargeter.Use(player, Skill);
        // A click 0.2 past the range is refused with a message but does not end the aim, so the
        // mouse move below goes on with the same one.
        ayla.Click(Vector3.UnitZ * (range + 0.2f));
        Assert.Equal((GroundTargeter.InvalidOutline, "Orası çok uzakta."), (Outline(ayla).Tint, ayla.Messages[^1]));

        ayla.Input(() => Inject.MouseMove(ayla.ScreenPointOf(Vector3.UnitZ * (range - 1))));
        Assert.Equal(GroundTargeter.ValidOutline, Outline(ayla).Tint);
        ayla.Click(Mouse.Position);
        world.Run(1);

        Assert.Equal(range - 1, Assert.Single(casts).Z, 0.05f);
        // The outline is gone after the cast, and the player still stands at the origin, which
        // rules out a walk into range.
        Assert.Equal((false, Vector3.Zero), (Outline(ayla).IsRunning, player.Position));
    }

    [Fact]
    public async Task Escape_ends_only_the_aim_and_so_does_another_weapon()
    {
        await using var world = await GameWorld.Start();
        world.SpawnQuarry(Vector3.UnitZ * 5);
        var (ayla, player) = await Caster(world);
        player.SelectNearestTarget();

        GroundTargeter.Use(player, Skill);
        ayla.Press(Key.Escape);
        // Escape has taken away the aim but not the target, and Busy still holds right after the
        // key press.
        Assert.True(!GroundTargeter.IsAiming && GroundTargeter.Busy && player.Selector.Current != null);

        GroundTargeter.Use(player, Skill);
        Assert.True(GroundTargeter.IsAiming);
        // Emptying the hand while aiming must end the aim without a cast.
        ayla.Wield(ItemStack.Empty);
        Assert.False(ayla.Read(() => GroundTargeter.IsAiming));
        Assert.Empty(casts);
    }

    /// <summary>
    /// The drag is a fraction of the range with y pointing down the screen, so its sign is turned
    /// for north. A drag of (0.5, 0) casts at half the range to the east. A drag of (-3, -4) has
    /// length 5 and is cut to length 1, which gives 0.6 west and 0.8 north.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0f, 0.5f, 0f)]
    [InlineData(-3f, -4f, -0.6f, 0.8f)]
    public async Task A_drag_aims_in_proportion_and_stops_at_the_edge(float x, float y, float east, float north)
    {
        await using var world = await GameWorld.StartOnPhones();
        var (_, player) = await Caster(world);

        GroundTargeter.DragAim(player, Skill, new Vector2(x, y));
        GroundTargeter.DragRelease(cancel: false);
        world.Exchange();

        Assert.True(Vector3.Distance(new Vector3(east, 0, north) * player.Skills.RangeOf(Skill), Assert.Single(casts)) < 0.05f);
    }

    [Fact]
    public async Task A_preview_shows_until_it_is_withdrawn_and_a_quick_cast_needs_no_aim()
    {
        await using var world = await GameWorld.Start();
        var (ayla, player) = await Caster(world);

        GroundTargeter.Preview(player, Skill);
        world.Step();
        // With no pointer to follow, the preview lies straight ahead at the full range.
        Assert.Equal(player.Skills.RangeOf(Skill), Outline(ayla).Bounds.Center.Z, 0.05f);

        GroundTargeter.Preview(player, null);
        // From here Use casts at once, so one cast is recorded although no click follows.
        GameSettings.SetQuickGroundCast(true);
        GroundTargeter.Use(player, Skill);
        world.Exchange();
        Assert.False(Outline(ayla).IsRunning);
        Assert.Single(casts);
    }

    /// <summary>
    /// Looks the outline up in the player's own scene, and finds it whether or not it is showing.
    /// </summary>
    private static MeshRenderer Outline(TestPlayer player) =>
        player.App.Scene.Roots.Single(root => root.Name == "Ground Aim").Find("Outline")!.Require<MeshRenderer>();

    private async Task<(TestPlayer, PlayerController)> Caster(TestWorld world)
    {
        var ayla = await world.Join("Ayla", new() { Level = 30 });
        ayla.Teach(Skill);
        // Subscribed before the tests aim, so no cast is missed; only the point is kept of what
        // the event carries.
        ayla.Do(() => PlayerSkills.ClientCast.Subscribe((_, _, _, point) => casts.Add(point)));
        return (ayla, ayla.Local<PlayerController>());
    }
}
