/*
 * Lists the plants that cover the ground, with their meshes, spacing and tints, and holds the
 * rules for where they grow. GroundCover calls a density function with a Footing and takes the
 * result as a chance, so 0 forbids a plant. Most rules multiply Wild, which keeps them off roads,
 * cliffs and water, by Patch, which gathers them into groups. Plants that belong at the water or
 * on fields leave Wild out and test depth or ground kind instead.
 */
using Ostrelin.Data;
using Ostrelin.Platform.Graphics;
using static Ostrelin.Data.Region;

namespace Ostrelin.Art;

/// <summary>Grass, flowers and crops, and where each grows.</summary>
internal static partial class Herbage
{
    private static readonly Color Straw = Color.Hex(0xB89C5C);
    private static readonly Color Heather = Color.Hex(0x9070B0);

    /// <summary>
    /// GroundCover derives an entry's salts from its place in this list, so inserting or moving one
    /// rearranges the plants after it and the rubble as well. Where two levels are given, the
    /// second has fewer and broader parts for greater distances.
    /// </summary>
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
            // The bushes of the graveyard take the heather's colour whole; elsewhere they are part
            // ground and part leaf.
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
            // As landscape, the crop is not thinned on low quality, so a field does not turn bare.
            IsLandscape = true,
            Size = (0.9f, 1.15f),
            Tint = at => Color.White.Mix(new Color(0.92f, 0.86f, 0.7f), at.Patch(6, 41, 0f)),
        },
        new(1.3f, at => at.On(GroundKind.Tilled) * 0.92f, new PropLevel(Cabbage(), 70)) { IsLandscape = true, Stray = 0.1f },
        new(1.7f, at => Pond(at) * at.Patch(8, 42, 0.15f), new PropLevel(LilyPads(), 80)) { Floats = true },
    ];

    /// <summary>
    /// On wholly wild green ground the chance runs from 0.4 between patches to 1 inside them, or
    /// from 0.28 to 0.7 in the three sparser regions. The desert has only thin patches, and the
    /// other regions that are not green have none.
    /// </summary>
    private static float Grass(Footing at) => at.IsGreen
        ? at.Wild * (0.4f + 0.6f * at.Patch(7, 30, -0.1f)) * (at.Region is Graveyard or WarField or Forest ? 0.7f : 1f)
        : at.Region == Desert ? at.Wild * 0.12f * at.Patch(9, 30, 0.2f) : 0f;

    /// <summary>
    /// The order of the cases matters. The waterside case stands before City, so reeds also line
    /// the city's water, but after the barren regions, which get none. It leaves Wild out because
    /// that is 0 as soon as the depth exceeds -0.1.
    /// </summary>
    private static float TallGrass(Footing at) => at.Region switch
    {
        Volcano or Crypt => 0f,
        Desert or Snow => at.Wild * 0.14f * at.Patch(11, 31, 0.3f),
        _ when at.WaterDepth is > -0.55f and < 0.2f => 0.7f * at.Patch(6, 31, -0.1f),
        City => 0f,
        _ => at.Wild * (0.015f + 0.6f * at.Patch(10, 31, at.Region is Marsh or Farms ? 0.22f : 0.36f)),
    };

    /// <summary>
    /// The ground's colour changes as roads and the like cover it, so the more cover there is, the
    /// more the grass returns to the region's turf.
    /// </summary>
    private static Color GrassTint(Footing at) =>
        at.IsGreen ? at.Color.Mix(Palette.Of(at.Region).Turf, at.Cover) : Straw.Shade(0.85f);

    private static float Undergrowth(Footing at) => at.Region switch
    {
        Forest or Grove or Marsh => at.Wild * 0.6f * at.Patch(8, 32, 0.05f),
        _ => at.IsGreen ? at.Wild * 0.25f * at.Patch(8, 32, 0.25f) : 0f,
    };

    /// <summary>
    /// The threshold sets how common the patches are: at -0.02 they fill about half of a forest, at
    /// 0.3 much less of a marsh or valley.
    /// </summary>
    private static float Bracken(Footing at) => at.Region switch
    {
        Forest or Grove => at.Wild * 0.7f * at.Patch(13, 33, -0.02f),
        Marsh or Valley => at.Wild * 0.7f * at.Patch(13, 33, 0.3f),
        _ => 0f,
    };

    private static float Scrub(Footing at) => at.IsGreen && at.Region != City ? at.Wild * 0.65f * at.Patch(15, 35, 0.32f) : 0f;

    /// <summary>
    /// Without Wild, leaves may lie on roads and dirt too. The ground must be nearly level because
    /// the litter is flat, and above the water.
    /// </summary>
    private static float FallenLeaves(Footing at) =>
        at.Region is WatchHills or BorderField or WarField or Forest
        && at is { Kind: not GroundKind.Paving, Level: > 0.97f, WaterDepth: < 0f }
            ? 0.6f * at.Patch(12, 34, 0.15f)
            : 0f;

    /// <summary>
    /// The pads float, so the water must be deep enough to cover the ground beneath them.
    /// </summary>
    private static float Pond(Footing at) => at is { Region: Marsh or Grove, WaterDepth: > 0.25f and < 1.6f } ? 0.7f : 0f;

    /// <summary>
    /// Each sort adds its seed to 50, so the sorts form separate patches. The 0.008 leaves a few
    /// strays between these, and inside them the chance reaches 0.708.
    /// </summary>
    private static Strewing Flowers(int petals, int heart, int seed, params Region[] regions) => new(
        1.5f, at => regions.Contains(at.Region) ? at.Wild * (0.008f + 0.7f * at.Patch(11, 50 + seed, 0.38f)) : 0f,
        new(Posy(5, 5, 0.085, petals, heart), 22), new(Posy(3, 3, 0.13, petals, petals), 66));
}
