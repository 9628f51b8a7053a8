/*
 * Builds the visible pieces of one dungeon copy under a single root entity, grouped by room and
 * link. Build lays the tiles with their walls and torches, sets pillars where walls meet at a
 * corner, decorates the rooms, closes secret links with cracked walls and finally tints it all.
 * The phases share one seeded rng, and laying the tiles fills wallCounts and wallEnds as it goes.
 * An instance is meant for one Build: a second would go on from the used rng and counts.
 */
using System.Globalization;
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Platform.Graphics;
using static Ostrelin.Network.DungeonGeometry;

namespace Ostrelin.Network;

/// <summary>
/// One laying of a kit's pieces. Every client of a copy must make the same draws in the same order, so a draw is made even for a
/// piece whose model is missing.
/// </summary>
internal sealed partial class DungeonPieces(DungeonSlot slot, DungeonLayout layout, DungeonKit kit, int seed, Built built)
{
    private const double TrapFloorChance = 0.35;
    private const float TorchInset = 0.5f;
    private const float TorchHeight = 2.2f;

    /// <summary>
    /// The order decides which wall of a tile is drawn first, and so is part of the sequence of
    /// draws.
    /// </summary>
    private static readonly (int X, int Y)[] Directions = [(1, 0), (-1, 0), (0, 1), (0, -1)];

    private readonly SeededRandom rng = new(seed);
    private readonly Entity root =
        new(string.Format(CultureInfo.InvariantCulture, "Zindan {0} ({1})", slot.Index, kit.DisplayName)) { Position = slot.Origin };
    /// <summary>
    /// Walls laid so far in each group, which spaces the torches.
    /// </summary>
    private readonly Dictionary<Entity, int> wallCounts = [];

    /// <summary>The ends of the walls, on a grid of half tiles.</summary>
    private readonly OrderedDictionary<(int X, int Y), (WallRuns Runs, Entity Group)> wallEnds = [];

    private Entity[] rooms = [];
    private Entity[] links = [];

    /// <summary>
    /// A wall end reached by runs in both directions has both bits set, which makes it a corner.
    /// </summary>
    [Flags]
    private enum WallRuns
    {
        AlongX = 1,
        AlongZ = 2,
        Corner = AlongX | AlongZ,
    }

    public void Build()
    {
        built.Root = root;
        built.Rooms = rooms = Groups("Room", layout.Rooms.Count);
        built.Links = links = Groups("Link", layout.Links.Count);

        // A tile shared by two rectangles is laid once. The list fixes the order of the draws; the
        // set serves only for lookups.
        var tiles = FloorRects(layout).SelectMany(TilesOf).Distinct().ToList();
        var floor = tiles.ToHashSet();
        foreach (var tile in tiles) LayTile(tile, floor);
        foreach (var (end, (runs, group)) in wallEnds)
        {
            // Ends are counted in half tiles, hence the division by two: end (3, 5) stands at 1.5
            // and 2.5 tiles.
            if (runs == WallRuns.Corner) Stand(kit.Pillar, group, Point(slot, (end.X * Tile / 2f, end.Y * Tile / 2f)), 0f);
        }

        for (var room = 0; room < rooms.Length; room++) Decorate(room);
        foreach (var link in Enumerable.Range(0, links.Length).Where(layout.IsSecretLink)) CrackedWall(link);

        // White would leave the colours as they are. The tint comes last so that it reaches every
        // piece under the root.
        if (kit.Tint == Color.White) return;
        foreach (var renderer in root.GetAllBelow<Renderer>()) renderer.Tint = renderer.Material.Color * kit.Tint;
    }

    private static IEnumerable<(int X, int Y)> TilesOf(TileRect rect) =>
        from x in Enumerable.Range(rect.MinX, rect.Width) from y in Enumerable.Range(rect.MinY, rect.Height) select (x, y);

    private Entity[] Groups(string name, int count) =>
        [.. Enumerable.Range(0, count).Select(i => new Entity($"{name}_{i}", root))];

    private void LayTile((int X, int Y) tile, HashSet<(int, int)> floor)
    {
        var (room, link) = DungeonFog.LocateTile(layout, tile.X, tile.Y);
        var group = room >= 0 ? rooms[room] : links[link];
        // The chance is drawn only in a trap room whose kit has a trap floor. Layout and kit
        // decide that, so clients that share them still agree on the draws.
        var trapped = room >= 0 && layout.Types[room] == RoomType.Trap && kit.TrapFloor != null
            && rng.NextDouble() < TrapFloorChance;
        var model = trapped ? kit.TrapFloor : Pick(kit.Floors);
        // Drawn before the model is loaded, so that a missing one does not shift later draws.
        var turn = Angles.Yaw(QuarterTurns());
        Assets.Load<Template>(model)?.Create(Point(slot, (tile.X * Tile, tile.Y * Tile)), turn, group);

        var torchEvery = TorchEvery(room, link);
        foreach (var outward in Directions)
        {
            // Walls stand only where the floor ends, which leaves the way open between a room and
            // its corridor.
            if (floor.Contains((tile.X + outward.X, tile.Y + outward.Y))) continue;

            var side = SideOf(tile, outward);
            Stand(Pick(kit.Walls), group, side.Position, side.Yaw);

            var earlier = wallCounts.GetValueOrDefault(group);
            wallCounts[group] = earlier + 1;
            // The first wall of a group gets a torch, then every torchEvery-th after it: with 3,
            // the walls counted 0, 3 and 6.
            if (torchEvery != 0 && earlier % torchEvery == 0)
                Stand(kit.Torch, group, side.Inside(TorchInset) + Vector3.UnitY * TorchHeight, side.Yaw);

            MarkEnds(tile, outward, group);
        }
    }

