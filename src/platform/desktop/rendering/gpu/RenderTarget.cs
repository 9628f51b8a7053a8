/*
 * Wraps a framebuffer with optional colour and depth attachments, which are textures for one
 * sample and render buffers for several. `As` compares the wanted format with the current one and
 * rebuilds everything only if they differ, so it can be called every frame. While `Framebuffer` is
 * 0, binding it selects the window's buffer, and `Format` then only supplies the size. `Bind`,
 * `Clear` and `CopyTo` all rely on `Format` having been set by `As` or `AsWindow`.
 */
using Silk.NET.OpenGL;

namespace Ostrelin.Platform.Rendering;

/// <summary>
/// Something to draw into, remade whenever another format is asked of it. Until then it stands for the window's own buffer.
/// </summary>
internal sealed unsafe class RenderTarget(Gpu gpu) : IDisposable
{
    public TargetFormat Format { get; private set; }
    public uint Framebuffer { get; private set; }

    /// <summary>A texture, or with several samples a render buffer, which can only be copied from.</summary>
    public uint Color { get; private set; }

    /// <inheritdoc cref="Color"/>
    public uint Depth { get; private set; }

    public Vector2 Size => new(Format.Width, Format.Height);

    /// <summary>Stands for the window's own buffer, at that size.</summary>
    public RenderTarget AsWindow(int width, int height)
    {
        Format = new TargetFormat(width, height, InternalFormat.Rgba8, HasDepth: true);
        return this;
    }

    public RenderTarget As(TargetFormat format)
    {
        // Record equality covers every field, so a change of size or samples also remakes the
        // target. On this early return nothing is bound.
        if (format == Format) return this;
        // Has to run before `Format` changes, since the old sample count tells how the old
        // attachments are deleted.
        Dispose();
        Format = format;
        Framebuffer = gpu.Made(gpu.Gl.GenFramebuffer());
        gpu.Gl.BindFramebuffer(FramebufferTarget.Framebuffer, Framebuffer);
        if (format.Color is { } color)
        {
            Color = Attach(GLEnum.ColorAttachment0, color, GLEnum.Rgba, GLEnum.UnsignedByte);
        }
        else
        {
            // With no colour attached, the framebuffer would count as incomplete in OpenGL 3.3 if
            // it still named a colour buffer to draw to or read from.
            gpu.Gl.DrawBuffer(DrawBufferMode.None);
            gpu.Gl.ReadBuffer(ReadBufferMode.None);
        }

        const InternalFormat DepthStorage = InternalFormat.Depth24Stencil8;
        if (format.HasDepth)
            Depth = Attach(GLEnum.DepthStencilAttachment, DepthStorage, GLEnum.DepthStencil, GLEnum.UnsignedInt248);
        return this;
    }

    /// <summary>Whether the driver can draw into it as it was made.</summary>
    public bool IsComplete
    {
        get
        {
            // Leaves this framebuffer bound.
            gpu.Gl.BindFramebuffer(FramebufferTarget.Framebuffer, Framebuffer);
            return gpu.Gl.CheckFramebufferStatus(FramebufferTarget.Framebuffer) == GLEnum.FramebufferComplete;
        }
    }

    public void Bind()
    {
        gpu.Gl.BindFramebuffer(FramebufferTarget.Framebuffer, Framebuffer);
        gpu.Gl.Viewport(0, 0, (uint)Format.Width, (uint)Format.Height);
    }

    public void Clear(Color color)
    {
        Bind();
        // OpenGL's clear obeys the write masks, so a depth mask left off by an earlier draw would
        // keep the old depth.
        gpu.Gl.DepthMask(true);
        gpu.Gl.StencilMask(uint.MaxValue);
        // Premultiplies, to suit the One, OneMinusSrcAlpha blending set in `Gpu`: (1, 0.5, 0) at
        // alpha 0.5 clears to (0.5, 0.25, 0, 0.5).
        gpu.Gl.ClearColor(color.R * color.A, color.G * color.A, color.B * color.A, color.A);
        gpu.Gl.Clear(ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit | ClearBufferMask.StencilBufferBit);
    }

    /// <summary>Copies its colours into a target of the same size, merging the samples.</summary>
    public void CopyTo(RenderTarget other)
    {
        gpu.Gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, Framebuffer);
        gpu.Gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, other.Framebuffer);
        gpu.Gl.BlitFramebuffer(
            0, 0, Format.Width, Format.Height, 0, 0, Format.Width, Format.Height,
            ClearBufferMask.ColorBufferBit, BlitFramebufferFilter.Nearest);
    }

    /// <summary>Frees its memory. It can be given a format again afterwards.</summary>
    public void Dispose()
    {
        // Nothing was made, or it is already freed, so a second call does nothing.
        if (Framebuffer == 0) return;
        gpu.Gl.DeleteFramebuffer(gpu.Gone(Framebuffer));
        // Either name may be 0 when the format lacks that part; `Gone` does not count it and
        // OpenGL ignores deleting it.
        foreach (var name in (ReadOnlySpan<uint>)[Color, Depth])
        {
            if (Format.Samples > 1) gpu.Gl.DeleteRenderbuffer(gpu.Gone(name));
            else gpu.Gl.DeleteTexture(gpu.Gone(name));
        }

        (Format, Framebuffer, Color, Depth) = (default, 0, 0, 0);
    }

    /// <summary>
    /// Makes storage of the current `Format` and attaches it to the bound framebuffer, so `As` must
    /// have set both beforehand.
    /// </summary>
    private uint Attach(GLEnum attachment, InternalFormat storage, GLEnum layout, GLEnum type)
    {
        var (gl, width, height) = (gpu.Gl, (uint)Format.Width, (uint)Format.Height);
        if (Format.Samples > 1)
        {
            var buffer = gpu.Made(gl.GenRenderbuffer());
            gl.BindRenderbuffer(GLEnum.Renderbuffer, buffer);
            // Asking for 8 where the driver allows 4 gives 4, while `Format` keeps the 8 and still
            // matches the next request.
            var samples = (uint)Math.Min(Format.Samples, gpu.MaxSamples);
            gl.RenderbufferStorageMultisample(GLEnum.Renderbuffer, samples, storage, width, height);
            gl.FramebufferRenderbuffer(GLEnum.Framebuffer, attachment, GLEnum.Renderbuffer, buffer);
            return buffer;
        }

        var texture = gpu.CreateTexture(GLEnum.Linear, GLEnum.ClampToEdge);
        gl.TexImage2D(GLEnum.Texture2D, 0, storage, width, height, 0, layout, type, null);
        // In a depth-only target, sampling yields the result of a comparison with a reference
        // depth instead of the depth itself, as a shadow sampler expects.
        if (Format.Color == null) gpu.SetTextureParameter(GLEnum.TextureCompareMode, GLEnum.CompareRefToTexture);
        gl.FramebufferTexture2D(GLEnum.Framebuffer, attachment, GLEnum.Texture2D, texture, 0);
        return texture;
    }
}
