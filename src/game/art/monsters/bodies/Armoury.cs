using static Ostrelin.Art.Pen;

namespace Ostrelin.Art;

/// <summary>What monsters wear and wield. A weapon runs along the +y of the hand that holds it.</summary>
internal static class Armoury
{
    public static readonly Color Wood = Color.Hex(0x80562F);
    public static readonly Color Hide = Color.Hex(0x5C3A26);
    public static readonly Color Iron = Color.Hex(0x7C8698);
    public static readonly Color Gold = Color.Hex(0xE8B03C);

    public static void Haft(this Pen hand, double below, double above, double radius = 0.03) =>
        hand.Pipe(5, Paint.Soft(Wood), (0, -below, 0, radius), (0, above, 0, radius));

    /// <summary>A sword or a knife. It is held half turned, so that neither front nor side sees only its edge.</summary>
    public static void Blade(this Pen hand, double length, double width, Paint steel, Paint edge, Paint guard)
    {
        var flat = hand.Yaw(-30).Flat();
        hand.Haft(0.14, 0.1);
        flat.At(0, 0.1, 0).Extrude(
            0.07, guard, Symmetric((0, -0.03), (width * 1.3, 0), (width * 2, 0.12), (width, 0.06), (0, 0.09)));
        flat.At(0, 0.14, 0).Plate(
            0.05, width * 0.42, steel, edge, Symmetric((width * 0.75, 0), (width, length * 0.78), (0, length)));
    }

    /// <summary>A band around the pen's y.</summary>
    public static void Band(this Pen pen, double radius, double height, Paint paint, int sides = 8) =>
        pen.At(0, -height / 2, 0).Cylinder(radius, height, paint, sides);

    /// <summary>A spiked plate over a shoulder.</summary>
    public static void SpikedPlate(this Pen shoulder, double radius, Color metal, Color trim, int spikes)
    {
        var plate = shoulder.At(radius * 0.15, 0, 0).Roll(-24);
        plate.Dome(radius, radius * 0.8, Paint.Metal(metal), 8);
        plate.Band(radius * 1.06, radius * 0.2, Paint.Metal(trim));
        for (var i = 0; i < spikes; i++)
        {
            plate.Pitch((i - (spikes - 1) / 2.0) * 42).At(0, radius * 0.7, 0)
                .Spike(radius * 0.26, radius * 0.95, Anatomy.Horn, 5);
        }
    }

    /// <summary>A band with points.</summary>
    public static void Diadem(this Pen pen, double radius, double height, Paint paint)
    {
        pen.Band(radius, height * 0.35, paint);
        foreach (var (i, point) in pen.Flat().Around(8, radius * 0.88).Index())
            point.Pitch(12).Spike(radius * 0.3, height * (i == 0 ? 1.35 : 1 - i % 2 * 0.3), paint);
    }
}