    /// <summary>0 where there are no torches.</summary>
    private int TorchEvery(int room, int link)
    {
        if (room < 0) return layout.LinkCells(link) <= 1 && !layout.IsSecretLink(link) ? 5 : 0;
        if (layout.Types[room] == RoomType.Secret) return 0;
        return layout.Sizes[room] < DungeonLayout.MediumRoom ? 3 : 2;
    }

    private void MarkEnds((int X, int Y) tile, (int X, int Y) outward, Entity group)
    {
        // Doubled coordinates keep edges and ends whole. Tile (1, 2) with its wall towards +X has
        // the middle (3, 4) and the ends (3, 3) and (3, 5).
        var (x, y) = (2 * tile.X + outward.X, 2 * tile.Y + outward.Y);
        var run = outward.X != 0 ? WallRuns.AlongZ : WallRuns.AlongX;
        foreach (var step in (int[])[-1, 1])
        {
            var end = run == WallRuns.AlongZ ? (x, y + step) : (x + step, y);
            // The runs add up, while the group that came first keeps the end. If tile (1, 2) also
            // has a wall towards +Y, that one ends at (3, 5) too, which becomes a corner.
            wallEnds[end] = wallEnds.TryGetValue(end, out var known) ? (known.Runs | run, known.Group) : (run, group);
        }
    }

    private void CrackedWall(int link)
    {
        var (first, second) = layout.Links[link];
        // The wall belongs to the room at the open end of the link, not to the secret one.
        var room = first == layout.Secret ? second : first;
        var corridor = layout.LinkRects[link];
        var wall = new Entity("Cracked wall", rooms[room]);
        var placed = new List<Vector3>();
        foreach (var tile in TilesOf(DungeonFog.Doorway(layout, link, room)))
        {
            // Points from the doorway tile towards the corridor, so the wall stands on the room's
            // edge and faces back into the room.
            var outward = DungeonFog.AlongX(layout, link)
                ? (tile.X < corridor.MinX ? 1 : -1, 0)
                : (0, tile.Y < corridor.MinY ? 1 : -1);
            var side = SideOf(tile, outward);
            if (Stand(kit.CrackedWall ?? Pick(kit.Walls), wall, side.Position, side.Yaw)) placed.Add(side.Position);
        }

        // The mean of the pieces that were really placed. With none, the entity's own position
        // avoids aggregating an empty list.
        var middle = placed.Count == 0 ? wall.Position : placed.Aggregate(Vector3.Add) / placed.Count;
        built.SecretWalls.Add(new SecretWall(wall, middle, link));
    }

    /// <summary>
    /// An empty list makes no draw, unlike a listed model that fails to load.
    /// </summary>
    private string? Pick(IReadOnlyList<string> models) => models.Count == 0 ? null : rng.Pick(models);

    private float QuarterTurns() => rng.Next(4) * 90f;

    /// <summary>Places a piece that the camera may hide. False when it has no model.</summary>
    private static bool Stand(string? model, Entity group, Vector3 position, float yaw)
    {
        var piece = Assets.Load<Template>(model)?.Create(position, Angles.Yaw(yaw), group);
        piece?.SetLayerBelow(OccluderLayer);
        return piece != null;
    }

    /// <summary>
    /// Half a tile out from the tile's centre. Tile (2, 0) with outward (0, -1) gives 2 and -0.5
    /// tiles, facing +Z.
    /// </summary>
    private Side SideOf((int X, int Y) tile, (int X, int Y) outward) => new(
        Point(slot, ((tile.X + outward.X / 2f) * Tile, (tile.Y + outward.Y / 2f) * Tile)),
        new Vector3(-outward.X, 0f, -outward.Y));

    /// <summary>The middle of a tile's edge, facing back into the tile.</summary>
    private readonly record struct Side(Vector3 Position, Vector3 Facing)
    {
        public float Yaw => Angles.YawOf(Facing);

        /// <summary>
        /// Facing has length one, as the directions do, so the distance is in world units.
        /// </summary>
        public Vector3 Inside(float distance) => Position + Facing * distance;
    }
}
