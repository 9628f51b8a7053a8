/*
 * Checks the models of people and their gear, and the animator that all the bodies are driven by.
 * Models are created by name through Assets, which needs the art library installed first, as the
 * constructor does. The animation tests set an index or flag, fire a trigger, advance the
 * ManualApp and read the state, its tag or the position of a bone. The last test skips the clock
 * and samples each state directly at evenly spaced points.
 */
using Ostrelin.Art;
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Platform.Animation;
using Ostrelin.Platform.Graphics;

namespace Ostrelin.Game.Tests;

public sealed class PeopleTests : IDisposable
{
    private readonly ManualApp app = new();

    public PeopleTests() => ArtLibrary.Install();

    public static TheoryData<string> Bodies => [.. HeroArt.Bodies];

    public void Dispose() => app.Dispose();

    [Fact]
    public void Every_item_model_and_every_trade_resolves_to_a_sound_mesh()
    {
        // An item without one of the three models yields null there; OfType drops the nulls and
        // Distinct keeps a shared model from being checked twice.
        var gear = ItemCatalog.Instance.Items.SelectMany(item => new[] { item.HandModel, item.OffhandModel, item.HeadModel });
        Assert.All(gear.OfType<string>().Distinct().Concat(NpcArt.Trades), name =>
        {
            var vertices = Create(name).GetBelow<MeshRenderer>()!.Mesh!.Vertices.ToArray();
            Assert.NotEmpty(vertices);
            // The length test is written as a negated comparison so that a NaN normal fails too,
            // which a plain "at most 0.9" would let through.
            Assert.DoesNotContain(vertices, vertex => !vertex.Position.IsFinite() || !(vertex.Normal.Length() > 0.9f));
        });
        Assert.Null(Assets.Load<Template>("ring #FFFFFF 1"));
    }

    [Theory]
    [MemberData(nameof(Bodies))]
    public void A_body_has_what_worn_equipment_and_portraits_look_for(string name)
    {
        var body = Create(name);
        var children = body.Children.ToArray();

        Assert.All(["handslot.r", "handslot.l", "head", "spine", "chest"], bone => Assert.NotNull(body.Find(bone)));
        // Single fails on a missing part as well as on a doubled one, so each ending must name
        // exactly one direct child.
        Assert.All(["_Body", "_ArmLeft", "_ArmRight", "_LegLeft", "_LegRight", "_Head"], ending =>
            Assert.NotNull(Assert.Single(children, Named(ending)).Get<MeshRenderer>()));
        Assert.False(Assert.Single(children, Named("_Quiver")).Active);
        // Headgear may hang in either of two places: a hood is a child of the body itself, a hat a
        // child of the head bone.
        Assert.True(Array.Exists(children, Named("_Hood")) || Array.Exists(body.Find("head")!.Children.ToArray(), Named("_Hat")));
        Assert.Empty(body.Find("handslot.l")!.Children.ToArray());
        body.Visit(part => Assert.Equal(GameLayers.Characters, part.Layer));

        // Matches by suffix, since the start of a part's name is left open; the comparison is
        // ordinal and so independent of culture.
        static Predicate<Entity> Named(string ending) => part => part.Name.EndsWith(ending, StringComparison.Ordinal);
    }

    /// <summary>
    /// The index must be set before the trigger, because it chooses among the moves that the
    /// trigger can start: Attack with 2 gives "Attack 2H A", with 8 "Attack Cast A". For Hit the
    /// index plays no part in the expected name.
    /// </summary>
    [Theory]
    [InlineData("Attack", "AttackIndex", 2, "Attack 2H A")]
    [InlineData("Attack", "AttackIndex", 8, "Attack Cast A")]
    [InlineData("Skill", "SkillAnim", (int)SkillAnim.Heavy, "Skill Heavy")]
    [InlineData("Hit", "AttackIndex", 0, "Hit")]
    public void A_trigger_plays_its_move_and_returns_to_the_gait_of_the_held_weapon(string trigger,
        string by, int index, string state)
    {
        var animator = Create(HeroArt.Bodies[0]).Require<Animator>();
        animator.SetInt(Animator.Hash(by), index);
        animator.SetTrigger(Animator.Hash(trigger));
        app.Run(0.1);
        Assert.Equal(state, animator.State!.Name);

        // The flag changes while the move is still playing, so the gait returned to must be the
        // one that fits the weapon held at the end, not at the start.
        animator.SetBool(Animator.Hash("Bow"), true);
        app.Run(1.2);
        Assert.Equal("Bow Locomotion", animator.State.Name);
    }

