namespace Ostrelin.Platform.UI;

public enum LengthUnit { Pixels, Percent, Auto }

/// <summary>A size in panel units, a percentage, or automatic. A plain number converts to panel units.</summary>
public readonly record struct Length(float Value, LengthUnit Unit = LengthUnit.Pixels)
{
    public static Length Auto => new(0f, LengthUnit.Auto);

    public bool IsAuto => Unit == LengthUnit.Auto;

    public static Length Percent(float percent) => new(percent, LengthUnit.Percent);

    public static implicit operator Length(float pixels) => new(pixels);

    /// <summary>NaN when automatic, and for a percentage of a whole that is NaN.</summary>
    public float Of(float whole) => Unit switch
    {
        LengthUnit.Pixels => Value,
        LengthUnit.Percent => Value * whole / 100f,
        _ => float.NaN,
    };
}
