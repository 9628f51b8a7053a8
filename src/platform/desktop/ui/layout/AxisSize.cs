namespace Ostrelin.Platform.UI;

/// <summary>
/// What a box's style asks for along one axis. Throughout the layout, NaN stands for "automatic" or "not known".
/// </summary>
/// <param name="Inset">Border and padding of both sides, below which the box never shrinks.</param>
internal readonly record struct AxisSize(float Size, float Min, float Max, float Inset, float MarginStart, float MarginEnd)
{
    public float Margins => MarginStart.Or(0f) + MarginEnd.Or(0f);
    public int AutoMargins => (float.IsNaN(MarginStart) ? 1 : 0) + (float.IsNaN(MarginEnd) ? 1 : 0);
    public bool IsAuto => float.IsNaN(Size);

    /// <summary>The minimum beats the maximum.</summary>
    public float Clamp(float size)
    {
        if (size > Max) size = Max;
        if (size < Min) size = Min;
        return size < Inset ? Inset : size;
    }

    /// <summary>Where the box starts in a space that leaves <paramref name="free"/> beside it and its margins.</summary>
    /// <param name="share">How much of the free space goes before the box, unless automatic margins take it.</param>
    public float Place(float free, float share) => AutoMargins == 0
        ? MarginStart + free * share
        : MarginStart.Or(MathF.Max(0f, free) / AutoMargins);
}

internal static class AutomaticValues
{
    public static float Or(this float value, float fallback) => float.IsNaN(value) ? fallback : value;
}
