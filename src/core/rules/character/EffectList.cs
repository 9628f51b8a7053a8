using System.Globalization;

namespace Ostrelin.Core;

/// <summary>A player's effects as one synchronized text: "id,amount,seconds,source" entries joined by semicolons.</summary>
public static class EffectList
{
    public const int MaxEffects = 24;

    private const char EntrySeparator = ';';
    private const char FieldSeparator = ',';

    /// <summary>Amounts keep three decimals and seconds one. Ids go as they are and must hold no separator.</summary>
    public static string Encode(IEnumerable<ActiveEffect?> effects) => string.Join(
        EntrySeparator,
        effects.OfType<ActiveEffect>().Where(effect => !string.IsNullOrEmpty(effect.Id)).Take(MaxEffects).Select(Entry));

    /// <summary>Blanks out the separators, so that any name can be a source.</summary>
    public static string Clean(string? text) => text?.Replace(FieldSeparator, ' ').Replace(EntrySeparator, ' ') ?? "";

    /// <summary>Never fails: a malformed entry is skipped and the rest are kept.</summary>
    public static List<ActiveEffect> Decode(string? text) =>
        [.. (text ?? "").Split(EntrySeparator).Select(ParseEntry).OfType<ActiveEffect>().Take(MaxEffects)];

    private static string Entry(ActiveEffect effect) => string.Join(
        FieldSeparator,
        effect.Id,
        effect.Amount.ToString("0.###", CultureInfo.InvariantCulture),
        effect.Seconds.ToString("0.#", CultureInfo.InvariantCulture),
        Clean(effect.Source));

    private static ActiveEffect? ParseEntry(string entry)
    {
        var fields = entry.Split(FieldSeparator);
        if (fields.Length < 3 || fields[0].Length == 0) return null;
        if (!TryParse(fields[1], out var amount) || !TryParse(fields[2], out var seconds)) return null;

        return new ActiveEffect
        {
            Id = fields[0],
            Amount = amount,
            Seconds = MathF.Max(0f, seconds),
            Source = fields.Length > 3 ? fields[3] : "",
        };
    }

    private static bool TryParse(string field, out float value) =>
        float.TryParse(field, NumberStyles.Float, CultureInfo.InvariantCulture, out value);
}
