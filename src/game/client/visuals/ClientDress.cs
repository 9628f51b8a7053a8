using Ostrelin.Network;
using Ostrelin.Platform.Net;

namespace Ostrelin.Client;

/// <summary>
/// Adds a networked entity's looks while this client observes it, and takes them off again. A host's scene holds every
/// monster of the world, and only those nearby need a body.
/// </summary>
public sealed class ClientDress(Action<Entity> dress) : Component
{
    private Component[] addedComponents = [];
    private Entity[] ownChildren = [];

    protected override void OnCreate()
    {
        var network = Require<NetworkEntity>();
        network.ClientStarted += PutOn;
        network.ClientStopped += TakeOff;
    }

    private void PutOn()
    {
        ownChildren = Entity.Children.ToArray();
        var before = Entity.Components.Length;
        dress(Entity);
        addedComponents = Entity.Components[before..].ToArray();
        Get<Concealment>()?.Apply();
    }

    private void TakeOff()
    {
        foreach (var component in addedComponents) component.Remove();
        foreach (var child in Entity.Children)
        {
            if (!ownChildren.Contains(child)) child.Destroy();
        }
    }
}
