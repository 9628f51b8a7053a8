/*
 * Plays combat effects and inspects what they leave in the scene: renderers, motes, arrows, ground
 * warnings and glows. The tests on Stage use a bare app whose time moves only through Run and
 * Step, and call SkillVfx directly on plain entities. The tests on GameWorld reach the effects
 * through a joined player and look at that client's scene, while changing health and monsters on
 * the server side. Many effects are looked up by entity name, such as VFX Arrow or Boss Glow, so a
 * renamed entity fails here.
 */
using Ostrelin.Art;
using Ostrelin.Client;
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Platform.Graphics;
using Ostrelin.Platform.Particles;
using Ostrelin.TestSupport;

namespace Ostrelin.Game.Tests;

public sealed class EffectTests
{
    /// <summary>
    /// Taken from the enum itself, so a newly added look is tested without touching this class.
    /// </summary>
    private static readonly SkillVfxKind[] Looks = Enum.GetValues<SkillVfxKind>();

    [Fact]
    public void Every_look_draws_something_and_a_thousand_casts_leave_nothing_behind()
    {
        using var app = Stage();
        var (caster, target) = (new Entity("Caster"), new Entity("Target") { Position = Vector3.UnitZ * 8 });
        foreach (var look in Looks)
        {
            SkillVfx.Play(Skill(look), caster, target, target.Position);
            app.Run(0.3);
            Assert.True(Scene.Current.FindAll<Renderer>().Exists(renderer => !renderer.Bounds.IsEmpty), $"{look} shows nothing.");
            // Six seconds let this look die away, so that the next one cannot pass on its
            // leftovers.
            app.Run(6);
        }

        // One step of 0.1 seconds per cast makes many effects overlap. The remainders vary the
        // cases: look, swing variant, and a range of 0, 3, 6, 9 or 12.
        for (var cast = 0; cast < 1000; cast++)
        {
            // A target that stays, none at all, and one that is gone before anything reaches it.
            var aimed = (cast % 3) switch { 0 => target, 1 => null, _ => new Entity("Doomed") { Position = target.Position } };
            SkillVfx.Play(Skill(Looks[cast % Looks.Length]) with { Range = cast % 5 * 3 }, caster, aimed, target.Position);
            SkillVfx.Swing(caster, Color.White, cast % 2, 2f);
            SkillVfx.BasicBolt(caster, target, Color.White);
            SkillVfx.Healing(target, 1f);
            app.Step(0.1);
            // The doomed target goes after a single step, while effects aimed at it may still be
            // under way. The null-conditional call covers the casts without a target.
            if (aimed != target) aimed?.Destroy();
        }

        app.Run(6);
        Assert.Equal(["Caster", "Target"], Scene.Current.Roots.Select(root => root.Name));
        // Swings hang below their attacker and would not show among the roots, so the children are
        // checked as well.
        Assert.True(caster.Children.IsEmpty && target.Children.IsEmpty);
    }

    [Fact]
    public void A_fire_ring_bursts_into_flame_once_its_delay_has_passed_twice()
    {
        using var app = Stage();
        var caster = new Entity("Caster");
        SkillVfx.Play(Skill(SkillVfxKind.FireRing), caster, null, Vector3.UnitZ * 8);
        // The flames' entity exists from the moment of the cast, still empty. Single also fails if
        // the cast makes two of them.
        var flames = Scene.Current.Roots.Single(root => root.Name == "VFX Flames").Require<ParticleSystem>();

        // The two counts bracket the burst: nothing at 0.35 seconds, all 320 particles at 0.45.
        app.Run(0.35);
        Assert.Equal(0, flames.Count);
        app.Run(0.1);
        Assert.Equal(320, flames.Count);
    }

