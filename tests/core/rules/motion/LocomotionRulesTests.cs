/*
 * Pins how a walking clip is matched to a character's speed. StrideSpeed finds the clip's natural
 * speed from foot samples, PlaybackRate divides the real speed by it within limits, and Approach
 * eases a value independently of frame length.
 */
namespace Ostrelin.Core.Tests;

public sealed class LocomotionRulesTests
{
    /// <summary>
    /// Zeros are left out, otherwise the first median would be 3.4. Two samples average to 3.5. Too
    /// few samples, or a median as slow as 0.1 or as fast as 20, give the fallback of 9.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3.4f, 3.5f, 3.6f, 0f, 0f }, 3, 3.5f)]
    [InlineData(new[] { 3f, 4f }, 2, 3.5f)]
    [InlineData(new[] { 3.5f, 3.5f }, 3, 9f)]
    [InlineData(new[] { 0.1f, 0.1f, 0.1f }, 3, 9f)]
    [InlineData(new[] { 20f, 20f, 20f }, 3, 9f)]
    public void A_clips_stride_is_the_median_of_its_moving_feet_when_believable(float[] feet, int minSamples, float stride) =>
        Assert.Equal(stride, LocomotionRules.StrideSpeed(feet, fallback: 9f, minSamples), 0.001f);

    /// <summary>
    /// 7 / 3.5 doubles the rate, and 20 / 3.5 is cut to MaxRate. A natural speed of 0 cannot be
    /// divided by and gives 1.
    /// </summary>
    [Theory]
    [InlineData(3.5f, 3.5f, 1f)]
    [InlineData(7f, 3.5f, 2f)]
    [InlineData(20f, 3.5f, LocomotionRules.MaxRate)]
    [InlineData(0f, 3.5f, LocomotionRules.MinRate)]
    [InlineData(5f, 0f, 1f)]
    public void A_clip_plays_at_the_characters_speed_within_limits(float speed, float natural, float rate) =>
        Assert.Equal(rate, LocomotionRules.PlaybackRate(speed, natural), 0.001f);

    [Fact]
    public void Approaching_takes_the_same_way_at_any_frame_rate()
    {
        var (once, twice) = (LocomotionRules.Approach(0f, 1f, 6f, 0.1f), LocomotionRules.Approach(0f, 1f, 6f, 0.05f));
        // Two steps of 0.05 must land where one of 0.1 does, which a plain linear blend per frame
        // would not.
        Assert.Equal(once, LocomotionRules.Approach(twice, 1f, 6f, 0.05f), 0.0001f);
        Assert.Equal(0.4f, LocomotionRules.Approach(0.4f, 1f, 6f, 0f));
        // 6 / 4 gives 1.5, while 3 / 4 is raised to 1.
        Assert.Equal((1f, 1.5f), (LocomotionRules.BlendTopRate(3f, 4f), LocomotionRules.BlendTopRate(6f, 4f)));
    }
}
