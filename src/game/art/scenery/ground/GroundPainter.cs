/*
 * Works out the colours of each point of a land's height field, as a natural colour and a coat
 * that lies on it with its share in alpha. Paint runs through the field's rows in parallel, and
 * Blended mixes the colours of the regions around a point. For each region, ColorsOf takes the
 * bare ground from Natural and the coat from Patches or, where the plan lays something, from
 * Covering. The shade of props is cast last, over the finished colours.
 */
using System.Runtime.CompilerServices;
using Ostrelin.Data;

namespace Ostrelin.Art;

/// <summary>
/// Colours a land's ground: each region's own soil and rock, what the plan lays on them, and the shade of props.
/// </summary>
internal static class GroundPainter
{
    /// <summary>
    /// The middle of a band 12 high over which snow sets in. Natural halves it for the snow region.
    /// </summary>
    private const float SnowLine = 88f;

    /// <summary>Borders between regions wander by up to this many metres.</summary>
    private const float Wander = 22f;

    private static readonly Color Snow = Color.Hex(0xF0F2F6);
    private static readonly Color Mortar = Color.Hex(0x7C766C);
    private static readonly Color Shingle = Color.Hex(0xC8B88C);
    private static readonly Color Silt = Color.Hex(0x3C5450);
    private static readonly Color Scorched = Color.Hex(0x58201C);
    private static readonly Color Heather = Color.Hex(0x806C9C);

    public static GroundColors Paint(Land land, RegionMap regions)
    {
        var field = land.Ground.Field;
        var painted = new GroundColors(new Color[field.Heights.Length], new Color[field.Heights.Length]);
        // Rows can run at once without a lock because each point writes only its own index in the
        // two arrays.
        Parallel.For(0, field.Rows, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (row) =>
        {
            for (var column = 0; column < field.Columns; column++)
            {
                var spot = new GroundSample(land.Ground, column, row);
                var i = field.IndexOf(column, row);
                (painted.Natural[i], painted.Coat[i]) = Blended(spot, regions);
            }
        });
        // This must wait for the whole loop, which would otherwise overwrite the shade, and runs
        // prop by prop because the shades of neighbours may meet on one point.
        foreach (var prop in land.Props) GroundShade.Cast(field, painted, prop);
        return painted;
    }

