namespace Ostrelin.Core;

/// <summary>What the economy's records share: chiefly the repairs that they apply to JSON from outside.</summary>
internal static class Tuning
{
    public const long MaxGold = 100_000_000;
    public const int MaxItemId = 99_999;

    /// <summary>A product such as 0.3 x 10 lands a hair off the whole number, and must not be rounded to its neighbour.</summary>
    public const double Slack = 0.0001;

    /// <summary>The share of a material that a failed attempt costs, rounded up.</summary>
    public static int Lost(int count, float share) =>
        count <= 0 || share <= 0 ? 0 : Math.Clamp((int)Math.Ceiling(share * count - Slack), 1, count);

    public static float Range(float value, float min, float max, float fallback) =>
        float.IsFinite(value) ? Math.Clamp(value, min, max) : fallback;

    public static float Unit(float value, float fallback) => Range(value, 0, 1, fallback);

    public static bool IsItemId(int id) => id is >= 1 and <= MaxItemId;

    /// <summary>As long as the defaults: each given entry is repaired against its default, and the rest are defaults.</summary>
    public static T[] Each<T>(T[]? given, T[] defaults, Func<T, T, T> repair) =>
    [
        .. defaults.Select((fallback, i) => given?.Length > i && given[i] is { } value ? repair(value, fallback) : fallback),
    ];

    public static T[] UpTo<T>(T[]? given, T[] defaults, T max) where T : INumber<T> =>
        Each(given, defaults, (value, _) => T.Clamp(value, T.Zero, max));
}
