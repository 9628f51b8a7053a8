/*
 * Looks up a drawing by id, first among Menus and then among Extras, and runs it on every paint.
 * The drawing gets a Sketch, whose calls chain and turn fractions of the box into pixels, so one
 * drawing serves all sizes. Each call that ends a path also begins the next, so shapes follow one
 * another without setup. Colour and line width stay as set until changed, and each paint starts
 * again from the constructor's colours.
 */
using Ostrelin.Platform.UI;

namespace Ostrelin.Client.UI;

/// <summary>A line drawing for a menu, a tool or a status, as large as its style makes it.</summary>
public sealed partial class MenuIcon : Element
{
    public static readonly Color Gold = new(0.97f, 0.86f, 0.55f);
    public static readonly Color Brown = new(0.72f, 0.46f, 0.20f);
    public static readonly Color Steel = new(0.78f, 0.82f, 0.88f);

    private const float LineShare = 0.06f;
    private const float SmallIcon = 24f;

    private static readonly Color Dark = new(0.10f, 0.07f, 0.05f);

    public MenuIcon(string? id) : this(id, Gold, Brown) { }

    /// <summary>An unknown id draws nothing.</summary>
    public MenuIcon(string? id, Color stroke, Color fill)
    {
        Pickable = false;
        AddClass("o-menuicon");
        // Without a drawing no Paint handler is added, but the element keeps its class and its
        // place in the layout.
        if (id == null || (Menus.GetValueOrDefault(id) ?? Extras.GetValueOrDefault(id)) is not { } draw) return;

        Paint += painter =>
        {
            var width = painter.Box.Width;
            // A box this small, such as one not yet laid out, has no room for a line.
            if (width < 2f || painter.Box.Height < 2f) return;

            (painter.LineCap, painter.LineJoin, painter.StrokeColor, painter.FillColor) =
                (LineCap.Round, LineJoin.Round, stroke, fill);
            // Six percent of the width, with a floor that keeps small icons readable: 50 pixels
            // give 3, 30 give 2 instead of 1.8, and 20 give 1.5 instead of 1.2.
            painter.LineWidth = Math.Max(LineShare * width, width < SmallIcon ? 1.5f : 2f);
            draw(new Sketch(painter.BeginPath()));
        };
    }

    /// <summary>
    /// Covers the same two tables as the constructor, so true means that the icon draws something.
    /// </summary>
    public static bool Has(string id) => Menus.ContainsKey(id) || IsExtra(id);

    public static bool IsExtra(string id) => Extras.ContainsKey(id);

    /// <summary>Draws in fractions of the icon's box. Points come as x, y, x, y; radii follow the width.</summary>
    private readonly struct Sketch(Painter painter)
    {
        public Sketch Through(params ReadOnlySpan<double> points)
        {
            // The number of values must be even, as each step reads two. There is no MoveTo, so
            // the points join on to what the path already holds, such as an arc.
            for (var i = 0; i < points.Length; i += 2) painter.LineTo(painter.At((float)points[i], (float)points[i + 1]));
            return this;
        }

        public Sketch Arc(double x, double y, double radius, float from, float to, bool counterClockwise = false)
        {
            // The centre follows both sides of the box but the radius only its width, so a circle
            // stays round in a box that is not square.
            painter.Arc(painter.At((float)x, (float)y), (float)radius * painter.Box.Width, from, to, counterClockwise);
            return this;
        }

        /// <summary>Ends the path, open.</summary>
        public Sketch Stroked()
        {
            // Without a new path, the next Stroke would draw this shape again.
            painter.Stroke().BeginPath();
            return this;
        }

        /// <summary>Ends the path, closed.</summary>
        public Sketch Closed(bool filled = true)
        {
            painter.ClosePath();
            // Fills before stroking, so that the outline lies on top of the fill.
            if (filled) painter.Fill();
            return Stroked();
        }

        public Sketch Line(params ReadOnlySpan<double> points) => Through(points).Stroked();

        public Sketch Solid(params ReadOnlySpan<double> points) => Through(points).Closed();

        public Sketch Hollow(params ReadOnlySpan<double> points) => Through(points).Closed(filled: false);

        public Sketch Disc(double x, double y, double radius) => Arc(x, y, radius, 0f, 360f).Closed();

        public Sketch Circle(double x, double y, double radius) => Arc(x, y, radius, 0f, 360f).Closed(filled: false);

        /// <summary>
        /// Must come before the shape it colours, and holds for the filled shapes after it too.
        /// </summary>
        public Sketch In(Color fill)
        {
            painter.FillColor = fill;
            return this;
        }

        public Sketch Bold()
        {
            // A tenth of the width but at least 3 pixels: 50 give 5 instead of 3. It lasts for the
            // rest of the drawing.
            painter.LineWidth = Math.Max(0.1f * painter.Box.Width, 3f);
            return this;
        }
    }
}
