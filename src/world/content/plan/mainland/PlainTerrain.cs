/*
 * Gives the plain's ground height at a point, and later cuts its waters into the sketched ground.
 * Height works in layers, where a later blend overrides an earlier one: hills, then marsh, then
 * river banks, and last the level ground of the city. AddWaters raises causeways, floods the
 * marsh, carves the river piece by piece and floods it only once the whole bed is cut.
 */
using System.Runtime.CompilerServices;
using Ostrelin.Core;

namespace Ostrelin.Data;

/// <summary>The lie of the starting plain: rolling grass, the hills, the marsh and the river.</summary>
internal static class PlainTerrain
{
    private const float MarshLevel = 4.4f;
    private const float BankHeight = 1.7f;
    private const float BankReach = 17f;
    private const float RiverPiece = 60f;

    /// <summary>A bay of the river under the lighthouse.</summary>
    private static readonly Vector2 harbour = new(-128f, -46f);

    private static readonly Rect marsh = Rect.FromMinMax(new(-560f, -560f), new(-184f, -50f));

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Height(Vector2 point)
    {
        var height = 10f + 5.5f * Flat.Rough(point, 170f, 10);
        height += Near(OvaLayout.WatchHills, point, 0.7f, 1.7f) * (11f + 17f * Flat.Noise(point, 115f, 13));
        height += Near(OvaLayout.Graveyard, point, 0.5f, 1.6f) * (4f + 3f * Flat.Noise(point, 55f, 14));

        var wetness = Near(OvaLayout.Marsh, point, 1.15f, 1.8f) * Flat.Fade(-235f, -170f, point.X);
        // At full wetness the ground dips below the marsh water wherever Rough is under about
        // -0.12, which is -0.3 / 2.6.
        if (wetness > 0f) height = float.Lerp(height, MarshLevel + 0.3f + 2.6f * Flat.Rough(point, 46f, 15), wetness);

        height = float.Lerp(height, OvaLayout.RiverSurface(point.Y) + BankHeight, Flat.Fade(BankReach, 62f, FromRiver(point)));
        // Exactly City.Height up to 10 m from the wall, whatever the steps above gave, and
        // unchanged from 60 m on.
        return float.Lerp(height, City.Height, Flat.Fade(10f, 60f, OvaLayout.WallDistance(point.X, point.Y)));
    }

    /// <summary>0 where the river cuts through the mountains, 1 away from it.</summary>
    public static float BesideGorge(Vector2 point) => point.X > 0f ? 1f : Ease.SmoothStep(11f, 60f, FromRiver(point));

    /// <summary>Comes after the roads, which would otherwise dam the river.</summary>
    public static void AddWaters(LandDraft land)
    {
        // Roads cross the marsh on causeways.
        land.Ground.Reshape(marsh, (point, height) =>
            float.Lerp(height, MathF.Max(height, MarshLevel + 0.75f), Flat.Fade(0.5f, 5f, land.Ground.GapAt(point))));
        // Beside a road the ground has by now been raised to at least 5.15, which is 0.75 above
        // this water.
        land.Flood(new WaterBody(WaterKind.Marsh, marsh, MarshLevel));
        for (var south = land.Ground.Area.Y; south < land.Ground.Area.YMax; south += RiverPiece)
        {
            var north = south + RiverPiece;
            // Takes 61 samples, a metre apart and including both ends, so that the rectangle below
            // follows the bends of this piece.
            var course = Enumerable.Range(0, (int)RiverPiece + 1).Select(step => OvaLayout.RiverX(south + step)).ToList();
            var stretch = Rect.FromMinMax(new(MathF.Floor(course.Min() / 2f) * 2f - 20f, south), new(course.Max() + 30f, north));
            var level = OvaLayout.RiverSurface(south);

            // Carve blends towards the bed, so ground covered twice would be cut twice; stopping 2
            // m short keeps neighbouring rectangles apart.
            land.Ground.Reshape(stretch with { Height = RiverPiece - 2f }, Carve);
            land.Waters.Add(new WaterBody(WaterKind.River, stretch, level, OvaLayout.RiverSurface(north) - level));
        }

        foreach (var water in land.Waters.Where(water => water.Kind == WaterKind.River)) land.Ground.Flood(water);
    }

    private static float Carve(Vector2 point, float height)
    {
        // Taking the nearer of the river and the harbour point joins the bay to the river. The cut
        // is at full depth up to 3 m less than the river's half width and ends at 16 m, within the
        // even bank that Height keeps up to 17 m.
        var distance = MathF.Min(FromRiver(point), Vector2.Distance(point, harbour));
        return float.Lerp(
            height, OvaLayout.RiverBed(point.Y), Flat.Fade(OvaLayout.RiverHalfWidth - 3f, BankReach - 1f, distance));
    }

    private static float FromRiver(Vector2 point) => OvaLayout.RiverDistance(point.X, point.Y);

    /// <summary>
    /// Gives 1 up to a score of full and 0 from none on, so a lower score means closer to the
    /// area's heart.
    /// </summary>
    private static float Near(int area, Vector2 point, float full, float none) =>
        Flat.Fade(full, none, OvaLayout.Score(area, point.X, point.Y));
}
