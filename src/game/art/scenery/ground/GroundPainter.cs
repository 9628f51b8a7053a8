using Ostrelin.Data;
using Ostrelin.Platform.Graphics;

namespace Ostrelin.Art;

/// <summary>Colours a land's ground: each region's own soil and rock, what the plan lays on them, and the shade of props.</summary>
internal static class GroundPainter
{
    private const float SnowLine = 88f;

    /// <summary>Borders between regions wander by up to this many metres.</summary>
    private const float Wander = 22f;

    private static readonly Color Snow = Palette.Of(Region.Snow).Pale;
    private static readonly Color Mortar = Color.Hex(0x7C766C);
    private static readonly Color Shingle = Color.Hex(0xC8B88C);
    private static readonly Color Silt = Color.Hex(0x3C5450);

    public static Color[] Paint(Land land, RegionMap regions)
    {
        var colors = Terrain.Paint(land.Ground.Field, (position, normal) =>
        {
            var spot = new Sample(land.Ground, position, normal);
            var (southWest, southEast, northWest, northEast, within) =
                regions.Around(position.XZ() + new Vector2(spot.Broad + spot.Fine * 0.3f, spot.Medium) * Wander);
            if (southWest == southEast && southWest == northWest && southWest == northEast) return ColorOf(spot, southWest);

            var south = ColorOf(spot, southWest).Mix(ColorOf(spot, southEast), within.X);
            return south.Mix(ColorOf(spot, northWest).Mix(ColorOf(spot, northEast), within.X), within.Y);
        });
        foreach (var prop in land.Props) Shade(land.Ground.Field, colors, prop);
        return colors;
    }

    private static Color ColorOf(in Sample spot, Region region)
    {
        var palette = Palette.Of(region);
        var natural = Natural(spot, region, palette);
        return spot.Cover > 0f ? Covered(spot, natural, region, palette) : natural;
    }

    private static Color Natural(in Sample spot, Region region, Palette palette)
    {
        var dryness = spot.Broad * 0.8f + spot.Medium * 0.55f + spot.Fine * 0.3f + spot.Bulge * 0.5f;
        var turf = palette.Turf
            .Mix(palette.Pale, Ease.SmoothStep(0.02f, 0.42f, dryness))
            .Mix(palette.Deep, Ease.SmoothStep(-0.04f, -0.55f, dryness));
        if (region != Region.Snow) turf = turf.Mix(palette.Soil, 0.55f * Ease.SmoothStep(0.42f, 0.7f, spot.Medium + spot.Fine * 0.5f));

        var level = spot.Normal.Y + spot.Fine * 0.07f;
        var height = spot.Position.Y + spot.Medium * 14f;
        if (region == Region.Desert)
            return turf.Mix(Rocks.Stratum(spot.Position.Y + spot.Broad * 3f, 3.2f), Ease.SmoothStep(0.9f, 0.76f, level));

        // Higher up, grass holds only on ever gentler slopes.
        var bareness = Ease.SmoothStep(0.82f, 0.7f, level - 0.2f * Ease.SmoothStep(45f, 85f, height));
        var rock = palette.Stone.Shade(0.9f + spot.Fine * 0.22f + spot.Medium * 0.15f + Math.Clamp(spot.Bulge, -1f, 1f) * 0.16f);
        var color = turf.Mix(rock, bareness);
        if (region == Region.Volcano) return color;

        var snowLine = region == Region.Snow ? SnowLine / 2f : SnowLine;
        return color.Mix(Snow, Ease.SmoothStep(snowLine - 6f, snowLine + 6f, height) * Ease.SmoothStep(0.42f, 0.6f, level));
    }

    private static Color Covered(in Sample spot, Color natural, Region region, Palette palette)
    {
        var (cover, grain) = (spot.Cover, 1f + spot.Fine * 0.12f + spot.Medium * 0.06f);
        return spot.Kind switch
        {
            // Worn pale along the middle, with a darker, damper verge.
            GroundKind.Road => natural.Mix(
                palette.Soil.Darker(0.16).Mix(palette.Soil.Lighter(0.12), Ease.SmoothStep(0.6f, 1f, cover)).Shade(grain),
                Ease.SmoothStep(0.1f, 0.7f, cover)),
            GroundKind.Dirt => natural.Mix(palette.Soil.Shade(grain * 0.93f), Ease.SmoothStep(0.1f, 0.95f, cover + spot.Fine * 0.5f)),
            GroundKind.Paving => natural.Mix(region == Region.Crypt ? palette.Soil : Mortar.Mix(palette.Soil, 0.4), cover),
            GroundKind.Bank => natural.Mix(Bank(spot, region, palette).Shade(grain), cover),
            GroundKind.Wheat => natural.Mix(Color.Hex(0xD4AC48).Shade(grain), cover),
            GroundKind.Tilled => natural.Mix(Color.Hex(0x7C583C).Shade(grain), cover),
            GroundKind.Salt => natural.Mix(Color.Hex(0xF4EEE8).Mix(Color.Hex(0xE8C4C0), Ease.Clamp01(spot.Medium + spot.Fine)), cover),
            GroundKind.Ice => natural.Mix(Color.Hex(0x8CC4E8).Mix(Snow, Ease.Clamp01(0.2f + spot.Fine)), cover),
            GroundKind.Lava => Lava(spot, natural),
            _ => natural,
        };
    }

