/*
 * Models the distant scenery as sheets spread over a fan of yaws around the origin, with trees and
 * a castle set on them. Fan turns a share of the view and a distance into a flat point, and
 * OnGround gives such a point its height. The land sheet and Woods both take heights from
 * OnGround, so trees follow any change to the terrain. The castle instead stands at CastleHill,
 * and OnGround levels the ground there to meet it.
 */
using static Ostrelin.Art.Pen;

namespace Ostrelin.Art;

/// <summary>
/// The far part of the login backdrop, drawn only where the camera looks: a lake, woods, a castle and mountains.
/// </summary>
internal static class LoginValley
{
    private const float WaterLevel = -22f;
    private const float LeftmostYaw = -62f;
    private const float RightmostYaw = 30f;
    private const int Trees = 520;

    private static readonly Vector3 CastleHill = new(-82f, 1f, 195f);

    public static Color Haze { get; } = Color.Hex(0xFFC890);

    public static void Draw(Pen land, Pen ranges)
    {
        // Squaring v packs the sheet's rows close to the viewer, where detail shows: v = 0.5 lies
        // at a distance of 145, not 250.
        land.Smooth(30).Sheet(56, 34, Paint.By(Cover), (u, v) => OnGround(Fan(1f - u, 40f + v * v * 420f)));
        // The water is one level sheet under the whole view; it shows where the ground dips below
        // WaterLevel, so OnGround alone shapes the shore.
        land.Glow(0.9).Sheet(8, 8, Paint.Fade(0x4A7CB4, 0x7CA0CC, 0xE0BCB0, 0xFFDCA0), (u, v) =>
            Fan(1f - u, 40f + v * 420f).WithY(WaterLevel));
        Woods(land);
        Castle(land.At(CastleHill).Yaw(20).Scale(1.15));
        Range(ranges, 520f, 62f, Color.Hex(0x8C78A4), 3f);
        Range(ranges, 760f, 150f, Color.Hex(0xB894B0), 11f);
    }

    private static Vector3 Fan(float across, float distance) =>
        Angles.Direction(Ease.Lerp(LeftmostYaw, RightmostYaw, across)) * distance;

    private static Vector3 OnGround(Vector3 point)
    {
        // Distance from a winding shoreline: the lake's half-width is 7% of z, so 14 at z = 200.
        // Zero or less means lake bed, 3 below the water; the bank then adds 4 over the next 20,
        // which lifts even flat ground to 1 above it.
        var fromLake = MathF.Abs(point.X - 4f - 22f * MathF.Sin(point.Z / 48f)) - point.Z * 0.07f;
        var hills = 8f + 26f * GradientNoise.Sample(point.X / 70f, point.Z / 70f);
        var height = WaterLevel - 3f + hills * Ease.SmoothStep(0f, 70f, fromLake) * Ease.SmoothStep(20f, 240f, point.Length());
        // The edges are given in reverse, so this is 1 within 17 of the castle and fades to 0 at
        // 44. The castle's base, 14 scaled by 1.15, reaches 16.1 and so stays on the level top.
        var crag = Ease.SmoothStep(44f, 17f, Vector3.Distance(point, CastleHill.WithY(0f)));
        return point.WithY(Ease.Lerp(height + 4f * Ease.SmoothStep(0f, 20f, fromLake), CastleHill.Y, crag));
    }

    private static Color Cover(Spot spot) => spot.Normal.Y < 0.78f
        ? Color.Hex(0x9C8878)
        : Color.Hex(0x5E9040).Mix(
            Color.Hex(0xCCBC54), Ease.SmoothStep(0.35f, 0.7f, GradientNoise.Sample(spot.Model.X / 26f, spot.Model.Z / 34f)));

    private static void Woods(Pen pen)
    {
        var random = new Random(9);
        var pine = MeshBuilder.Make("Pine", tree =>
        {
            for (var tier = 0; tier < 3; tier++)
                tree.At(0, tier * 1.5 - 0.5, 0).Lathe(5, Paint.Fade(0x24503C, 0x5C9050), (1.8 - tier * 0.42, 0), (0, 3));
        });
        var maple = MeshBuilder.Make("Maple", tree =>
            tree.At(0, 1.4, 0).Jitter(0.3).Ball(2, Paint.Fade(0x8C4424, 0xF0A838), 5));
        for (var i = 0; i < Trees; i++)
        {
            var place = OnGround(Fan(random.NextSingle(), 85f + random.NextSingle() * 230f));
            // The same noise and scales as in Cover, so trees keep off the yellow fields; change
            // both together.
            var clearing = GradientNoise.Sample(place.X / 26f, place.Z / 34f) > 0.54f
                || Vector3.Distance(place, CastleHill) < 21f;
            // Rejected places are not retried, so Trees is the number of attempts and fewer trees
            // stand.
            if (clearing || place.Y < WaterLevel + 0.5f) continue;
            pen.At(place).Yaw(i * 47).Scale(1 + random.NextDouble() * 0.7).Stamp(i % 4 == 0 ? maple : pine);
        }
    }

    private static void Castle(Pen pen)
    {
        var wall = Paint.Soft(Color.Hex(0xE8D8C0), 0.3);
        pen.At(0, -4, 0).Yaw(30).Cylinder(14, 10, wall, 6);
        pen.Block(12, 15, 9, wall);
        pen.At(0, 15, 0).Block(13, 5, 10, 0x3C5CA0, taper: 0.3);
        foreach (var corner in pen.Around(6, 14)) Tower(corner.At(0, -4, 0), 2.1, 13);
        Tower(pen.At(-5, 0, -3), 2.4, 21);
        Tower(pen.At(1.5, 0, 2), 3, 28);
        Tower(pen.At(6.5, 0, -3), 1.7, 18);

        void Tower(Pen foot, double radius, double height)
        {
            foot.Lathe(8, wall, (radius * 1.15, 0), (radius, height - 2), (radius * 1.25, height - 1.4), (radius * 1.25, height));
            foot.At(0, height, 0).Cone(radius * 1.5, radius * 3, Paint.Soft(Color.Hex(0x4468B4)), 8);
            foreach (var window in foot.At(0, height - 3.6, 0).Around(4, radius)) window.Glow(1.6).Box(0.6, 1.3, 0.2, 0xFFC860);
        }
    }

    /// <summary>The light is painted in, since fog would swallow anything lit at this distance.</summary>
    private static void Range(Pen pen, float distance, float height, Color color, float seed)
    {
        var paint = Paint.By(spot =>
        {
            var share = spot.Model.Y / height;
            // Pale tops begin at y = 75. The nearer range, 62 high, stays below that, so they
            // appear on the farther one.
            var rock = color.Mix(Color.Hex(0xF4E0E8), Ease.SmoothStep(75f, 100f, spot.Model.Y));
            var lit = rock.Mix(Color.Hex(0xFFC49C), 0.5f * Ease.SmoothStep(0.35f, -0.25f, spot.Normal.X));
            return Haze.Mix(lit, Ease.SmoothStep(-0.25f, 0.55f, share));
        });
        pen.Smooth(180).Jitter(height * 0.03).Sheet(72, 4, paint, (u, v) =>
        {
            // Folding the noise around 0.5 makes sharp crests: there ridge is 1 and the top
            // reaches 0.95 of the height, while values to either side fall away steeply.
            var ridge = 1f - MathF.Abs(GradientNoise.Sample(u * 9f, seed + v * 0.7f) * 2f - 1f) * 2.2f;
            return Fan(1f - u, distance + v * height).WithY(Ease.Lerp(WaterLevel - 10f, height * (0.3f + 0.65f * ridge), v));
        });
    }
}
