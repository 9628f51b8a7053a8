using Ostrelin.Core;

namespace Ostrelin.Network;

/// <summary>A stone from which a player may travel to any other.</summary>
public sealed class Waystone : Marker<Waystone>
{
    /// <summary>Within this distance the client offers the stone.</summary>
    public const float UseRange = 4f;

    private const float ArrivalDistance = 2.5f;

    public int Id { get; set; }
    public string Label { get; set; } = "";

    /// <summary>The level needed to travel to this stone; anyone may leave from it.</summary>
    public int MinLevel { get; set; } = 1;

    public Vector3 Arrival => Position + Entity.Forward * ArrivalDistance;

    public static Waystone? Find(int id) => All.FirstOrDefault(stone => stone.Id == id);

    public static Waystone? Near(Vector3 point, float range)
    {
        foreach (var stone in All)
        {
            if (Geometry.HorizontalDistance(stone.Position, point) <= range) return stone;
        }

        return null;
    }
}
