/*
 * Holds the colour schemes for houses and picks one from a prop's variant, name length and height,
 * so that the same look gets the same scheme each time.
 */
using static Ostrelin.Art.Hues;

namespace Ostrelin.Art;

internal sealed record HouseStyle(Color Plaster, Color Roof, Color Shutters)
{
    /// <summary>
    /// Order matters: variant 1, a name of 5 letters and height 7.4 give 1 + 10 + 7 = 18, and 18 %
    /// 6 picks entry 0.
    /// </summary>
    public static readonly HouseStyle[] All =
    [
        new(Whitewash, Terracotta, Color.Hex(0x3C8468)),
        new(Color.Hex(0xF4EEE0), Slate, Color.Hex(0xB84434)),
        new(Color.Hex(0xF2D49C), Color.Hex(0xA83E38), Color.Hex(0x3E6CA8)),
        new(Color.Hex(0xF0E0C8), Verdigris, Color.Hex(0xD09434)),
        new(Color.Hex(0xEEC8B0), Color.Hex(0x7A5888), Color.Hex(0x4A8C8C)),
        new(Color.Hex(0xE4E8D4), Color.Hex(0xD8883A), Color.Hex(0x8C3C48)),
    ];

    /// <summary>Each kind of house starts at another style, so that few variants show them all.</summary>
    public static HouseStyle Of(PropLook look) =>
        All[(look.Variant + look.Kind.Name.Length * 2 + (int)look.Kind.Height) % All.Length];
}