    [Fact]
    public void A_whirlwind_ring_wheels_about_its_north_south_line_and_a_beam_of_light_spreads_over_the_ground()
    {
        using var app = Stage();
        var caster = new Entity("Caster");
        SkillVfx.Play(Skill(SkillVfxKind.Whirlwind), caster, null, Vector3.UnitZ * 8);
        SkillVfx.Play(Skill(SkillVfxKind.Holy), caster, null, Vector3.UnitZ * 8);
        app.Run(0.2);

        // Wheeling keeps each mote as far from the middle as spreading alone takes it, and lifts those born east and west.
        var (ring, beam) = (Motes("VFX Ring"), Motes("VFX Beam"));
        // The counts come first because the later checks mean nothing without motes: Assert.All
        // passes on an empty array.
        Assert.True(ring.Billboards.Length > 100 && beam.Billboards.Length > 50);
        var offsets = ring.Billboards.ToArray().Select(mote => mote.Position - ring.Entity.Position).ToList();
        // The motes share one distance from the middle to within a centimetre, so the wheeling has
        // not bent the ring.
        Assert.True(offsets.Max(offset => offset.Length()) - offsets.Min(offset => offset.Length()) < 0.01f);
        var (highest, lowest) = (offsets.MaxBy(offset => offset.Y), offsets.MinBy(offset => offset.Y));
        // A turn about the Z axis leaves a mote's Z as it was. The mote lifted highest must
        // therefore have hardly any Z, here less than 0.3 of its distance from the middle.
        Assert.True(highest.Y > 1f && lowest.Y < -1f && MathF.Abs(highest.Z) < 0.3f * highest.Length());

        // The beam's motes fly out from the disc where they were born, level with the ground.
        Assert.All(beam.Billboards.ToArray(), mote =>
        {
            Assert.Equal(beam.Entity.Position.Y, mote.Position.Y, 0.01f);
            Assert.True(Vector3.Distance(mote.Position, beam.Entity.Position) > 1f);
        });

        static BillboardRenderer Motes(string name) =>
            Scene.Current.Roots.Single(root => root.Name == name).Require<ParticleSystem>().Renderer;
    }

    [Fact]
    public void A_swing_rides_its_attacker_a_metre_up_in_his_own_measure()
    {
        using var app = Stage();
        // Scale 2 turns one metre of the giant's own measure into two metres of world height,
        // hence the 2 in the expected position. The turn and the offset show that the arc follows
        // rotation and place too.
        var giant = new Entity("Giant") { Position = new(3f, 0f, 4f), Yaw = 90f, LocalScale = Vector3.One * 2f };
        SkillVfx.Swing(giant, Color.White, 0, 2f);

        var arc = Assert.Single(giant.Children.ToArray());
        Assert.Equal(new Vector3(3f, 2f, 4f), arc.Position);
        // The arc's forward is flattened first, so only its heading on the ground has to agree
        // with the giant's.
        Assert.Equal(0f, Vector3.Distance(giant.Forward, arc.Forward.WithY(0f).Normalized()), 0.001f);
        // Moved without another frame, so the arc can only keep up by being the giant's child.
        giant.Position += Vector3.UnitX;
        Assert.Equal(new Vector3(4f, 2f, 4f), arc.Position);
    }

    [Fact]
    public void An_arrow_that_flies_between_two_slow_frames_is_still_seen()
    {
        using var app = Stage();
        SkillVfx.Arrow(new Entity("Archer"), new Entity("Target") { Position = Vector3.UnitZ * 3 }, Color.White);
        // One slow frame carries the arrow the whole three metres. It must still be there to be
        // drawn, with its tip at the target and 1.1 metres of line behind it.
        app.Step(0.1);

        var points = Assert.Single(Scene.Current.FindAll<LineRenderer>()).Points;
        Assert.Equal(new Vector3(0, SkillVfx.ChestHeight, 3), points[^1]);
        Assert.Equal(1.1f, Vector3.Distance(points[0], points[^1]), 0.001f);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(9)]
    public async Task A_bow_shows_every_arrow_also_on_a_slow_machine(int serverFramesPerFrame)
    {
        await using var world = await GameWorld.Start();
        var ayla = await world.Join("Ayla", new() { Weapon = new(WeaponFamilies.Basic(WeaponFamily.Ranger)!.ItemId, 1) });
        var wolf = world.SpawnQuarry(Vector3.UnitZ * 8);
        var (shots, arrows) = (0, new HashSet<Entity>());
        ayla.Local<PlayerCombat>().AttackPerformed += () => shots++;
        Assert.Single(ayla.App.Scene.FindAll<SkillVfx>());

        ayla.Click(wolf.Position + Vector3.UnitY);
        ayla.Click(wolf.Position + Vector3.UnitY);
        // In the second case nine server frames pass for each frame of this client, so shots may
        // come and go between two of its frames.
        world.SlowDown(ayla, serverFramesPerFrame);
        // The condition also does the collecting. An arrow may be gone before the sixth shot, and
        // the set counts one that is seen in several frames only once.
        world.Until(() =>
        {
            arrows.UnionWith(Named(ayla, "VFX Arrow"));
            return shots == 6;
        });

        Assert.Equal(shots, arrows.Count);
    }

