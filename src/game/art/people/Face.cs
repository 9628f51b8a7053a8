/*
 * Draws a head in two independent steps: DrawHead lays down skin, nose, neck and ears, and Draw
 * adds the features that a Face record describes. Both take their places from Cranium, so features
 * stay on the skin if the skull changes shape. Eyes and mouth are flat shapes stacked outwards in
 * thin layers, and expression comes from moving their points.
 */
namespace Ostrelin.Art;

/// <summary>Eyes, brows and mouth.</summary>
/// <param name="Frown">Positive draws brows and lids down towards the nose; negative is gentle or worried.</param>
/// <param name="Open">How far the eyes are open, to 1; at 0 they are closed in a smile.</param>
/// <param name="Smile">Negative turns the mouth down; above 1 it opens.</param>
internal sealed record Face(int Iris, double Frown = 0, double Open = 1, double Smile = 0.7, bool Lashes = false)
{
    private const double EyeYaw = 25;
    private const double EyeRise = -9;
    /// <summary>
    /// The gap between stacked flat shapes; without it they would share a plane and flicker through
    /// one another.
    /// </summary>
    private const double Layer = 0.0016;

    /// <summary>The bare head, with nose, ears and neck. It gives off a little light, so that it reads below a brim.</summary>
    public static void DrawHead(Pen skull, Color skin, double nose = 1, bool pointedEars = false)
    {
        var (pen, flushed) = (skull.Glow(0.22), skin * new Color(1f, 0.72f, 0.72f));
        var cheek = Cranium.At(42, -28);
        // Taking the absolute X folds both halves of the head together, so one cheek point colours
        // two cheeks. The blush is full within 0.02 of it and gone at 0.13.
        var paint = Paint.By(spot => skin
            .Mix(flushed,
                0.8f * Ease.SmoothStep(0.13f, 0.02f, Vector3.Distance(spot.Local with { X = MathF.Abs(spot.Local.X) }, cheek)))
            .Mix(flushed.Darker(0.2), Ease.SmoothStep(0.22f, 0f, spot.T)));
        pen.Sheet(16, 10, paint, (u, v) => Cranium.At(u * 360f - 180f, v * 180f - 90f));
        pen.Upon(0, -21).Ellipsoid(0.024 * nose, 0.02 * nose, 0.026 * nose, skin.Mix(flushed, 0.55), 6);
        pen.At(0, -0.34, -0.015).Lathe(6, flushed.Darker(0.2), (0.1, 0), (0.1, 0.12));
        foreach (var side in pen.Sides())
        {
            var ear = side.At(Cranium.At(90, -12)).Yaw(25);
            if (pointedEars)
                ear.Ribbon(Vector3.UnitZ, 0.4, skin, (-0.02, -0.02, 0, 0.04), (0.06, 0.02, 0, 0.05), (0.17, 0.1, 0, 0));
            else ear.Ellipsoid(0.05, 0.062, 0.03, skin.Mix(flushed, 0.35), 6);
        }
    }

    public void Draw(Pen skull, Color hair)
    {
        foreach (var side in skull.Sides())
        {
            DrawEye(side.On("eyes").Upon(EyeYaw, EyeRise, 1.012).Glow(0.45));
            var weight = Lashes ? 0.01 : 0.017;
            // A frown of 1 puts the brow's knots at rises 8, 13.5 and 14, sloping down to the
            // nose; -1 gives 16, 15.5 and 8, sloping the other way.
            side.Ribbon(Vector3.UnitZ, 0.5, hair.Darker(0.4), (Cranium.At(12, 12 - 4 * Frown, 1.01), weight),
                (Cranium.At(25, 14.5 - Frown, 1.01), weight), (Cranium.At(38, 11 + 3 * Frown, 1.01), weight * 0.4));
        }

        var mouth = skull.Upon(0, -35).At(0, 0, Layer).Glow(0.3);
        if (Smile > 1)
        {
            mouth.Face(0x7A2430, [.. Pen.Arc(0.046, 0.04, 180, 360, 6).Select(p => Pen.V(p.X, p.Y + 0.014, 0))]);
            mouth.At(0, -0.014, Layer).Face(0xF08078, Oval(0.022, 0.01));
        }
        else
        {
            // A smile of 0.7 lifts the corners to 0.0112, above the middle at -0.003, while -1
            // drops them to -0.016.
            var corner = 0.016 * Smile;
            mouth.Ribbon(Vector3.UnitZ, 0.4, 0x8A3A34, (-0.042, corner, 0, 0.004), (0, -0.003, 0, 0.008),
                (0.042, corner, 0, 0.004));
        }
    }

    private static Vector3[] Oval(double x, double y) => [.. Pen.Arc(x, y, 0, 360, 12)[..12].Select(p => Pen.V(p.X, p.Y, 0))];

    private void DrawEye(Pen eye)
    {
        if (Open <= 0)
        {
            eye.Ribbon(Vector3.UnitZ, 0.4, Dyes.Ink, (-0.048, -0.01, 0, 0.006), (0, 0.018, 0, 0.012), (0.052, -0.012, 0, 0.006));
            return;
        }

        var iris = Color.Hex(Iris);
        // The height at which the eye is cut off. Fully open gives 0.07, above the white's top at
        // 0.063, so nothing is lost; half open gives 0 and hides the upper half.
        var lid = 0.07 * (2 * Open - 1);
        Patch(1, 0.003, 0.016, 0.063, 0.066, Dyes.Ink, lid + 0.017);
        Patch(2, 0, -0.002, 0.057, 0.065, 0xFFFCF4, lid);
        Patch(3, -0.008, -0.003, 0.043, 0.06, Paint.Fade(iris.Lighter(0.3), iris, iris.Darker(0.75)), lid);
        Patch(4, -0.008, 0, 0.023, 0.034, Dyes.Ink, lid);

        // Both glints come from the same side, as they would from one sun.
        eye.At(-0.008 + 0.017 * eye.Side, Math.Min(0.024, lid - 0.018), 5 * Layer).Glow(1).Face(0xFFFFFF, Oval(0.014, 0.016));
        var corner = Math.Min(0.045, lid);
        if (Lashes)
            eye.Face(Dyes.Ink, Pen.V(0.05, corner - 0.03, Layer), Pen.V(0.092, corner + 0.02, 0),
                Pen.V(0.03, corner + 0.015, Layer));

        // Points above the lid are pulled down onto its line rather than removed, so the outline
        // keeps its count. Frown tilts that line, lower towards the nose when positive. Higher
        // layers lie further out and cover lower ones.
        void Patch(int layer, double x, double y, double width, double height, Paint paint, double top) => eye.Face(paint,
            [.. Oval(width, height)
                .Select(p => Pen.V(p.X + x, Math.Min(p.Y + y, top + (p.X + x) * 0.3 * Frown), layer * Layer))]);
    }
}
