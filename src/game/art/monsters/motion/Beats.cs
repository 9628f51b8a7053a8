using Ostrelin.Platform.Animation;

namespace Ostrelin.Art;

/// <summary>The timing that all monsters share. A body supplies only the poses.</summary>
internal static class Beats
{
    private const int CycleKeys = 16;

    /// <summary>Turns a right-hand bone, and its opposite as in a mirror.</summary>
    public static Pose Pair(this Pose pose, string bone, float pitch, float yaw = 0f, float roll = 0f) =>
        pose.Sided(1, bone, pitch, yaw, roll).Sided(-1, bone, pitch, yaw, roll);

    /// <summary>Turns a bone as given on side 1, and as in a mirror on side -1.</summary>
    public static Pose Sided(this Pose pose, int side, string bone, float pitch, float yaw = 0f, float roll = 0f) =>
        pose.Rotate(side < 0 ? Rig.Opposite(bone) : bone, pitch, yaw * side, roll * side);

    /// <summary>Scales a bone's height and keeps its bulk.</summary>
    public static Pose Squash(this Pose pose, string bone, float height) =>
        pose.Scale(bone, 1f / MathF.Sqrt(height), height, 1f / MathF.Sqrt(height));

    /// <summary>A sine that goes round once as <paramref name="turns"/> grows by 1.</summary>
    public static float Wave(float turns) => MathF.Sin(turns * MathF.Tau);

    public static AnimationClip Cycle(string name, float seconds, Func<float, Pose> pose, int keys = CycleKeys)
    {
        var clip = new ClipBuilder(name, seconds, loops: true);
        for (var i = 0f; i < keys; i++) clip.Key(i / keys, pose(i / keys), Easing.Linear);
        return clip.Build();
    }

    /// <summary>The damage is shown as the clip starts, so the blow comes early and the recovery takes the time.</summary>
    public static AnimationClip Blow(float seconds, Pose wound, Pose struck) => new ClipBuilder("Attack", seconds)
        .Key(0f, Pose.Rest).Key(0.26f, wound, Easing.Out).Key(0.3f, wound).Key(0.45f, struck, Easing.Overshoot)
        .Key(0.6f, struck).Key(1f, Pose.Rest).Build();

    public static AnimationClip Flinch(Pose hurt) => new ClipBuilder("Hit", 0.36f)
        .Key(0f, Pose.Rest).Key(0.22f, hurt, Easing.Out).Key(1f, Pose.Rest).Build();

    /// <param name="fallen">Its last pose, for a height by which it bounces off the ground.</param>
    public static AnimationClip Fall(float seconds, Pose stricken, Func<float, Pose> fallen) => new ClipBuilder("Death", seconds)
        .Key(0f, Pose.Rest).Key(0.25f, stricken, Easing.Out).Key(0.68f, fallen(0f), Easing.In)
        .Key(0.8f, fallen(0.08f), Easing.Out).Key(0.93f, fallen(0f), Easing.In).Build();

    /// <param name="raised">The pose it holds, for a tremble from -1 to 1.</param>
    public static AnimationClip Summon(Pose gathered, Func<float, Pose> raised, Pose released)
    {
        var clip = new ClipBuilder("Cast", 2.2f).Key(0f, Pose.Rest).Key(0.1f, gathered).Key(0.28f, raised(0f), Easing.Overshoot);
        for (var i = 0; i < 8; i++) clip.Key(0.33f + i * 0.05f, raised(i % 2 * 2f - 1f));
        return clip.Key(0.75f, released, Easing.In).Key(0.86f, released).Key(1f, Pose.Rest).Build();
    }
}
