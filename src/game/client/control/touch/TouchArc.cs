namespace Ostrelin.Client;

/// <summary>Where a phone's round buttons lie: on two arcs around the attack button, in the HUD's bottom right corner.</summary>
public static class TouchArc
{
    public const int SlotCount = 8;
    public const float InnerRadius = 128f, InnerSize = 58f;
    public const float OuterRadius = 212f, OuterSize = 50f;
    public const float TargetAngle = 84f;
    public const float MinGap = 8f;

    private const float TargetSize = 44f;
    private const float PageSize = 46f;
    private const float PageGap = MinGap + 4f;

    public static Button Attack => new(90f, 90f, 108f);
    public static Button Target => OnArc(OuterRadius, TargetAngle, TargetSize);
    public static Button TargetMode => new(25f, 262f, 40f);

    /// <summary>Just left of the first outer slot.</summary>
    public static Button Page
    {
        get
        {
            var slot = Slot(InnerAngles.Length);
            return new Button(slot.CenterRight + slot.Size / 2f + PageGap + PageSize / 2f, slot.CenterBottom, PageSize);
        }
    }

    private static ReadOnlySpan<float> InnerAngles => [180f, 150f, 120f, 90f];
    private static ReadOnlySpan<float> OuterAngles => [182f, 157f, 132f, 107f];

    /// <summary>180 degrees is straight left of the attack button, 90 straight above it.</summary>
    public static Button OnArc(float radius, float degrees, float size)
    {
        var (sin, cos) = Math.SinCos(double.DegreesToRadians(degrees));
        return new Button((float)(Attack.CenterRight - cos * radius), (float)(Attack.CenterBottom + sin * radius), size);
    }

    public static Button Slot(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, SlotCount);
        return index < InnerAngles.Length
            ? OnArc(InnerRadius, InnerAngles[index], InnerSize)
            : OnArc(OuterRadius, OuterAngles[index - InnerAngles.Length], OuterSize);
    }

    /// <summary>In panel pixels from the right and bottom edges.</summary>
    public readonly record struct Button(float CenterRight, float CenterBottom, float Size)
    {
        public float Right => CenterRight - Size / 2f;
        public float Bottom => CenterBottom - Size / 2f;
    }
}
