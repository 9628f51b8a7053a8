/*
 * Tracks which connections observe which entities, using a grid of square cells over the ground.
 * Show and Hide change a connection's Observed set and an entity's Observers together and send the
 * matching message. Reconsider tests one entity against all connections, while Refresh tests one
 * connection against the cells around its player, and RefreshSome deals those refreshes out over
 * time. An entity must have been added before it is moved, because Move takes it out of the cell
 * that it last entered.
 */
namespace Ostrelin.Platform.Net;

/// <summary>Decides which client observes which entity, and tells them as it changes. Heights play no part.</summary>
internal sealed class Interest(List<Connection> connections)
{
    public const float EnterRange = 130f;

    /// <summary>Beyond <see cref="EnterRange"/>, so that pacing at the edge spawns nothing over and over.</summary>
    public const float LeaveRange = 145f;

    private const float CellSize = 65f;
    private const float RefreshSeconds = 0.5f;

    private readonly Dictionary<(int X, int Z), List<NetworkEntity>> cells = [];
    private readonly Stack<List<NetworkEntity>> spareCells = [];
    private readonly WireWriter message = new();
    private float refreshesOwed;
    private int nextToRefresh;

    /// <summary>Ends all that a connection observes, without telling it.</summary>
    public static void Forget(Connection connection)
    {
        foreach (var entity in connection.Observed) entity.Observers.Remove(connection);
        connection.Observed.Clear();
    }

    /// <summary>
    /// False for a connection without a viewpoint. The edge counts as inside: 50 by 120 away gives
    /// 2500 + 14400 = 16900, which is exactly 130 squared.
    /// </summary>
    public static bool IsWithin(float range, Connection connection, Vector2 point) =>
        connection.Viewpoint is { } viewpoint && Vector2.DistanceSquared(viewpoint, point) <= range * range;

    public void Add(NetworkEntity entity)
    {
        // Set before Reconsider, whose refresh of the owner stops early if the owner's player is
        // not yet published.
        entity.IsPublished = true;
        Enter(entity, Locate(entity));
        Reconsider(entity);
    }

    public void Remove(NetworkEntity entity)
    {
        if (!entity.IsPublished) return;

        entity.IsPublished = false;
        Leave(entity);
        foreach (var observer in entity.Observers) Hide(entity, observer);
    }

    public void Move(NetworkEntity entity)
    {
        // Locate also renews the entity's place and its owner's viewpoint, so it must run even
        // when the cell turns out the same.
        var cell = Locate(entity);
        if (cell == entity.Cell) return;
        Leave(entity);
        Enter(entity, cell);
    }

    /// <summary>For an entity that has appeared or jumped, which cannot wait for each client's turn.</summary>
    public void Reconsider(NetworkEntity entity)
    {
        // Between the two ranges nothing changes: at 140 an observer stays, but no new one is
        // added. The owner observes its entity at any distance.
        var position = entity.Place;
        foreach (var observer in entity.Observers)
        {
            if (observer != entity.Owner && !IsWithin(LeaveRange, observer, position)) Hide(entity, observer);
        }

        foreach (var connection in connections)
        {
            if (connection == entity.Owner || IsWithin(EnterRange, connection, position)) Show(entity, connection);
        }

        // When a player appears or jumps, its owner's whole surroundings change too.
        if (entity.Owner.Player == entity) Refresh(entity.Owner);
    }

    /// <summary>Gives as many clients their turn as lets each have one every <see cref="RefreshSeconds"/>.</summary>
    public void RefreshSome(float elapsed)
    {
        // With 20 clients and a frame of 0.05 s, 2 turns are due; fractions carry over. The cap
        // keeps a long frame to one round, and with no clients it is 0, so the modulo below never
        // divides by zero.
        refreshesOwed = Math.Min(refreshesOwed + connections.Count * elapsed / RefreshSeconds, connections.Count);
        for (; refreshesOwed >= 1; refreshesOwed--)
        {
            nextToRefresh = (nextToRefresh + 1) % connections.Count;
            Refresh(connections[nextToRefresh]);
        }
    }

    /// <summary>
    /// Floor and not a plain cast, which would round towards zero: x = -10 belongs to cell -1, not
    /// to cell 0.
    /// </summary>
    private static (int X, int Z) CellOf(Vector3 point) =>
        ((int)MathF.Floor(point.X / CellSize), (int)MathF.Floor(point.Z / CellSize));

    /// <summary>Notes where an entity is now, and answers its cell.</summary>
    private static (int X, int Z) Locate(NetworkEntity entity)
    {
        entity.Place = entity.Position.XZ();
        if (entity.Owner.Player == entity) entity.Owner.Viewpoint = entity.Place;
        return CellOf(entity.Position);
    }

    private void Refresh(Connection connection)
    {
        // Without a player this becomes null, so everything that the connection does not own is
        // hidden below.
        connection.Viewpoint = connection.Player?.Position.XZ();
        // Hide removes from the very set being enumerated. HashSet allows that for removals, but
        // adding an entity here would break the loop.
        foreach (var entity in connection.Observed)
        {
            if (entity.Owner != connection && !IsWithin(LeaveRange, connection, entity.Place)) Hide(entity, connection);
        }

        // Its own player comes first, so that the others find it there.
        if (connection.Player is not { IsPublished: true } player) return;

        // Cells only narrow the search, and the exact range is tested per entity. A player at x =
        // 10 spans columns -2 to 2. The long counters let the loops end even if a bound is
        // int.MaxValue.
        var (low, high) = (CellOf(player.Position - new Vector3(EnterRange)), CellOf(player.Position + new Vector3(EnterRange)));
        for (long x = low.X; x <= high.X; x++)
        {
            for (long z = low.Z; z <= high.Z; z++)
            {
                if (!cells.TryGetValue(((int)x, (int)z), out var cell)) continue;
                foreach (var entity in cell)
                {
                    if (IsWithin(EnterRange, connection, entity.Place)) Show(entity, connection);
                }
            }
        }
    }

    private void Show(NetworkEntity entity, Connection connection)
    {
        // Observed.Add comes last, so that a refused entity is not recorded. It answers false for
        // one already observed, which makes repeated calls harmless.
        if (!connection.IsActive || entity.IsStopping || !connection.Observed.Add(entity)) return;

        entity.Observers.Add(connection);
        message.Begin(MessageKind.Spawn, entity);
        if (!connection.IsLocal) SpawnMessage.Write(message, entity, connection);
        connection.Send(message.Written);
    }

    private void Hide(NetworkEntity entity, Connection connection)
    {
        connection.Observed.Remove(entity);
        entity.Observers.Remove(connection);
        connection.Send(message.Begin(MessageKind.Despawn, entity).Written);
    }

    private void Enter(NetworkEntity entity, (int X, int Z) cell)
    {
        if (!cells.TryGetValue(cell, out var members)) cells[cell] = members = spareCells.TryPop(out var spare) ? spare : [];
        members.Add(entity);
        entity.Cell = cell;
    }

    /// <summary>
    /// Uses the cell noted by Enter, so it must run before the entity enters another. Emptied lists
    /// leave the grid and are kept for reuse.
    /// </summary>
    private void Leave(NetworkEntity entity)
    {
        var members = cells[entity.Cell];
        members.Remove(entity);
        if (members.Count == 0 && cells.Remove(entity.Cell)) spareCells.Push(members);
    }
}
