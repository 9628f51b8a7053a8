using Ostrelin.Shared;

namespace Ostrelin.Network;

/// <summary>Sends a living player who walks into it somewhere else.</summary>
public sealed class Portal : Marker<Portal>
{
    public const float TriggerRadius = 2.2f;

    public string Label { get; set; } = "";
    public int MinLevel { get; set; }

    /// <summary>Serves a nation that has no arrival point of its own. All three are world positions.</summary>
    public Vector3 Destination { get; set; }

    public Vector3? DestinationAllianceA { get; set; }
    public Vector3? DestinationAllianceB { get; set; }

    public Vector3 DestinationFor(Nation nation) =>
        (nation == Nation.AllianceB ? DestinationAllianceB : DestinationAllianceA) ?? Destination;
}
