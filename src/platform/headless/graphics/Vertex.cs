using System.Runtime.InteropServices;

namespace Ostrelin.Platform.Graphics;

/// <summary>One corner of a mesh, laid out as the graphics card reads it.</summary>
[StructLayout(LayoutKind.Sequential)]
public struct Vertex(Vector3 position, Color color, Vector3 normal = default, Vector2 uv = default)
{
    public Vector3 Position = position;
    public Vector3 Normal = normal;
    public Color Color = color;
    public Vector2 Uv = uv;

    /// <summary>How much of its colour it gives off unlit: 0 none, 1 all of it, more for a halo.</summary>
    public float Emission;

    /// <summary>How far the wind moves it, in metres: 0 at a root, about 0.1 at the tip of a leaf.</summary>
    public float Sway;

    /// <summary>Which of <see cref="MeshRenderer.Bones"/> carries it.</summary>
    public int Bone;
}
