using System.Security.Cryptography;
using Ostrelin.Core;
using Ostrelin.Data;

namespace Ostrelin.Art;

/// <summary>
/// Keeps what is slow to make between runs. An entry starts with a hash of its bytes and of the code that made them, so
/// one that is damaged, or was made by other recipes, is simply made again. Safe on any thread.
/// </summary>
/// <param name="folder">Null keeps nothing.</param>
/// <param name="edition">Names the recipes; this build of the game by default.</param>
public sealed class DiskCache(string? folder, byte[]? edition = null)
{
    // Builds are deterministic, so these ids change exactly when the recipes, or the content that they draw on, may have.
    private static readonly byte[] ThisBuild =
    [
        .. new[] { typeof(DiskCache), typeof(ItemCatalog), typeof(Biome), typeof(App), typeof(Color) }
            .SelectMany(type => type.Module.ModuleVersionId.ToByteArray()),
    ];

    /// <summary>The current app's cache. Take it on the app's thread, then hand it to the worker.</summary>
    public static DiskCache Current => new(App.CurrentOrNull?.Options.CacheFolder);

    /// <param name="name">A relative file name, such as "music/town".</param>
    public byte[] GetOrMake(string name, Func<byte[]> make)
    {
        if (folder is null) return make();

        var path = Path.Combine(folder, name + ".bin");
        if (Read(path) is { } kept) return kept;

        var made = make();
        Write(path, made);
        return made;
    }

    private byte[]? Read(string path)
    {
        try
        {
            var entry = File.Exists(path) ? File.ReadAllBytes(path) : [];
            if (entry.Length < SHA256.HashSizeInBytes) return null;

            var bytes = entry[SHA256.HashSizeInBytes..];
            return entry.AsSpan().StartsWith(Seal(bytes)) ? bytes : null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private void Write(string path, byte[] bytes)
    {
        try
        {
            AtomicFile.Write(path, [.. Seal(bytes), .. bytes]);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // A full or read-only disk only costs the time to make it again next run.
        }
    }

    private byte[] Seal(byte[] bytes) => HMACSHA256.HashData(edition ?? ThisBuild, bytes);
}
