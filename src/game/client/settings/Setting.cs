namespace Ostrelin.Client;

/// <summary>One of the player's choices: its key in the preferences, its range, and its value in the current app.</summary>
internal sealed class Setting<T>(string name, T initial, Func<string, T, T> read, Action<string, T> write, Func<T, T> clamp)
{
    private readonly string key = GameSettings.Prefix + name;
    private readonly PerApp<T> current = new(() => initial);

    public T Value => current.Value;

    public void Load() => Load(initial);

    public void Load(T fallback) => current.Value = clamp(read(key, fallback));

    public void Store(T value) => write(key, current.Value = clamp(value));
}

internal static class Setting
{
    public static Setting<bool> Flag(string name, bool initial = false) => new(
        name, initial, (key, fallback) => Prefs.GetInt(key, fallback ? 1 : 0) == 1, (key, on) => Prefs.SetInt(key, on ? 1 : 0), on => on);

    public static Setting<float> Volume(string name, float initial) => new(name, initial, Prefs.GetFloat, Prefs.SetFloat, Ease.Clamp01);

    public static Setting<int> Number(string name, int initial) => new(name, initial, Prefs.GetInt, Prefs.SetInt, number => number);

    public static Setting<int> Index(string name, int initial, Func<int> count) =>
        new(name, initial, Prefs.GetInt, Prefs.SetInt, index => Math.Clamp(index, 0, count() - 1));

    /// <summary>Null while the key is absent, which is not the same as empty.</summary>
    public static Setting<string?> Text(string name) => new(
        name, null, (key, _) => Prefs.Has(key) ? Prefs.GetString(key) : null, (key, text) => Prefs.SetString(key, text ?? ""), text => text);
}
