namespace Ostrelin.Core.Tests;

public sealed class MovementRulesTests
{
    [Theory]
    [InlineData(1.99f, 50f, true)]
    [InlineData(2.01f, 0f, false)]
    [InlineData(float.NaN, 0f, false)]
    public void A_quarter_second_at_five_metres_a_second_covers_two_metres_of_ground(float x, float height, bool allowed) =>
        Assert.Equal(allowed, MovementRules.IsMoveAllowed(Vector3.Zero, new Vector3(x, height, 0f), 5f, 0.25));
}
