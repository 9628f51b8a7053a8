/*
 * Builds the animator controller that heroes share and attaches animators to models. Build runs on
 * the first use of Shared and declares the parameters, then the two gait blends, death and rising,
 * the skills, the swings and the flinches. Blows and skills start from any state on a trigger,
 * flinches only from a gait, and Return leads them back to the gait that matches the Bow flag.
 * States and parameters are tied together by name, so a string changed in one place must change
 * wherever it is used.
 */
using Ostrelin.Core;
using Ostrelin.Network;
using Ostrelin.Platform.Animation;

namespace Ostrelin.Art;

/// <summary>
/// The one animator controller of every hero: gaits with and without a bow, swings, skills, flinches and death.
/// </summary>
public static class HeroController
{
    private const string Locomotion = "Locomotion";
    private const string BowLocomotion = "Bow Locomotion";
    private const string BowRelease = "Bow Release";
    private const string SkillTag = "Skill";
    private const float MovingSpeed = 2.5f;
    private const float FullRunSpeed = 4f;

    private static readonly When Alive = When.Is("Dead", false);
    /// <summary>
    /// Lazy, so the clips are baked once, when first asked for, and the result is reused.
    /// </summary>
    private static readonly Lazy<AnimatorController> shared = new(Build);

    public static AnimatorController Shared => shared.Value;

    /// <summary>
    /// Without a controller of its own, the model gets the shared one.
    /// </summary>
    internal static void Animate(Entity model, AnimatorController? controller = null)
    {
        model.SetLayerBelow(GameLayers.Characters);
        model.Add(new Animator { Controller = controller ?? Shared });
    }

    private static AnimatorController Build()
    {
        var controller = new ControllerBuilder()
            .Float("Speed").Float("WalkRate", 1f).Float("RunRate", 1f).Bool("Dead").Bool("Bow")
            .Trigger("Attack").Int("AttackIndex").Trigger("Skill").Int("SkillAnim").Trigger("Hit");
        AddGaits(controller, Locomotion, Stance.Ready, stance => stance);
        AddGaits(controller, BowLocomotion, Stance.Ready, Gaits.WithBow);
        controller.Transition(Locomotion, BowLocomotion, 0.2f, When.Is("Bow", true));
        controller.Transition(BowLocomotion, Locomotion, 0.2f, When.Is("Bow", false));
        AddDeath(controller);

        // Each enum value gets a state, chosen by its number in the SkillAnim parameter, so a new
        // value needs no change here. Alive keeps a dead hero from starting a move.
        foreach (var move in Enum.GetValues<SkillAnim>())
        {
            var state = $"Skill {move}";
            controller.State(state, SkillMoves.Of(move, state), SkillTag);
            controller.FromAny(state, 0.06f, When.Triggered("Skill"), When.Is("SkillAnim", (int)move), Alive);
            // The bow's draw plays to its end and hands over to the release, which does the
            // returning. Other skills return by themselves.
            if (move == SkillAnim.Bow) controller.After(1f, state, BowRelease, 0.02f);
            else Return(controller, state, onTheMove: 0.7f);
        }

        controller.State(BowRelease, SkillMoves.Release(BowRelease));
        Return(controller, BowRelease, onTheMove: 0.2f);

        // AttackIndex is a position in Swings.All, so reordering that list changes which swing a
        // given index plays.
        foreach (var (index, (state, blow)) in Swings.All.Index())
        {
            controller.State(state, blow.ToClip(state));
            controller.FromAny(state, 0.05f, When.Triggered("Attack"), When.Is("AttackIndex", index), Alive);
            Return(controller, state, onTheMove: 0.55f);
        }

        AddFlinches(controller);
        return controller.Build();
    }

    /// <summary>
    /// Each baked pose passes through hold, which is how the same gaits serve with and without a
    /// bow. The rest stance shapes only the idle. Blend points are placed by speed: idle at 0.1,
    /// walk at its own speed and run at 4.
    /// </summary>
    internal static void AddGaits(ControllerBuilder to, string state, Stance rest, Func<Stance, Stance> hold) => to.Blend(
        state,
        "Speed",
        new BlendPoint(0.1f, StanceClip.Bake("Idle", Gaits.IdleSeconds, true, time => hold(Gaits.Idle(rest, time)))),
        new BlendPoint(Gaits.WalkSpeed, StanceClip.Bake("Walk", Gaits.WalkSeconds, true, time => hold(Gaits.Walk(time))),
            "WalkRate"),
        new BlendPoint(FullRunSpeed, StanceClip.Bake("Run", Gaits.RunSeconds, true, time => hold(Gaits.Run(time))), "RunRate"));

