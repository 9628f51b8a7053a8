/*
 * Reads a CSS gradient once and makes a Skia shader from it for any box size. Parse splits the
 * arguments, gives the first to Linear or Radial if it describes a shape, and stores the rest as
 * stops. CreateShader then finds the gradient's length in pixels for the box, and Stops turns the
 * stored places into fractions of that length. Places stay as lengths until then because
 * percentages depend on the box.
 */
using SkiaSharp;

namespace Ostrelin.Platform.UI;

/// <summary>A linear or radial gradient of a style sheet, which takes its measures from the box that it fills.</summary>
internal abstract class BackgroundGradient
{
    private readonly List<(Color Color, Length At)> stops = [];

    /// <summary>Null when the text is no gradient function.</summary>
    public static BackgroundGradient? Parse(string text)
    {
        var linear = Css.Arguments(text, "linear-gradient");
        if ((linear ?? Css.Arguments(text, "radial-gradient")) is not { } inside) return null;

        var arguments = Css.Split(inside, ',').ConvertAll(argument => Css.Split(argument));
        // The shape is optional, so the first argument's first word decides: "90deg" or "circle"
        // opens a shape, while anything else is already a stop.
        var hasShape = arguments is [[var first, ..], ..]
            && (Css.IsNumeric(first) || first is "to" or "at" or "circle" or "ellipse" or "closest-side" or "farthest-corner");
        var shape = hasShape ? arguments[0] : [];
        BackgroundGradient gradient = linear != null ? new Linear(shape) : new Radial(shape);
        foreach (var stop in arguments.Skip(hasShape ? 1 : 0))
        {
            // A stop may have two places: "red 10% 30%" becomes two red stops with a flat band
            // between them. With none it is stored as Auto, for Stops to fill in.
            var colour = Css.Colour(stop[0]);
            if (stop.Count == 1) gradient.stops.Add((colour, Length.Auto));
            gradient.stops.AddRange(stop.Skip(1).Select(at => (colour, Css.Length(at))));
        }

        return gradient.stops.Count >= 2 ? gradient : throw Css.Not(text, "a gradient of two colours or more");
    }

    public abstract SKShader CreateShader(Vector2 size);

    private (SKColor[] Colors, float[] Places) Stops(float length)
    {
        var places = stops.Select(stop => stop.At.Of(length) / length).ToArray();
        // The ends are settled first, so that the search below finds a known place for every stop.
        places[0] = places[0].Or(0f);
        places[^1] = places[^1].Or(1f);
        for (var i = 1; i < places.Length; i++)
        {
            var next = Array.FindIndex(places, i, place => !float.IsNaN(place));
            // Shares the gap to the next known place equally. For 0, unset, unset, 1 the second
            // gets 0 + 1/3, and the third 1/3 + (2/3)/2 = 2/3. A known place divides by 1 and
            // keeps its value, unless it lies before the previous stop, when it is raised to match
            // it.
            places[i] = MathF.Max(places[i - 1], places[i - 1] + (places[next] - places[i - 1]) / (next - i + 1));
        }

        // Skia blends straight colours, so a clear stop borrows each neighbour's hue; else a fade would pass through grey.
        var spread = stops.SelectMany((stop, i) => stop.Color.A > 0f
            ? new[] { (stop.Color, Place: places[i]) }
            : [(Faded(i - 1), places[i]), (Faded(i + 1), places[i])]).ToArray();
        return ([.. spread.Select(stop => stop.Color.ToSkia())], [.. spread.Select(stop => stop.Place)]);

        // At either end the missing neighbour is the stop itself.
        Color Faded(int index) => stops[Math.Clamp(index, 0, stops.Count - 1)].Color.WithAlpha(0f);
    }

    private sealed class Linear : BackgroundGradient
    {
        private readonly Vector2 direction = Vector2.UnitY;
        private readonly bool toCorner;

