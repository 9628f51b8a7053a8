using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Platform.Navigation;
using Ostrelin.Shared;

namespace Ostrelin.World.Tests;

/// <summary>Finds out where one can get from the spawn point of the real world, on foot and through portals.</summary>
internal sealed class Traveller : IDisposable
{
    private readonly ManualApp app = new();
    private readonly NavPath path = new();
    private readonly List<Vector3> arrivals;

    public Traveller(Nation nation = Nation.AllianceA)
    {
        WorldStage.Build(WorldPlan.Instance);
        arrivals = [ZoneSpawnPoint.Current!.Position];

        var unused = Portal.All.ToList();
        while (unused.Find(portal => Reaches(portal.Position)) is { } next)
        {
            unused.Remove(next);
            arrivals.Add(next.DestinationFor(nation));
        }
    }

    public bool Reaches(Vector3 goal) => arrivals.Any(start => Walks(start, goal));

    /// <summary>The goal must itself be walkable, and at the right height.</summary>
    public bool Walks(Vector3 start, Vector3 goal) =>
        Nav.TryNearest(goal, 0.6f, out _) && Nav.FindPath(start, goal, path) == PathStatus.Complete;

    public float WalkLength(Vector3 start, Vector3 goal) => Walks(start, goal) ? path.Length : float.PositiveInfinity;

    public void Dispose() => app.Dispose();
}
