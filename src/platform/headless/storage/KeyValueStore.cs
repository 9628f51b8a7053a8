/*
 * Loads the whole file into a sorted dictionary when constructed and answers reads from that,
 * without going back to the disk. Setters change the dictionary and also note the change in a
 * second one, where null stands for a deletion. Save rereads the file, lays the noted changes over
 * it and replaces it through AtomicFile; Dispose does the same. I/O errors and damaged contents
 * are logged, not thrown.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text.Json;

namespace Ostrelin.Platform;

/// <summary>Small values by key in one file. A value that does not read as the type asked for counts as absent.</summary>
public sealed class KeyValueStore : IDisposable
{
    private static readonly JsonSerializerOptions indented = new() { WriteIndented = true };

    private readonly string? path;
    private readonly bool secret;
    /// <summary>
    /// Changes since the last successful Save, with null for a deleted key. Save replays these
    /// alone, so keys this store has not touched keep what the file has.
    /// </summary>
    private readonly Dictionary<string, string?> unsaved = [];
    private readonly SortedDictionary<string, string> values;

    /// <param name="path">Null keeps the values in memory.</param>
    /// <param name="secret">Only its owner may read the file, and on Windows the system encrypts it.</param>
    public KeyValueStore(string? path, bool secret = false)
    {
        this.path = path;
        this.secret = secret;
        values = Read();
    }

    public IReadOnlyCollection<string> Keys => values.Keys;

    public bool Has(string key) => values.ContainsKey(key);

    public string GetString(string key, string fallback = "") => values.GetValueOrDefault(key, fallback);

    public int GetInt(string key, int fallback = 0) =>
        int.TryParse(GetString(key), CultureInfo.InvariantCulture, out var value) ? value : fallback;

    /// <summary>
    /// NaN and the infinities parse but count as absent, so a caller gets a finite number or its
    /// own fallback.
    /// </summary>
    public float GetFloat(string key, float fallback = 0f) =>
        float.TryParse(GetString(key), NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value)
            ? value
            : fallback;

    public void SetString(string key, string value) => unsaved[key] = values[key] = value;

    public void SetInt(string key, int value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public void SetFloat(string key, float value) => SetString(key, value.ToString("R", CultureInfo.InvariantCulture));

    public void Delete(string key)
    {
        if (values.Remove(key)) unsaved[key] = null;
    }

    /// <summary>Writes the changes over what the file holds now, so that two open windows keep each other's.</summary>
    public void Save()
    {
        if (path == null || unsaved.Count == 0) return;

        // With a=1, b=2 loaded here and b=3 written since by another window, setting a=5 saves
        // a=5, b=3. This store still answers b=2 afterwards, as the merge is not copied back into
        // its values.
        var merged = Read();
        foreach (var (key, value) in unsaved)
        {
            if (value == null) merged.Remove(key);
            else merged[key] = value;
        }

        try
        {
            AtomicFile.Write(path, Seal(JsonSerializer.SerializeToUtf8Bytes(merged, indented)), secret);
            // Reached only once the write has succeeded; after a failure the changes stay noted
            // and the next Save tries them again.
            unsaved.Clear();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not write {path}: {exception.Message}");
        }
    }

    public void Dispose() => Save();

    private SortedDictionary<string, string> Read()
    {
        var read = new SortedDictionary<string, string>(StringComparer.Ordinal);
        // A null path also ends here, since File.Exists answers false for null.
        if (!File.Exists(path)) return read;

        try
        {
            // Two levels, because setting the damaged file aside can itself fail; the outer catch
            // then logs that, and the caller still gets an empty result.
            try
            {
                var stored = JsonSerializer.Deserialize<Dictionary<string, string?>>(Unseal(File.ReadAllBytes(path)));
                foreach (var (key, value) in stored ?? []) read[key] = value ?? "";
            }
            catch (Exception exception) when (exception is JsonException or CryptographicException)
            {
                File.Move(path, path + ".damaged", overwrite: true);
                Log.Warning($"{path} is damaged and was set aside as {path}.damaged.");
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not read {path}: {exception.Message}");
        }

        return read;
    }

    private byte[] Seal(byte[] bytes) =>
        secret && OperatingSystem.IsWindows() ? ProtectedData.Protect(bytes, null, DataProtectionScope.CurrentUser) : bytes;

    private byte[] Unseal(byte[] bytes) =>
        secret && OperatingSystem.IsWindows() ? ProtectedData.Unprotect(bytes, null, DataProtectionScope.CurrentUser) : bytes;
}
