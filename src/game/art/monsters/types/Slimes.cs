/*
 * Builds two hopping slimes, a smiling green one with a sprout and a lava one under plates of
 * crust. Both use the same rig and the same Drop outline, so a change to either alters both
 * models. Faces and plates are not fitted to the outline itself: they are set on the Bulk
 * ellipsoid, centred 0.26 above the ground.
 */
using static Ostrelin.Art.Anatomy;
using static Ostrelin.Art.Pen;

namespace Ostrelin.Art;

internal static class Slimes
{
    /// <summary>
    /// Placement radii only. Callers multiply by 1.02 to 1.04 to lift flat details just clear of
    /// the skin.
    /// </summary>
    private static readonly Vector3 Bulk = V(0.52, 0.4, 0.52);

    /// <summary>
    /// Pairs of radius and height from the ground up. The first and last radii are 0, which closes
    /// the shape at both ends.
    /// </summary>
    private static readonly (double, double)[] Drop =
        [(0, 0), (0.5, 0), (0.56, 0.1), (0.54, 0.28), (0.46, 0.48), (0.32, 0.64), (0.15, 0.75), (0.05, 0.85), (0, 0.88)];

    private static readonly Rig Rig = new() { { "body", null, 0, 0, 0 }, { "crest", "body", 0, 0.8, 0 } };

    public static MonsterModel Green()
    {
        var model = new MonsterModel(Rig, 0.9, CritterMotion.Hopping());
        var body = model.Pen.On("body");
        body.Glow(0.25).Lathe(14, Paint.Fade(0x1C9460, 0x4CD050, 0x9CF060, 0xD8FF90), Drop);
        // Five drips stand 72 degrees apart, and Yaw(36) shifts them by half that spacing.
        foreach (var drip in body.Yaw(36).Around(5, 0.5)) drip.Glow(0.2).Dome(0.14, 0.11, Paint.Fade(0x1C9460, 0x44C454), 6);

        var face = body.At(0, 0.26, 0);
        foreach (var side in face.Sides())
        {
            side.Upon(Bulk, 23, 22).RoundEye(0.125, Color.Hex(0x1C4C48));
            side.Upon(Bulk * 1.02f, 43, 2).Stud(0.07, 0.04, 0.015, 0xF4A888);
        }

        var mouth = face.Upon(Bulk * 1.02f, 0, 2).Flat();
        mouth.Extrude(0.04, Maw, Arc(0.1, 0.1, 180, 360, 5));
        mouth.At(0, -0.065, 0.015).Stud(0.05, 0.028, 0.015, 0xF07888, 6);
        face.Upon(Bulk * 1.04f, -52, 48).Glow(1).Roll(-30).Stud(0.09, 0.04, 0.015, 0xF4FFE4);

        var crest = model.Pen.Joint("crest");
        crest.Pipe(4, 0x5C7C28, (0, 0, 0, 0.025), (0.02, 0.16, 0, 0.018));
        crest.Ribbon(
            Vector3.UnitY, 0.15, Paint.Fade(0x2C7C30, 0x6CB830), (0, 0.14, 0, 0.01), (0.18, 0.24, 0, 0.12), (0.42, 0.18, 0, 0));
        crest.Ribbon(Vector3.UnitY, 0.15, 0x54A830, (0, 0.12, 0, 0.01), (-0.1, 0.2, 0, 0.07), (-0.22, 0.2, 0, 0));
        return model;
    }

    public static MonsterModel Lava()
    {
        var model = new MonsterModel(Rig, 0.9, CritterMotion.Hopping());
        var (body, crust) = (model.Pen.On("body"), Paint.Fade(0x241A20, 0x4C3C40));
        body.Glow(1.15).Lathe(10, Paint.Fade(0xD02808, 0xFF6410, 0xFFB028, 0xFFE070), Drop);
        // The two lower rows start 68 and 72 degrees from the front, which leaves room for the
        // face. The top row stops at 270, because 360 would repeat 0.
        var middle = body.At(0, 0.26, 0);
        (int Count, int FirstYaw, int LastYaw, int Rise, double Size)[] rows =
            [(6, 68, 292, -6, 0.19), (5, 72, 288, 32, 0.18), (4, 0, 270, 60, 0.15)];
        foreach (var (count, first, last, rise, size) in rows)
        {
            for (var i = 0; i < count; i++)
            {
                // Plates are spread evenly with both ends included: in the first row the step is
                // 224 / 5 = 44.8 degrees. The 1.0 keeps the division fractional, and count must be
                // at least 2.
                var plate = middle.Upon(Bulk * 1.02f, first + (last - first) * i / (count - 1.0), rise).Flat().Roll(i * 50)
                    .Pitch(90);
                plate.Jitter(0.02).Mottle(0.15)
                    .Lathe(5, crust, (size * 1.1, -0.05), (size * 0.85, 0.06), (0, 0.08 + i % 2 * 0.1));
            }
        }

        foreach (var side in middle.Sides())
        {
            var eye = side.Upon(Bulk, 23, 20);
            eye.GlaringEye(0.09, Color.Hex(0xFFF8B0));
            eye.Flat().Brow(0.12, crust);
        }

        middle.Upon(Bulk * 1.03f, 0, -6).Flat().Extrude(0.08, 0x40100C, Symmetric(
            (0, 0), (0.06, 0.05), (0.11, 0), (0.21, 0.08), (0.16, -0.07), (0.1, -0.11), (0.05, -0.07), (0, -0.12)));
        model.Pen.Joint("crest").Flame(0.12, 0.34, Flames.Orange);
        return model;
    }
}
