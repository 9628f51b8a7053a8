namespace Ostrelin.Core;

/// <summary>The odds of evolving a weapon. Live configuration replaces the whole record and never edits one in use.</summary>
public sealed class EvolutionSettings
{
    public const int Evolutions = 5;
    public const int MaxSteps = 20;

    public static readonly EvolutionSettings Default = new();

    /// <summary>A row for each tier and a column for each failure so far; the last column repeats.</summary>
    public float[]?[]? Chances =
    [
        [0.6f, 0.7f, 0.8f, 0.9f, 1f],
        [0.3f, 0.375f, 0.45f, 0.525f, 0.6f],
        [0.25f, 0.3125f, 0.375f, 0.4375f, 0.5f],
        [0.2f, 0.25f, 0.3f, 0.35f, 0.4f],
        [0.15f, 0.1875f, 0.225f, 0.2625f, 0.3f],
    ];

    /// <summary>The share of each material that a failed attempt costs.</summary>
    public float MaterialLoss = 0.5f;

    public float Chance(int tier, int failures) => Row(tier) is { } row ? row[Math.Clamp(failures, 0, row.Length - 1)] : 0f;

    public int Lost(int count) => Tuning.Lost(count, MaterialLoss);

    /// <summary>A copy with every value in 0..1, and the defaults where one is missing or not a number.</summary>
    public EvolutionSettings Sanitized() => new()
    {
        Chances = [.. Enumerable.Range(0, Evolutions).Select(SanitizedRow)],
        MaterialLoss = Tuning.Unit(MaterialLoss, Default.MaterialLoss),
    };

    private float[] SanitizedRow(int tier) =>
    [
        .. (Row(tier) ?? Default.Row(tier)!)
            .Take(MaxSteps)
            .Select((chance, step) => Tuning.Unit(chance, Default.Chance(tier, step))),
    ];

    private float[]? Row(int tier) => tier < Evolutions && Chances?.ElementAtOrDefault(tier) is { Length: > 0 } row ? row : null;
}
