/*
 * Gives each app two stores, one plain and one secret, and forwards the static calls to the plain
 * one. Open builds both from the current app's options and hands them to that app to own.
 */
namespace Ostrelin.Platform;

/// <summary>The current app's device preferences. They are written by <see cref="Save"/> and as the app ends.</summary>
public static class Prefs
{
    private static readonly PerApp<KeyValueStore> plain = new(() => Open("preferences.json", secret: false));
    private static readonly PerApp<KeyValueStore> secrets = new(() => Open("credentials.dat", secret: true));

    public static KeyValueStore Store => plain.Value;

    /// <summary>The separate, protected store for device tokens.</summary>
    public static KeyValueStore Protected => secrets.Value;

    public static bool Has(string key) => Store.Has(key);

    public static string GetString(string key, string fallback = "") => Store.GetString(key, fallback);

    public static int GetInt(string key, int fallback = 0) => Store.GetInt(key, fallback);

    public static float GetFloat(string key, float fallback = 0f) => Store.GetFloat(key, fallback);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public static void Delete(string key) => Store.Delete(key);

    /// <summary>
    /// Writes the plain store alone; changes made through Protected need a Save of their own or
    /// wait for its disposal.
    /// </summary>
    public static void Save() => Store.Save();

    private static KeyValueStore Open(string fileName, bool secret)
    {
        // Without a data folder the store gets a null path, so its values live in memory and Save
        // does nothing.
        var folder = App.Current.Options.DataFolder;
        return App.Current.Own(new KeyValueStore(folder == null ? null : Path.Combine(folder, fileName), secret));
    }
}
