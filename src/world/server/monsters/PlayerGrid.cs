using Ostrelin.Core;
using Ostrelin.Network;

namespace Ostrelin.Server;

/// <summary>
/// Finds the server's players near a point without walking all of them. They are filed by the first question of each frame.
/// Distances are horizontal, and answers are in the order of <see cref="PlayerIdentity.ServerPlayers"/>.
/// </summary>
public sealed class PlayerGrid
{
    private const float CellSize = 64f;
    private const int None = -1;

    private static readonly PerApp<PlayerGrid> current = new(() => new PlayerGrid());

    // Each cell is a chain through the entries, so that filing allocates nothing.
    private readonly Dictionary<long, int> lastInCell = [];
    private readonly List<(PlayerIdentity Player, Vector3 Position, int Previous)> entries = [];
    private readonly List<int> matches = [];
    private readonly List<Health> answer = [];
    private long filedFrame = None;

    public static PlayerGrid Current => current.Value;

    public bool AnyWithin(Vector3 center, float radius)
    {
        Search(center, radius, most: 1);
        return matches.Count > 0;
    }

    /// <summary>The dead and the hidden too. The next question overwrites the list.</summary>
    public ListView<Health> Within(Vector3 center, float radius)
    {
        Search(center, radius, int.MaxValue);
        matches.Sort();
        answer.Clear();
        foreach (var index in matches) answer.Add(entries[index].Player.Require<Health>());
        return new ListView<Health>(answer);
    }

    /// <summary>A list of the caller's own, which stays as it is whatever happens to the players in it.</summary>
    public List<Health> LivingWithin(Vector3 center, float radius) => [.. Within(center, radius).Where(player => player.IsAlive)];

    private static int CellOf(float coordinate) => (int)MathF.Floor(coordinate / CellSize);

    // The multiplier keeps the cells of a diagonal from sharing a hash.
    private static long KeyOf(int x, int z) => x * 1_000_003L + z;

    private void Search(Vector3 center, float radius, int most)
    {
        if (filedFrame != Clock.Frame) File();
        matches.Clear();
        if (entries.Count == 0) return;

        for (var x = CellOf(center.X - radius); x <= CellOf(center.X + radius); x++)
        {
            for (var z = CellOf(center.Z - radius); z <= CellOf(center.Z + radius); z++)
            {
                for (var i = lastInCell.GetValueOrDefault(KeyOf(x, z), None); i != None; i = entries[i].Previous)
                {
                    var (player, position, _) = entries[i];
                    if (Geometry.HorizontalDistance(position, center) > radius || player.IsDestroyed) continue;
                    matches.Add(i);
                    if (matches.Count == most) return;
                }
            }
        }
    }

    private void File()
    {
        filedFrame = Clock.Frame;
        lastInCell.Clear();
        entries.Clear();
        foreach (var identity in PlayerIdentity.ServerPlayers)
        {
            var position = identity.Position;
            var key = KeyOf(CellOf(position.X), CellOf(position.Z));
            entries.Add((identity, position, lastInCell.GetValueOrDefault(key, None)));
            lastInCell[key] = entries.Count - 1;
        }
    }
}
