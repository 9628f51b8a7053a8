/*
 * Names the base colours that the building code mixes, lightens and darkens into its paints, so a
 * new value here shifts those derived shades too. The fields are set once and then only read.
 */
namespace Ostrelin.Art;

/// <summary>The colours of what people build.</summary>
internal static class Hues
{
    public static readonly Color Limestone = Color.Hex(0xD2C6AC);
    public static readonly Color Granite = Color.Hex(0xA49E98);
    public static readonly Color Marble = Color.Hex(0xEAE4D6);
    public static readonly Color Whitewash = Color.Hex(0xF2E6CA);
    /// <summary>
    /// Far storeys mix a fifth of this into their plaster, so it tints whole walls there.
    /// </summary>
    public static readonly Color Oak = Color.Hex(0x5E3E2A);
    public static readonly Color Deal = Color.Hex(0xB4844E);
    public static readonly Color Driftwood = Color.Hex(0x86745E);
    public static readonly Color Thatch = Color.Hex(0xD4AC56);
    public static readonly Color Burlap = Color.Hex(0xDCC090);
    public static readonly Color Terracotta = Color.Hex(0xC85A38);
    public static readonly Color Slate = Color.Hex(0x4670A8);
    public static readonly Color Verdigris = Color.Hex(0x3E9484);
    public static readonly Color Soot = Color.Hex(0x383842);
    public static readonly Color Gloom = Color.Hex(0x1C1620);
    public static readonly Color Lamplight = Color.Hex(0xFFC868);
    public static readonly Color Foliage = Color.Hex(0x4A9438);
    public static readonly Color Bone = Color.Hex(0xE6DCC0);
    public static readonly Color Azure = Color.Hex(0x2B62C4);
    public static readonly Color Rune = Color.Hex(0x58D0FF);
    /// <summary>
    /// Mixed half and half with a pale blue for the glow of the crypt seals.
    /// </summary>
    public static readonly Color Wisp = Color.Hex(0x58F090);
}
