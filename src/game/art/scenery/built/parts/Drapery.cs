/*
 * Makes the cloth parts that other drawings hang on their props, as extension methods on Pen that
 * keep no state. Each takes the pen as its fixing point and builds from there in sizes given by
 * the caller. Banner gets its colour from ColorOf, while Pennant and Awning take theirs as a
 * parameter.
 */
using Ostrelin.Shared;
using static Ostrelin.Art.Dyes;
using static Ostrelin.Art.Hues;
using static Ostrelin.Art.Pen;

namespace Ostrelin.Art;

/// <summary>Banners, pennants and awnings, which the wind moves.</summary>
internal static class Drapery
{
    public static Color ColorOf(Nation nation) => nation == Nation.AllianceA ? Azure : Crimson;

    /// <summary>Hangs down from the pen, with the nation's crown on it: whole for Ardeval, split for Vodezar.</summary>
    public static void Banner(this Pen top, double width, double length, Nation nation, bool hasBack = false)
    {
        // The sign of tail picks the shape of the lower edge. At -0.35 the middle hangs 0.75
        // widths below the hem and the sides 0.05, which makes a point; at 0.35 these swap and
        // make a swallowtail.
        var (color, tail) = (ColorOf(nation), nation == Nation.AllianceA ? -0.35 : 0.35);
        top.Log(0.05 * width, width * 1.25, Oak, 4);
        foreach (var face in top.Around(hasBack ? 2 : 1, 0.02))
        {
            // Length must exceed 0.6 widths to keep this positive. A banner of 1.3 by 3.2 has its
            // hem at 2.42 and its tail ends at 3.40, a little past length.
            var hem = length - width * 0.6;
            foreach (var half in face.Sides())
            {
                half.Decal(Paint.Soft(color, 0.2), (0, -hem), (width * 0.42, -hem), (width * 0.42, 0), (0, 0));
                half.At(width * 0.46, -hem, 0).Quad(width * 0.08, hem, Gold);
                var loose = half.Up(-hem).Sway(0, hasBack ? 0.14 : 0);
                loose.Decal(color.Darker(0.2), (0, (tail - 0.4) * width), (width * 0.42, (-tail - 0.4) * width),
                    (width * 0.42, 0), (0, 0));
                loose.Decal(Gold, (width * 0.42, (-tail - 0.4) * width), (width / 2, (-tail - 0.4) * width), (width / 2, 0),
                    (width * 0.42, 0));
                var crown = half.At(0, -hem * 0.55, 0.02).Scale(width).Glow(0.2);
                if (nation != Nation.AllianceA) crown = crown.Aside(0.03).Roll(-10);
                crown.Decal(Gold, (0, -0.12), (0.24, -0.12), (0.26, 0.03), (0, 0.03));
                crown.Decal(Gold, (0, 0.03), (0.11, 0.03), (0, 0.3));
                crown.Decal(Gold, (0.11, 0.03), (0.26, 0.03), (0.3, 0.24));
            }
        }
    }

    /// <summary>A staff with a long flag.</summary>
    public static void Pennant(this Pen foot, double size, Color color)
    {
        foot.Rod(0.05 * size, Soot, default, V(0, 2 * size, 0), 3);
        // The flag narrows from 0.8 to 0.08 along its 2.2 length, all multiplied by size, and the
        // sine ripples it sideways.
        foot.Up(1.55 * size).Yaw(-50).Scale(size).TwoSided().Sway(0.35 * size).Sheet(
            1, 4, Paint.Fade(color, color.Lighter(0.15)), (u, v) =>
                V(0.16 * Math.Sin(v * 7), (u - 0.5) * 0.8 * (1 - v * 0.9), v * 2.2));
    }

    /// <summary>Striped cloth that falls from the pen along +z and ends in scallops.</summary>
    public static void Awning(this Pen top, double width, double reach, double fall, Color color)
    {
        // Setting the lowest bit makes the count odd and at least 1, so both outer stripes take
        // color and the next line never divides by zero. A width of 4 gives 8, then 9 stripes of
        // 0.44.
        var stripes = (int)(width / 0.45) | 1;
        var half = width / stripes / 2;
        foreach (var (i, stripe) in top.TwoSided().Glow(0.15).Row(stripes, half * 2).Index())
        {
            var dye = i % 2 == 0 ? color : Linen;
            stripe.Sheet(1, 2, dye, (u, v) => V((1 - u * 2) * half, -fall * Math.Pow(v, 0.75), reach * v));
            stripe.At(0, -fall, reach).Sway(0, 0.04)
                .Decal(dye.Darker(0.08), (-half, 0), (-half, -0.18), (0, -0.32), (half, -0.18), (half, 0));
        }
    }
}
