/*
 * Builds the flat or shaped ground that the navigation tests walk on, lays it into Nav, and offers
 * points at height zero and a distance check with a tolerance.
 */
using Ostrelin.Platform.Navigation;

namespace Ostrelin.Platform.Tests;

internal static class TestGround
{
    /// <summary>A square of 200 m around the origin, flat unless told otherwise.</summary>
    public static NavSurfaceBuilder Field(Func<float, float, float>? height = null) =>
        new NavSurfaceBuilder().AddTerrain(Terrain(height));

    /// <summary>
    /// 101 samples 2 m apart span 200 m, so a field with west = 100 begins exactly where the
    /// default one ends.
    /// </summary>
    public static HeightField Terrain(Func<float, float, float>? height = null, float west = -100f) =>
        HeightField.From(new Vector2(west, -100f), 2f, 101, 101, height ?? ((_, _) => 0f));

    public static NavHandle Lay(this NavSurfaceBuilder builder) => Nav.Add(builder.Build());

    public static Vector3 At(float x, float z) => new(x, 0f, z);

    public static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 0.03f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"{actual} is not at {expected}");
}
