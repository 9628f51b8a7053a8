/*
 * Builds the storeys, gables and roofs of houses by placing flat shapes on pens, which are local
 * frames that can be moved and turned. The level in the look decides how much is drawn, and from 2
 * up the timbers and gable details fall away. Storeys split their walls into bays, which set the
 * spacing of posts, joists and windows. Overlapping pieces lie at slightly different distances
 * from the wall, so a changed offset must keep their order.
 */
using static Ostrelin.Art.Hues;

namespace Ostrelin.Art;

/// <summary>Storeys and gables of timber and plaster.</summary>
internal static class Framing
{
    private const double Bay = 1.5;
    private const double Beam = 0.22;

    /// <summary>A stone ground floor with a door and windows to the street.</summary>
    public static void GroundFloor(this Pen pen, double width, double height, double depth, HouseStyle style, PropLook look)
    {
        var stone = Granite.Mix(Limestone, look.Between(0.3, 1, 1));
        if (look.Level < 2)
            pen.Up(-Masonry.Footing).Shaft(width + 0.16, Masonry.Footing + 0.35, depth + 0.16, Granite.Darker(0.1), 0.985);
        foreach (var (i, (wall, length)) in pen.Facades(width, depth).Index())
        {
            wall.Ashlar(length, height, stone, look, i == 0 ? 0.45 : 0.7);
            if (i > 0 && look.Level < 2) wall.Up(1.2).Window(0.9, 1.1, look with { Level = 1 }, style.Shutters);
        }
    }

    /// <summary>An upper storey, which may stand out over the one below.</summary>
    public static void Storey(this Pen floor, double width, double height, double depth, HouseStyle style, PropLook look)
    {
        // From afar the timbers are left out, and their brown is mixed into the plaster.
        var plaster = style.Plaster.Mix(Oak, look.ByLevel(0, 0, 0.2));
        // Turned over, the lid closes the underside, which shows where the storey stands out.
        floor.Pitch(180).Lid(width, depth, Oak.Darker(0.3));
        foreach (var (i, (wall, length)) in floor.Facades(width, depth).Index())
        {
            wall.Quad(length, height, Paint.Fade(plaster, plaster.Darker(0.13)));
            // The | 1 makes the count odd, so that windows in the odd bays sit evenly about the
            // middle. A wall 6 long gives 4, made 5, with windows in bays 1 and 3; one shorter
            // than 3 gets a single bay and no window.
            var bays = (int)(length / Bay) | 1;
            var detail = i == 0 ? look : look with { Level = Math.Max(1, look.Level) };
            if (look.Level < 2) Timbers(wall, length, height, bays, i == 0 || look.IsNear);
            else wall.Out(0.08).Quad(length, 0.45, Oak);
            if (i == 0 && look.IsNear)
            {
                // Joist tops meet the storey's floor at 0, and their fronts stand 0.42 - 0.35 =
                // 0.07 out of the wall.
                foreach (var joist in wall.At(0, -0.24, -0.35).Row(bays + 1, (length - 0.7) / bays))
                    joist.Ledge(0.22, 0.24, 0.42, Oak);
            }

            if (i % 2 == 1 && look.Level > 1) continue;

            foreach (var (bay, sill) in wall.Up(height * 0.36).Row(bays, length / bays).Index().Where(bay => bay.Index % 2 == 1))
            {
                sill.Window(0.85, height * 0.42, detail, style.Shutters, isLit: (bay + i + look.Variant) % 5 == 0);
                if (detail.IsNear) sill.WindowBox(1.15, bay + look.Variant);
            }
        }
    }

    /// <summary>A roof whose ridge runs along x, with a timbered gable at each end.</summary>
    public static void GabledRoof(this Pen eaves, double length, double span, double rise, HouseStyle style, PropLook look)
    {
        eaves.Roof(length, span, rise, style.Roof, look);
        foreach (var gable in eaves.Yaw(90).Around(2, length / 2))
        {
            gable.Decal(Paint.Fade(style.Plaster, style.Plaster.Darker(0.25)), (-span / 2, 0), (span / 2, 0), (0, rise));
            if (look.Level > 1) continue;

            // At 0.55 of the rise the triangle has narrowed to 1 - 0.55 = 0.45 of the span, so the
            // collar just fits it.
            gable.At(0, rise * 0.55, 0.04).Quad(span * 0.45, Beam, Oak);
            gable.At(0, rise * 0.55, 0.03).Quad(Beam, rise * 0.42, Oak);
            gable.Up(rise * 0.14).Window(0.75, rise * 0.3, look);
            foreach (var side in gable.Out().Sides())
            {
                side.Aside(span * 0.14).Quad(Beam, rise * 0.55, Oak);
                side.Stroke(Beam * 0.8, Oak, (span * 0.34, 0), (span * 0.15, rise * 0.42));
            }
        }
    }

    /// <summary>A small gabled window whose front stands at the pen.</summary>
    public static void Dormer(this Pen front, HouseStyle style, PropLook look)
    {
        if (look.Level > 1) return;

        front.Out(-1).Shaft(1.5, 1.4, 2, Paint.Soft(style.Plaster, 0.1));
        front.Up(1.4).Decal(style.Plaster.Darker(0.15), (-0.75, 0), (0.75, 0), (0, 0.65));
        front.Up(0.4).Window(0.75, 0.85, look);
        // Half scale also halves the fixed overhang and tile size. The span of 3 and rise of 1.3
        // become 1.5 and 0.65, which match the gable above the box.
        front.At(0, 1.4, -1.1).Yaw(90).Scale(0.5).Roof(4.6, 3, 1.3, style.Roof, look with { Level = 1 });
    }

    private static void Timbers(Pen wall, double length, double height, int bays, bool isBraced)
    {
        // Taking one Beam off the length puts the middles of the outer posts half a beam in from
        // the corners.
        var (frame, bay) = (wall.Out(), (length - Beam) / bays);
        frame.Out(0.02).Quad(length + 0.1, Beam * 1.4, Oak);
        frame.At(0, height - Beam, 0.02).Quad(length + 0.1, Beam, Oak.Darker(0.15));
        foreach (var post in frame.Row(isBraced ? bays + 1 : 2, isBraced ? bay : bay * bays)) post.Quad(Beam * 1.15, height, Oak);
        if (!isBraced) return;

        frame.At(0, height * 0.3, 0.01).Quad(length, Beam * 0.7, Oak);
        // Braces lie 0.01 behind the posts and cross the outermost bay on each side.
        foreach (var side in frame.Out(-0.01).Sides())
            side.Stroke(Beam * 0.8, Oak, (length / 2 - 0.1, height * 0.32), (length / 2 - bay, height - 0.1));
    }
}
