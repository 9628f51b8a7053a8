namespace Ostrelin.Platform.Graphics;

/// <summary>A picture that a <see cref="Camera"/> draws into. It keeps what was last drawn until it is disposed.</summary>
public sealed class RenderTexture(int width, int height, int samples = 1) : IDisposable
{
    public string Name { get; init; } = "";
    public int Width { get; } = Math.Max(1, width);
    public int Height { get; } = Math.Max(1, height);
    public int Samples { get; } = samples;
    public bool IsDisposed { get; private set; }

    public void Dispose() => IsDisposed = true;
}
