namespace Ostrelin.Data;

/// <summary>The zones' maps, from data/maps.json.</summary>
public sealed class MapCatalog
{
    public const string ResourcePath = "MapCatalog";

    private static readonly Asset<MapCatalog> asset = new(ResourcePath, Read);

    public static MapCatalog Instance => asset.Value;

    public IReadOnlyList<ZoneMap> Maps { get; private set; } = [];

    /// <summary>Fills a new catalog. Not for <see cref="Instance"/>, which every app in the process shares.</summary>
    public void SetMaps(IEnumerable<ZoneMap> maps) => Maps = [.. maps];

    public ZoneMap? For(int zoneId) => Maps.FirstOrDefault(map => map.ZoneId == zoneId);

    private static MapCatalog Read()
    {
        var catalog = new MapCatalog();
        catalog.SetMaps(ContentJson.ReadAll<ZoneMap>("maps.json", Fault));
        return catalog;
    }

    private static string? Fault(ZoneMap map) =>
        map.HalfExtents is { X: > 0f, Y: > 0f } ? null : $"the map of zone {map.ZoneId} covers no ground.";
}
