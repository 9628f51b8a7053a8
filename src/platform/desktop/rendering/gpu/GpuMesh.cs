/*
 * Owns a vertex array with one vertex and one index buffer, and describes the layout of `Vertex`
 * to OpenGL once, in the constructor. `Upload` then replaces the contents as often as needed
 * without touching that layout. To draw, a caller binds the mesh, calls `PointAtPlacements` if it
 * draws instances, and uses `IndexCount`.
 */
using Ostrelin.Platform.Graphics;
using Silk.NET.OpenGL;

namespace Ostrelin.Platform.Rendering;

/// <summary>Vertices and indices on the graphics card.</summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    private const uint FirstPlacementAttribute = 6;

    private readonly Gpu gpu;
    private readonly uint array;
    private readonly uint vertexBuffer;
    private readonly uint indexBuffer;

    public GpuMesh(Gpu gpu)
    {
        this.gpu = gpu;
        var gl = gpu.Gl;
        (array, vertexBuffer, indexBuffer) = (gpu.Made(gl.GenVertexArray()), gpu.Made(gl.GenBuffer()), gpu.Made(gl.GenBuffer()));
        Bind();
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, vertexBuffer);
        // The vertex array remembers this binding, so it has to be bound first; drawing later
        // needs only `Bind`.
        gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, indexBuffer);

        // Position, normal, colour, texture coordinates, emission with sway; then the bone.
        var (attribute, offset) = (0u, 0);
        // Each number is a count of floats, so the offsets run 0, 12, 24, 40 and 48, and the bone
        // follows at 56 as attribute 5. Order and sizes must match the fields of `Vertex`, and a
        // further attribute would collide with `FirstPlacementAttribute`.
        foreach (var floats in (ReadOnlySpan<int>)[3, 3, 4, 2, 2])
        {
            gl.EnableVertexAttribArray(attribute);
            gl.VertexAttribPointer(attribute++, floats, GLEnum.Float, false, (uint)sizeof(Vertex), (void*)offset);
            offset += floats * sizeof(float);
        }

        gl.EnableVertexAttribArray(attribute);
        gl.VertexAttribIPointer(attribute, 1, VertexAttribIType.Int, (uint)sizeof(Vertex), (void*)offset);
    }

    public int IndexCount { get; private set; }

    /// <summary>The <see cref="Mesh.Version"/> that it holds, when it mirrors a mesh.</summary>
    public int Version { get; set; } = -1;

    public GpuMesh Upload(
        ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indices, BufferUsageARB usage = BufferUsageARB.StaticDraw)
    {
        // Without this, the indices would go into the index buffer of whichever mesh was bound
        // last.
        Bind();
        gpu.Gl.BindBuffer(BufferTargetARB.ArrayBuffer, vertexBuffer);
        gpu.Gl.BufferData(BufferTargetARB.ArrayBuffer, vertices, usage);
        gpu.Gl.BufferData(BufferTargetARB.ElementArrayBuffer, indices, usage);
        IndexCount = indices.Length;
        return this;
    }

    public void Bind() => gpu.Gl.BindVertexArray(array);

    /// <summary>Makes the bound mesh read one <see cref="Placement"/> for each instance, from the given one on.</summary>
    public void PointAtPlacements(uint buffer, int first)
    {
        var gl = gpu.Gl;
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, buffer);
        for (var row = 0u; row < Placement.Rows; row++)
        {
            // Starting the pointer at `first` makes instance 0 read that placement, so one buffer
            // can serve many draws.
            var (attribute, offset) = (FirstPlacementAttribute + row, first * sizeof(Placement) + row * sizeof(Vector4));
            gl.EnableVertexAttribArray(attribute);
            gl.VertexAttribPointer(attribute, 4, VertexAttribPointerType.Float, false, (uint)sizeof(Placement), (void*)offset);
            // Advances once per instance rather than once per vertex.
            gl.VertexAttribDivisor(attribute, 1);
        }
    }

    public void Dispose()
    {
        gpu.Gl.DeleteVertexArray(gpu.Gone(array));
        gpu.Gl.DeleteBuffer(gpu.Gone(vertexBuffer));
        gpu.Gl.DeleteBuffer(gpu.Gone(indexBuffer));
    }
}
