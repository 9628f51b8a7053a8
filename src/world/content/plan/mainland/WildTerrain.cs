/*
 * Shapes the hunting grounds in two stages. Height is a pure function of position that blends the
 * biomes' relief by weight, then presses in the salt pan and finally the crater, each overriding
 * what came before. AddFeatures later works on the finished GroundSketch, because mesas and lava
 * need to know how far a point is from roads and landmarks. Water levels are constants shared by
 * both stages, so the basins and the water that fills them have to be changed together.
 */
using System.Runtime.CompilerServices;
using Ostrelin.Core;

namespace Ostrelin.Data;

/// <summary>The lie of the hunting grounds: each biome's relief, the crater, the salt lake and the volcano.</summary>
internal static class WildTerrain
{
    public const float SaltRadius = 82f;

    public static readonly Vector2 Crater = ContinentLayout.AvlakCenter + AvlakLayout.Crater;
    public static readonly Vector2 SaltLake = ContinentLayout.AvlakCenter + AvlakLayout.SaltLake;
    public static readonly Vector2 Volcano = ContinentLayout.AvlakCenter + AvlakLayout.Volcano;

    private const float LakeLevel = 7f;
    private const float RimHeight = 17f;
    private const float SaltLevel = 8f;
    private const float ConeRadius = 200f;
    private const float ConeHeight = 140f;
    private const float ThroatRadius = 32f;

    private static readonly Rect grounds = Flat.Around(ContinentLayout.AvlakCenter, AvlakLayout.PlayableEdge);

    /// <summary>The directions in which lava runs down the cone, and how far it gets.</summary>
    private static readonly (float Yaw, float Length)[] flows =
        [(285, 235), (335, 290), (35, 260), (95, 220), (200, 190), (245, 215)];

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Height(Vector2 point)
    {
        var weights = WeightsAt(point);
        var height = 11f + 7f * Flat.Rough(point, 160f, 20);
        if (weights.Forest > 0f) height += weights.Forest * 3f * Flat.Noise(point, 48f, 23);
        // The absolute value folds the noise, so dunes get sharp crests where it crosses zero.
        if (weights.Desert > 0f) height += weights.Desert * (1f - 3.5f * MathF.Abs(Flat.Noise(point, 42f, 24)));
        // Snow country climbs northward by 0.05 per unit: 10 higher at z 500 than at z 300.
        if (weights.Snow > 0f) height += weights.Snow * (8f + 0.05f * (point.Y - 300f) + 13f * Flat.Noise(point, 110f, 25));
        if (weights.Volcano > 0f) height += weights.Volcano * (2.2f * Flat.Rough(point, 34f, 26) + Cone(point));

        var fromSalt = Vector2.Distance(point, SaltLake);
        if (fromSalt < SaltRadius * 2f)
        {
            // The pan lies at 8.15 and dips to 7.65 in the middle. Brine at level 8 therefore
            // covers only the dip, 0.35 deep, and the noise makes its shore irregular.
            var pan = SaltLevel + 0.15f - 0.5f * Flat.Fade(20f, 55f, fromSalt + 22f * Flat.Noise(point, 30f, 29));
            height = float.Lerp(height, pan, Flat.Fade(SaltRadius, SaltRadius + 50f, fromSalt));
        }

        return WithCrater(point, height);
    }

    /// <summary>Comes after the roads and the landmarks, which mesas and lava keep clear of.</summary>
    public static void AddFeatures(LandDraft land)
    {
        var ground = land.Ground;
        ground.Reshape(Rect.FromMinMax(new(1450f, -300f), new(grounds.XMax + 40f, 420f)), (point, height) =>
            height + Mesa(ground, point));
        ground.Patch(SaltLake, SaltRadius * 1.15f, GroundKind.Salt);
        land.Flood(new WaterBody(WaterKind.Brine, Flat.Around(SaltLake, 60f), SaltLevel));
        land.Flood(new WaterBody(WaterKind.Lake, Flat.Around(Crater, AvlakLayout.CraterLakeRadius + 5f), LakeLevel));

        var ashes = Flat.Around(Volcano, 380f);
        // Lava has to be painted before the second pass, which sinks only ground already of that
        // kind, by up to 0.7.
        ground.Paint(ashes, GroundKind.Lava, point => land.Inside(point) > 0f ? Lava(ground, point) : 0f);
        ground.Reshape(ashes, (point, height) =>
            ground.KindAt(point) == GroundKind.Lava ? height - 0.7f * Lava(ground, point) : height);
    }

