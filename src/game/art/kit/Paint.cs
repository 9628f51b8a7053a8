namespace Ostrelin.Art;

/// <summary>A place on a shape that is being painted.</summary>
/// <param name="Local">In the shape's own space, before the pen moved it.</param>
/// <param name="Model">In the space of the finished mesh, as is <paramref name="Normal"/>.</param>
/// <param name="T">0 at the shape's bottom and 1 at its top; along a tube, a loft or a sheet, from its start to its end.</param>
public readonly record struct Spot(Vector3 Local, Vector3 Model, Vector3 Normal, float T);

/// <summary>How a shape is coloured. A <see cref="Color"/> or a plain 0xRRGGBB converts to one.</summary>
public readonly struct Paint
{
    private readonly Color plain;
    private readonly Func<Spot, Color>? vary;

    private Paint(Color plain, Func<Spot, Color>? vary = null, bool byFace = false) =>
        (this.plain, this.vary, IsByFace) = (plain, vary, byFace);

    internal bool IsByFace { get; }

    public static implicit operator Paint(Color color) => new(color);

    public static implicit operator Paint(int rgb) => new(Color.Hex(rgb));

    /// <summary>Asks at every vertex, so colours blend across faces.</summary>
    public static Paint By(Func<Spot, Color> color) => new(default, color);

    /// <summary>Asks once for each face, at its middle, so colours meet at crisp edges.</summary>
    public static Paint ByFace(Func<Spot, Color> color) => new(default, color, byFace: true);

    /// <summary>Blends through evenly spaced colours as <see cref="Spot.T"/> grows.</summary>
    public static Paint Fade(params Paint[] stops) => By(spot =>
    {
        var along = Ease.Clamp01(spot.T) * (stops.Length - 1);
        var index = Math.Min((int)along, stops.Length - 2);
        return Color.Lerp(stops[index].At(spot), stops[index + 1].At(spot), along - index);
    });

    /// <summary>Crisp stripes of equal width as <see cref="Spot.T"/> grows.</summary>
    public static Paint Bands(params Paint[] stripes) =>
        ByFace(spot => stripes[Math.Clamp((int)(spot.T * stripes.Length), 0, stripes.Length - 1)].At(spot));

    /// <summary>One colour with light painted in: deeper at the bottom, brighter at the top.</summary>
    public static Paint Soft(Color color, double depth = 0.25) => Fade(color.Darker(depth), color.Lighter(depth * 0.3));

    /// <summary>Metal with its reflection painted in: bright where it faces the sky, dark just below the horizon.</summary>
    public static Paint Metal(Color color) => By(spot => spot.Normal.Y switch
    {
        > 0f and var up => color.Mix(color.Shade(1.22f).Lighter(0.18), Ease.SmoothStep(0.1f, 0.8f, up)),
        var down => color.Darker(0.34f * Ease.SmoothStep(0f, -0.45f, down)),
    });

    public Color At(in Spot spot) => vary?.Invoke(spot) ?? plain;
}
