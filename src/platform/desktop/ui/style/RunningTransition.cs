namespace Ostrelin.Platform.UI;

/// <summary>One property of one element on its way to a new value.</summary>
internal sealed record RunningTransition(
    StyleProperty Property, StyleValue From, StyleValue To, double Start, StyleTransition Timing)
{
    /// <summary>Null where the change must be made at once: no transition names the property, or nothing lies between.</summary>
    public static RunningTransition? Begin(
        StyleProperty property, StyleValue from, StyleValue to, double now, StyleTransition[] all)
    {
        var blend = PropertyTable.Of(property).Blend;
        if (blend == ValueBlend.None) return null;
        if (blend == ValueBlend.Lengths && !(Blends(from.Pair.X, to.Pair.X) && Blends(from.Pair.Y, to.Pair.Y))) return null;

        for (var i = all.Length - 1; i >= 0; i--)
        {
            if (all[i].Properties.Contains(property)) return all[i].Seconds > 0f ? new(property, from, to, now, all[i]) : null;
        }

        return null;
    }

    public bool IsOver(double now) => now - Start >= Timing.Delay + Timing.Seconds;

    public StyleValue ValueAt(double now)
    {
        if (IsOver(now)) return To;

        var t = Timing.Progress(now - Start);
        return PropertyTable.Of(Property).Blend switch
        {
            ValueBlend.Lengths => StyleValue.Of(Blend(From.Pair.X, To.Pair.X, t), Blend(From.Pair.Y, To.Pair.Y, t)),
            ValueBlend.Color => Color.Lerp(Hued(From.Color, To.Color), Hued(To.Color, From.Color), t),
            _ => new StyleValue(Vector4.Lerp(From.Numbers, To.Numbers, t)),
        };
    }

    private static bool Blends(Length a, Length b) => !a.IsAuto && !b.IsAuto && (a.Unit == b.Unit || a.Value * b.Value == 0f);

    private static Length Blend(Length a, Length b, float t) =>
        new(float.Lerp(a.Value, b.Value, t), b.Value == 0f ? a.Unit : b.Unit);

    /// <summary>A clear colour takes the other's hue, so that a fade does not darken on the way.</summary>
    private static Color Hued(Color colour, Color other) => colour.A == 0f ? other.WithAlpha(0f) : colour;
}