    /// <summary>
    /// Cast at half the draw, the release follows half a draw later, early in the skill's pose, and
    /// its arrow is hidden. Cast at the very start, a whole draw still has to pass, the release
    /// comes late in the pose, and the arrow shows.
    /// </summary>
    [Theory]
    [InlineData(0.5, 0)]
    [InlineData(0.0, 1)]
    public async Task A_bow_skill_cast_during_a_draw_hides_a_release_early_in_its_pose_and_not_a_late_one(double drawnShare, int arrowsShown)
    {
        await using var world = await GameWorld.Start();
        var ayla = await world.Join("Ayla", new() { Weapon = new(WeaponFamilies.Basic(WeaponFamily.Ranger)!.ItemId, 1) });
        var wolf = world.SpawnQuarry(Vector3.UnitZ * 8);
        // Its look is a projectile of its own, so every arrow seen is the basic attack's.
        var shot = SkillCatalog.Instance.Skills.First(skill => skill is { Animation: SkillAnim.Bow, Vfx: SkillVfxKind.FireArrow });
        var (combat, skills, target, released) = (ayla.Local<PlayerCombat>(), ayla.Local<PlayerSkills>(), ayla.Sees(wolf.Entity)!.Entity, 0);
        combat.AttackPerformed += () => released++;

        ayla.Click(wolf.Position + Vector3.UnitY);
        ayla.Click(wolf.Position + Vector3.UnitY);
        world.Until(() => combat.ClientDrawing);
        world.Run(drawnShare * BowRules.DrawSeconds);
        // The event is raised by hand so that the cast falls exactly at the chosen share of the
        // draw.
        ayla.Do(() => PlayerSkills.ClientCast.Raise(shot, skills, target, target.Position));
        world.Until(() => released == 1);

        Assert.Equal(arrowsShown, Named(ayla, "VFX Arrow").Count);
    }

    [Fact]
    public async Task A_boss_glows_and_its_warning_fills_before_the_blow_and_both_are_gone_after_it()
    {
        await using var world = await GameWorld.Start();
        var ayla = await world.Join("Ayla", new() { Level = 50 });
        var type = MonsterCatalog.Instance.Monsters.First(monster => monster.BossAttacks.Any());
        var attack = type.BossAttacks[0];
        // With a single attack and no ordinary damage, the health lost later can be put down to
        // the announced blow.
        var onServer = world.SpawnMonster(type with { BossAttacks = [attack], MinDamage = 0, MaxDamage = 0 }, Vector3.UnitZ * 2);
        onServer.Require<Health>().ServerApplyDamage(1, ayla.OnServer<Health>().NetworkEntity);
        var (health, announced) = (ayla.Local<Health>(), new List<(string, string)>());
        ayla.Do(() => BossCastEffect.Cast.Subscribe((_, boss, name, _) => announced.Add((boss, name))));

        world.Until(() => Named(ayla, "Slam Warning").Count > 0);
        var fill = Named(ayla, "Slam Warning")[0].Find("Fill")!.Require<MeshRenderer>();
        var body = ayla.Sees(onServer.Entity)!.Entity.GetBelow<MeshRenderer>()!;
        world.Run(attack.WindUp / 2);
        Assert.Equal([(type.DisplayName, attack.Name)], announced);
        // The fill grows to the full circle, which is two radii wide, so halfway through the
        // wind-up its width is one radius. For a radius of 5 that is 5 of 10, with a fifth of the
        // radius as tolerance.
        Assert.Equal(attack.Radius, fill.Bounds.Size.X, attack.Radius * 0.2f);
        Assert.NotNull(body.Tint);
        // The blow must not land before the warning is full, so at half time health is still above
        // 95 percent.
        Assert.True(health.Current > health.Max * 0.95);

        world.Until(() => Named(ayla, "Slam Impact").Count > 0, within: attack.WindUp);
        world.Run(GroundTelegraph.ImpactSeconds + 0.2);
        Assert.True(health.Current < health.Max * 0.95);
        Assert.Empty(ayla.App.Scene.FindAll<GroundTelegraph>());
        Assert.Null(body.Tint);
    }

