namespace Ostrelin.Data;

internal enum DoorwayId
{
    CityToWar,
    WarBaseA,
    WarBaseB,
    Mausoleum,
    CryptStairs,
    ForestToGrove,
    GroveMouth,
}

/// <summary>One end of a portal. Lands are drawn apart from each other, so the plan pairs the ends afterwards.</summary>
/// <param name="Arrival">Where those who come out of it stand.</param>
internal sealed record Doorway(DoorwayId Id, Vector3 Position, float Yaw, Vector3 Arrival)
{
    public PortalPlace To(Doorway other, string label, int minLevel = 0) => new(label, minLevel, Position, Yaw, other.Arrival);
}
