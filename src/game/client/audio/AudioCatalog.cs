using Ostrelin.Core;
using Ostrelin.Platform.Audio;

namespace Ostrelin.Client.Audio;

/// <summary>The game's music and sounds.</summary>
/// <param name="music">Answers null while a piece is still being made, and the same clip ever after.</param>
public sealed class AudioCatalog(Func<MusicTheme, AudioClip?> music)
{
    public const string ResourcePath = "AudioCatalog";

    private Dictionary<string, SfxEntry> byKey = [];

    /// <summary>Null where no art is installed.</summary>
    public static AudioCatalog? Instance => Assets.Load<AudioCatalog>(ResourcePath);

    public AudioClip? LoginMusic => music(MusicTheme.Login);
    public AudioClip? TownMusic => music(MusicTheme.Town);
    public AudioClip? FieldsMusic => music(MusicTheme.Fields);
    public AudioClip? WarMusic => music(MusicTheme.War);
    public AudioClip? DungeonMusic => music(MusicTheme.Dungeon);

    public AudioClip? MusicFor(int zoneId) => zoneId switch
    {
        1 => TownMusic,
        2 or 5 => FieldsMusic,
        3 => WarMusic,
        4 or 6 => DungeonMusic,
        _ => LoginMusic,
    };

    public AudioClip? MusicForBiome(Biome biome) => biome switch
    {
        Biome.Volcano => WarMusic,
        Biome.Forest => DungeonMusic,
        _ => FieldsMusic,
    };

    /// <summary>No clip and no volume for a key without clips.</summary>
    public (AudioClip? Clip, float Volume) Pick(string key, Random rng) =>
        byKey.GetValueOrDefault(key) is { Clips.Length: > 0 } entry
            ? (entry.Clips[rng.Next(entry.Clips.Length)], entry.Volume)
            : (null, 0f);

    /// <summary>For whoever builds the catalog. Of two entries with one key, the later holds.</summary>
    public void SetSfx(IEnumerable<SfxEntry?> entries)
    {
        var index = new Dictionary<string, SfxEntry>();
        foreach (var entry in entries)
        {
            if (entry is { Key.Length: > 0 }) index[entry.Key] = entry;
        }

        byKey = index;
    }
}
