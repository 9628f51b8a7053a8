using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Platform.Navigation;
using Ostrelin.Services;
using static System.FormattableString;

namespace Ostrelin.Server;

/// <summary>Places the monsters of one group of camps when the server starts. From then on each looks after itself.</summary>
/// <param name="prefabIndices">Each point's place in <paramref name="monsterPrefabs"/>; later ones take them in turn.</param>
/// <param name="levels">Each point's level; later points have that of their type.</param>
public sealed class MonsterSpawner(
    IReadOnlyList<MonsterDefinition> monsterPrefabs,
    IReadOnlyList<(Vector3 Position, float Yaw)> points,
    IReadOnlyList<int> prefabIndices,
    IReadOnlyList<int> levels) : Marker<MonsterSpawner>
{
    /// <summary>Its multiples spread evenly over 0 to 1, so that a fractional density favours no stretch of the points.</summary>
    private const float GoldenRatio = 0.618034f;

    private const float TurnPerPoint = 2.4f;
    private const float TurnPerExtra = 2.1f;
    private const float ExtraGap = 1.5f;
    private const float ExtraSnapRadius = 3f;

    private NetworkServer? serverManager;
    private bool spawned;

    /// <summary>Which monster lives where, whatever the density and the level cap.</summary>
    public IEnumerable<(MonsterDefinition Definition, int Level, Vector3 Position)> Points()
    {
        for (var i = 0; i < points.Count; i++)
        {
            if (DefinitionAt(i) is { } definition) yield return (definition, LevelAt(i, definition), points[i].Position);
        }
    }

    public void SpawnAll()
    {
        if (spawned) return;
        spawned = true;

        var density = ServerConfig.Instance.MonsterDensity;
        var maxLevel = ServerConfig.Instance.MonsterMaxLevel;
        var total = 0;
        for (var i = 0; i < points.Count; i++)
        {
            if (DefinitionAt(i) is not { } definition) continue;
            var capped = maxLevel >= 1 && LevelAt(i, definition) > maxLevel;
            var count = IsBoss(definition) ? 1 : capped ? 0 : DensityCount(i, density);
            for (var j = 0; j < count; j++) Spawn(i, definition, PlaceOf(i, j));
            total += count;
        }

        if (density == 1f) return;
        Log.Info(Invariant($"[Ostrelin] {Entity.Name}: {total} of {points.Count} monsters (density {density:0.##})."));
    }

    protected override void OnStart()
    {
        serverManager = Peer.Server;
        serverManager.StateChanged += OnServerState;
        if (serverManager.IsStarted) SpawnAll();
    }

    protected override void OnDestroy() => serverManager?.StateChanged -= OnServerState;

    private static bool IsBoss(MonsterDefinition definition) =>
        definition.IsTimedBoss || definition.BossAttacks.Count > 0 || definition.SlamInterval > 0f;

    private static int DensityCount(int point, float density) => (int)density + (point * GoldenRatio % 1f < density % 1f ? 1 : 0);

    private void OnServerState(ConnectionState state)
    {
        if (state == ConnectionState.Started) SpawnAll();
        else if (state == ConnectionState.Stopped) spawned = false;
    }

    private MonsterDefinition? DefinitionAt(int point) => monsterPrefabs.Count == 0
        ? null
        : monsterPrefabs.ElementAtOrDefault(point < prefabIndices.Count ? prefabIndices[point] : point % monsterPrefabs.Count);

    private int LevelAt(int point, MonsterDefinition definition) => point < levels.Count ? levels[point] : definition.Level;

    /// <summary>The first monster stands on the point, and the others on a spiral around it.</summary>
    private Vector3 PlaceOf(int point, int extra)
    {
        var center = points[point].Position;
        if (extra == 0) return center;

        var (sin, cos) = MathF.SinCos((point * TurnPerPoint + extra * TurnPerExtra) % MathF.Tau);
        var candidate = center + new Vector3(cos, 0f, sin) * (extra + ExtraGap);
        return Nav.TryNearest(candidate, ExtraSnapRadius, out var place) ? place : center;
    }

    private void Spawn(int point, MonsterDefinition definition, Vector3 position)
    {
        var monster = MonsterTemplates.Of(definition).Create(position, Angles.Yaw(points[point].Yaw));
        var brain = monster.Require<MonsterBrain>();
        if (Zone.At(points[point].Position)?.Id == Zone.WarId) brain.ServerPrepareGuardian(LevelAt(point, definition));
        else if (point < levels.Count) brain.ServerPrepare(levels[point]);
        Peer.Server.Spawn(monster);
    }
}
