namespace Ostrelin.Network;

/// <summary>Something that can be selected and attacked. The component that owns it keeps its name and level current.</summary>
public sealed class Targetable : Marker<Targetable>
{
    public string DisplayName { get; set; } = "Monster";
    public int Level { get; set; }
    public Health? Health { get; private set; }
    public NetworkEntity NetworkEntity { get; private set; } = null!;

    /// <summary>The same on every peer.</summary>
    public int Id => NetworkEntity.Id;

    public void SetDisplayName(string name) => DisplayName = name;

    protected override void OnCreate() => (Health, NetworkEntity) = (Get<Health>(), Require<NetworkEntity>());
}
