/*
 * Draws the whole mainland as one land draft. Draw hands Height, Inside and RegionAt to the draft
 * as functions of a point, shapes the ground, lets the builders fill it and adds the two zones.
 * The order matters: HuntingCamps tests the claims and road gaps left by the steps before it, and
 * claims its own clearings before Flora plants.
 */
using System.Runtime.CompilerServices;
using Ostrelin.Core;
using Ostrelin.Network;

namespace Ostrelin.Data;

/// <summary>The plain, the hunting grounds and the valley between them: one land, walled in by mountains.</summary>
internal static class Mainland
{
    private const int Seed = 1;
    private const float SceneSpacing = 62f;
    private const float Corner = 110f;
    private const float Wander = 80f;

    /// <summary>The plain gives way to the hunting grounds over this many metres on each side of their border.</summary>
    private const float Seam = 50f;

    private static readonly Rect area = Rect.FromMinMax(new(-720f, -900f), new(2300f, 900f));
    private static readonly Rect plain = Flat.Around(Vector2.Zero, OvaLayout.PlayableEdge + Wander * 0.4f);
    private static readonly Rect grounds = Flat.Around(ContinentLayout.AvlakCenter, AvlakLayout.PlayableEdge + Wander * 0.4f);

    public static LandDraft Draw()
    {
        var land = new LandDraft("Mainland", Seed, new GroundSketch(area, Height), Inside, RegionAt);
        Shape(land);

        City.Build(land);
        Riverside.Build(land);
        PlainSites.Build(land);
        WildSites.Build(land);
        Roadside.Build(land);
        HuntingCamps.Pitch(land);
        Scenes.Deal(land, SceneSpacing);
        Flora.Plant(land);

        land.Zones.Add(new ZonePlan(
            Zone.TownId, "Kavşak Ovası", "Bütün yolların buluştuğu yer", Vector2.Zero, new(OvaLayout.Half))
        {
            Respawn = City.SpawnPoint,
        });
        land.Zones.Add(new ZonePlan(
            Zone.FieldsId, "Avlak", "Yıldızın düştüğü topraklar", ContinentLayout.AvlakCenter, new(AvlakLayout.Half))
        {
            Respawn = land.ByRoad(Landmarks.ForestCamp.Center).Ground(0, 6),
        });
        return land;
    }

    private static void Shape(LandDraft land)
    {
        var ground = land.Ground;
        foreach (var place in Landmarks.All) ground.Level(place.Center, place.Radius, Landmarks.Blend);
        land.LayRoads(Highways.All());
        foreach (var place in Landmarks.All) ground.KeepOpen(place.Center, place.Radius);

        // Waters follow the roads because PlainTerrain raises causeways by the distance to a road
        // and cuts the river through whatever the roads left.
        PlainTerrain.AddWaters(land);
        WildTerrain.AddFeatures(land);
    }

    /// <summary>
    /// Blends the two terrains over 100 m, half of each at the border itself, and skips the one
    /// whose weight is zero. Mountains then rise by how far the point lies outside, except where
    /// the river gorge fades them out.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float Height(Vector2 point)
    {
        var east = Ease.SmoothStep(OvaLayout.Half - Seam, OvaLayout.Half + Seam, point.X);
        var lowland = (east < 1f ? PlainTerrain.Height(point) * (1f - east) : 0f)
            + (east > 0f ? WildTerrain.Height(point) * east : 0f);
        return lowland + Relief.Mountains(point, -Inside(point)) * PlainTerrain.BesideGorge(point);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float Inside(Vector2 point)
    {
        var aside = MathF.Abs(point.Y);
        if (point.X > OvaLayout.Half + 200f) return Relief.Within(point, grounds, Corner, Wander);

        // Two spurs of the eastern range reach into the plain and make the valley's mouth.
        var spur = 80f * Flat.Fade(110f, 280f, aside);
        // Narrowing the rectangle moves only the plain's east edge: 80 m back within 110 m of the
        // valley's axis, and not at all from 280 m on.
        var basin = point.X < OvaLayout.Half
            ? Relief.Within(point, plain with { Width = plain.Width - spur }, Corner, Wander)
            : Relief.Within(point, grounds, Corner, Wander);
        if (point.X < OvaLayout.ValleyStart - OvaLayout.ValleyGap) return basin;

        var halfWidth = AvlakLayout.ValleyHalfWidth + 38f * Flat.Fade(480f, 630f, point.X) + 5f * Flat.Noise(point, 35f, 1);
        // The larger value wins, so the land is the union of basin and valley. Up to x 480 the
        // valley gains 38 m on each side; from 630 on, only the noise varies its width.
        return MathF.Max(basin, halfWidth - aside);
    }

    private static Region RegionAt(Vector2 point)
    {
        // The cast relies on Region's plain values having the same numbers as the areas in
        // OvaLayout.
        if (point.X <= OvaLayout.Half) return (Region)OvaLayout.AreaAt(point.X, point.Y);

        var local = point - ContinentLayout.AvlakCenter;
        return AvlakLayout.BiomeAt(local.X, local.Y) switch
        {
            Biome.Desert => Region.Desert,
            Biome.Snow => Region.Snow,
            Biome.Volcano => Region.Volcano,
            _ => Region.Forest,
        };
    }
}
