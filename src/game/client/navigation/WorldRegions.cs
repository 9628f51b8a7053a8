using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;

namespace Ostrelin.Client;

/// <summary>Names the parts of the two large zones. A key is a <see cref="Biome"/>, or one of the plain's areas.</summary>
public static class WorldRegions
{
    public const int None = -1;

    /// <summary>The key of the plain's first area.</summary>
    public const int PlainBase = 100;

    // How clearly a new region must win, so that a walk along a border does not flash one banner after another.
    private const float AreaLead = 1.12f;
    private const float BiomeLead = 0.65f;

    /// <param name="current">The key that is being shown, or <see cref="None"/>.</param>
    public static int KeyAt(Zone? zone, Vector3 position, int current)
    {
        if (zone == null) return None;

        var offset = position - zone.Position;
        return zone.Id switch
        {
            Zone.TownId => PlainBase + AreaAt(offset.X, offset.Z, current - PlainBase),
            Zone.FieldsId => BiomeAt(offset.X, offset.Z, current),
            _ => None,
        };
    }

    /// <summary>In the current language.</summary>
    public static (string Title, string Subtitle) Banner(Zone zone, int key)
    {
        if (key < 0) return (Loc.T(zone.DisplayName), Loc.T(zone.Subtitle));
        if (key < PlainBase) return (Loc.T(AvlakLayout.DisplayName((Biome)key)), Levels(zone, AvlakLayout.Levels((Biome)key)));

        var area = OvaLayout.Areas[key - PlainBase];
        var subtitle = area.IsCity ? Loc.T("Tarafsız şehir — güvenli bölge") : Levels(zone, (area.MinLevel, area.MaxLevel));
        return (Loc.T(area.Name), subtitle);
    }

    /// <summary>Empty outside every zone.</summary>
    public static string PlaceName(Vector3 position) =>
        Zone.At(position) is { } zone ? Banner(zone, KeyAt(zone, position, None)).Title : "";

    private static int AreaAt(float x, float z, int shown)
    {
        var best = OvaLayout.AreaAt(x, z);
        if (shown < 0 || shown >= OvaLayout.Areas.Count) return best;

        // The meadows score best of all within the walls that they surround, so the city is measured against its own edge.
        var rival = best == OvaLayout.City ? 1f : OvaLayout.Score(shown, x, z);
        return rival < AreaLead * OvaLayout.Score(best, x, z) ? shown : best;
    }

    private static int BiomeAt(float x, float z, int shown)
    {
        var best = AvlakLayout.BiomeAt(x, z);
        return shown is >= 0 and < PlainBase && AvlakLayout.Weight(best, x, z) < BiomeLead ? shown : (int)best;
    }

    private static string Levels(Zone zone, (int Min, int Max) range) =>
        $"{Loc.T(zone.DisplayName)} · Lv {range.Min}-{range.Max}";
}
