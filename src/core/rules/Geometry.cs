namespace Ostrelin.Core;

public static class Geometry
{
    /// <summary>The distance over the ground, by which ranges between characters are judged: height does not count.</summary>
    public static float HorizontalDistance(Vector3 a, Vector3 b)
    {
        var dx = b.X - a.X;
        var dz = b.Z - a.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }
}
