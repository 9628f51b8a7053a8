/*
 * Checks how an animator turns clips, parameters and transitions into the pose of one bone. The
 * clips of the shared controller each hold the arm at a fixed distance along X, so `Reach` tells
 * which state is shown or how far a fade has come. Tests set parameters, run the app for a known
 * time and read the bone; those on easing and loops swap in a controller of one state through
 * `Show`.
 */
using Ostrelin.Platform.Animation;
using Ostrelin.Platform.Graphics;

namespace Ostrelin.Platform.Tests.Animation;

public sealed class AnimatorTests : IDisposable
{
    private const float Tolerance = 1e-3f;

    private static readonly int Speed = Animator.Hash("Speed");
    private static readonly int Attack = Animator.Hash("Attack");
    private static readonly int Hit = Animator.Hash("Hit");
    private static readonly int Dead = Animator.Hash("Dead");

    /// <summary>
    /// The reach is 0 to 1 in Locomotion, 2 in Stab, 3 in Slash, 4 in Flinch and -1 in Death, so a
    /// mixture of two can be worked out by hand.
    /// </summary>
    private static readonly AnimatorController Fighter = new ControllerBuilder()
        .Float("Speed").Float("RunRate", 1f).Trigger("Attack").Trigger("Hit").Bool("Dead").Int("AttackIndex")
        .Blend("Locomotion", "Speed", new(0f, Holding(0f, seconds: 2f)), new(4f, Holding(1f, seconds: 0.5f), "RunRate"))
        .State("Stab", Holding(2f), tag: "Swing")
        .State("Slash", Holding(3f), tag: "Swing")
        .State("Flinch", Holding(4f))
        .State("Death", Holding(-1f))
        .FromAny("Death", 0.4f, When.Is("Dead", true))
        .FromAny("Stab", 0.4f, When.Triggered("Attack"), When.Is("AttackIndex", 0))
        .FromAny("Slash", 0.4f, When.Triggered("Attack"), When.Is("AttackIndex", 1))
        .FromAny("Flinch", 0f, When.Triggered("Hit"), When.Outside("Swing"))
        .After(0.9f, "Slash", "Locomotion", 0f)
        .Build();

    private readonly ManualApp app = new();
    private readonly Entity arm;
    private readonly Animator animator;

    public AnimatorTests()
    {
        var model = new Entity("Model");
        arm = new Entity("arm", model) { LocalPosition = Vector3.UnitY };
        animator = model.Add(new Animator { Controller = Fighter });
    }

    private float Reach => arm.LocalPosition.X;

    public void Dispose() => app.Dispose();

    /// <summary>
    /// A quarter of the way, Smooth gives 3 · 0.25² - 2 · 0.25³ = 0.15625, In gives 0.25² and Out 1
    /// - 0.75². The move adds to the rest position (0, 1, 0), and the model has no `tail`, which
    /// must do no harm.
    /// </summary>
    [Theory]
    [InlineData(Easing.Linear, 0.25f)]
    [InlineData(Easing.Smooth, 0.15625f)]
    [InlineData(Easing.In, 0.0625f)]
    [InlineData(Easing.Out, 0.4375f)]
    [InlineData(Easing.Step, 0f)]
    public void Poses_are_eased_from_the_rest_of_the_bone(Easing easing, float share)
    {
        var pose = Pose.Rest.Move("arm", 1f, 0f, 0f).Rotate("arm", 0f, 360f).Scale("arm", 3f, 1f, 1f).Rotate("tail", 10f);
        Show(new ClipBuilder("Spin", 1f).Key(0f, Pose.Rest).Key(1f, pose, easing), 0.25f);

        Assert.Equal(0f, Vector3.Distance(new Vector3(share, 1f, 0f), arm.LocalPosition), Tolerance);
        Assert.Equal(360f * share, arm.Yaw, 0.01f);
        Assert.Equal(1f + 2f * share, arm.LocalScale.X, Tolerance);
    }

    /// <summary>
    /// The loop leads from its key at 0.75 to the first one at 1.25. Time 1.875 falls a quarter of
    /// that way, so the reach is 1 - 0.25 = 0.75; time 0 falls halfway.
    /// </summary>
    [Theory]
    [InlineData(true, 1.875f, 0.75f)]
    [InlineData(true, 0f, 0.5f)]
    [InlineData(false, 1.5f, 1f)]
    [InlineData(false, 0f, 0f)]
    public void A_loop_leads_its_last_key_to_its_first_and_other_clips_hold_their_ends(bool loops, float time, float reach)
    {
        Show(new ClipBuilder("Wave", 1f, loops).Move("arm", (0.25f, 0f, 0f, 0f, Easing.Linear), (0.75f, 1f, 0f, 0f)), time);
        Assert.Equal(reach, Reach, Tolerance);
    }

