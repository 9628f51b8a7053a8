/*
 * Tells whether a point lies on open ground by seeking a complete walking path to any of eight
 * goals in a circle around it.
 */
using Ostrelin.Platform.Navigation;

namespace Ostrelin.Server;

public static class NavMeshCheck
{
    private const int Directions = 8;
    private const float StartRadius = 2.5f;
    private const float ProbeRadius = 12f;

    private static readonly PerApp<NavPath> path = new(() => new NavPath());

    /// <summary>Whether one can walk from a point to somewhere about <paramref name="reach"/> away.</summary>
    public static bool OnOpenGround(Vector3 point, float reach)
    {
        if (!Nav.TryNearest(point, StartRadius, out var start)) return false;

        for (var i = 0; i < Directions; i++)
        {
            var (sin, cos) = MathF.SinCos(i * MathF.Tau / Directions);
            if (!Nav.TryNearest(start + new Vector3(cos, 0, sin) * reach, ProbeRadius, out var goal)) continue;
            // The nearest walkable place may lie close to the start. With a reach of 60, a goal
            // less than 30 away proves nothing.
            if (Vector3.Distance(start, goal) < reach / 2) continue;
            if (Nav.FindPath(start, goal, path.Value) == PathStatus.Complete) return true;
        }

        return false;
    }
}