    [Fact]
    public void Each_swing_and_each_skill_has_a_move_of_its_own()
    {
        var animator = Create(HeroArt.Bodies[3]).Require<Animator>();
        // ToList runs the plays at once and in order; left lazy, they would run again, or
        // interleave, whenever the sequence was read.
        var swings = Enumerable.Range(0, 10).Select(index => Play("Attack", "AttackIndex", index)).ToList();
        var skills = Enum.GetValues<SkillAnim>().Select(move => Play("Skill", "SkillAnim", (int)move)).ToList();

        Assert.Distinct(swings);
        Assert.Equal(Enum.GetValues<SkillAnim>().Select(move => $"Skill {move}"), skills);

        string Play(string trigger, string by, int index)
        {
            animator.SetInt(Animator.Hash(by), index);
            animator.SetTrigger(Animator.Hash(trigger));
            app.Run(0.1);
            var state = animator.State!.Name;
            // The Skill tag must be set for skills and absent for attacks, so this one comparison
            // covers both directions.
            Assert.Equal(trigger == "Skill", animator.IsInTag(Animator.Hash("Skill")));
            // Lets the move run out, so the next trigger is not fired into the middle of this one.
            app.Run(1.5);
            return state;
        }
    }

    [Fact]
    public void The_bow_is_drawn_far_enough_for_the_arrow_to_be_shown_when_it_leaves()
    {
        var animator = Create(HeroArt.Bodies[1]).Require<Animator>();
        animator.SetInt(Animator.Hash("SkillAnim"), (int)SkillAnim.Bow);
        animator.SetTrigger(Animator.Hash("Skill"));

        // Stops 0.05 s before the draw ends; the skill must then still be playing and be between
        // 80% and 100% through.
        app.Run(BowRules.DrawSeconds - 0.05);

        Assert.Equal("Skill Bow", animator.State!.Name);
        Assert.True(animator.IsInTag(Animator.Hash("Skill")));
        Assert.InRange(animator.NormalizedTime, 0.8f, 1f);
    }

    [Fact]
    public void The_dead_lie_still_whatever_is_triggered_and_stand_up_again()
    {
        var body = Create(HeroArt.Bodies[2]);
        var (animator, head) = (body.Require<Animator>(), body.Find("head")!);
        animator.SetBool(Animator.Hash("Dead"), true);
        app.Run(1.5);
        animator.SetTrigger(Animator.Hash("Attack"));
        app.Run(0.2);
        // The height of the head tells lying from standing: below 0.5 when dead, even after an
        // attack trigger, and about 1.2 once Dead is cleared.
        Assert.InRange(head.Position.Y, 0f, 0.5f);

        animator.SetBool(Animator.Hash("Dead"), false);
        app.Run(1.5);
        Assert.InRange(head.Position.Y, 1.1f, 1.3f);
    }

    [Fact]
    public void No_move_flings_a_joint_or_sinks_a_foot()
    {
        var body = Create(HeroArt.Bodies[0]);
        var (animator, bones) = (body.Require<Animator>(), Humanoid.Rig.Select(bone => body.Find(bone.Name)!).ToArray());
        Assert.All(HeroController.Shared.States, state =>
        {
            // Reset for each state, so the last pose of one move is never compared with the first
            // pose of the next.
            Quaternion[]? before = null;
            for (var step = 0; step <= 400; step++)
            {
                // Poses the body at a fraction of the state's length without running the app: step
                // 100 is a quarter of the way, step 400 the end.
                animator.Play(state.Id, step / 400f);
                var now = Array.ConvertAll(bones, bone => bone.Rotation);
                // On the first step there is no earlier pose, so the pose is compared with itself
                // and passes. Abs is needed because a quaternion and its negative are the same
                // rotation. A dot product of 0.99 is a turn of about 16 degrees between two
                // samples, and a joint that turns further counts as a jump.
                foreach (var (bone, a, b) in bones.Zip(before ?? now, now))
                    Assert.True(MathF.Abs(Quaternion.Dot(a, b)) > 0.99f, $"{bone} jumps in {state.Name} at {step}");
                Assert.True(body.Find("foot.r")!.Position.Y > 0.05f, $"The foot sinks in {state.Name} at {step}");
                before = now;
            }
        });
    }

    private static Entity Create(string name) => Assert.IsType<Template>(Assets.Load<Template>(name)).Create();
}
