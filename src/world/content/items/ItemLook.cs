using System.Globalization;

namespace Ostrelin.Data;

/// <summary>
/// The recipe of an item's icon and models, written "motif #material tier", then optionally "#accent" and "#trim":
/// "sword #A8DCF5 4 #FFFFFF".
/// </summary>
/// <param name="Motif">The shape.</param>
/// <param name="Tier">How ornate it is, from 0 to <see cref="MaxTier"/>.</param>
/// <param name="Accent">The colour of its gem or glow.</param>
/// <param name="Trim">The colour of its grip and bands; only beside an accent.</param>
public readonly record struct ItemLook(string Motif, Color Material, int Tier, Color? Accent = null, Color? Trim = null)
{
    public const int MaxTier = 5;

    public static bool TryParse(string? recipe, out ItemLook look)
    {
        look = default;
        if (recipe?.Split(' ') is not [{ Length: > 0 } motif, var first, var tierText, .. { Length: <= 2 } rest]) return false;
        if (!byte.TryParse(tierText, CultureInfo.InvariantCulture, out var tier) || tier > MaxTier) return false;

        var extras = Array.ConvertAll(rest, ColorOf);
        if (ColorOf(first) is not { } material || Array.Exists(extras, color => color is null)) return false;

        look = new ItemLook(motif, material, tier, extras.ElementAtOrDefault(0), extras.ElementAtOrDefault(1));
        return true;
    }

    public override string ToString() => $"{Motif}{Word(Material)} {Tier}{Word(Accent)}{Word(Trim)}";

    private static Color? ColorOf(string word) => Color.TryParse(word, out var color) ? color : null;

    private static string Word(Color? color) => color is { } given ? $" #{given.ToHex()}" : "";
}
