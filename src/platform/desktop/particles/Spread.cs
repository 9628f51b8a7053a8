namespace Ostrelin.Platform.Particles;

/// <summary>A value that each particle draws evenly from a range. A number is one, and so is a tuple <c>(min, max)</c>.</summary>
public readonly record struct Spread(float Min, float Max)
{
    public static implicit operator Spread(float value) => new(value, value);

    public static implicit operator Spread((float Min, float Max) range) => new(range.Min, range.Max);

    internal float Draw() => Min == Max ? Min : Chance.Range(Min, Max);
}
