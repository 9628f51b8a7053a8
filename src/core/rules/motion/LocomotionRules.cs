namespace Ostrelin.Core;

/// <summary>What keeps a model's feet on the ground and its stride in step with its speed.</summary>
public static class LocomotionRules
{
    public const float MaxGroundOffset = 0.6f;
    public const float MinRate = 0.4f;
    public const float MaxRate = 2.2f;
    public const float MinStride = 0.2f;
    public const float MaxStride = 15f;

    public static float GroundOffset(float groundY, float feetY, float maxOffset) => Math.Clamp(groundY - feetY, -maxOffset, maxOffset);

    /// <summary>Closes on a target at a pace that does not depend on the frame rate.</summary>
    public static float Approach(float current, float target, float sharpness, float deltaTime) =>
        deltaTime <= 0f ? current : target + (current - target) * MathF.Exp(-sharpness * deltaTime);

    /// <summary>The share of the way that <see cref="Approach"/> goes in one frame.</summary>
    public static float ApproachShare(float sharpness, float deltaTime) => Approach(0f, 1f, sharpness, deltaTime);

    public static float PlaybackRate(float speed, float naturalSpeed) =>
        naturalSpeed <= 0f ? 1f : Math.Clamp(speed / naturalSpeed, MinRate, MaxRate);

    /// <summary>Below its top speed a blend slows down by itself, so only what lies above speeds the clip up.</summary>
    public static float BlendTopRate(float speed, float topSpeed) =>
        topSpeed <= 0f || speed <= topSpeed ? 1f : Math.Min(speed / topSpeed, MaxRate);

    /// <summary>A clip's ground speed: the median of its moving feet, when there are enough samples and it is believable.</summary>
    public static float StrideSpeed(IEnumerable<float> footSpeeds, float fallback, int minSamples)
    {
        var moving = footSpeeds.Where(speed => speed > 0f).Order().ToArray();
        if (moving.Length < Math.Max(1, minSamples)) return fallback;

        var median = (moving[(moving.Length - 1) / 2] + moving[moving.Length / 2]) / 2f;
        return median is >= MinStride and <= MaxStride ? median : fallback;
    }
}
