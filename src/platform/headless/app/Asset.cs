namespace Ostrelin.Platform;

/// <summary>Named, immutable content that is read once and shared by every app, and needs none.</summary>
public sealed class Asset<T>(string name, Func<T> read) where T : class
{
    private readonly Lazy<T> shared = new(read);

    /// <summary>The shared content, unless the current app has put its own in place with <see cref="Assets.Replace"/>.</summary>
    public T Value => Assets.Replacement<T>(name) ?? shared.Value;
}