    [Fact]
    public async Task A_boss_that_dies_and_rises_again_glows_only_while_it_casts()
    {
        await using var world = await GameWorld.Start();
        var ayla = await world.Join("Ayla", new() { Level = 50 });
        var type = MonsterCatalog.Instance.Monsters.First(monster => monster.BossAttacks.Any() && !monster.IsTimedBoss);
        // Without attacks of its own the boss glows only when this test plays a cast. The fixed
        // respawn delay of 5 makes the moments below predictable.
        var onServer = world.SpawnMonster(
            type with { BossAttacks = [], MinDamage = 0, MaxDamage = 0, RespawnDelay = 5, RespawnDelayMax = 0 }, Vector3.UnitZ * 20);
        var boss = ayla.Sees(onServer.Entity)!.Entity;

        ayla.Do(() => BossCastEffect.Play(boss, "Slam", 1f));
        world.Run(0.5);
        var glow = boss.Find("Boss Glow")!.Require<Light>();
        Assert.True(Lit(glow));
        // The cast lasts one second and 1.5 have now passed, so the glow must be out.
        world.Run(1);
        Assert.False(Lit(glow));

        onServer.Require<Health>().ServerApplyDamage(1_000_000, null);
        // Four seconds fall short of the respawn delay, so the boss is still dead and its light is
        // held off.
        world.Run(4);
        Assert.True(glow.ForcedOff);
        world.Until(() => boss.Require<Health>().IsAlive && !glow.ForcedOff, within: 20);
        world.Run(0.5);
        // Rising lifts the force-off, but that alone must not light the glow, since no cast is
        // running.
        Assert.False(Lit(glow));
    }

    [Fact]
    public async Task A_host_sees_a_boss_glow_again_after_it_left_sight_and_came_back()
    {
        await using var world = await GameWorld.Start(new() { DedicatedServer = false });
        var host = await world.Join("Ayla", new() { Hosts = true, Level = 50 });
        var type = MonsterCatalog.Instance.Monsters.First(monster => monster.BossAttacks.Any());
        // The host is server and client in one, so this server entity is also the one he sees, and
        // no lookup through Sees is needed.
        var boss = world.SpawnMonster(type with { BossAttacks = [], MinDamage = 0, MaxDamage = 0 }, host.Position + Vector3.UnitZ * 20).Entity;
        var home = host.Position;

        // The second visit is the real check: the body has lost its renderer in between, and tint
        // and glow must work on the renewed one.
        for (var visit = 0; visit < 2; visit++)
        {
            host.Do(() => BossCastEffect.Play(boss, "Slam", 1f));
            world.Run(0.5);
            // Fetched anew on each visit, because the renderer is gone while the host is away.
            var body = boss.GetBelow<MeshRenderer>()!;
            Assert.True(body.Tint is { } tint && tint.R > tint.G * 1.5f, $"visit {visit}");
            Assert.True(Lit(boss.Find("Boss Glow")!.Require<Light>()), $"visit {visit}");
            world.Run(1);

            host.Teleport(TestField.War);
            world.Run(2);
            Assert.Null(boss.GetBelow<MeshRenderer>());
            host.Teleport(home);
            world.Run(2);
        }
    }

    /// <summary>
    /// A light can be enabled and yet dark, either forced off or faded to zero, so all three are
    /// asked.
    /// </summary>
    private static bool Lit(Light light) => light.Enabled && !light.ForcedOff && light.Intensity > 0f;

    /// <summary>
    /// The caller owns the app and must dispose of it.
    /// </summary>
    private static ManualApp Stage()
    {
        var app = new ManualApp(new AppOptions { HasDisplay = true });
        ArtLibrary.Install();
        return app;
    }

    /// <summary>
    /// Radius, hits and all three durations are set together, so a look that depends on any of them
    /// finds a value above zero.
    /// </summary>
    private static SkillDefinition Skill(SkillVfxKind look) => new()
    {
        Vfx = look, Kind = SkillKind.Area, Radius = 4, Hits = 3, PoisonSeconds = 2, SlowSeconds = 2, StunSeconds = 1,
    };

    /// <summary>
    /// Searches the roots only, so an effect hanging below another entity is not found. The list is
    /// a snapshot and does not follow the scene.
    /// </summary>
    private static List<Entity> Named(TestPlayer player, string name) =>
        [.. player.App.Scene.Roots.Where(root => root.Name == name)];
}
