namespace Ostrelin.Art;

/// <summary>
/// The surface of the one skull that every face, hairstyle and helmet is fitted to. Places on it are a yaw from the nose and
/// a rise above the ears, in degrees; a scale above 1 lies outside the skin.
/// </summary>
internal static class Cranium
{
    private const float Squareness = 2.35f;
    private static readonly Vector3 Radii = new(0.3f, 0.285f, 0.275f);

    public static Vector3 At(double yaw, double rise, double scale = 1)
    {
        var direction = Angles.Euler((float)-rise, (float)yaw, 0f).Rotate(Vector3.UnitZ);
        var size = Vector3.Abs(direction);
        var point = direction / MathF.Pow(Power(size.X) + Power(size.Y) + Power(size.Z), 1f / Squareness);

        // The jaw narrows and comes forward.
        var low = MathF.Min(0f, point.Y) * MathF.Min(0f, point.Y);
        return new Vector3(point.X * (1f - 0.14f * low), point.Y, point.Z + 0.14f * low) * Radii * (float)scale;

        static float Power(float value) => MathF.Pow(value, Squareness);
    }

    /// <summary>Stands the pen on the surface, with +z outwards.</summary>
    public static Pen Upon(this Pen skull, double yaw, double rise, double scale = 1)
    {
        var normal = Vector3.Cross(At(yaw + 4, rise) - At(yaw - 4, rise), At(yaw, rise + 4) - At(yaw, rise - 4));
        return skull.At(At(yaw, rise, scale)).Turn(Angles.Look(Vector3.Normalize(normal)));
    }

    /// <summary>An edge round the head by its rise at the brow, the temples, the ears and the nape.</summary>
    public static Func<float, float> Edge(float brow, float temple, float ear, float nape) => yaw => MathF.Abs(yaw) switch
    {
        < 45f and var turn => Ease.Lerp(brow, temple, turn / 45f),
        < 90f and var turn => Ease.Lerp(temple, ear, Ease.SmoothStep(45f, 75f, turn)),
        var turn => Ease.Lerp(ear, nape, Ease.SmoothStep(90f, 135f, turn)),
    };

    /// <summary>Covers the skull above an edge.</summary>
    public static void Cover(this Pen skull, double scale, Func<float, float> edge, Paint paint, int rows = 5) =>
        skull.Sheet(16, rows, paint, (u, v) => At(u * 360f - 180f, Ease.Lerp(edge(u * 360f - 180f), 90f, v), scale));

    /// <summary>A thick band along an edge.</summary>
    public static void Band(this Pen skull, double scale, Func<float, float> edge, double halfWidth, Paint paint)
    {
        (double Rise, double Scale)[] section = [(-halfWidth, 0.9), (-halfWidth, scale), (halfWidth, scale), (halfWidth, 0.9)];
        skull.Smooth(50).Sheet(16, 3, paint, (u, v) =>
        {
            var (rise, outward) = section[(int)MathF.Round(v * 3f)];
            return At(u * 360f - 180f, edge(u * 360f - 180f) + rise, outward);
        });
    }
}
