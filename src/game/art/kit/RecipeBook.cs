using System.Collections.Concurrent;

namespace Ostrelin.Art;

/// <summary>Recipes by type and name. Each is carried out when first asked for, once, on whichever thread asks.</summary>
public sealed class RecipeBook
{
    private readonly Dictionary<Type, IShelf> shelves = [];

    private interface IShelf
    {
        void Provide();
    }

    /// <summary>
    /// Mind that <typeparamref name="T"/> is exactly the type that callers of <see cref="Assets.Load{T}"/> ask for.
    /// </summary>
    public void Add<T>(string name, Func<T> make) where T : class => ShelfOf<T>().Named.Add(name, new Lazy<T>(make));

    /// <summary>
    /// Recipes that are spelled out in their names. <paramref name="make"/> answers null for a name not its own.
    /// </summary>
    public void AddFamily<T>(Func<string, T?> make) where T : class => ShelfOf<T>().Families.Add(make);

    public T? Find<T>(string name) where T : class => (shelves.GetValueOrDefault(typeof(T)) as Shelf<T>)?.Find(name);

    /// <summary>The names given to <see cref="Add{T}"/>, in order.</summary>
    public IEnumerable<string> Names<T>(string prefix = "") where T : class =>
        (shelves.GetValueOrDefault(typeof(T)) as Shelf<T>)?.Named.Keys.Where(name =>
            name.StartsWith(prefix, StringComparison.Ordinal))
        ?? [];

    internal void Provide()
    {
        foreach (var shelf in shelves.Values) shelf.Provide();
    }

    private Shelf<T> ShelfOf<T>() where T : class
    {
        shelves.TryAdd(typeof(T), new Shelf<T>());
        return (Shelf<T>)shelves[typeof(T)];
    }

    private sealed class Shelf<T> : IShelf where T : class
    {
        private readonly ConcurrentDictionary<string, Lazy<T?>> made = new();

        public OrderedDictionary<string, Lazy<T>> Named { get; } = [];
        public List<Func<string, T?>> Families { get; } = [];

        public T? Find(string name) => Named.TryGetValue(name, out var recipe)
            ? recipe.Value
            : made.GetOrAdd(name, key => new Lazy<T?>(() => Families.Select(make => make(key)).FirstOrDefault(it => it != null)))
                .Value;

        public void Provide() => Assets.Provide(Find);
    }
}
