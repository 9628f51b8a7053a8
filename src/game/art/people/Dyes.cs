/*
 * Holds the shared palette as fixed colours, with two extensions that turn a colour into a soft or
 * metallic paint in the middle of a drawing call.
 */
namespace Ostrelin.Art;

/// <summary>The colours that people and their gear have in common.</summary>
internal static class Dyes
{
    public static readonly Color Fair = Color.Hex(0xF7C9A4);
    public static readonly Color Tanned = Color.Hex(0xE2A678);
    public static readonly Color Brown = Color.Hex(0xB0764E);
    public static readonly Color Steel = Color.Hex(0xAEBBCC);
    public static readonly Color Iron = Color.Hex(0x5C6474);
    public static readonly Color Gold = Color.Hex(0xEDB43C);
    public static readonly Color Leather = Color.Hex(0x8A5632);
    public static readonly Color DarkLeather = Color.Hex(0x4E3226);
    public static readonly Color Wood = Color.Hex(0x94643A);
    public static readonly Color Linen = Color.Hex(0xF0E6D0);
    public static readonly Color Straw = Color.Hex(0xE6C26A);
    public static readonly Color Ink = Color.Hex(0x2A1C24);
    public static readonly Color Crimson = Color.Hex(0xC02E30);

    /// <summary>
    /// Static initialisers run from top to bottom, so this has to stay below Gold; above it, the
    /// paint would be made from a colour not yet set.
    /// </summary>
    public static Paint Gilt { get; } = Paint.Metal(Gold);

    public static Paint Soft(this Color color) => Paint.Soft(color);

    public static Paint Metal(this Color color) => Paint.Metal(color);
}
