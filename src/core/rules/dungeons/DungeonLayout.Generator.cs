/*
 * Grows a dungeon outward from the entrance cell, then hands out roles and shapes, all from one
 * seeded random stream. Build fixes the order: main rooms, loops, side rooms, roles, shapes. The
 * steps share the lists of rooms and links and the cell lookup, and a room's number is its
 * position in the room list. Roles are claimed in turn, because mini-bosses, the rest room, traps
 * and elites choose only among rooms still typed Normal.
 */
namespace Ostrelin.Core;

public sealed partial class DungeonLayout
{
    /// <summary>
    /// The order and the number of draws are part of the network protocol: one draw more or less anywhere gives a client a
    /// different dungeon from the server's.
    /// </summary>
    private sealed class Generator(int seed, DungeonKind kind)
    {
        private const int MaxWalkAttempts = 100_000;
        private const int MaxLoops = 2;
        private const int MaxLoopAttempts = 50;
        private const int TrapPercent = 20;
        private const int ElitePercent = 25;

        /// <summary>Rooms next to the entrance are kept gentle: no traps or elites, and a mini-boss only if need be.</summary>
        private const int DangerDepth = 2;

        /// <summary>
        /// Overflow wraps instead of throwing, so large seeds work and give the same stream
        /// everywhere.
        /// </summary>
        private readonly SeededRandom rng = new(unchecked((int)kind + seed * 31));
        private readonly List<RoomCell> rooms = [new(0, 0)];
        private readonly Dictionary<RoomCell, int> index = new() { [new RoomCell(0, 0)] = 0 };
        /// <summary>
        /// Cells that long corridors pass through; they hold no room but are closed to later rooms
        /// and corridors.
        /// </summary>
        private readonly HashSet<RoomCell> corridorCells = [];
        private readonly List<(int A, int B)> links = [];
        private int[] depths = [];
        private RoomType[] types = [];

        public DungeonLayout Build()
        {
            var (fewest, most) = DungeonRules.Rooms(kind);
            var count = rng.Next(fewest, most + 1);
            var secretRooms = rng.Next(2);
            // Holds back one place for the treasure room and one for a secret room: a count of 8
            // with a secret grows 6 here, entrance included.
            Grow(count - 1 - secretRooms);
            AddLoops();

            // Measured before the side rooms are attached, so that neither becomes the boss room or carries the other.
            depths = DepthsOf(rooms.Count, links);
            // On equal depth MaxBy keeps the first, so the lowest-numbered of the deepest rooms
            // wins.
            var boss = Enumerable.Range(1, rooms.Count - 1).MaxBy(room => depths[room]);
            var treasure = Attach(boss);
            var secret = secretRooms > 0 ? Attach(boss) : -1;
            if (treasure < 0) treasure = Leaf(boss, secret);

            // The side rooms have lengthened the list, and the placements below look up depths by
            // room number.
            depths = DepthsOf(rooms.Count, links);
            types = [.. rooms.Select(_ => RoomType.Normal)];
            Assign(0, RoomType.Entrance);
            Assign(boss, RoomType.Boss);
            Assign(treasure, RoomType.Treasure);
            Assign(secret, RoomType.Secret);
            var miniBosses = PlaceMiniBosses();
            var rest = PlaceRest(boss);
            PlaceTrapsAndElites();

            var sizes = new int[rooms.Count];
            var pillared = new bool[rooms.Count];
            // Shapes come last because the type decides the size and how many numbers are drawn.
            for (var room = 0; room < rooms.Count; room++) (sizes[room], pillared[room]) = RollShape(types[room]);
            return new DungeonLayout(rooms, index, links, types, sizes, pillared, boss, miniBosses, treasure, secret, rest);
        }

        private void Grow(int target)
        {
            // An attempt costs three draws even if the walk is blocked; the cap ends the loop when
            // the grid is too crowded to reach the target.
            for (var attempt = 0; attempt < MaxWalkAttempts && rooms.Count < target; attempt++)
            {
                var from = rng.Next(rooms.Count);
                var step = Steps[rng.Next(Steps.Count)];
                var length = rng.Next(10) switch { <= 5 => 1, <= 8 => 2, _ => MaxCorridorCells };
                TryWalk(from, step, length);
            }
        }

        private void TryWalk(int from, RoomCell step, int length)
        {
            var start = rooms[from];
            // The whole path is checked before anything changes, so a blocked walk leaves no
            // trace. Length 3 reserves two corridor cells and puts the room in the third.
            if (!Enumerable.Range(1, length).All(k => Free(start + step * k))) return;

            for (var k = 1; k < length; k++) corridorCells.Add(start + step * k);
            AddRoom(from, start + step * length);
        }

