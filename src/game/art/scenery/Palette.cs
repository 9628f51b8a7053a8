using Ostrelin.Data;

namespace Ostrelin.Art;

/// <summary>
/// A region's colours on level ground. Those of the hunting grounds allow for their light: the volcano's blues turn to black ash
/// under its orange sun.
/// </summary>
/// <param name="Turf">What covers most of the ground: grass, sand, snow or ash.</param>
/// <param name="Pale">Its dry or sunlit patches.</param>
/// <param name="Deep">Its hollows, and what lies under trees.</param>
/// <param name="Soil">Bare earth and roads.</param>
/// <param name="Cap">What settles on top of stone: moss, dust or snow.</param>
/// <param name="Leaf">The crowns of its broad-leaved trees and bushes.</param>
public sealed record Palette(Color Turf, Color Pale, Color Deep, Color Soil, Color Stone, Color Cap, Color Leaf)
{
    private static readonly Palette[] all = [.. Enum.GetValues<Region>().Select(region => region switch
    {
        Region.City => From(0x6FA845, 0x93BC52, 0x4C8C42, 0xBFA074, 0xA8A49A, 0x7FA04C, 0x58A03C),
        Region.Farms => From(0xA8B048, 0xD8BE58, 0x7A9C3E, 0xC09A62, 0xB0A48C, 0xA8A850, 0x8CAC38),
        Region.Marsh => From(0x5A9E74, 0x8CB874, 0x42866E, 0x94845E, 0x8C9894, 0x4E8C62, 0x3E9478),
        Region.Graveyard => From(0x74847E, 0x9CA490, 0x585C78, 0xA4949C, 0x8A8698, 0x66786A, 0x4A5C5A),
        Region.WatchHills => From(0x7CA050, 0xAEB46A, 0x52844C, 0xB49E7C, 0x9C9C9C, 0x8CA058, 0xC08A34),
        Region.Valley => From(0x5C9648, 0x88AC54, 0x3A7444, 0xA88E6A, 0x8C9094, 0x5E9048, 0x4A9240),
        Region.Forest => From(0x5C9058, 0x88AC5C, 0x407458, 0xA8845C, 0x8C9498, 0x68A054, 0x357A42),
        Region.Desert => From(0xCCB08A, 0xD8C6A4, 0xBA9878, 0xA4806C, 0xAC6A54, 0xC8A280, 0x7C9A48),
        Region.Snow => From(0xDADDE2, 0xECECEC, 0xB4BED2, 0xA8A4A8, 0x7C8290, 0xECEEF2, 0x3A6A62),
        Region.Volcano => From(0x3A4858, 0x566878, 0x263040, 0x6C7880, 0x3C4860, 0x6C8090, 0x504038),
        Region.WarField => From(0x929454, 0xB8A868, 0x6E7848, 0xA08464, 0x968E84, 0x8C8C54, 0xA06434),
        Region.Crypt => From(0x24222C, 0x2C2A34, 0x1A1820, 0x38343E, 0x625E70, 0x4E5E54, 0x3A4A44),
        Region.Grove => From(0x3C8864, 0x68A864, 0x28645C, 0x8A7A58, 0x74848E, 0x48A068, 0x2E9670),
        Region.BorderField => From(0x80A04A, 0xB0B058, 0x588442, 0xB09068, 0x9E988E, 0x809A4E, 0xC8A034),
        _ => From(0x74A648, 0xA2BC54, 0x528E46, 0xC2A070, 0xA09E98, 0x7AA048, 0x58A03C),
    })];

    public static Palette Of(Region region) => all[(int)region];

    private static Palette From(int turf, int pale, int deep, int soil, int stone, int cap, int leaf) => new(
        Color.Hex(turf), Color.Hex(pale), Color.Hex(deep), Color.Hex(soil), Color.Hex(stone), Color.Hex(cap), Color.Hex(leaf));
}
