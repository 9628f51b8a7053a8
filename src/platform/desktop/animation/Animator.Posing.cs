using Ostrelin.Platform.Graphics;

namespace Ostrelin.Platform.Animation;

public sealed partial class Animator
{
    // Out of sight a body is still posed now and then, so that it is not met standing where it fell.
    private const double UnseenInterval = 0.5;

    private static readonly PerApp<List<Animator>> running = new(() =>
    {
        App.Current.Hook(FramePhase.Animation, StepAll);
        return [];
    });

    private readonly List<(Entity Bone, Quaternion Posed)> adjustable = [];
    private Skeleton? skeleton;
    private Figure? figure;
    private double nextUnseenPose;

    private bool IsOutOfSight => figure is { IsSeen: false } && Stage.Of(Entity.App).IsDrawnEveryFrame;

    /// <summary>
    /// Finds a bone for a late update to turn further. Its rotation is put back in every frame, also out of sight and when no
    /// clip moves it, so the turns never add up.
    /// </summary>
    public Entity? AdjustableBone(string name)
    {
        var bone = Entity.Find(name);
        if (bone != null && !adjustable.Exists(entry => entry.Bone == bone)) adjustable.Add((bone, bone.LocalRotation));
        return bone;
    }

    protected override void OnEnable() => running.In(Entity.App).Add(this);

    protected override void OnDisable() => running.In(Entity.App).Remove(this);

    private static void StepAll()
    {
        var (animators, seconds) = (running.Value, Clock.Delta);
        for (var i = 0; i < animators.Count; i++) animators[i].Step(seconds);
    }

    private void Step(float seconds)
    {
        foreach (var (bone, posed) in adjustable) bone.LocalRotation = posed;
        if (State == null) return;

        Advance(seconds);
        if (!IsOutOfSight || Clock.Now >= nextUnseenPose) PoseBones();
    }

    private void PoseBones()
    {
        nextUnseenPose = Entity.App.Clock.Now + UnseenInterval;
        if (skeleton == null)
        {
            skeleton = new Skeleton(Entity, Controller!.Bones);
            figure = Entity.GetAbove<Figure>() ?? Entity.GetBelow<Figure>();
        }

        State!.Sample(NormalizedTime, values, skeleton.Shown);
        if (IsFading) previous?.Sample(previousTime, values, skeleton.FadingOut);
        skeleton.Apply(IsFading ? Ease.Smooth(1f - fadeLeft / fadeSeconds) : 1f);
        for (var i = 0; i < adjustable.Count; i++) adjustable[i] = (adjustable[i].Bone, adjustable[i].Bone.LocalRotation);
    }

    private void ForgetBones()
    {
        skeleton?.ReturnToRest();
        (skeleton, figure) = (null, null);
    }
}
