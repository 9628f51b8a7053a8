namespace Ostrelin.Platform.Graphics;

/// <summary>
/// The size in pixels of what the current app draws on. The window keeps it true; without one it is 1280 by 720.
/// </summary>
public static class Screen
{
    public static Vector2 Size
    {
        get => Stage.Current.ScreenSize;
        set => Stage.Current.ScreenSize = Vector2.Max(value, Vector2.One);
    }

    public static int Width => (int)Size.X;
    public static int Height => (int)Size.Y;
}
