using Ostrelin.Platform.Animation;

namespace Ostrelin.Art;

/// <summary>All that a monster does. It alternates between its two attacks.</summary>
/// <param name="Move">Makes its gait, from about a half for a stroll to 1 for a chase.</param>
/// <param name="Cast">The wind-up of a telegraphed attack, for those that have one.</param>
internal sealed record MonsterClips(
    AnimationClip Idle,
    Func<float, AnimationClip> Move,
    AnimationClip Attack,
    AnimationClip SecondAttack,
    AnimationClip Hit,
    AnimationClip Death,
    AnimationClip? Cast = null)
{
    private const string Locomotion = "Locomotion";
    private const float StrollPace = 0.35f;
    private const float StrollEffort = 0.55f;

    public AnimatorController ToController()
    {
        var alive = When.Is("Dead", false);
        var controller = new ControllerBuilder()
            .Float("Speed").Float("Pace").Bool("Dead").Int("AttackIndex").Trigger("Attack").Trigger("Hit")
            .Blend(Locomotion, "Pace", new(0f, Idle), new(StrollPace, Move(StrollEffort)), new(1f, Move(1f)))
            .State("Death", Death)
            .FromAny("Death", 0.08f, When.Is("Dead", true))
            .Transition("Death", Locomotion, 0f, alive);

        if (Cast != null) Once("Cast", Cast).Trigger("Cast").FromAny("Cast", 0.12f, alive, When.Triggered("Cast"));
        Once("Attack B", SecondAttack).FromAny("Attack B", 0.05f, alive, When.Triggered("Attack"), When.Is("AttackIndex", 1));
        Once("Attack A", Attack).FromAny("Attack A", 0.05f, alive, When.Triggered("Attack"));

        // A flinch never cuts a blow or a cast short: players read those to dodge.
        return Once("Hit", Hit).Transition(Locomotion, "Hit", 0.04f, When.Triggered("Hit")).Build();

        ControllerBuilder Once(string state, AnimationClip clip) =>
            controller.State(state, clip).After(0.9f, state, Locomotion, 0.15f);
    }
}
