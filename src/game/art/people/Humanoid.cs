namespace Ostrelin.Art;

/// <summary>The skeleton that heroes and townspeople share: three heads tall, facing +z, arms hanging.</summary>
public static class Humanoid
{
    /// <summary>To the top of the hair.</summary>
    public const float Height = 1.9f;

    /// <summary>The middle of the skull, from the "head" bone.</summary>
    public static readonly Vector3 SkullOffset = new(0f, 0.27f, 0.015f);

    /// <summary>A hand's joint is the middle of its fist, which grips along y with its knuckles to +z.</summary>
    public static Rig Rig { get; } = new()
    {
        { "root", null, 0, 0, 0 },
        { "hips", "root", 0, 0.66, 0 },
        { "spine", "hips", 0, 0.78, 0 },
        { "chest", "spine", 0, 0.94, 0 },
        { "head", "chest", 0, 1.24, 0 },
        { "eyes", "head", 0, 1.46, 0.25 },
        { "cape", "chest", 0, 1.17, -0.15 },
        { "cape.tail", "cape", 0, 0.8, -0.27 },
        { "skirt.front", "hips", 0, 0.7, 0.05 },
        { "skirt.back", "hips", 0, 0.7, -0.05 },
        { "upperarm.r", "chest", 0.275, 1.11, 0 },
        { "forearm.r", "upperarm.r", 0.275, 0.89, 0 },
        { "hand.r", "forearm.r", 0.275, 0.62, 0 },
        { "handslot.r", "hand.r", 0.275, 0.62, 0 },
        { "arrow", "hand.r", 0.275, 0.62, 0 },
        { "thigh.r", "hips", 0.12, 0.62, 0 },
        { "shin.r", "thigh.r", 0.12, 0.37, 0 },
        { "foot.r", "shin.r", 0.12, 0.12, 0 },
    };

    /// <summary>A pen in the middle of the skull, where faces, hair and hats are drawn from.</summary>
    public static Pen Skull(this Pen model) => model.Joint("head").At(SkullOffset).Smooth();

    internal static Pen Trunk(this Pen model) => model.Smooth().Across(TrunkBone);

    /// <summary>What hangs from the waist is pushed out by the legs, to the front and to the back.</summary>
    internal static Pen Hanging(this Pen model) => model.Smooth().Across(point => point.Y > 0.62f ? "hips" : SkirtBone(point));

    internal static string TrunkBone(Vector3 point) => point.Y switch { < 0.74f => "hips", < 0.88f => "spine", _ => "chest" };

    internal static string SkirtBone(Vector3 point) =>
        point.Z switch { > 0.07f => "skirt.front", < -0.07f => "skirt.back", _ => "hips" };
}