        public Linear(List<string> shape)
        {
            if (shape is ["to", _] or ["to", _, _])
            {
                var (x, y) = Css.Point(string.Join(' ', shape.Skip(1))).Pair;
                // Measured against 2 and moved back by 1, left or top gives -1, centre 0, and
                // right or bottom 1.
                direction = new Vector2(x.Of(2f) - 1f, y.Of(2f) - 1f);
                toCorner = shape.Count == 3;
            }
            else if (shape.Count > 0)
            {
                var (sin, cos) = MathF.SinCos(float.DegreesToRadians(Css.Degrees(string.Join(' ', shape))));
                // CSS angles start upwards and turn clockwise while y runs down, so 0deg is (0,
                // -1) and 90deg is (1, 0).
                direction = new Vector2(sin, -cos);
            }
        }

        public override SKShader CreateShader(Vector2 size)
        {
            // Swapping width and height makes the halfway colour run through the other two
            // corners. For a box of 200 by 100 and "to bottom right" the direction is (100, 200),
            // square to the diagonal (200, -100).
            var along = Vector2.Normalize(toCorner ? direction * new Vector2(size.Y, size.X) : direction);
            // The box's span along the direction, so that the end colours fall just on its
            // corners: 141.4 for 100 by 100 at 45 degrees.
            var length = Vector2.Dot(Vector2.Abs(along), size);
            var (colors, places) = Stops(length);
            var (from, to) = ((size - along * length) / 2f, (size + along * length) / 2f);
            return SKShader.CreateLinearGradient(from, to, colors, places, SKShaderTileMode.Clamp);
        }
    }

    private sealed class Radial : BackgroundGradient
    {
        private readonly (Length X, Length Y) centre = Css.Point("center").Pair;
        private readonly Length[] radii;
        private readonly bool circle;
        private readonly bool closestSide;

        public Radial(List<string> shape)
        {
            if (shape.IndexOf("at") is >= 0 and var at)
            {
                centre = Css.Point(string.Join(' ', shape.Skip(at + 1))).Pair;
                shape = shape[..at];
            }

            circle = shape.Remove("circle");
            closestSide = shape.Remove("closest-side");
            // Whatever words are left must be lengths, and Css.Length throws on others.
            radii = [.. shape.Where(word => word is not ("ellipse" or "farthest-corner")).Select(Css.Length)];
            if (radii.Length > 2) throw Css.Not(string.Join(' ', shape), "a gradient's size");
        }

        public override SKShader CreateShader(Vector2 size)
        {
            var middle = new Vector2(centre.X.Of(size.X), centre.Y.Of(size.Y));
            // The floor keeps a zero radius from dividing by zero below.
            var reach = Vector2.Max(Reach(size, Vector2.Abs(middle), Vector2.Abs(size - middle)), new Vector2(0.01f));
            var (colors, places) = Stops(reach.X);
            // Skia is given a circle as wide as the reach, which this stretches about its centre
            // into the ellipse.
            var stretch = SKMatrix.CreateScale(1f, reach.Y / reach.X, middle.X, middle.Y);
            return SKShader.CreateRadialGradient(middle, reach.X, colors, places, SKShaderTileMode.Clamp, stretch);
        }

        private Vector2 Reach(Vector2 size, Vector2 before, Vector2 after)
        {
            // A single radius serves both ways, but a percentage is then taken of the width across
            // and of the height down.
            if (radii.Length > 0) return new Vector2(radii[0].Of(size.X), radii[^1].Of(size.Y));

            var (near, far) = (Vector2.Min(before, after), Vector2.Max(before, after));
            if (circle) return new Vector2(closestSide ? MathF.Min(near.X, near.Y) : far.Length());
            // The ellipse keeps the proportions of the farthest sides, and at √2 times their size
            // it passes through the farthest corner, as 1/2 + 1/2 = 1.
            return closestSide ? near : far * MathF.Sqrt(2f);
        }
    }
}
