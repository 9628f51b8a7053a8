using Ostrelin.Data;

namespace Ostrelin.Network;

/// <summary>A wall of the world that the camera may hide. A client hangs the prop's model on this entity.</summary>
public sealed class Occluder(Placement prop) : Marker<Occluder>
{
    public Placement Prop => prop;
}
