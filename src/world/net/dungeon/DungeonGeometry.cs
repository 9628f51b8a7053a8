using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Platform.Navigation;

namespace Ostrelin.Network;

/// <summary>Builds a layout at a slot: the floor to walk on, alike on every peer, and on a client the pieces of a kit.</summary>
public static class DungeonGeometry
{
    public const float Tile = DungeonFog.Tile;
    public const int OccluderLayer = GameLayers.Walls;
    public const float PillarSide = 1.6f;

    private const float PillarHeight = 3f;
    private const float FloorThickness = 0.2f;

    /// <summary>Stands across the doorway of a corridor to the secret room. It is only seen: one can walk through it.</summary>
    public readonly record struct SecretWall(Entity Wall, Vector3 Position, int Link);

    /// <summary>What a build has put into the app, until its owner destroys it.</summary>
    public sealed class Built
    {
        /// <summary>The parent of every piece. Without pieces it is null, as are the groups.</summary>
        public Entity? Root { get; internal set; }

        public NavHandle? NavMesh { get; internal set; }
        public IReadOnlyList<Entity>? Rooms { get; internal set; }
        public IReadOnlyList<Entity>? Links { get; internal set; }
        public List<SecretWall> SecretWalls { get; } = [];

        public void Destroy()
        {
            NavMesh?.Remove();
            Root?.Destroy();
        }
    }

    public static Built Build(DungeonSlot slot, DungeonLayout layout, DungeonKit? kit, int seed, bool visuals, bool navMesh)
    {
        var built = new Built();
        if (navMesh) built.NavMesh = Nav.Add(BuildNavMesh(slot, layout));
        if (visuals && kit != null) new DungeonPieces(slot, layout, kit, seed, built).Build();
        return built;
    }

    public static Vector3 RoomCenter(DungeonSlot slot, DungeonLayout layout, int room) =>
        Point(slot, DungeonFog.RoomCenter(layout, room));

    public static Vector3 LinkCenter(DungeonSlot slot, DungeonLayout layout, int link) =>
        Point(slot, DungeonFog.LinkCenter(layout, link));

    internal static Vector3 Point(DungeonSlot slot, (float X, float Z) local) => slot.Origin + new Vector3(local.X, 0f, local.Z);

    /// <summary>The rooms, then the corridors.</summary>
    internal static IEnumerable<TileRect> FloorRects(DungeonLayout layout) =>
        Enumerable.Range(0, layout.Rooms.Count).Select(layout.RoomRect).Concat(layout.LinkRects);

    private static NavSurface BuildNavMesh(DungeonSlot slot, DungeonLayout layout)
    {
        var surface = new NavSurfaceBuilder();
        foreach (var rect in FloorRects(layout))
        {
            var middle = new Vector3((rect.MinX + rect.MaxX) * Tile, -FloorThickness, (rect.MinY + rect.MaxY) * Tile) / 2f;
            surface.AddFloor(slot.Origin + middle, new Vector3(rect.Width * Tile, FloorThickness, rect.Height * Tile));
        }

        var pillarSize = new Vector3(PillarSide, PillarHeight, PillarSide);
        foreach (var pillar in Enumerable.Range(0, layout.Rooms.Count).SelectMany(room => DungeonFog.Pillars(layout, room)))
            surface.BlockBox(Point(slot, pillar) + Vector3.UnitY * (PillarHeight / 2f), pillarSize);
        return surface.Build();
    }
}
