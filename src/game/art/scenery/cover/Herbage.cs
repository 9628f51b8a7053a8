using Ostrelin.Data;
using Ostrelin.Platform.Graphics;
using static Ostrelin.Art.Pen;
using static Ostrelin.Data.Region;

namespace Ostrelin.Art;

/// <summary>Grass, flowers and crops.</summary>
internal static class Herbage
{
    private static readonly Color Straw = Color.Hex(0xB89C5C);
    private static readonly Color Heather = Color.Hex(0x9070B0);
    private static readonly Color Stem = Color.Hex(0x4C9040);

    // Grass is tinted with the ground under it, so its roots vanish into it and only the tips stand out.
    private static readonly Paint Blades = Paint.Fade(new Color(0.6f, 0.72f, 0.7f), new Color(1.48f, 1.38f, 1.15f));

    public static Strewing[] All() =>
    [
        new(0.95f, Grass, new(Tufts(3, 5, 0.1, 0.36), 24), new(Tufts(2, 3, 0.2, 0.36), 56)) { Tint = GrassTint },
        new(1.3f, TallGrass, new(Tufts(2, 8, 0.12, 0.78), 28), new(Tufts(1, 5, 0.3, 0.78), 85)) { Tint = GrassTint },
        Flowers(0xFFFAF0, 0xF8C830, 0, City, Meadows, Valley, WatchHills, BorderField, Marsh),
        Flowers(0xFFD838, 0xE08820, 1, City, Meadows, Farms, BorderField, Valley),
        Flowers(0xE83C2C, 0x402028, 2, Farms, WarField, Meadows),
        Flowers(0x6C94F4, 0xF0F0FF, 3, Farms, Valley, Forest, City),
        Flowers(0xB478DC, 0xF0D8F8, 4, WatchHills, Graveyard, Marsh, Grove),
        new(2.2f, at => at.Region is Grove or Forest ? at.Wild * at.Patch(9, 40, 0.25f) * 0.7f : 0f,
            new PropLevel(Glowcaps(), 50)),
        new(1.7f, Undergrowth, new PropLevel(Rosette(), 44)) { Tint = at => at.Color.Mix(Palette.Of(at.Region).Leaf, 0.6) },
        new(3f, Bracken, new(Shrubs.FernOf(7, 4), 26), new(Shrubs.FernOf(5, 2), 75))
        {
            Material = Material.Lit,
            Size = (0.5f, 0.95f),
        },
        new(3.4f, Scrub, new(Shrublet(30, 0.26), 34), new(Shrublet(8, 0.48), 120))
        {
            Size = (0.7f, 1.25f),
            IsLandscape = true,
            Tint = at => at.Region == Graveyard ? Heather : at.Color.Mix(Palette.Of(at.Region).Leaf, 0.45),
        },
        new(1.6f, FallenLeaves, new PropLevel(Litter(), 40))
        {
            Tint = at => at.Region == Forest ? Straw : Palette.Of(at.Region).Leaf,
        },
        new(0.8f, at => at.On(GroundKind.Wheat), new(Wheat(12, 1), 24), new(Wheat(4, 2.6), 100))
        {
            IsLandscape = true,
            Size = (0.9f, 1.15f),
            Tint = at => Color.White.Mix(new Color(0.92f, 0.86f, 0.7f), at.Patch(6, 41, 0f)),
        },
        new(1.3f, at => at.On(GroundKind.Tilled) * 0.92f, new PropLevel(Cabbage(), 70)) { IsLandscape = true, Stray = 0.1f },
        new(1.7f, at => Pond(at) * at.Patch(8, 42, 0.15f), new PropLevel(LilyPads(), 80)) { Floats = true },
    ];

    private static float Grass(Footing at) => at.IsGreen
        ? at.Wild * (0.4f + 0.6f * at.Patch(7, 30, -0.1f)) * (at.Region is Graveyard or WarField or Forest ? 0.7f : 1f)
        : at.Region == Desert ? at.Wild * 0.12f * at.Patch(9, 30, 0.2f) : 0f;

