using Ostrelin.Core;
using Ostrelin.Data;
using static Ostrelin.Art.Icons.Pigments;

namespace Ostrelin.Art.Icons;

/// <summary>What an item's painter needs: its recipe and, for a weapon of the family tree, its place there.</summary>
internal sealed record Piece(ItemLook Look, WeaponNode? Node = null)
{
    public int Tier => Look.Tier;

    /// <summary>A tree weapon's tint is a mix of two colours, which comes out dull unless it is strengthened.</summary>
    public Color Main => Node is null ? Look.Material : Look.Material.Mix(Look.Material.Deep(), 0.3);

    public Color Accent => Look.Accent ?? Main.Lighter(0.3);
    public bool HasAccent => Look.Accent is not null;
    public string? Line => Node?.Branch;

    /// <summary>Guards, rims and bands, which grow richer with the tier.</summary>
    public Color Fitting => Tier switch
    {
        0 => Iron,
        1 => Bronze,
        2 => SideB ? Iron.Lighter(0.2) : Bronze.Lighter(0.1),
        _ => SideB || IsCold ? Steel : Gold,
    };

    public Color Grip => Look.Trim?.Darker(0.2) ?? (Tier < 3 ? Leather : Main.Darker(0.5));

    /// <summary>Whether it takes the second of its line's two sets of outlines.</summary>
    public bool SideB => Node is { Variant: 1 };

    /// <summary>Chooses among a part's four cuts, so that neither siblings nor cousins share one.</summary>
    public int Cut => (Node?.Path ?? (int)(Main.R * 255)) % 4;

    private bool IsCold => Node is null && Main.B > 0.85f;

    /// <summary>The entry for this tier; the last one serves all higher tiers.</summary>
    public T ByTier<T>(params ReadOnlySpan<T> choices) => choices[Math.Min(Tier, choices.Length - 1)];

    /// <summary>From six entries for side A (tiers 0 to 5) and four for side B, which branches off at tier 2.</summary>
    public string BySide(string[] a, string[] b) => SideB ? b[Tier - WeaponAffixes.FirstTier] : a[Tier];
}
