namespace Ostrelin.Platform.Windowing;

/// <summary>A size in pixels.</summary>
public readonly record struct Resolution(int Width, int Height);