        private void AddLoops()
        {
            var loops = rng.Next(MaxLoops + 1);
            for (var attempt = 0; attempt < MaxLoopAttempts && loops > 0; attempt++)
            {
                var room = rng.Next(rooms.Count);
                var step = Steps[rng.Next(Steps.Count)];
                // Only rooms in adjacent cells are joined, so a loop never needs corridor cells.
                if (!index.TryGetValue(rooms[room] + step, out var other)) continue;
                if (links.Exists(link => OtherEnd(link, room) == other)) continue;

                links.Add((room, other));
                loops--;
            }
        }

        /// <summary>Adds a dead end beside a room that is shallower than the boss's; -1 when there is no space for one.</summary>
        private int Attach(int boss)
        {
            var candidates = new List<(int Anchor, RoomCell Cell)>();
            for (var anchor = 0; anchor < depths.Length; anchor++)
            {
                // A side room is one link deeper than its anchor, so it ends up no deeper than the
                // boss.
                if (depths[anchor] >= depths[boss]) continue;

                foreach (var step in Steps)
                {
                    // A free cell beside two anchors is listed once for each, which makes it
                    // likelier to be drawn.
                    if (Free(rooms[anchor] + step)) candidates.Add((anchor, rooms[anchor] + step));
                }
            }

            if (candidates.Count == 0) return -1;

            var chosen = candidates[rng.Next(candidates.Count)];
            return AddRoom(chosen.Anchor, chosen.Cell);
        }

        /// <summary>The newest dead end that has no other role, or -1.</summary>
        private int Leaf(int boss, int secret)
        {
            for (var room = rooms.Count - 1; room >= 1; room--)
            {
                if (room != boss && room != secret && links.Count(link => OtherEnd(link, room) >= 0) == 1) return room;
            }

            return -1;
        }

        private List<int> PlaceMiniBosses()
        {
            var wanted = DungeonRules.MiniBosses(kind);
            if (wanted <= 0) return [];

            var candidates = NormalRooms(DangerDepth);
            // With too few rooms at the preferred depth, those next to the entrance join in; the
            // result can still be shorter than wanted.
            if (candidates.Count < wanted) candidates = NormalRooms(1);
            rng.Shuffle(candidates);

            var chosen = candidates.Take(wanted).ToList();
            foreach (var room in chosen) Assign(room, RoomType.MiniBoss);
            return chosen;
        }

        /// <summary>The rest room lies as near as can be to half way to the boss.</summary>
        private int PlaceRest(int boss)
        {
            var rest = -1;
            var best = int.MaxValue;
            foreach (var room in NormalRooms(1))
            {
                // Doubling avoids halves: with the boss at depth 5, rooms at depths 2 and 3 both
                // score 1.
                var offMiddle = Math.Abs(2 * depths[room] - depths[boss]);
                // The coin is tossed only on a tie, so the number of draws depends on the layout.
                if (offMiddle < best || (offMiddle == best && rng.Next(2) == 0)) (rest, best) = (room, offMiddle);
            }

            Assign(rest, RoomType.Rest);
            return rest;
        }

        private void PlaceTrapsAndElites()
        {
            foreach (var room in NormalRooms(DangerDepth))
            {
                // Rolls 0 to 19 give a trap, 20 to 44 an elite, and the rest stay normal.
                types[room] = rng.Next(100) switch
                {
                    < TrapPercent => RoomType.Trap,
                    < TrapPercent + ElitePercent => RoomType.Elite,
                    _ => RoomType.Normal,
                };
            }
        }

        private (int Size, bool Pillared) RollShape(RoomType type) => type switch
        {
            RoomType.Treasure or RoomType.Secret or RoomType.Rest => (SmallRoom, false),
            RoomType.Elite or RoomType.MiniBoss => (MediumRoom, true),
            RoomType.Boss => (LargeRoom, true),
            RoomType.Normal => rng.Next(10) < 3 ? (SmallRoom, false) : (MediumRoom, rng.Next(2) == 0),
            _ => (MediumRoom, false),
        };

        private bool Free(RoomCell cell) => InBounds(cell) && !index.ContainsKey(cell) && !corridorCells.Contains(cell);

        /// <summary>
        /// The number is taken before the room is appended, which keeps the lookup, the links and
        /// the list in step.
        /// </summary>
        private int AddRoom(int from, RoomCell cell)
        {
            var room = rooms.Count;
            index[cell] = room;
            links.Add((from, room));
            rooms.Add(cell);
            return room;
        }

        private void Assign(int room, RoomType type)
        {
            // Optional rooms arrive as -1 when absent and are passed over.
            if (room >= 0) types[room] = type;
        }

        /// <summary>
        /// Returns a new list in ascending room order, so callers may change types while looping,
        /// and ties and shuffles start from the same order.
        /// </summary>
        private List<int> NormalRooms(int minDepth) =>
            [.. Enumerable.Range(0, rooms.Count).Where(room => types[room] == RoomType.Normal && depths[room] >= minDepth)];
    }
}
