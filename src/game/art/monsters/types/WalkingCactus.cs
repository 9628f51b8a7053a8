/*
 * Builds a boxing cactus whose trunk carries the face. Rib gives the wave that both shapes and
 * colours the trunk, and Prickle draws the single spine repeated over trunk and fists.
 */
using static Ostrelin.Art.Anatomy;
using static Ostrelin.Art.Pen;

namespace Ostrelin.Art;

internal static class WalkingCactus
{
    private static readonly Color Green = Color.Hex(0x4CA454);

    public static MonsterModel Make()
    {
        var build = new BipedBuild(0.42, 0.16, V(0.3, 1.1, 0), V(0, 1.5, 0), 0.6);
        var body = new Biped(build, 1.95, BipedMotion.Walking(FightingStyle.Boxing, 1.05f));
        var (trunk, flesh) = (body.Pen.On("chest"), Paint.Soft(Green));
        // The colour uses the same Rib as the warp, so the light green falls on the crests: a Rib
        // of 1 mixes in 0.45, a Rib of 0 mixes in 0.2.
        var ribbed = Paint.By(spot => Green.Darker(0.25 - spot.T * 0.25).Mix(Color.Hex(0xB0DC78), Rib(spot.Local) * 0.25 + 0.2));
        trunk.Warp(point => point * V(1 + Rib(point) * 0.07, 1, 1 + Rib(point) * 0.07)).Lathe(
            16, ribbed, (0, 0.32), (0.27, 0.38), (0.34, 0.7), (0.37, 1.35), (0.32, 1.62), (0.18, 1.78), (0, 1.81));
        for (var i = 0; i < 30; i++)
        {
            // Steps of 135 degrees visit eight directions before repeating. From i = 13 up, y is
            // over 1 and the spines at 0, 45 and 315 are skipped to keep the face clear.
            var (yaw, y) = (i * 135 % 360, 0.55 + i * 0.037);
            if (y < 1 || yaw is > 50 and < 310) Prickle(trunk.Yaw(yaw).At(0, y, 0.33));
        }

        body.Legs(flesh, flesh, 0.12, 0.11, 0.11);
        body.Soles(0.13, Color.Hex(0xA87848));
        foreach (var side in body.Pen.Sides())
        {
            // One arm is held higher, as a cactus grows.
            var (arm, top) = (side.Joint("arm.r"), side.Side > 0 ? 0.46 : 0.26);
            // Joint moves the pen to the shoulder, so these points are relative to it. The last
            // one must match the fist's position below.
            arm.Tube(7, flesh, (0, -0.06, 0, 0.12), (0.3, -0.12, 0.04, 0.13), (0.42, 0.06, 0.12, 0.14), (0.44, top, 0.2, 0.15));
            var fist = arm.At(0.44, top, 0.2);
            fist.Mass(V(0.165, 0.16, 0.165), Green.Lighter(0.12), 7);
            foreach (var spine in fist.Around(5, 0.1)) Prickle(spine.At(0, 0.06, 0).Pitch(-20));

            var eye = side.On("chest").At(0.135, 1.4, 0.35).Yaw(20);
            eye.RoundEye(0.09, Color.Hex(0xC85020));
            eye.Brow(0.1, Green.Darker(0.65));
        }

        trunk.At(0, 1.1, 0.37).Flat().Extrude(0.06, Maw, Arc(0.16, 0.12, 0, 180, 5));
        trunk.At(0, 1.1, 0.41).Teeth(3, 0.18, 0.08);
        var flower = trunk.At(0.08, 1.79, 0.04).Turn(14, 0, -18);
        flower.Ruff(7, 0.04, 0.28, 112, Color.Hex(0xFF6CA8));
        flower.At(0, 0.04, 0).Dome(0.075, 0.08, 0xFFD848, 6);
        return body;
    }

    /// <summary>
    /// Runs from -1 to 1 with eight crests around the y axis, the first at 11.25 degrees. Height
    /// plays no part, so the ribs are straight.
    /// </summary>
    private static float Rib(Vector3 point) => MathF.Sin(MathF.Atan2(point.X, point.Z) * 8f);

    private static void Prickle(Pen pen) => pen.Pitch(72).Spike(0.022, 0.18, 0xFFF4C8, 3);
}