    private static Color Bank(in Sample spot, Region region, Palette palette) =>
        (region == Region.Marsh ? palette.Soil.Mix(palette.Deep, 0.55) : Shingle.Mix(palette.Soil, 0.5))
            .Mix(Silt, Ease.SmoothStep(-0.3f, 2f, spot.WaterDepth));

    private static Color Lava(in Sample spot, Color ash)
    {
        var molten = Color.Hex(0xF04A0C).Mix(Color.Hex(0xFFB028), Ease.SmoothStep(-0.2f, 0.5f, spot.Fine + spot.Cover - 0.9f));
        var heat = Ease.SmoothStep(0.25f, 0.75f, spot.Cover);
        return ash.Mix(Color.Hex(0x581C14), Ease.SmoothStep(0f, 0.3f, spot.Cover)).Mix(molten, heat).WithAlpha(1f + 1.25f * heat);
    }

    /// <summary>Darkens the ground under a crown and along the foot of what is solid, so that it sits even without shadows.</summary>
    private static void Shade(HeightField field, Color[] colors, Placement prop)
    {
        var isTree = prop.Kind.Crown > 0f;
        var half = isTree ? Vector2.Zero : new Vector2(prop.Size.X, prop.Size.Z) * (prop.Kind.IsRound ? 0.35f : 0.5f);
        var fade = isTree ? prop.Kind.Crown * prop.Scale * 1.3f + 1f : Math.Clamp(prop.Size.Y * 0.5f, 1.6f, 3.5f);
        var depth = Math.Min(0.26f, 0.08f + prop.Size.Y * 0.035f) * (prop.Kind.Opening > 0f ? 0.4f : 1f);
        var (right, forward) = (Angles.Direction(prop.Yaw + 90f), Angles.Direction(prop.Yaw));

        var middle = (prop.Position.XZ() - field.Origin) / field.CellSize;
        var reach = (half.Length() + fade) / field.CellSize;
        for (var row = Math.Max(0, (int)(middle.Y - reach)); row <= middle.Y + reach && row < field.Rows; row++)
        {
            for (var column = Math.Max(0, (int)(middle.X - reach)); column <= middle.X + reach && column < field.Columns; column++)
            {
                var offset = field.Point(column, row) - prop.Position;
                var local = Vector2.Abs(new Vector2(Vector3.Dot(offset, right), Vector3.Dot(offset, forward)));
                var share = Ease.SmoothStep(fade, 0f, Vector2.Max(local - half, Vector2.Zero).Length());
                ref var color = ref colors[field.IndexOf(column, row)];
                if (color.A <= 1f) color = color.Mix(color * new Color(0.05f, 0.2f, 0.42f), depth * share);
            }
        }
    }

    /// <summary>What is known of one point, whichever region's colours it is given.</summary>
    private readonly struct Sample(Ground ground, Vector3 position, Vector3 normal)
    {
        private const float BulgeReach = 6f;

        public Vector3 Position { get; } = position;
        public Vector3 Normal { get; } = normal;
        public GroundKind Kind { get; } = ground.KindAt(position.XZ());
        public float Cover { get; } = ground.CoverAt(position.XZ());
        public float WaterDepth { get; } = ground.WaterDepthAt(position.XZ());
        public float Broad { get; } = GradientNoise.Signed(position.X / 61f, position.Z / 61f, 201);
        public float Medium { get; } = GradientNoise.Signed(position.X / 17f, position.Z / 17f, 202);
        public float Fine { get; } = GradientNoise.Signed(position.X / 4.7f, position.Z / 4.7f, 203);

        /// <summary>Metres above the mean of the ground around it: positive on a crest, negative in a hollow.</summary>
        public float Bulge { get; } = position.Y - 0.25f * (
            ground.Field.HeightAt(position.X - BulgeReach, position.Z) + ground.Field.HeightAt(position.X + BulgeReach, position.Z)
            + ground.Field.HeightAt(position.X, position.Z - BulgeReach) + ground.Field.HeightAt(position.X, position.Z + BulgeReach));
    }
}
