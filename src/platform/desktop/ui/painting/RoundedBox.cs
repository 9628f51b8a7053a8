/*
 * Works out an element's rounded outline in pixels, and insets, moves, hit-tests and hands it to
 * Skia. Radii are held as two vectors, one across and one down, so that every step treats the four
 * corners at once.
 */
using SkiaSharp;
using P = Ostrelin.Platform.UI.StyleProperty;

namespace Ostrelin.Platform.UI;

/// <summary>A rectangle with four elliptical corners, whose radii run clockwise from the top left.</summary>
internal readonly record struct RoundedBox(Rect Rect, Vector4 RadiiX, Vector4 RadiiY)
{
    /// <summary>
    /// A corner with either radius at zero is sharp, so 8 by 0 counts as square.
    /// </summary>
    public bool IsSquare => RadiiX * RadiiY == Vector4.Zero;

    public static RoundedBox Of(Element element) => Of(element.Resolved, element.Layout.Size);

    public static RoundedBox Of(ResolvedStyle style, Vector2 size)
    {
        var (x, y) = (Radii(size.X), Radii(size.Y));

        // Corners that would overlap all shrink alike.
        var demand = MathF.Max(MathF.Max(x[0] + x[1], x[2] + x[3]) / size.X, MathF.Max(y[0] + y[3], y[1] + y[2]) / size.Y);
        // On a box 100 wide, top radii of 80 and 40 demand 1.2 of the edge, so all radii are
        // multiplied by 0.83 and those two become 66.7 and 33.3.
        var fit = demand > 1f ? 1f / demand : 1f;
        return new RoundedBox(new Rect(0f, 0f, size.X, size.Y), x * fit, y * fit);

        Vector4 Radii(float whole)
        {
            var corners = style.Sides(P.BorderTopLeftRadius, whole).OrZero();
            return new Vector4(corners.Top, corners.Right, corners.Bottom, corners.Left);
        }
    }

    /// <summary>Negative edges grow the box. Sharp corners stay sharp.</summary>
    public RoundedBox Inset(Edges edges)
    {
        var inside = edges.Inside(Rect.Size);
        return new RoundedBox(
            inside with { X = inside.X + Rect.X, Y = inside.Y + Rect.Y },
            Shrink(RadiiX, new Vector4(edges.Left, edges.Right, edges.Right, edges.Left)),
            Shrink(RadiiY, new Vector4(edges.Top, edges.Top, edges.Bottom, edges.Bottom)));
    }

    public RoundedBox Inset(float all) => Inset(new Edges(all, all, all, all));

    public RoundedBox Moved(float x, float y) => this with { Rect = Rect with { X = Rect.X + x, Y = Rect.Y + y } };

    public bool Contains(Vector2 point)
    {
        var (before, after) = (point - Rect.Position, Rect.Position + Rect.Size - point);
        var fromX = new Vector4(before.X, after.X, after.X, before.X);
        var fromY = new Vector4(before.Y, before.Y, after.Y, after.Y);
        for (var corner = 0; corner < 4; corner++)
        {
            // Measured in radii from the centre of the corner's ellipse, and positive both ways
            // only in the corner's own quarter. With radii of 10, a point 2 in from both edges
            // gives 0.8 and 0.8, whose squares sum to 1.28, so it is outside the curve.
            var outward = new Vector2(1f - fromX[corner] / RadiiX[corner], 1f - fromY[corner] / RadiiY[corner]);
            if (outward is { X: > 0f, Y: > 0f } && outward.LengthSquared() > 1f) return false;
        }

        return Rect.Contains(point);
    }

    /// <summary>Gives a Skia shape this outline, so that none need be made.</summary>
    public SKRoundRect Into(SKRoundRect shape)
    {
        shape.SetRectRadii(Rect.ToSkia(), [Corner(0), Corner(1), Corner(2), Corner(3)]);
        return shape;
    }

    /// <summary>
    /// A radius of 8 becomes 5 when inset by 3 and 11 when grown by 3, but never falls below zero.
    /// </summary>
    private static Vector4 Shrink(Vector4 radii, Vector4 by) =>
        Vector4.ConditionalSelect(Vector4.GreaterThan(radii, Vector4.Zero), Vector4.Max(Vector4.Zero, radii - by), Vector4.Zero);

    private SKPoint Corner(int index) => new(RadiiX[index], RadiiY[index]);
}
