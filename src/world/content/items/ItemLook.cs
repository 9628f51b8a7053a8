using System.Globalization;

namespace Ostrelin.Data;

/// <summary>
/// The recipe of an item's icon and models, written "motif #material tier" with an optional "#accent": "sword #A8DCF5 4 #FFFFFF".
/// </summary>
/// <param name="Motif">The shape.</param>
/// <param name="Tier">How ornate it is, from 0 to <see cref="MaxTier"/>.</param>
/// <param name="Accent">The colour of its gem, trim or glow, when it has one.</param>
public readonly record struct ItemLook(string Motif, Color Material, int Tier, Color? Accent = null)
{
    public const int MaxTier = 5;

    public static bool TryParse(string? recipe, out ItemLook look)
    {
        look = default;
        if (recipe?.Split(' ') is not [{ Length: > 0 } motif, var materialText, var tierText, .. var rest]) return false;
        if (!Color.TryParse(materialText, out var material)) return false;
        if (!int.TryParse(tierText, NumberStyles.None, CultureInfo.InvariantCulture, out var tier) || tier > MaxTier) return false;

        if (rest is []) look = new ItemLook(motif, material, tier);
        else if (rest is [var last] && Color.TryParse(last, out var accent)) look = new ItemLook(motif, material, tier, accent);
        else return false;
        return true;
    }

    public override string ToString() => $"{Motif} #{Material.ToHex()} {Tier}{(Accent is { } accent ? $" #{accent.ToHex()}" : "")}";
}
