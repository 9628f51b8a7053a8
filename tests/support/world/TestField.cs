using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Platform.Navigation;
using Ostrelin.Platform.Physics;

namespace Ostrelin.TestSupport;

/// <summary>
/// Flat, open ground at height 0, without monsters: one square of 120 m for each zone, and one that belongs to none.
/// <code>
/// Crypt  Forest  BorderWar  Dungeon
/// Town   Fields  War        Nowhere
/// </code>
/// </summary>
public static class TestField
{
    public const float ZoneSize = 120f;

    private const float NpcSpacing = 12f;
    private const int NpcsInRow = 9;

    /// <summary>Also the spawn point.</summary>
    public static readonly Vector3 Town = Square(0, 0);

    public static readonly Vector3 Fields = Square(1, 0);
    public static readonly Vector3 War = Square(2, 0);
    public static readonly Vector3 Nowhere = Square(3, 0);
    public static readonly Vector3 Crypt = Square(0, 1);
    public static readonly Vector3 Forest = Square(1, 1);
    public static readonly Vector3 BorderWar = Square(2, 1);
    public static readonly Vector3 Dungeon = Square(3, 1);

    /// <summary>From a zone's centre to the nations' respawn points. In <see cref="War"/> each is a safe zone.</summary>
    public static readonly Vector3 ToRespawnA = new(-45, 0, 45), ToRespawnB = new(45, 0, 45);

    private static readonly HeightField Ground = new(new Vector2(-ZoneSize / 2), ZoneSize, columns: 5, rows: 3, new float[5 * 3]);
    private static readonly NavSurface Surface = new NavSurfaceBuilder().AddTerrain(Ground).Build();
    private static readonly ColliderSet Colliders = new ColliderSetBuilder().AddTerrain(Ground).Build();

    public static void Build()
    {
        var ground = new Entity("Ground");
        ground.Add(new NavGround(Surface));
        ground.Add(new StaticCollider(Colliders));

        AddZone(Zone.TownId, nameof(Town), Town);
        AddZone(Zone.FieldsId, nameof(Fields), Fields);
        AddZone(Zone.WarId, nameof(War), War);
        AddZone(Zone.MezarId, nameof(Crypt), Crypt);
        AddZone(Zone.ForestId, nameof(Forest), Forest);
        AddZone(Zone.DungeonId, nameof(Dungeon), Dungeon);
        AddZone(Zone.BorderWarId, nameof(BorderWar), BorderWar);
        Place<ZoneSpawnPoint>(Town);
        Place<SafeZone>(War + ToRespawnA);
        Place<SafeZone>(War + ToRespawnB);

        // The catalog's NPCs stand in rows in the south of the town, each out of the others' reach.
        foreach (var (index, definition) in NpcCatalog.Instance.Npcs.Index())
        {
            var (row, column) = Math.DivRem(index, NpcsInRow);
            var offset = new Vector3(column - NpcsInRow / 2, 0, -1 - row) * NpcSpacing;
            WorldStage.PlaceNpc(new NpcPlace(definition.Id, Town + offset, 0));
        }
    }

    /// <summary>Puts a component, on an entity of its own, into the current app's scene.</summary>
    public static T Place<T>(Vector3 position, Action<T>? configure = null) where T : Component, new() =>
        new Entity(typeof(T).Name) { Position = position }.Add(configure);

    private static Vector3 Square(int column, int row) => new Vector3(column, 0, row) * ZoneSize;

    private static void AddZone(int id, string name, Vector3 center) => Place<Zone>(center, zone =>
    {
        (zone.Id, zone.DisplayName, zone.HalfExtents) = (id, name, new Vector2(ZoneSize / 2));
        (zone.RespawnAllianceA, zone.RespawnAllianceB) = (center + ToRespawnA, center + ToRespawnB);
        zone.Pvp = id is Zone.WarId or Zone.BorderWarId;
    });
}