    private static float TallGrass(Footing at) => at.Region switch
    {
        Volcano or Crypt => 0f,
        Desert or Snow => at.Wild * 0.14f * at.Patch(11, 31, 0.3f),
        _ when at.WaterDepth is > -0.55f and < 0.2f => 0.7f * at.Patch(6, 31, -0.1f),
        City => 0f,
        _ => at.Wild * (0.015f + 0.6f * at.Patch(10, 31, at.Region is Marsh or Farms ? 0.22f : 0.36f)),
    };

    private static Color GrassTint(Footing at) =>
        at.IsGreen ? at.Color.Mix(Palette.Of(at.Region).Turf, at.Cover) : Straw.Shade(0.85f);

    private static float Undergrowth(Footing at) => at.Region switch
    {
        Forest or Grove or Marsh => at.Wild * 0.6f * at.Patch(8, 32, 0.05f),
        _ => at.IsGreen ? at.Wild * 0.25f * at.Patch(8, 32, 0.25f) : 0f,
    };

    private static float Bracken(Footing at) => at.Region switch
    {
        Forest or Grove => at.Wild * 0.7f * at.Patch(13, 33, -0.02f),
        Marsh or Valley => at.Wild * 0.7f * at.Patch(13, 33, 0.3f),
        _ => 0f,
    };

    private static float Scrub(Footing at) => at.IsGreen && at.Region != City ? at.Wild * 0.65f * at.Patch(15, 35, 0.32f) : 0f;

    private static float FallenLeaves(Footing at) =>
        at.Region is WatchHills or BorderField or WarField or Forest
        && at is { Kind: not GroundKind.Paving, Level: > 0.97f, WaterDepth: < 0f }
            ? 0.6f * at.Patch(12, 34, 0.15f)
            : 0f;

    private static float Pond(Footing at) => at is { Region: Marsh or Grove, WaterDepth: > 0.25f and < 1.6f } ? 0.7f : 0f;

    private static Strewing Flowers(int petals, int heart, int seed, params Region[] regions) => new(
        1.5f, at => regions.Contains(at.Region) ? at.Wild * (0.008f + 0.7f * at.Patch(11, 50 + seed, 0.38f)) : 0f,
        new(Posy(5, 5, 0.085, petals, heart), 22), new(Posy(3, 3, 0.13, petals, petals), 66));

    private static Mesh Tufts(int count, int blades, double width, double height) => Sunlit("Grass", pen =>
    {
        foreach (var (k, tuft) in pen.Spread(count, 0.55))
        {
            foreach (var (i, spot) in tuft.Spread(blades, width))
            {
                var tall = height * (1 - 0.45 * i / blades) * (1 - 0.14 * k);
                Spike(spot.Yaw(Chance.Of(i, k, 2) * 70 - 35), width, tall, tall * (0.1 + 0.65 * i / blades), Blades);
            }
        }
    });

    private static Mesh Posy(int count, int corners, double size, int petals, int heart) => Sunlit("Flowers", pen =>
    {
        foreach (var (i, spot) in pen.Spread(count, 0.55))
        {
            var height = 0.26 + 0.2 * Chance.Of(i, count, 4);
            if (corners > 3) Spike(spot, 0.035, height, 0, Stem);
            var head = spot.At(0, height, 0).Pitch(22).Sway(height * 0.16, height * 0.16);
            head.Face(petals, [.. Enumerable.Range(0, corners).Select(k => Angles.Direction(360f * k / corners) * (float)size)]);
            if (corners > 3) head.Face(heart, V(-0.032, 0.01, -0.02), V(0, 0.01, 0.036), V(0.032, 0.01, -0.02));
        }
    });

    /// <summary>All leaves and no body, so that nobody takes it for a stone.</summary>
    private static Mesh Shrublet(int leaves, double size) => Sunlit("Scrub", pen =>
    {
        var paint = Paint.By(spot => new Color(0.42f, 0.52f, 0.56f).Mix(new Color(1.35f, 1.28f, 1.05f), spot.Model.Y / 0.75f));
        for (var i = 0; i < leaves; i++)
        {
            pen.Turn(8 + 70.0 * i / leaves, i * Growth.GoldenAngle, 0).At(0, 0.75 - size * 1.6, 0).Pitch(20).Scale(size)
                .Sway(0.06, 0.04).Face(paint, V(0, -0.6, 0), V(-0.5, 0.8, 0), V(0, 1.7, 0), V(0.5, 0.8, 0));
        }
    });

