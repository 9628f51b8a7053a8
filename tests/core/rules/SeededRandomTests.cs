namespace Ostrelin.Core.Tests;

public sealed class SeededRandomTests
{
    [Fact]
    public void The_sequence_that_dungeons_are_built_from_never_changes()
    {
        var rng = new SeededRandom(42);

        Assert.Equal([66, 14, 12, 52, 16], Enumerable.Range(0, 5).Select(_ => rng.Next(100)));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-7)]
    [InlineData(161803399)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void Any_mix_of_draws_matches_the_base_library(int seed)
    {
        var rng = new SeededRandom(seed);
        var oracle = new Random(seed);
        for (var i = 0; i < 500; i++)
        {
            Assert.Equal(oracle.NextDouble(), rng.NextDouble());
            Assert.Equal(oracle.Next(i), rng.Next(i));
            Assert.Equal(oracle.Next(-i, i), rng.Next(-i, i));
            Assert.Equal(oracle.Next(int.MinValue + i, int.MaxValue), rng.Next(int.MinValue + i, int.MaxValue));
        }
    }

    [Fact]
    public void A_reversed_range_is_refused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new SeededRandom(1).Next(5, 4));
        Assert.Throws<ArgumentOutOfRangeException>(() => new SeededRandom(1).Next(-1));
    }
}
