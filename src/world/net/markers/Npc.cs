using Ostrelin.Core;
using Ostrelin.Data;

namespace Ostrelin.Network;

/// <summary>An NPC of the catalog, placed in the world. One record may stand in several places.</summary>
public sealed class Npc : Marker<Npc>
{
    /// <summary>How near, on the ground plane, a player must stand to be served.</summary>
    public const float Reach = 5.5f;

    public NpcDefinition? Definition { get; set; }

    public static Npc? Find(int id) => All.FirstOrDefault(npc => npc.Definition?.Id == id);

    public static Npc? InReach(int id, Vector3 point) => Nearest(id, point, null);

    public static Npc? InReach(int id, Vector3 point, NpcRole role) => Nearest(id, point, role);

    /// <summary>The nearest NPC of a role, whichever record it has.</summary>
    public static Npc? InReach(Vector3 point, NpcRole role) => Nearest(null, point, role);

    private static Npc? Nearest(int? id, Vector3 point, NpcRole? role)
    {
        Npc? best = null;
        var bestDistance = Reach;
        foreach (var npc in All)
        {
            if (npc.Definition is not { } definition) continue;
            if ((id != null && definition.Id != id) || (role != null && definition.Role != role)) continue;

            var distance = Geometry.HorizontalDistance(npc.Position, point);
            if (distance <= bestDistance) (best, bestDistance) = (npc, distance);
        }

        return best;
    }
}
