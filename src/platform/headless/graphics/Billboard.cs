namespace Ostrelin.Platform.Graphics;

/// <summary>A square of edge <paramref name="Size"/> that faces the camera, in world space.</summary>
/// <param name="Stretch">Unless zero, the quad's long axis: it is that long, centred on the position, and still as wide.</param>
public readonly record struct Billboard(Vector3 Position, float Size, Color Color, Vector3 Stretch = default);
