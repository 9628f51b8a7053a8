/*
 * Walks the commands of a draw list and, for each, picks a shader variant, sets uniforms and
 * culling, and issues the draw call. `Upload` must run before `Play` or `PlayDepth` for the same
 * list, because instanced commands read their placements from the shared buffer; the others get
 * them as uniforms straight from the list. Textures are uploaded on first use and kept in a cache,
 * which `Sweep` thins out.
 */
using Ostrelin.Platform.Graphics;
using Silk.NET.OpenGL;
using Texture = Ostrelin.Platform.Graphics.Texture;

namespace Ostrelin.Platform.Rendering;

/// <summary>Hands the commands of a <see cref="DrawList"/> to OpenGL.</summary>
internal sealed unsafe class CommandPlayer(Gpu gpu, ShaderLibrary shaders, LightPicker lights) : IDisposable
{
    private readonly GpuCache<Texture, GpuTexture> textures = new(gpu);
    private readonly uint placementBuffer = gpu.Made(gpu.Gl.GenBuffer());

    public void Upload(DrawList list)
    {
        gpu.Gl.BindBuffer(BufferTargetARB.ArrayBuffer, placementBuffer);
        if (list.Count > 0) gpu.Gl.BufferData(BufferTargetARB.ArrayBuffer, list.Placements, BufferUsageARB.StreamDraw);
    }

    /// <summary>Draws only depth, for a shadow map. Both sides cast, so that open shapes such as roofs and banners do.</summary>
    public void PlayDepth(DrawList list)
    {
        // Counts on the list holding its opaque commands first.
        for (var i = 0; i < list.OpaqueCount; i++)
        {
            gpu.Switch(EnableCap.CullFace, list[i].IsBackdrop);
            gpu.Gl.FrontFace(FrontFaceDirection.CW);
            Draw(list, list[i], shaders.Use("depth", list[i].Placing));
        }
    }

    public void Play(DrawList list, Range commands, ShaderFeatures viewFeatures)
    {
        var (first, count) = commands.GetOffsetAndLength(list.Count);
        for (var i = first; i < first + count; i++)
        {
            ref readonly var command = ref list[i];
            var material = command.Material;
            var program = shaders.Use(ShaderOf(material), FeaturesOf(command, viewFeatures));
            // Only additive materials pass on their own cover; for the rest it is 1.
            var cover = material.Blend == Blend.Additive ? material.Cover : 1f;
            program.Set(program.Parameters, new Vector4(material.Fogged ? 1f : 0f, cover, material.Grain, 0f));
            // The location is -1 in a shader without lights, which spares the search for them.
            if (program.LightCount >= 0)
            {
                var reaching = lights.Reaching(command.Bounds);
                // Written even when it is 0, since a program keeps its uniforms between draws and
                // would otherwise reuse the last command's lights.
                gpu.Gl.Uniform1(program.LightCount, reaching.Length);
                if (!reaching.IsEmpty) program.SetRows(program.Lights, reaching);
            }

            if (material.Texture is { } texture) BindTexture(texture);
            gpu.Switch(EnableCap.CullFace, !material.DoubleSided);
            // Mirroring reverses the winding of triangles, so the front has to be swapped or
            // culling would remove the wrong side.
            gpu.Gl.FrontFace(command.Mirrored ? FrontFaceDirection.Ccw : FrontFaceDirection.CW);
            Draw(list, command, program);
        }
    }

    public void Sweep() => textures.Sweep();

    public void Dispose()
    {
        textures.Dispose();
        gpu.Gl.DeleteBuffer(gpu.Gone(placementBuffer));
    }

    private static string ShaderOf(Material material) =>
        material.Shading switch { Shading.Unlit => "unlit", Shading.Water => "water", _ => "lit" };

    /// <summary>
    /// Joins what the command, its material and the view ask for. With a view of `High | Shadows`,
    /// a textured, opaque, lit command without grain that receives no shadows gets `High |
    /// Textured` besides its placing and surface. Unlit materials ignore the view's features, which
    /// avoids compiling variants for them.
    /// </summary>
    private static ShaderFeatures FeaturesOf(in DrawCommand command, ShaderFeatures viewFeatures)
    {
        var material = command.Material;
        var features =
            command.Placing | command.Surface | (material.Shading == Shading.Unlit ? ShaderFeatures.None : viewFeatures);
        if (!command.ReceivesShadows) features &= ~ShaderFeatures.Shadows;
        if (material.Texture != null) features |= ShaderFeatures.Textured;
        if (material.Blend != Blend.Opaque) features |= ShaderFeatures.Blended;
        if (material.Grain > 0f) features |= ShaderFeatures.Grain;
        return features;
    }

    private void BindTexture(Texture texture)
    {
        if (!textures.TryGet(texture, out var uploaded)) uploaded = textures.Add(texture, new GpuTexture(gpu, texture));
        gpu.BindTexture(ShaderProgram.MainUnit, uploaded.Name);
    }

    /// <summary>
    /// Expects `program` to be current, as `Use` leaves it, because the placements may go into its
    /// uniforms.
    /// </summary>
    private void Draw(DrawList list, in DrawCommand command, ShaderProgram program)
    {
        var (gl, mesh) = (gpu.Gl, command.Mesh);
        mesh.Bind();
        if (command.Placing == ShaderFeatures.Instanced)
        {
            mesh.PointAtPlacements(placementBuffer, command.FirstPlacement);
            gl.DrawElementsInstanced(
                GLEnum.Triangles, (uint)mesh.IndexCount, GLEnum.UnsignedInt, null, (uint)command.PlacementCount);
            // A mesh of 36 indices placed 10 times counts as 12 * 10 = 120 triangles, in one draw
            // call.
            gpu.CountDraw(mesh.IndexCount / 3 * command.PlacementCount);
            return;
        }

        program.SetRows(program.Placements, list.Placements.Slice(command.FirstPlacement, command.PlacementCount));
        // No ranges means the whole mesh; otherwise only the listed stretches of its indices are
        // drawn.
        if (command.RangeCount == 0)
        {
            gl.DrawElements(GLEnum.Triangles, (uint)mesh.IndexCount, GLEnum.UnsignedInt, null);
            gpu.CountDraw(mesh.IndexCount / 3);
            return;
        }

        var indices = 0;
        foreach (var length in list.RangeLengths.Slice(command.FirstRange, command.RangeCount)) indices += length;
        // Lengths are in indices, but OpenGL takes the offsets as bytes into the bound index
        // buffer, passed in the guise of pointers. Both slices run on to the end of the list, and
        // `RangeCount` limits what is read.
        fixed (int* lengths = list.RangeLengths[command.FirstRange..])
        fixed (nint* offsets = list.RangeOffsets[command.FirstRange..])
            gl.MultiDrawElements(GLEnum.Triangles, (uint*)lengths, GLEnum.UnsignedInt, (void**)offsets, (uint)command.RangeCount);
        gpu.CountDraw(indices / 3);
    }
}
