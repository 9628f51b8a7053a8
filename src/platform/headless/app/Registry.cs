namespace Ostrelin.Platform;

/// <summary>The current app's list of the objects of one kind, in the order they entered. Keep it in a static readonly field.</summary>
public sealed class Registry<T> where T : class
{
    private readonly PerApp<List<T>> items = new(() => []);

    /// <summary>The live list: copy it before a loop that may add or remove entries.</summary>
    public ListView<T> All => new(items.Value);

    public void Add(T item) => items.Value.Add(item);

    public void Remove(T item) => items.Value.Remove(item);
}
