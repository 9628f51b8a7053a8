namespace Ostrelin.Maths;

/// <summary>Angles in degrees and the rotations made of them. Yaw runs clockwise from +z seen from above.</summary>
public static class Angles
{
    public const float ToRadians = MathF.PI / 180f;
    public const float ToDegrees = 180f / MathF.PI;

    /// <summary>The shortest signed turn from one angle to another, in -180..180.</summary>
    public static float Delta(float from, float to)
    {
        var delta = Ease.Repeat(to - from, 360f);
        return delta > 180f ? delta - 360f : delta;
    }

    public static float YawOf(Vector3 direction) => MathF.Atan2(direction.X, direction.Z) * ToDegrees;

    public static Vector3 Direction(float yaw) => new(MathF.Sin(yaw * ToRadians), 0f, MathF.Cos(yaw * ToRadians));

    /// <summary>The unsigned angle between two directions; 0 when either has no length.</summary>
    public static float Between(Vector3 a, Vector3 b)
    {
        var lengths = MathF.Sqrt(a.LengthSquared() * b.LengthSquared());
        return lengths < 1e-15f ? 0f : MathF.Acos(Math.Clamp(Vector3.Dot(a, b) / lengths, -1f, 1f)) * ToDegrees;
    }

    /// <summary>Rolls about z, then pitches about x (positive looks down), then yaws about y.</summary>
    public static Quaternion Euler(float pitch, float yaw, float roll) =>
        Quaternion.CreateFromYawPitchRoll(yaw * ToRadians, pitch * ToRadians, roll * ToRadians);

    public static Quaternion Yaw(float yaw) => Around(Vector3.UnitY, yaw);

    public static Quaternion Around(Vector3 axis, float degrees) =>
        Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * ToRadians);

    public static Quaternion Look(Vector3 forward) => Look(forward, Vector3.UnitY);

    /// <summary>The rotation that turns +z to <paramref name="forward"/>; no rotation when that has no length.</summary>
    public static Quaternion Look(Vector3 forward, Vector3 up)
    {
        var z = forward.Normalized();
        if (z == Vector3.Zero) return Quaternion.Identity;

        var x = Vector3.Cross(up, z).Normalized();
        if (x == Vector3.Zero) x = MathF.Abs(z.X) < 0.9f ? Vector3.UnitX : Vector3.UnitZ;
        var y = Vector3.Cross(z, x).Normalized();
        x = Vector3.Cross(y, z);
        return Quaternion.CreateFromRotationMatrix(new Matrix4x4(x.X, x.Y, x.Z, 0, y.X, y.Y, y.Z, 0, z.X, z.Y, z.Z, 0, 0, 0, 0, 1));
    }

    public static Vector3 Rotate(this Quaternion rotation, Vector3 vector) => Vector3.Transform(vector, rotation);
}
