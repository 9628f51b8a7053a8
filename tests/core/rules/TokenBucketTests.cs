namespace Ostrelin.Core.Tests;

public sealed class TokenBucketTests
{
    [Fact]
    public void A_burst_empties_the_bucket_and_rest_refills_it_no_further_than_the_burst()
    {
        var bucket = new TokenBucket(40, 20);
        int Allowed(double now) => Enumerable.Range(0, 100).Count(_ => bucket.TryConsume(now));

        Assert.Equal(40, Allowed(0));
        Assert.Equal(1, Allowed(0.05));
        Assert.False(bucket.TryConsume(1000, cost: 41));
        Assert.Equal(40, Allowed(1000));
    }
}
