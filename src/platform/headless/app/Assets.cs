namespace Ostrelin.Platform;

/// <summary>Content by name. A higher layer provides it (models, pictures, sounds); any layer may ask.</summary>
public static class Assets
{
    private static readonly PerApp<List<Delegate>> providers = new(() => []);
    private static readonly PerApp<Dictionary<string, object>?> replacements = new();

    /// <summary>Adds a source of one type of content to the current app. It answers null for a name that it lacks.</summary>
    public static void Provide<T>(Func<string, T?> find) where T : class => providers.Value.Add(find);

    /// <summary>Gives the current app its own content under a name, ahead of every other source.</summary>
    public static void Replace(string name, object content) => (replacements.Value ??= [])[name] = content;

    /// <summary>Null when nothing has that name, as a model on a dedicated server.</summary>
    public static T? Load<T>(string? name) where T : class
    {
        if (string.IsNullOrEmpty(name)) return null;
        if (Replacement<T>(name) is { } replaced) return replaced;

        foreach (var provider in providers.Value)
        {
            if (provider is Func<string, T?> find && find(name) is { } found) return found;
        }

        return null;
    }

    internal static T? Replacement<T>(string name) where T : class =>
        App.CurrentOrNull is { } app ? replacements.In(app)?.GetValueOrDefault(name) as T : null;
}
