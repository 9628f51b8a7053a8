namespace Ostrelin.Core.Tests;

public sealed class AttackTimingTests
{
    [Fact]
    public void A_faster_weapon_does_not_shorten_the_wait_already_running()
    {
        var timer = new AttackTimer(1.5f);
        Assert.True(timer.TryConsume(-10));

        timer.Interval = 0.5f;

        Assert.False(timer.TryConsume(-8.51));
        Assert.True(timer.TryConsume(-8.5));
        Assert.True(timer.IsReady(-8));
    }

    [Theory]
    [InlineData(13f, true, 10.5f)]
    [InlineData(2f, true, 1.2f)]
    [InlineData(2.4f, false, 2.1f)]
    public void A_chase_ends_inside_the_range(float range, bool ranged, float stop) =>
        Assert.Equal(stop, BowRules.ChaseStop(range, ranged), 1e-5f);

    [Fact]
    public void Every_limit_of_a_draw_favours_the_archer()
    {
        Assert.True(BowRules.CanDraw(0.6f));
        Assert.True(BowRules.Released(0.49f));
        Assert.False(BowRules.Cancelled(0.35f));
        Assert.False(BowRules.LostDuringDraw(17f, 13f));
        Assert.True(BowRules.LostDuringDraw(17.01f, 13f));
    }
}
