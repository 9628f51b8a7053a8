using Silk.NET.OpenGL;
using Texture = Ostrelin.Platform.Graphics.Texture;

namespace Ostrelin.Platform.Rendering;

internal sealed class GpuTexture : IDisposable
{
    private readonly Gpu gpu;

    public GpuTexture(Gpu gpu, Texture texture, GLEnum minFilter = GLEnum.LinearMipmapLinear)
    {
        this.gpu = gpu;

        // Blending two sizes of a picture that fills the screen costs a software rasteriser a good part of its frame.
        if (gpu.IsSoftware) minFilter = GLEnum.LinearMipmapNearest;
        Name = gpu.CreateTexture(minFilter, texture.Repeats ? GLEnum.Repeat : GLEnum.ClampToEdge);
        gpu.Gl.TexImage2D(
            TextureTarget.Texture2D, 0, InternalFormat.Rgba8, (uint)texture.Width, (uint)texture.Height, 0,
            PixelFormat.Rgba, PixelType.UnsignedByte, texture.Pixels);
        gpu.Gl.GenerateMipmap(TextureTarget.Texture2D);
    }

    public uint Name { get; }

    public void Dispose() => gpu.Gl.DeleteTexture(gpu.Gone(Name));
}