    /// <summary>
    /// Cycles per second are blended, not lengths: the clips make 0.5 and 2, so speed 2 gives 1.25.
    /// Speed 9 is held at the last point, where a rate of 1.5 lifts 2 cycles to 3.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f, 0.5f)]
    [InlineData(2f, 1f, 0.5f, 1.25f)]
    [InlineData(9f, 1.5f, 1f, 3f)]
    public void Speed_blends_both_the_pose_and_the_pace(float speed, float runRate, float reach, float cycles)
    {
        animator.SetFloat(Speed, speed);
        animator.SetFloat(Animator.Hash("RunRate"), runRate);
        app.Run(1);

        Assert.Equal(reach, Reach, Tolerance);
        Assert.Equal(cycles, animator.NormalizedTime, Tolerance);
    }

    [Fact]
    public void A_trigger_waits_until_a_transition_takes_it()
    {
        animator.SetInt(Animator.Hash("AttackIndex"), 1);
        animator.SetTrigger(Attack);
        // Flinch is barred while a state tagged Swing plays, so Hit stays set until Slash leaves
        // at 0.9 of its one second.
        animator.SetTrigger(Hit);
        app.Run(0.5);
        Assert.Equal(("Slash", false, true), (animator.State!.Name, animator.GetBool(Attack), animator.GetBool(Hit)));
        Assert.True(animator.IsInTag(Animator.Hash("Swing")));

        app.Run(0.6);
        Assert.Equal(("Flinch", false), (animator.State.Name, animator.GetBool(Hit)));
    }

    [Fact]
    public void A_fade_that_is_cut_short_goes_on_from_the_pose_shown_and_a_lasting_condition_fires_once()
    {
        animator.SetTrigger(Attack);
        app.Run(0.2);
        Assert.Equal(1f, Reach, Tolerance);

        // Death fades from the 1 now shown towards -1 and passes 0 halfway; starting from Stab's
        // own 2 would give 0.5.
        animator.SetBool(Dead, true);
        app.Run(0.2);
        Assert.Equal(0f, Reach, Tolerance);

        app.Run(1.8);
        Assert.Equal(-1f, Reach);
        // Two full cycles show that Dead, though still true, has not restarted the state.
        Assert.Equal(2f, animator.NormalizedTime, Tolerance);
    }

    [Fact]
    public void A_cross_fade_lasts_a_share_of_the_state_that_it_leaves()
    {
        // A share of 0.2 of Locomotion's 2 seconds is a fade of 0.4, so 0.2 seconds bring the arm
        // halfway to 4.
        animator.CrossFade(Animator.Hash("Flinch"), 0.2f);
        app.Run(0.2);
        Assert.Equal(2f, Reach, Tolerance);
    }

    [Fact]
    public void Undeclared_names_are_ignored_by_an_animator_and_refused_by_a_builder()
    {
        var unknown = Animator.Hash("Bow");
        animator.SetBool(unknown, true);
        animator.CrossFade(unknown, 0.1f);
        Assert.False(
            animator.HasParameter(unknown) || animator.HasState(unknown) || animator.GetBool(unknown) || animator.IsFading);
        Assert.True(animator.HasParameter(Speed) && animator.HasState(Animator.Hash("Stab")));

        var builder = new ControllerBuilder().State("Idle", Holding(0f)).FromAny("Idle", 0f, When.Triggered("Bow"));
        Assert.Contains("Bow", Assert.Throws<InvalidOperationException>(builder.Build).Message);
    }

    [Fact]
    public void Out_of_sight_the_states_run_on_but_the_bones_wait_and_late_turns_do_not_add_up()
    {
        Stage.Current.IsDrawnEveryFrame = true;
        var figure = animator.Entity.Add<Figure>();
        // Registering the arm has its late turn undone before the next one, even while the figure
        // is unseen; otherwise the hook's 10 degrees would pile up frame by frame.
        animator.AdjustableBone("arm");
        app.App.Hook(FramePhase.LateUpdate, () => arm.Yaw += 10f);
        app.Step();
        animator.SetTrigger(Hit);
        app.Run(0.3);
        Assert.Equal(("Flinch", 0f), (animator.State!.Name, Reach));
        Assert.Equal(10f, arm.Yaw, Tolerance);

        figure.MarkSeen();
        app.Step();
        Assert.Equal(4f, Reach);
    }

    private static AnimationClip Holding(float reach, float seconds = 1f) =>
        new ClipBuilder("Hold", seconds).Move("arm", (0f, reach, 0f, 0f)).Build();

    private void Show(ClipBuilder clip, float time)
    {
        animator.Controller = new ControllerBuilder().State("Only", clip.Build()).Build();
        // The callers read the bones without a step in between, so this relies on `Play` posing
        // them at once.
        animator.Play(Animator.Hash("Only"), time);
    }
}
