namespace Ostrelin.Platform.UI;

/// <summary>A thickness on each side of a box.</summary>
public readonly record struct Edges(float Top, float Right, float Bottom, float Left)
{
    public float Horizontal => Left + Right;
    public float Vertical => Top + Bottom;

    public static Edges operator +(Edges a, Edges b) =>
        new(a.Top + b.Top, a.Right + b.Right, a.Bottom + b.Bottom, a.Left + b.Left);

    /// <summary>What is left of a box of that size, from its own top left corner.</summary>
    public Rect Inside(Vector2 size) => new(Left, Top, MathF.Max(0f, size.X - Horizontal), MathF.Max(0f, size.Y - Vertical));

    internal Edges OrZero() => new(Top.Or(0f), Right.Or(0f), Bottom.Or(0f), Left.Or(0f));
}
