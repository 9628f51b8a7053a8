using System.Runtime.InteropServices;

namespace Ostrelin.Platform.Rendering;

/// <summary>Where and in what colours one copy of a mesh, or one bone of it, is drawn.</summary>
/// <param name="X">Gives the world x of a point (x, y, z, 1); likewise <paramref name="Y"/> and <paramref name="Z"/>.</param>
[StructLayout(LayoutKind.Sequential)]
internal readonly record struct Placement(Vector4 X, Vector4 Y, Vector4 Z, Color Tint, Color Emission)
{
    public const int Rows = 5;

    public Vector3 Position => new(X.W, Y.W, Z.W);

    public static Placement At(in Matrix4x4 m, Color tint, Color emission) => new(
        new Vector4(m.M11, m.M21, m.M31, m.M41), new Vector4(m.M12, m.M22, m.M32, m.M42), new Vector4(m.M13, m.M23, m.M33, m.M43),
        tint, emission);

    /// <summary>For vertices that are in world space already.</summary>
    public static Placement InPlace(Color tint, Color emission) =>
        new(Vector4.UnitX, Vector4.UnitY, Vector4.UnitZ, tint, emission);

    /// <summary>Whether a matrix turns a mesh inside out, so that its winding is reversed.</summary>
    public static bool Mirrors(in Matrix4x4 m) =>
        Vector3.Dot(Vector3.Cross(m.X.AsVector3(), m.Y.AsVector3()), m.Z.AsVector3()) < 0f;

    public Placement Shrunk(float factor)
    {
        var scale = new Vector4(factor, factor, factor, 1f);
        return this with { X = X * scale, Y = Y * scale, Z = Z * scale };
    }
}