    private static BiomeWeights WeightsAt(Vector2 point) =>
        AvlakLayout.Weights(point.X - ContinentLayout.AvlakCenter.X, point.Y - ContinentLayout.AvlakCenter.Y);

    /// <summary>
    /// From the outside in: untouched ground, a blend over 55 units up to the crest, the inner
    /// slope, then the lake bed. The bed starts at 7.4 on the shore, meets the water level of 7 two
    /// units in, and is down to 1.4 after 30.
    /// </summary>
    private static float WithCrater(Vector2 point, float height)
    {
        const float Crest = AvlakLayout.CraterRadius + 6f;
        const float Shore = AvlakLayout.CraterLakeRadius;
        var distance = Vector2.Distance(point, Crater);
        if (distance > Crest + 55f) return height;

        var rim = RimHeight + 3f * Flat.Noise(point, 45f, 30);
        if (distance > Crest) return float.Lerp(height, rim, Flat.Fade(Crest, Crest + 55f, distance));
        return distance > Shore
            ? float.Lerp(LakeLevel, rim, Ease.SmoothStep(Shore - 4f, Crest, distance))
            : LakeLevel + 0.4f - 6f * Ease.InverseLerp(Shore, Shore - 30f, distance);
    }

    private static float Cone(Vector2 point)
    {
        var distance = Vector2.Distance(point, Volcano);
        if (distance >= ConeRadius) return 0f;

        var up = Ease.InverseLerp(ConeRadius, ThroatRadius, distance);
        // Noise taken from the direction alone makes the gullies run straight down the slope. The
        // factor up * (1 - up) fades them out at the foot and at the throat and is largest, at
        // 0.25, halfway.
        var gullies = MathF.Abs(Flat.Noise((point - Volcano).Normalized(), 0.3f, 31)) * 44f * up * (1f - up);
        // The slope steepens toward the top: halfway up, at 0.5, the cone has 43.75 of its 140.
        // The last term sinks the throat by 16.
        return ConeHeight * up * (0.25f + 0.75f * up) - gullies - 16f * Flat.Fade(ThroatRadius - 14f, ThroatRadius, distance);
    }

    private static float Mesa(GroundSketch ground, Vector2 point)
    {
        var rock = Flat.Rough(point, 95f, 32) + 0.07f - 0.45f * Flat.Fade(4f, GroundSketch.MaxGap, ground.GapAt(point));
        // What follows can only lower the value, so returning early changes nothing and saves the
        // weights.
        if (rock < 0f) return 0f;

        // Outside the desert this takes off a full 1, which leaves no mesa. What remains forms two
        // terraces: 0.15 gives a height of 13, 0.3 gives 23.
        rock -= 1f - WeightsAt(point).Desert + Flat.Fade(SaltRadius, SaltRadius + 50f, Vector2.Distance(point, SaltLake));
        return 13f * Ease.SmoothStep(0.06f, 0.11f, rock) + 10f * Ease.SmoothStep(0.2f, 0.25f, rock);
    }

    /// <summary>
    /// Answers how fully lava covers a point, from 0 to 1: the strongest of throat, flows and
    /// pools, then reduced to nothing within 2 units of whatever GapAt measures to.
    /// </summary>
    private static float Lava(GroundSketch ground, Vector2 point)
    {
        var (offset, distance) = (point - Volcano, Vector2.Distance(point, Volcano));
        var cover = Flat.Fade(ThroatRadius - 12f, ThroatRadius - 7f, distance);
        // Shifting the point by noise before measuring makes the straight flow segments meander.
        var winding = offset + new Vector2(Flat.Noise(point, 55f, 35), Flat.Noise(point, 55f, 36)) * 20f;
        foreach (var (yaw, length) in flows)
        {
            var fromFlow = Flat.ToSegment(winding, Vector2.Zero, Flat.Heading(yaw) * length).Distance;
            cover = MathF.Max(cover, Flat.Fade(2f, 6f, fromFlow));
        }

        // Pools lie only in a ring around the cone's foot.
        var offRing = Flat.Fade(150f, 190f, distance) + Ease.SmoothStep(310f, 370f, distance);
        var pools = Ease.SmoothStep(0.5f, 0.6f, Flat.Noise(point, 44f, 37) - offRing);
        return MathF.Max(cover, pools) * Ease.SmoothStep(2f, 7f, ground.GapAt(point));
    }
}
