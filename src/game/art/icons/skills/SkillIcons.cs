/*
 * Turns a skill's recipe string into its finished icon. The public Paint parses and checks the
 * recipe, then the private one paints backdrop and motif inside a clipped window and lays the
 * frame on top. Kind decides between round and square, and for square icons Node picks the border.
 */
using Ostrelin.Core;
using Ostrelin.Data;
using SkiaSharp;
using static Ostrelin.Art.Icons.Pigments;
using static Ostrelin.Art.Icons.Shape;

namespace Ostrelin.Art.Icons;

/// <summary>
/// Paints a <see cref="SkillLook"/>. The frame tells what sort of skill it is: a passive is a round medal, an ultimate is set
/// in gold, a weapon's own skill has cut steel corners, and an advanced one has bronze ones.
/// </summary>
internal static class SkillIcons
{
    /// <summary>
    /// Gives null for a recipe that doesn't parse or names an unknown motif. The Has check must
    /// come first, because Motifs.Paint looks the name up directly and would throw.
    /// </summary>
    public static SKImage? Paint(string recipe) => SkillLook.TryParse(recipe, out var look) && Motifs.Has(look.Motif)
        ? Easel.Picture(IconArt.Pixels, canvas => Paint(canvas, look))
        : null;

    private static void Paint(SKCanvas canvas, SkillLook look)
    {
        var passive = look.Kind == SkillKind.Passive;
        var window = passive ? Circle(0, 0, 46) : Box(0, 0, 50, 50, 7);
        // Ends the clip before the frame is drawn, since the frame reaches outside the window.
        using (new SKAutoCanvasRestore(canvas))
        {
            canvas.ClipPath(window.Path, antialias: true);
            Backdrop.Paint(canvas, look);
            var size = passive ? 64 : look.Node is SkillNode.Active or SkillNode.Advanced ? 80 : 76;
            Easel.Fit(canvas, size, easel => Motifs.Paint(easel, look.Motif, look.Color));
        }

        Easel.Draw(canvas, easel => Frame(easel, look));
    }

    private static void Frame(Easel e, SkillLook look)
    {
        if (look.Kind == SkillKind.Passive)
        {
            var metal = look.Node == SkillNode.Weapon ? Steel : Bronze;
            e.Metal(Circle(0, 0, 47.5) - Circle(0, 0, 42), metal);
            // (31.6, -31.6) is about 44.7 from the centre, the middle of the ring between 42 and
            // 47.5.
            e.Around(4, () => e.Ball(31.6, -31.6, 3.4, metal));
            return;
        }

        switch (look.Node)
        {
            case SkillNode.Ultimate:
                e.Metal(Border(6), Gold.Lighter(0.15));
                e.Around(4, () => e.Metal("M-49-49H-18L-25-39L-34-39L-29-29L-39-34L-39-25L-49-18Z", Gold));
                e.Around(4, () => e.Ball(-41, -41, 4.6, Ruby));
                e.Gem(0, -40, 5, look.Color, Gold);
                break;
            case SkillNode.Weapon:
                // Cutting an octagon out of the square leaves a band 3 wide along the sides and
                // solid triangles in the corners.
                e.Metal(Box(0, 0, 49, 49, 6) - Both("M0-46H31L46-31V31L31 46H0Z"), Steel.Darker(0.2));
                e.Around(4, () => e.Ball(-42.5, -42.5, 2.2, Steel));
                break;
            case SkillNode.Advanced:
                e.Metal(Border(1.6), Bronze.Darker(0.2));
                e.Around(4, () => e.Metal("M-49-49H-30L-35-44H-44V-35L-49-30Z", Bronze));
                break;
            default:
                e.Line(Box(0, 0, 49.2, 49.2, 7), Ink, 1.8);
                e.Line(Box(0, 0, 47.6, 47.6, 5.5), look.Color.Lighter(0.3).WithAlpha(0.5f), 1.3);
                break;
        }
    }

    /// <summary>
    /// A band that grows inwards from 49: a width of 6 leaves the opening at 43.
    /// </summary>
    private static Shape Border(double width) => Box(0, 0, 49, 49, 6) - Box(0, 0, 49 - width, 49 - width, 4);
}
