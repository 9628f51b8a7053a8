using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Server;

namespace Ostrelin.Client;

/// <summary>The scene's spawn points, grouped into places to hunt, and the best of them for a level or a monster.</summary>
public static class HuntingAreas
{
    /// <summary>The metres that another zone is taken to be farther away.</summary>
    private const float OtherZoneCost = 10_000f;

    private static readonly PerApp<(MonsterSpawner? First, List<Area> Areas)> built = new(() => (null, []));

    /// <summary>Built when it is first asked for in a scene.</summary>
    public static IReadOnlyList<Area> All
    {
        get
        {
            var first = MonsterSpawner.All.FirstOrDefault();
            if (first != built.Value.First) built.Value = (first, Build());
            return built.Value.Areas;
        }
    }

    public static Area? BestFor(int monsterType, Vector3 from) =>
        Pick(from, LocalLevel(), area => area.Rules.Kind == monsterType);

    /// <summary>Never a boss's.</summary>
    public static Area? ForLevel(Vector3 from, int level) => Pick(from, level, area => !area.IsBoss);

    /// <summary>Such as "Sazlık · Lv 4-6"; empty for a monster that lives nowhere.</summary>
    public static string Where(int monsterType, Vector3 from)
    {
        if (BestFor(monsterType, from)?.Rules is not { } area) return "";

        var levels = area.MinLevel == area.MaxLevel ? $"Lv {area.MinLevel}" : $"Lv {area.MinLevel}-{area.MaxLevel}";
        return PlaceName(area.Center) is { Length: > 0 } place ? $"{place} · {levels}" : levels;
    }

    public static string PlaceName(Vector3 position) => WorldRegions.PlaceName(position);

    public static int LocalLevel() => PlayerController.Local?.Stats.Level ?? 1;

    private static List<Area> Build()
    {
        List<SpawnPoint> points = [];
        Dictionary<int, MonsterDefinition> kinds = [];
        foreach (var (monster, level, position) in MonsterSpawner.All.SelectMany(spawner => spawner.Points()))
        {
            points.Add(new SpawnPoint(monster.TypeId, level, position));
            kinds[monster.TypeId] = monster;
        }

        return HuntingAreaRules.Group(points, HuntingAreaRules.LinkDistance).ConvertAll(area => new Area(area, kinds[area.Kind]));
    }

    /// <summary>The player's own zone wins, unless nothing there fits the level and something elsewhere does.</summary>
    private static Area? Pick(Vector3 from, int level, Func<Area, bool> allowed)
    {
        var candidates = All.Where(allowed).ToList();
        var rules = candidates.ConvertAll(area => area.Rules);
        var here = Zone.At(from);

        var near = Best(costElsewhere: float.PositiveInfinity);
        if (Fits(near)) return near;

        var anywhere = Best(OtherZoneCost);
        return near == null || Fits(anywhere) ? anywhere : near;

        Area? Best(float costElsewhere) => candidates.ElementAtOrDefault(
            HuntingAreaRules.PickForLevel(rules, from, level, area => Zone.At(area.Center) == here ? 0f : costElsewhere));

        bool Fits(Area? area) => area != null && level >= area.Rules.MinLevel - 1 && level <= area.Rules.MaxLevel;
    }

    public sealed record Area(HuntingArea Rules, MonsterDefinition Monster)
    {
        public bool IsBoss => Monster.IsTimedBoss || Monster.BossAttacks.Count > 0 || Monster.SlamInterval > 0f;
    }
}
