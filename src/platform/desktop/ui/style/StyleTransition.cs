/*
 * Describes how a change of some properties is spread over time. Parse reads the comma-separated
 * list of a declaration, and Progress maps the seconds since the change to the share made, by way
 * of a cubic curve.
 */
namespace Ostrelin.Platform.UI;

/// <summary>Makes changes of some properties gradual.</summary>
public sealed record StyleTransition
{
    public StyleTransition(StyleProperty property, float seconds, TransitionCurve curve = TransitionCurve.Ease, float delay = 0f)
        : this(default(PropertySet) + property, seconds, curve, delay)
    {
    }

    private StyleTransition(PropertySet properties, float seconds, TransitionCurve curve, float delay) =>
        (Properties, Seconds, Curve, Delay) = (properties, seconds, curve, delay);

    public float Seconds { get; }
    public TransitionCurve Curve { get; }
    public float Delay { get; }

    internal PropertySet Properties { get; }

    internal static StyleTransition[]? Parse(string text) => text == "none" ? null : [.. Css.Split(text, ',').Select(ParseOne)];

    /// <summary>How much of the change is made after that many seconds, 0 to 1.</summary>
    internal float Progress(double elapsed)
    {
        // During the delay the quotient is negative and clamps to 0. With a delay of 0.5 and 2
        // seconds, 1.5 seconds elapsed give 0.5.
        var t = Ease.Clamp01((float)(elapsed - Delay) / Seconds);
        // The end is answered exactly, since the bisection only comes close to 1.
        return t >= 1f ? 1f : Curve switch
        {
            TransitionCurve.Linear => t,
            TransitionCurve.EaseIn => Bezier(t, new Vector2(0.42f, 0f), Vector2.One),
            TransitionCurve.EaseOut => Bezier(t, Vector2.Zero, new Vector2(0.58f, 1f)),
            TransitionCurve.EaseInOut => Bezier(t, new Vector2(0.42f, 0f), new Vector2(0.58f, 1f)),
            _ => Bezier(t, new Vector2(0.25f, 0.1f), new Vector2(0.25f, 1f)),
        };
    }

    private static StyleTransition ParseOne(string text)
    {
        var words = Css.Split(text);
        // Times and names are sorted apart, so they may mix freely. Within each kind order counts:
        // duration before delay, property before easing.
        var times = words.Where(Css.IsNumeric).Select(Css.Seconds).ToList();
        var names = words.FindAll(word => !Css.IsNumeric(word));
        if (times.Count is 0 or > 2 || names.Count is 0 or > 2) throw Css.Not(text, "a property, a time and an easing");

        // A shorthand covers all its properties: "margin" makes four of them gradual.
        var properties = names[0] == "all" ? PropertyTable.All : PropertySet.Of(Shorthands.PropertiesOf(names[0]));
        var curve = names.Count == 2 ? Css.Keyword<TransitionCurve>(names[1]) : TransitionCurve.Ease;
        return new StyleTransition(properties, times[0], curve, times.ElementAtOrDefault(1));
    }

    /// <summary>The height at x of the cubic curve from (0, 0) to (1, 1) with these control points, by bisection.</summary>
    private static float Bezier(float x, Vector2 first, Vector2 second)
    {
        if (x <= 0f) return 0f;

        var (t, point) = (0.5f, Vector2.Zero);
        // Twelve halvings, the last step being about 0.00012. This needs x to rise with t, as it
        // does for the control points used here.
        for (var step = 0.25f; step > 0.0001f; step /= 2f)
        {
            // For the default curve t = 0.5 gives the point (0.3125, 0.5375), so a sought x of 0.5
            // moves t up to 0.75.
            point = 3f * t * (1f - t) * ((1f - t) * first + t * second) + new Vector2(t * t * t);
            t += point.X < x ? step : -step;
        }

        return point.Y;
    }
}
