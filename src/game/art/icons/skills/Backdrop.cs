/*
 * Paints a skill's background in layers: a radial gradient, loose dabs, marks chosen by the
 * skill's kind, and small sparks. The gradient and the marks share one light source, so the marks
 * fade away from the brightest spot. Positions come from a seeded generator.
 */
using Ostrelin.Core;
using Ostrelin.Data;
using SkiaSharp;
using static Ostrelin.Art.Icons.Brushes;
using static Ostrelin.Art.Icons.Shape;

namespace Ostrelin.Art.Icons;

/// <summary>The glowing ground behind a skill's motif, whose brushwork hints at what the skill does.</summary>
internal static class Backdrop
{
    private static readonly Color Night = Color.Hex(0x0B0A1C);
    private static readonly Color Dusk = Color.Hex(0x3F66B0);

    public static void Paint(SKCanvas canvas, SkillLook look)
    {
        // Seeded from the characters of the look's text, so that the same text gives the same
        // picture in every run. Adding or reordering calls to Next changes the strokes that
        // follow.
        var random = new Random(look.ToString().Sum(letter => letter));
        var square = Box(0, 0, 50, 50, 0);
        
        // Shadows lean to blue under a pale colour and to red under a warm one, so that the motif stands out from its own light.
        var pure = look.Color.Deep();
        // The weakest channel is near 1 for white and 0 for a pure red, so it measures how far to
        // mix in Dusk.
        var paleness = MathF.Min(pure.R, MathF.Min(pure.G, pure.B));
        var deep = (pure * new Color(1, pure.R > 0.9f ? 0.55f : 0.85f, 1)).Mix(Dusk, paleness);
        // Passive is tested first, so a passive ultimate still gets 0.55.
        var heat = look.Kind == SkillKind.Passive ? 0.55 : look.Node == SkillNode.Ultimate ? 0.95 : 0.68;
        var source = look.Kind switch
        {
            SkillKind.Area or SkillKind.Buff => new SKPoint(0, 22),
            SkillKind.Heal => new SKPoint(0, -22),
            _ => new SKPoint(8, -8),
        };
        Color[] ramp = [Night.Mix(look.Color, heat), Night.Mix(deep, heat * 0.62), Night.Mix(deep, heat * 0.25), Night];
        canvas.Paint(square, Radial(source, 84, ramp));

        for (var i = 0; i < 14; i++)
        {
            // Placed 22 to 58 units below the origin and then turned about it, so that the dabs
            // ring the middle.
            var dab = Oval(Next(-14, 14), Next(22, 58), Next(12, 26), Next(3, 8)).Turned(Next(0, 360));
            canvas.Paint(dab, Fill(i % 2 == 0 ? Night.WithAlpha(0.26f) : deep.WithAlpha(0.17f)).Blurred(1.4));
        }

        var light = look.Color.Hot();
        // An ultimate gets rays whatever its kind.
        var marks = look.Node == SkillNode.Ultimate ? Rays(16) : Marks(look.Kind);
        Color[] fading = [light.WithAlpha(0.45f), look.Color.Vivid().WithAlpha(0.26f), deep.WithAlpha(0.04f)];
        canvas.Paint(marks, Radial(source, 72, fading));
        for (var i = 0; i < 9; i++)
            canvas.Paint(Circle(0, Next(30, 52), Next(0.5, 1.4)).Turned(Next(0, 360)), Fill(light.WithAlpha(0.7f)));

        double Next(double from, double to) => from + random.NextDouble() * (to - from);
    }

    /// <summary>
    /// Strike is moved to (8, -8), the light source that Paint picks for it, and Heal's rays start
    /// above the upper edge so that they fall into the picture.
    /// </summary>
    private static Shape Marks(SkillKind kind) => kind switch
    {
        SkillKind.Strike => Star(7, 78, 14, 50, 16).Moved(8, -8),
        SkillKind.Projectile => Streaks.Turned(45),
        SkillKind.Area => (Oval(0, 28, 54, 22) - Oval(0, 26, 47, 17)) | (Oval(0, 28, 34, 12) - Oval(0, 27, 28, 9)),
        SkillKind.Heal => Rays(18).Moved(0, -58),
        SkillKind.Buff => Streaks,
        SkillKind.Passive => Circle(0, 0, 37) - Circle(0, 0, 35),
        _ => ((Shape)"M0-12Q36-30 62 14Q34-16 0-12Z").Around(6),
    };

    private static Shape Streaks => "M-42-30l3 50l-3 50l-3-50ZM-26-62l3 50l-3 50l-3-50ZM-9-20l3 50l-3 50l-3-50Z"
        + "M10-70l3 50l-3 50l-3-50ZM27-34l3 50l-3 50l-3-50ZM42-56l3 50l-3 50l-3-50Z";

    /// <summary>
    /// Each wedge is about 11 degrees wide, so 16 copies at 22.5 degrees leave gaps of similar
    /// width.
    /// </summary>
    private static Shape Rays(int count) => ((Shape)"M0-2L-11-120H11Z").Around(count);
}
