using Ostrelin.Data;

namespace Ostrelin.Art;

/// <summary>The paints and ornaments that an item's look gives every kind of gear.</summary>
internal sealed class Finish(ItemLook look)
{
    public int Tier => look.Tier;
    public Color Color => look.Material;
    public Color Accent => look.Accent ?? Color.Hex(0x58B8F0);
    public Paint Metal => Color.Metal();

    /// <summary>The honed edge of a blade.</summary>
    public Paint Edge => Tier >= 4 ? Color.Mix(Accent, 0.55).Lighter(0.4) : Color.Mix(Color.Hex(0xEEF4FC), 0.68);

    /// <summary>Guards, bands and rims: iron, then steel, then gold.</summary>
    public Paint Fittings => (Tier switch { 0 => Dyes.Iron, 1 or 2 => Dyes.Steel.Darker(0.15), _ => Dyes.Gold }).Metal();

    public Color Grip => look.Trim?.Darker(0.25) ?? Dyes.DarkLeather.Lighter(0.08);
    public Paint Haft => (Tier < 3 ? Dyes.Wood : Color.Darker(0.6)).Soft();

    /// <summary>0 to 2: which of a motif's outlines it has, so that cousins differ in more than colour.</summary>
    public int Cut => Tier == 0 ? 0 : look.ToString().Sum(letter => letter) % 3;

    /// <summary>A stone that shows on both sides of the xy plane, from tier 2 or wherever the look names an accent.</summary>
    public void Jewel(Pen pen, double size)
    {
        if (Tier < 2 && look.Accent == null) return;
        pen.Flat().Glow(0.35 + 0.15 * Tier).Gem(size, size * 2.6, Paint.Fade(Accent.Darker(0.35), Accent, Accent.Lighter(0.5)));
    }

    /// <summary>A line of light along y through a blade, from tier 3.</summary>
    public void Rune(Pen pen, double from, double to, double width, double depth)
    {
        if (Tier < 3) return;
        pen.Flat().Glow(0.6 + 0.15 * Tier).Extrude(depth, Accent, (0, from), (width, double.Lerp(from, to, 0.2)),
            (0, to), (-width, double.Lerp(from, to, 0.2)));
    }

    /// <summary>Splinters that hover to both sides, at the last tier.</summary>
    public void Halo(Pen pen, double spread)
    {
        if (Tier < ItemLook.MaxTier) return;
        foreach (var side in pen.Flat().Glow(1.4).Sides())
        {
            side.At(spread, 0, 0).Roll(-22).Gem(0.026, 0.17, Accent);
            side.At(spread * 0.85, 0.17, 0).Roll(-10).Gem(0.018, 0.1, Accent);
        }
    }

    /// <summary>A wrapped grip along y.</summary>
    public void Handle(Pen pen, double from, double to, double radius = 0.03) => pen.Smooth().Pipe(
        6, Paint.Bands(Grip, Grip.Darker(0.3), Grip, Grip.Darker(0.3), Grip),
        [.. Enumerable.Range(0, 6).Select(i => (Knot)(0, double.Lerp(from, to, i / 5.0), 0, radius))]);

    /// <summary>A shaft along y with a grip at the origin and a shod foot.</summary>
    public void Shaft(Pen pen, double from, double to, Paint? paint = null)
    {
        pen.Smooth().Pipe(6, paint ?? Haft, (0, from, 0, 0.027), (0, to, 0, 0.033));
        Handle(pen, Math.Max(from, -0.26), 0.15, 0.037);
        pen.At(0, 0.16, 0).Hoop(0.046, 0.03, Fittings, 6);
        pen.At(0, from, 0).Gem(0.055, 0.1 + 0.015 * Tier, Fittings, 6);
    }
}
