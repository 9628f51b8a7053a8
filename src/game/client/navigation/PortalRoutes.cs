using Ostrelin.Core;
using Ostrelin.Network;
using Ostrelin.Shared;

namespace Ostrelin.Client;

/// <summary>The way from zone to zone: on foot between those that touch, through portals between the others.</summary>
public static class PortalRoutes
{
    /// <summary>Zones with a gap no wider than this still touch.</summary>
    private const float TouchSlack = 1f;

    public static bool OnFoot(Vector3 from, Vector3 to) => Zone.At(from) is { } here && Zone.At(to) is { } there
        && Walkable(here).Contains(there);

    /// <summary>The goal itself, or the first portal of the route with the fewest. Null when no portal leads there.</summary>
    public static Vector3? GateToward(Vector3 from, Vector3 goal, int level, Nation nation)
    {
        if (Zone.At(from) is not { } here || Zone.At(goal) is not { } there) return goal;

        var home = Walkable(here);
        if (home.Contains(there)) return goal;

        var portals = Portal.All.Where(portal => level >= portal.MinLevel)
            .OrderBy(portal => Geometry.HorizontalDistance(portal.Position, from)).ToList();
        var seen = home.ToHashSet();
        var regions = new Queue<(List<Zone> Zones, Portal? First)>([(home, null)]);
        while (regions.TryDequeue(out var region))
        {
            foreach (var portal in portals)
            {
                if (Zone.At(portal.Position) is not { } entry || !region.Zones.Contains(entry)) continue;
                if (Zone.At(portal.DestinationFor(nation)) is not { } exit || seen.Contains(exit)) continue;

                var (beyond, first) = (Walkable(exit), region.First ?? portal);
                if (beyond.Contains(there)) return first.Position;
                seen.UnionWith(beyond);
                regions.Enqueue((beyond, first));
            }
        }

        return null;
    }

    private static List<Zone> Walkable(Zone start)
    {
        List<Zone> region = [start];
        for (var i = 0; i < region.Count; i++)
        {
            foreach (var zone in Zone.All)
            {
                if (!region.Contains(zone) && Touch(region[i], zone)) region.Add(zone);
            }
        }

        return region;
    }

    private static bool Touch(Zone a, Zone b) =>
        Vector2.Abs((a.Position - b.Position).XZ()) - a.HalfExtents - b.HalfExtents is { X: <= TouchSlack, Y: <= TouchSlack };
}