    // A flinch never cuts a blow short, and a runner keeps running through it.
    private static void AddFlinches(ControllerBuilder controller)
    {
        controller.State("Hit", StanceClip.Bake("Hit", 0.36, false, time => Flinch(Stance.Ready, time)));
        controller.State("Hit Running",
            StanceClip.Bake("Hit Running", Gaits.RunSeconds, false, time => Flinch(Gaits.Run(time), time)));
        foreach (var gait in new[] { Locomotion, BowLocomotion })
        {
            // The running flinch comes first because the plain one has no speed condition and
            // would match a runner as well.
            controller.Transition(gait, "Hit Running", 0.08f, When.Triggered("Hit"), When.Above("Speed", MovingSpeed));
            controller.Transition(gait, "Hit", 0.04f, When.Triggered("Hit"));
        }

        Return(controller, "Hit", onTheMove: 0.3f);
        Return(controller, "Hit Running", onTheMove: 0.9f);

        // Time is a share of the clip. The weight rises steeply, 0.5 at 0.05 and 1 at 0.2, then
        // the reversed edges of SmoothStep bring it down from 1 at 0.25 to 0 at the end, with 0.5
        // at 0.625. The hurt pose is made from the given stance and leaves its feet alone, so a
        // runner's legs keep going.
        static Stance Flinch(Stance stance, double time) => stance.Towards(
            stance with
            {
                Lunge = -0.08, Bend = -18, Twist = 14, Nod = -10, Blink = 1,
                Right = new(60, 65, 0.8, 40, 40), Left = Swings.Guard,
            },
            time < 0.2 ? Math.Sqrt(time / 0.2) : Ease.SmoothStep(1f, 0.25f, (float)time));
    }

    private static void AddDeath(ControllerBuilder controller)
    {
        var struck = Stance.Ready with
        {
            Bend = -24, Nod = -16, Lunge = -0.08, Blink = 1, Right = new(85, 70, 0.9, 40, 50), Left = new(95, 70, 0.9, 40, 50),
        };
        var sagging = Stance.Ready with
        {
            Crouch = 0.16, Bend = 14, Nod = 16, Lean = 8, Blink = 1, Fall = 0.08, Right = new(20, 60, 1, 85, 30),
        };
        var lying = new Stance
        {
            Fall = 1, Blink = 1, Nod = 6, Glance = 24, Cape = -12, Right = new(70, 112, 1, 110, 92),
            Left = new(55, 112, 1, 150, 95),
            RightFoot = new(-0.13, 0.12, 0.04, 15), LeftFoot = new(-0.12, 0.06, 0.1, 20),
        };
        var bounced = lying with { Fall = 0.93, Nod = 20, RightFoot = new(0.15, 0.1), LeftFoot = new(0.08, 0.06) };
        var sitting = Stance.Ready with { Fall = 0.3, Crouch = 0.3, Bend = 45, Right = Swings.Trailing, Left = Swings.Trailing };
        // The body is down at 0.68, bounces to a Fall of 0.93 and settles by 0.92. The last two
        // keys are the same, so it ends at rest.
        controller.State("Death", StanceClip.Keyed("Death", 1.15, (0, Stance.Ready, Easing.Linear), (0.12, struck, Easing.Out),
            (0.38, sagging, Easing.Smooth), (0.68, lying, Easing.In), (0.8, bounced, Easing.Out),
            (0.92, lying, Easing.In), (1, lying, Easing.Linear)));
        // Starts from the very pose that Death ends in, so getting up joins on without a jump.
        controller.State("Rise", StanceClip.Keyed("Rise", 0.6, (0, lying, Easing.Linear),
            (0.5, sitting, Easing.Smooth), (1, Stance.Ready, Easing.Smooth)));
        // Death has no Return: the way out is Rise, taken once Dead is false again.
        controller.FromAny("Death", 0.08f, When.Is("Dead", true));
        controller.Transition("Death", "Rise", 0.1f, Alive);
        Return(controller, "Rise", onTheMove: 0.5f);
    }

    /// <param name="onTheMove">The share after which a character who is running leaves the state, so that it does not
    /// glide.</param>
    private static void Return(ControllerBuilder controller, string state, float onTheMove)
    {
        // The two Bow conditions exclude each other, so just one gait can be the target.
        foreach (var (gait, bow) in new[] { (Locomotion, When.Is("Bow", false)), (BowLocomotion, When.Is("Bow", true)) })
        {
            controller.After(0.9f, state, gait, 0.14f, bow);
            // Gives a runner an earlier way out than the 0.9 above. With onTheMove at 0.55, a
            // swing is left just past its middle at speeds over 2.5, and otherwise near its end.
            controller.After(onTheMove, state, gait, 0.14f, bow, When.Above("Speed", MovingSpeed));
        }
    }
}
