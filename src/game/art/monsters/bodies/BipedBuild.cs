using static Ostrelin.Art.Pen;

namespace Ostrelin.Art;

/// <summary>The proportions of a <see cref="Biped"/>. Joints are those of its right side.</summary>
/// <param name="Hip">The height of the hips.</param>
/// <param name="Straddle">From the middle to each hip joint.</param>
/// <param name="Head">The middle of the head.</param>
/// <param name="Reach">The length of an arm.</param>
internal sealed record BipedBuild(double Hip, double Straddle, Vector3 Shoulder, Vector3 Head, double Reach)
{
    public Vector3 Collar => Shoulder with { X = 0f };
    public Vector3 Elbow => Shoulder + V(0.46, -0.87, -0.12) * (float)Reach / 2f;
    public Vector3 Wrist => Elbow + V(0.14, -0.72, 0.68) * (float)Reach / 2f;
    public Vector3 HipJoint => V(Straddle, Hip, 0);
    public Vector3 Knee => V(Straddle * 1.3, Hip * 0.54, Hip * 0.13);
    public Vector3 Ankle => V(Straddle * 1.35, 0.1, 0);

    /// <summary>A cape hangs from "tail" as a tail does.</summary>
    public Vector3 Tail { get; init; } = V(0, Hip, -0.1);

    public Rig ToRig() => new()
    {
        { "root", null, Vector3.Zero },
        { "hips", "root", V(0, Hip, 0) },
        { "chest", "hips", V(0, Hip + 0.1, 0) },
        { "head", "chest", Vector3.Lerp(Head, Collar, 0.55f) },
        { "jaw", "head", Head - V(0, 0.08, 0.04) },
        { "arm.r", "chest", Shoulder },
        { "fore.r", "arm.r", Elbow },
        { "hand.r", "fore.r", Wrist },
        { "leg.r", "hips", HipJoint },
        { "shin.r", "leg.r", Knee },
        { "wing.r", "chest", Collar + V(0.08, 0, -0.14) },
        { "tail", Tail.Y > Hip + 0.2 ? "chest" : "hips", Tail },
    };
}
