/*
 * Registers the recipe for the audio catalog and turns written scores into clips. Sound effects
 * are made while the catalog is built. A piece of music is rendered by a background task that the
 * first request for it starts, kept in the disk cache as 16-bit samples and read back as floats.
 * Until that task is done the catalog's lookup gives null, so a caller has to ask again.
 */
using System.Runtime.InteropServices;
using Ostrelin.Art.Audio;
using Ostrelin.Client.Audio;
using Ostrelin.Platform.Audio;

namespace Ostrelin.Art;

/// <summary>
/// Makes the <see cref="AudioCatalog"/>: its sounds at once, and each piece of music on a worker when it is first wanted.
/// </summary>
public static class AudioArt
{
    public static void Register(RecipeBook book) => book.Add(AudioCatalog.ResourcePath, MakeCatalog);

    public static SfxEntry[] Sounds() => SoundRecipes.Make();

    /// <summary>Slow, unless the cache has it.</summary>
    public static AudioClip Music(MusicTheme theme, DiskCache cache)
    {
        var name = $"music/{theme}".ToLowerInvariant();
        // The score is written and recorded only if the cache calls the lambda. The cast views
        // each two bytes as one sample without copying, and two samples make one stereo frame.
        var stored = MemoryMarshal.Cast<byte, short>(cache.GetOrMake(name, () => ToPcm(ScoreOf(theme).Record())).AsSpan());
        var samples = new float[stored.Length];
        for (var i = 0; i < samples.Length; i++) samples[i] = (float)stored[i] / short.MaxValue;
        return new AudioClip(name, samples, channels: 2);
    }

    /// <summary>Samples as 16-bit integers.</summary>
    public static byte[] ToPcm(ReadOnlySpan<float> samples)
    {
        var bytes = new byte[samples.Length * sizeof(short)];
        var words = MemoryMarshal.Cast<byte, short>(bytes.AsSpan());
        // Samples must lie within -1 and 1, for the cast does not clamp. 0.5 becomes 16384, which
        // Music reads back as about 0.50002.
        for (var i = 0; i < samples.Length; i++) words[i] = (short)MathF.Round(samples[i] * short.MaxValue);
        return bytes;
    }

    private static AudioCatalog MakeCatalog()
    {
        var cache = DiskCache.Current;
        // Each Lazy starts at most one task for its theme, even if two threads ask at once.
        var pieces = Enum.GetValues<MusicTheme>()
            .ToDictionary(theme => theme, theme => new Lazy<Task<AudioClip>>(() => Task.Run(() => Music(theme, cache))));
        var catalog = new AudioCatalog(theme => pieces[theme].Value is { IsCompleted: true } made ? made.Result : null);
        catalog.SetSfx(Sounds());
        return catalog;
    }

    /// <summary>
    /// A theme without a case of its own gets the login piece.
    /// </summary>
    private static Score ScoreOf(MusicTheme theme) => theme switch
    {
        MusicTheme.Town => TownPiece.Write(),
        MusicTheme.Fields => FieldsPiece.Write(),
        MusicTheme.War => WarPiece.Write(),
        MusicTheme.Dungeon => DungeonPiece.Write(),
        _ => LoginPiece.Write(),
    };
}