    // These run a million times in the first second, before the runtime would get round to optimising them.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static (Color Natural, Color Coat) Blended(in GroundSample spot, RegionMap regions)
    {
        // The position is shifted by noise before the regions are looked up. Soil, rock and coat
        // share the shifted place, so their borders wander together.
        var (southWest, southEast, northWest, northEast, within) =
            regions.Around(spot.Position.XZ() + new Vector2(spot.Broad + spot.Fine * 0.3f, spot.Medium) * Wander);
        // Away from borders all four agree, and one set of colours gives what mixing four equal
        // ones would.
        if (southWest == southEast && southWest == northWest && southWest == northEast) return ColorsOf(spot, southWest);

        // Mixes west to east first, then south to north. Within (0.25, 0.5) gives both western
        // regions 0.375 and both eastern ones 0.125.
        var south = Mix(ColorsOf(spot, southWest), ColorsOf(spot, southEast), within.X);
        return Mix(south, Mix(ColorsOf(spot, northWest), ColorsOf(spot, northEast), within.X), within.Y);

        static (Color, Color) Mix((Color, Color) a, (Color, Color) b, float share) =>
            (a.Item1.Mix(b.Item1, share), a.Item2.Mix(b.Item2, share));
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static (Color Natural, Color Coat) ColorsOf(in GroundSample spot, Region region)
    {
        var palette = Palette.Of(region);
        var natural = Natural(spot, region, palette);
        // The coat is free where the plan lays nothing, so the region's patches take it.
        if (spot.Cover == 0f) return (natural, Patches(spot, natural, region, palette));

        // Growth is darker where it meets a bare place, and ash is scorched beside lava, which glows.
        var verge = spot.Kind == GroundKind.Lava
            ? natural.Mix(Scorched, spot.Cover).WithAlpha(1f + 1.25f * Ease.SmoothStep(0.1f, 0.7f, spot.Cover))
            : natural.Darker(0.16 * spot.Cover);
        // The coat's alpha is the plan's cover. For lava the glow sits in the natural colour's
        // alpha: 1 up to a cover of 0.1, 1.625 at 0.4 and 2.25 from 0.7.
        return (verge, Covering(spot, region, palette).WithAlpha(spot.Cover));
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Color Natural(in GroundSample spot, Region region, Palette palette)
    {
        // Values above 0.02 turn the turf pale and those below -0.04 deepen it, so at most one of
        // the two mixes acts. Bulges count as drier than hollows.
        var dryness = spot.Broad * 0.8f + spot.Medium * 0.55f + spot.Fine * 0.3f + spot.Bulge * 0.5f;
        var turf = palette.Turf
            .Mix(palette.Pale, Ease.SmoothStep(0.02f, 0.48f, dryness))
            .Mix(palette.Deep, Ease.SmoothStep(-0.04f, -0.6f, dryness));

        // Higher up, grass holds only on ever gentler slopes.
        var level = spot.Normal.Y + spot.Fine * 0.07f;
        var height = spot.Position.Y + spot.Medium * 14f;
        // The edges run downwards, so a lower level means more rock: none from 0.84 up, all from
        // 0.74 down. High up, 0.2 is taken off the level, so even flat ground at 1 counts as 0.8
        // and is about 35 percent bare.
        var bareness = Ease.SmoothStep(0.84f, 0.74f, level - 0.2f * Ease.SmoothStep(45f, 85f, height));
        var rock = palette.Stone.Shade(0.92f + spot.Medium * 0.14f + Math.Clamp(spot.Bulge, -1f, 1f) * 0.1f);
        // Returning here keeps snow off the desert at any height, as the check for the volcano
        // does below.
        if (region == Region.Desert) return turf.Mix(rock.Mix(palette.Deep, 0.3), bareness);

        var color = turf.Mix(rock, bareness);
        if (region == Region.Volcano) return color;

        // Snow is full from 94 up and gone below 82, or at 50 and 38 in the snow region. Slopes
        // too steep to hold it stay rock.
        var snowLine = region == Region.Snow ? SnowLine / 2f : SnowLine;
        return color.Mix(Snow, Ease.SmoothStep(snowLine - 6f, snowLine + 6f, height) * Ease.SmoothStep(0.42f, 0.6f, level));
    }

    /// <summary>Where the plan lays nothing: islands of moss, clover, gravel or crust in the region's own ground.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Color Patches(in GroundSample spot, Color natural, Region region, Palette palette)
    {
        // Patches fade out as the normal's upward part falls from 0.9 to 0.8, so they stay off
        // slopes that are turning to rock.
        var share =
            Ease.SmoothStep(0.05f, 0.45f, spot.Fine * 0.6f - spot.Medium * 0.7f) * Ease.SmoothStep(0.8f, 0.9f, spot.Normal.Y);
        return (region switch
        {
            Region.Forest => natural.Mix(palette.Soil, 0.6),
            Region.WarField or Region.Desert => natural.Mix(palette.Soil, 0.4),
            Region.Graveyard => natural.Mix(Heather, 0.6),
            Region.Snow => natural.Mix(palette.Deep, 0.5),
            Region.Volcano => natural.Mix(palette.Deep, 0.55),
            _ => natural.Mix(palette.Pale.Lighter(0.05), 0.5),
        }).WithAlpha(share);
    }

    /// <summary>
    /// Gives only the colour, since ColorsOf sets the alpha. Banks turn from shingle or marsh soil
    /// to silt between 0.3 above the water and 2 below it. Lava is yellower where cover and fine
    /// noise are high: with a noise of 0 it is pure red at a cover of 0.7 and about 39 percent
    /// yellow at 1. The noise at the end varies the brightness of all kinds.
    /// </summary>
    private static Color Covering(in GroundSample spot, Region region, Palette palette) => (spot.Kind switch
    {
        // Worn pale along the middle.
        GroundKind.Road => palette.Soil.Darker(0.14).Mix(palette.Soil.Lighter(0.1), Ease.SmoothStep(0.7f, 1f, spot.Cover)),
        // Trodden hard and pale where most feet go, darker and grown over towards its ragged rim.
        GroundKind.Dirt => palette.Soil.Darker(0.12)
            .Mix(palette.Soil.Lighter(0.08), Ease.SmoothStep(0.55f, 1f, spot.Cover))
            .Mix(palette.Deep, 0.35f * Ease.SmoothStep(0.7f, 0.1f, spot.Cover))
            .Mix(palette.Soil.Lighter(0.16), 0.5f * Ease.SmoothStep(0.1f, 0.6f, spot.Fine - spot.Medium)),
        GroundKind.Paving => region == Region.Crypt ? palette.Soil : Mortar.Mix(palette.Soil, 0.4),
        GroundKind.Bank => (region == Region.Marsh ? palette.Soil.Mix(palette.Turf, 0.45) : Shingle.Mix(palette.Soil, 0.5))
            .Mix(Silt, Ease.SmoothStep(-0.3f, 2f, spot.WaterDepth)),
        GroundKind.Wheat => Color.Hex(0xD4AC48),
        GroundKind.Tilled => Color.Hex(0x7C583C),
        GroundKind.Salt => Color.Hex(0xCCD8F0).Mix(Color.Hex(0xC8B8D4), spot.Medium + spot.Fine),
        GroundKind.Ice => Color.Hex(0x8CC4E8).Mix(Snow, 0.2f + spot.Fine),
        GroundKind.Lava =>
            Color.Hex(0xF04A0C).Mix(Color.Hex(0xFFA820), Ease.SmoothStep(-0.2f, 0.5f, spot.Fine + spot.Cover - 0.9f)),
        _ => palette.Soil.Shade(0.95f),
    }).Shade(1f + spot.Fine * 0.1f + spot.Medium * 0.05f);
}