    private static Mesh Litter() => Sunlit("Fallen Leaves", pen =>
    {
        foreach (var (i, spot) in pen.Spread(5, 0.6))
        {
            spot.At(0, 0.05, 0).Turn(-15, i * 70, 0).Face(
                new Color(0.9f + i * 0.1f, 0.8f + i % 3 * 0.2f, 0.9f), V(0, 0, -0.1), V(-0.06, 0, 0), V(0, 0, 0.12),
                    V(0.06, 0, 0));
        }
    });

    private static Mesh Rosette() => Sunlit("Leaves", pen =>
    {
        for (var i = 0; i < 7; i++)
        {
            pen.Turn(-18 - i * 5, i * Growth.GoldenAngle, 0).Sway(0.03).Face(
                Paint.Fade(new Color(0.7f, 0.78f, 0.75f), new Color(1.25f, 1.25f, 1.05f)),
                V(0, 0, 0), V(-0.11, 0.02, 0.28), V(0, -0.03, 0.52 - i * 0.025), V(0.11, 0.02, 0.28));
        }
    });

    private static Mesh Wheat(int stalks, double stoutness) => Sunlit("Wheat", pen =>
    {
        foreach (var (i, spot) in pen.Spread(stalks, 0.52))
        {
            var (height, half) = (0.68 + 0.22 * Chance.Of(i, stalks, 5), 0.042 * stoutness);
            Spike(spot, 0.07 * stoutness * stoutness, height + 0.1, 0.08, Paint.Fade(0xA88430, 0xE8C860));
            spot.At(0, height - 0.1, 0.07).Pitch(14).Sway(height * 0.2, height * 0.15)
                .Face(Paint.Fade(0xE0B448, 0xFFE898), V(0, 0, 0), V(-half, 0.12, 0), V(0, 0.34, 0), V(half, 0.12, 0));
        }
    });

    private static Mesh Cabbage() => MeshBuilder.Make("Cabbage", pen =>
    {
        pen.At(0, 0.14, 0).Smooth(100).Lump(0.2, 0.19, 0.2, Paint.Fade(0x6CA850, 0xC4E090), 0);
        foreach (var leaf in pen.Around(5))
            leaf.Face(Paint.Fade(0x38784C, 0x68AC68), V(0, 0, 0), V(-0.2, 0.15, 0.27), V(0, 0.17, 0.44), V(0.2, 0.15, 0.27));
    });

    private static Mesh Glowcaps() => MeshBuilder.Make("Glowcaps", pen =>
    {
        foreach (var (i, spot) in pen.Spread(3, 0.3))
        {
            var cap = spot.Scale(1 - i * 0.22);
            cap.Lathe(3, 0xD8E0D0, (0.03, -0.1), (0.02, 0.22));
            cap.Glow(1.3).Lathe(5, Paint.Fade(0x38B8D8, 0xB8F8F0), (0.12, 0.19), (0, 0.29));
        }
    });

    private static Mesh LilyPads() => Sunlit("Lily Pads", pen =>
    {
        foreach (var (i, spot) in pen.Spread(3, 0.8))
        {
            var rim = Enumerable.Range(0, 7).Select(k => Angles.Direction(20f + k * 53.3f) * (0.38f - i * 0.07f));
            spot.At(0, 0.03, 0).Face(Color.Hex(0x5CA854).Shade(1f - i * 0.1f), [Vector3.Zero, .. rim]);
        }

        pen.At(0.1, 0.04, 0).Lathe(5, Paint.Fade(0xFFF0B0, 0xF8A8CC), (0, 0), (0.12, 0.1));
    });

    private static void Spike(Pen pen, double width, double height, double lean, Paint paint) =>
        pen.Sway(height * 0.16).Face(paint, V(-width / 2, -0.06, 0), V(0, height, lean), V(width / 2, -0.06, 0));

    /// <summary>With every normal pointing up, so that it is lit like the ground that it grows from.</summary>
    private static Mesh Sunlit(string name, Action<Pen> draw)
    {
        var mesh = MeshBuilder.Make(name, draw);
        return new Mesh([.. mesh.Vertices.ToArray().Select(vertex => vertex with { Normal = Vector3.UnitY })], mesh.Indices,
            name);
    }
}
