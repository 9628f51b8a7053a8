using Ostrelin.Platform.Graphics;
using Silk.NET.OpenGL;

namespace Ostrelin.Platform.Rendering;

/// <summary>
/// The sky: a dome at the far plane, drawn after the opaque things so that only the pixels left over cost anything.
/// </summary>
internal sealed unsafe class SkyDome : IDisposable
{
    private const int Sectors = 48;
    private const int Rings = 16;

    private readonly Gpu gpu;
    private readonly GpuMesh mesh;

    public SkyDome(Gpu gpu)
    {
        this.gpu = gpu;
        var scratch = new MeshScratch();
        for (var ring = 0; ring <= Rings; ring++)
        {
            // The rings crowd at the horizon, where the colour changes fastest. Below it lies the background: the fog's colour.
            var rise = MathF.Pow((float)ring / Rings, 1.8f) * MathF.PI / 2f;
            for (var sector = 0; sector <= Sectors; sector++)
            {
                var direction = (Angles.Direction(360f * sector / Sectors) * MathF.Cos(rise)).WithY(MathF.Sin(rise));
                var corner = scratch.Add(new Vertex(direction, Color.White));
                if (ring > 0 && sector > 0) scratch.AddQuad(corner - Sectors - 2, corner - 1, corner, corner - Sectors - 1);
            }
        }

        mesh = new GpuMesh(gpu).Upload(scratch.Vertices, scratch.Indices);
    }

    public void Draw(ShaderLibrary shaders, bool high)
    {
        shaders.Use("sky", high ? ShaderFeatures.High : ShaderFeatures.None);
        gpu.Gl.Disable(EnableCap.CullFace);
        mesh.Bind();
        gpu.Gl.DrawElements(PrimitiveType.Triangles, (uint)mesh.IndexCount, DrawElementsType.UnsignedInt, null);
        gpu.CountDraw(mesh.IndexCount / 3);
    }

    public void Dispose() => mesh.Dispose();
}
