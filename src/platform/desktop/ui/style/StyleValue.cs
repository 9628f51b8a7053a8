/*
 * Packs any property's value into four floats and one reference, so that numbers, lengths, vectors
 * and colours need no boxing. Nothing records which kind was stored: a value must be read in the
 * form in which it was written.
 */
using System.Runtime.CompilerServices;

namespace Ostrelin.Platform.UI;

/// <summary>The value of any property, unboxed. The property knows how to read it.</summary>
internal readonly record struct StyleValue(Vector4 Numbers, object? Reference = null)
{
    public float Number => Numbers.X;
    public Length Length => new(Numbers.X, (LengthUnit)Numbers.Y);
    /// <summary>
    /// The first length lies in X and Y, the second in Z and W, as Of writes them.
    /// </summary>
    public (Length X, Length Y) Pair => (Length, new Length(Numbers.Z, (LengthUnit)Numbers.W));
    public Vector2 Vector => new(Numbers.X, Numbers.Y);
    public Color Color => new(Numbers.X, Numbers.Y, Numbers.Z, Numbers.W);

    public static implicit operator StyleValue(float number) => new(new Vector4(number, 0f, 0f, 0f));

    public static implicit operator StyleValue(Length length) => new(new Vector4(length.Value, (float)length.Unit, 0f, 0f));

    public static implicit operator StyleValue(Vector2 vector) => new(new Vector4(vector, 0f, 0f));

    public static implicit operator StyleValue(Color color) => new(color.ToVector());

    public static StyleValue Of(Length x, Length y) => new(new Vector4(x.Value, (float)x.Unit, y.Value, (float)y.Unit));

    /// <summary>
    /// Equality compares arrays held here by identity, not by content.
    /// </summary>
    public static StyleValue Holding(object? reference) => new(default, reference);

    /// <summary>
    /// The bit cast needs an enum whose underlying type is four bytes wide, and throws for others.
    /// </summary>
    public static StyleValue OfKeyword<T>(T keyword) where T : struct, Enum => (float)Unsafe.BitCast<T, int>(keyword);

    public T Keyword<T>() where T : struct, Enum => Unsafe.BitCast<int, T>((int)Numbers.X);

    public T[] List<T>() => (T[]?)Reference ?? [];
}
