using Ostrelin.Platform.Navigation;
using Ostrelin.Platform.Physics;

namespace Ostrelin.Data;

/// <summary>A piece of the world that can be crossed on foot, with all that stands on it. Portals lead to the others.</summary>
public sealed class Land
{
    private readonly Func<Vector2, Region> regionAt;

    internal Land(LandDraft draft)
    {
        (Name, Ground, regionAt) = (draft.Name, draft.Ground.Finish(), draft.RegionAt);
        (Waters, Roads, Bridges, Pavings) = ([.. draft.Waters], [.. draft.Roads], [.. draft.Bridges], [.. draft.Pavings]);
        Props = [.. draft.Props];

        var colliders = Task.Run(() => LandBaking.Colliders(this));
        Navigation = LandBaking.Navigation(this, draft.Inside);
        Colliders = colliders.Result;
    }

    public string Name { get; }
    public Ground Ground { get; }
    public IReadOnlyList<WaterBody> Waters { get; }
    public IReadOnlyList<Road> Roads { get; }
    public IReadOnlyList<Bridge> Bridges { get; }
    public IReadOnlyList<Paving> Pavings { get; }
    public IReadOnlyList<Placement> Props { get; }
    public NavSurface Navigation { get; }

    /// <summary>The ground, the bridges and the solid props. Occluders are not in it: each gets an entity in the scene.</summary>
    public ColliderSet Colliders { get; }

    public Region RegionAt(Vector2 point) => regionAt(point);
}
