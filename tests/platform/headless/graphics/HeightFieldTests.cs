/*
 * Checks heights and normals on a single cell whose corner at (12, 20) is raised to 2.
 */
namespace Ostrelin.Platform.Tests.Graphics;

public sealed class HeightFieldTests
{
    [Theory]
    [InlineData(11f, 21f, 0f, 0f)]
    [InlineData(10.5f, 21.5f, 0f, 0f)]
    [InlineData(11.5f, 20.5f, 1f, -1f)]
    [InlineData(99f, -99f, 2f, -1f)]
    public void Only_the_triangle_that_has_the_raised_corner_slopes(float x, float z, float height, float eastwardTilt)
    {
        // At (11.5, 20.5) the rise is 1.5 eastward less 0.5 along z, so 1. Points outside take the
        // nearest edge's height.
        var field = new HeightField(new Vector2(10f, 20f), 2f, 2, 2, [0f, 2f, 0f, 0f]);

        Assert.Equal(height, field.HeightAt(x, z), 0.0001f);
        Assert.Equal(eastwardTilt, field.NormalAt(x - 0.01f, z).X / field.NormalAt(x - 0.01f, z).Y, 0.0001f);
    }
}
