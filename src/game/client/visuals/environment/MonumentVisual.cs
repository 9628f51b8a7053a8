using Ostrelin.Art;
using Ostrelin.Network;

namespace Ostrelin.Client;

/// <summary>Shows a monument's model as rubble for as long as it is down.</summary>
internal sealed class MonumentVisual(BorderMonument monument) : Component
{
    private Entity standing = null!;
    private Entity fallen = null!;

    protected override void OnCreate() => (standing, fallen) = (Entity.Find(ObjectArt.Standing)!, Entity.Find(ObjectArt.Fallen)!);

    protected override void Update()
    {
        // A client knows the health only of what it observes.
        var isDown = monument.IsClient && !monument.Health.IsAlive;
        (standing.Active, fallen.Active) = (!isDown, isDown);
    }
}
