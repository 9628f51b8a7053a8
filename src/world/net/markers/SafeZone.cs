using Ostrelin.Core;

namespace Ostrelin.Network;

/// <summary>A circle in which players cannot fight each other, even inside a PvP zone.</summary>
public sealed class SafeZone : Marker<SafeZone>
{
    public float Radius { get; set; } = 27f;

    public static bool Contains(Vector3 point)
    {
        foreach (var zone in All)
        {
            if (Geometry.HorizontalDistance(zone.Position, point) <= zone.Radius) return true;
        }

        return false;
    }
}
