/*
 * Marks wide paved floors in the crypt with a seal and a light above it. Show walks the land's
 * pavings, keeps those that pass the test of size and region, and hangs an entity for each under
 * the parent. The mesh is built once, on first use, and shared, so the halls differ only in place
 * and light range.
 */
using Ostrelin.Data;
using Ostrelin.Platform.Graphics;
using static Ostrelin.Art.Hues;

namespace Ostrelin.Art;

/// <summary>A glowing seal in the floor of each of the crypt's halls, whose middles no torch reaches.</summary>
internal static class CryptSeals
{
    private const float SmallestHall = 20f;
    private const double Radius = 5;
    private const int Letters = 20;

    private static readonly Color Pale = Color.Hex(0x90C8E0);
    private static readonly Lazy<Mesh> seal = new(() => MeshBuilder.Make("Seal", Draw));

    public static void Show(Land land, Entity parent)
    {
        foreach (var hall in land.Pavings.Where(IsHall))
        {
            var place = new Entity("Seal", parent) { Position = hall.Area.Center.AtHeight(hall.Height) };
            place.Add(new MeshRenderer { Mesh = seal.Value, CastsShadows = false, DrawDistance = 90 });
            // The range grows with the hall: 30 by 40 has a diagonal of 50, which gives 22.5.
            new Entity("Light", place) { LocalPosition = Vector3.UnitY * 5f }
                .Add(new Light { Color = Pale, Range = hall.Area.Size.Length() * 0.45f, Intensity = 1.3f });
        }

        bool IsHall(Paving floor) =>
            MathF.Min(floor.Area.Width, floor.Area.Height) >= SmallestHall && land.RegionAt(floor.Area.Center) == Region.Crypt;
    }

    // Dull and cold, so that nobody takes it for a boss's warning.
    private static void Draw(Pen pen)
    {
        var (stone, glow) = (Color.Hex(0x686480), Wisp.Mix(Pale, 0.5).Darker(0.3));
        // The parts are stacked at 0.045, 0.055 and 0.06, so that they stay apart from the floor
        // and each other.
        pen.Up(0.045).Mottle().Lathe(Letters, stone.Darker(0.2), (Radius, 0), (Radius - 1.3, 0), (1.6, 0), (0, 0));
        foreach (var rim in (double[])[Radius + 0.3, Radius - 1.3])
            pen.Up(0.055).Mottle().Lathe(Letters, stone.Lighter(0.25), (rim, 0), (rim - 0.3, 0));

        var inlay = pen.Up(0.06).Glow(0.6);
        inlay.Pitch(-90).Star(Radius - 1.7, glow.Darker(0.25));
        foreach (var (i, letter) in inlay.Around(Letters, Radius - 0.25).Index()) letter.Pitch(-90).Runes(1, 0.85, glow, i);
    }
}
