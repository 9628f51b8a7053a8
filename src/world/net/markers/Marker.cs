namespace Ostrelin.Network;

/// <summary>A plain component that is listed, with the others of its kind, for as long as it is enabled.</summary>
public abstract class Marker<T> : Component where T : Marker<T>
{
    private static readonly Registry<T> registry = new();

    /// <summary>In the order they were enabled. Where several answer a query, the first one wins.</summary>
    public static ListView<T> All => registry.All;

    protected override void OnEnable() => registry.Add((T)this);

    protected override void OnDisable() => registry.Remove((T)this);
}
