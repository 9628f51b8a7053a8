/*
 * Draws a round buckler and two board shields. The buckler is turned on a lathe about a pen
 * pitched to face forward. The other two only hand an outline to Board, which builds one leaning
 * half per side and then sets a star, a boss and a halo in the middle.
 */
namespace Ostrelin.Art;

/// <summary>Shields, drawn about their middle and facing +z.</summary>
internal static class ShieldModels
{
    public static void Buckler(Pen pen, Finish finish)
    {
        var disc = pen.Pitch(90).Smooth(40);
        // Paints 30-degree sectors alternately plain and darker. Adding 195 keeps the sum positive
        // for yaws from -180 up and centres the sectors on multiples of 30: yaw 0 gives sector 6,
        // plain, and yaw 30 gives 7, darkened by 0.16.
        var boards = Paint.ByFace(spot => finish.Color.Darker((int)((Angles.YawOf(spot.Local) + 195f) / 30f) % 2 * 0.16));
        disc.Lathe(12, boards, (0, -0.02), (0.25, -0.02), (0.25, 0.01), (0.15, 0.045), (0, 0.055));
        disc.Torus(0.255, 0.028, finish.Fittings, 12, 4);
        disc.At(0, 0.04, 0).Smooth().Dome(0.085, 0.07, finish.Fittings, 8);
        foreach (var stud in disc.Around(6, 0.195))
            stud.At(0, 0.025, 0).Cone(0.022, 0.03 + 0.012 * finish.Tier, finish.Fittings, 4);
        if (finish.Tier >= 3) pen.At(0, 0, 0.05).Glow(0.6).Extrude(0.02, finish.Accent, Clothes.Star(8, 0.18, 0.09));
        finish.Jewel(pen.At(0, 0, 0.11), 0.035);
    }

    public static void Shield(Pen pen, Finish finish) =>
        Board(pen, finish, Pen.Symmetric((0, -0.37), (0.17, -0.23), (0.255, 0), (0.265, 0.25), (0.12, 0.27), (0, 0.32)));

    public static void TowerShield(Pen pen, Finish finish) =>
        Board(pen, finish, Pen.Symmetric((0, -0.5), (0.25, -0.37), (0.24, 0.1), (0.32, 0.42), (0.13, 0.37), (0, 0.48)));

    private static void Board(Pen pen, Finish finish, (double X, double Y)[] outline)
    {
        // Each half leans back from the middle, so the two take the light differently.
        var half = outline.Where(point => point.X >= 0).ToArray();
        foreach (var side in pen.Warp(p => p with { Z = p.Z - 0.28f * p.X + 0.04f }).Sides())
        {
            side.Extrude(0.04, finish.Fittings, half);
            // The wood behind and the coloured face in front are smaller than the full-size layer,
            // which therefore shows as a rim.
            side.Scale(0.85, 0.87, 1).At(0, 0, -0.012).Extrude(0.034, Dyes.Wood.Soft(), half);
            foreach (var y in new[] { -0.12, 0.12 }) side.At(0.09, y, -0.03).Box(0.18, 0.05, 0.02, Dyes.DarkLeather);
            side.Scale(0.85, 0.87, 1).At(0, 0, 0.012)
                .Extrude(0.034, Paint.Soft(finish.Color.Darker(side.Side < 0 ? 0.12 : 0)), half);
            // The first and last points lie on the middle line, where both halves would draw a
            // stud, so they are left out. With the warp off, the lean is worked into z by hand: at
            // x 0.25 it is -0.005.
            foreach (var (x, y) in half[1..^1])
                side.Warp(null).At(x * 0.92, y * 0.93, 0.06 - 0.26 * x).Gem(0.02, 0.04, finish.Fittings);
        }

        var boss = pen.At(0, 0.02, 0.07);
        var emblem = finish.Tier < 2 ? Dyes.Crimson : finish.Accent;
        boss.Glow(0.2 * finish.Tier)
            .Plate(0.04, 0.015, emblem, emblem.Darker(0.2), Clothes.Star(finish.Tier < 4 ? 4 : 8, 0.19, 0.07));
        boss.Pitch(90).Smooth().Dome(0.06, 0.055, finish.Fittings, 8);
        finish.Halo(pen.At(0, 0.05, 0), 0.35);
    }
}
