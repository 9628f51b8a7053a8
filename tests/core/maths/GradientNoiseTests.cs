namespace Ostrelin.Core.Tests;

public sealed class GradientNoiseTests
{
    [Fact]
    public void It_fills_its_range_evenly_and_has_no_seams()
    {
        var values = new List<float>();
        for (var x = -20f; x < 20f; x += 0.125f)
        {
            for (var y = -20f; y < 20f; y += 0.13f)
            {
                var value = GradientNoise.Sample(x, y);
                values.Add(value);
                Assert.InRange(GradientNoise.Sample(x - 0.001f, y) - value, -0.002f, 0.002f);
                Assert.InRange(GradientNoise.Sample(y, x - 0.001f) - GradientNoise.Sample(y, x), -0.002f, 0.002f);
                Assert.InRange(GradientNoise.Fractal(x, y, 4), -1f, 1f);
            }
        }

        Assert.InRange(values.Min(), 0f, 0.12f);
        Assert.InRange(values.Max(), 0.88f, 1f);
        Assert.InRange(values.Average(), 0.49f, 0.51f);
    }

    [Fact]
    public void It_keeps_the_values_on_which_the_world_is_laid_out()
    {
        Assert.Equal(0.36720109f, GradientNoise.Sample(0.3f, 0.7f));
        Assert.Equal(0.21306625f, GradientNoise.Sample(-18.4f, 34.9f));
        Assert.Equal(0.554229796f, GradientNoise.Sample(0.3f, 0.7f, seed: 1));
    }
}
