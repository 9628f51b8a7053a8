/*
 * Writes the game's music themes and sound takes as uncompressed 16-bit WAV files into a subfolder
 * of its own. Write walks the clips and names the files, and Save puts a header, built field by
 * field, ahead of the samples.
 */
using Ostrelin.Art;
using Ostrelin.Client.Audio;
using Ostrelin.Platform.Audio;

namespace Ostrelin.Gallery;

/// <summary>All music and every take of every sound, as WAV files.</summary>
internal sealed class AudioSheet : ISheet
{
    public string Name => "audio";

    public void Write(string folder)
    {
        folder = Directory.CreateDirectory(Path.Combine(folder, Name)).FullName;
        foreach (var theme in Enum.GetValues<MusicTheme>())
            Save(AudioArt.Music(theme, new DiskCache(null)), Path.Combine(folder, $"music-{theme}.wav".ToLowerInvariant()));

        foreach (var entry in AudioArt.Sounds())
        {
            foreach (var (take, clip) in entry.Clips.Index()) Save(clip, Path.Combine(folder, $"{entry.Key}-{take + 1}.wav"));
        }
    }

    private static void Save(AudioClip clip, string path)
    {
        const int formatSize = 16;
        const short integerFormat = 1;
        var pcm = AudioArt.ToPcm(clip.Samples);
        // The bytes of one moment over all channels: stereo takes 2 * 2 = 4.
        var frameSize = clip.Channels * sizeof(short);

        using var file = new BinaryWriter(File.Create(path));
        file.Write("RIFF"u8);
        // Counts what follows this field: 4 for WAVE, 8 + 16 for the format chunk, 8 for the head
        // of the data chunk, then the samples.
        file.Write(20 + formatSize + pcm.Length);
        file.Write("WAVEfmt "u8);
        file.Write(formatSize);
        file.Write(integerFormat);
        file.Write((short)clip.Channels);
        file.Write(clip.SampleRate);
        file.Write(clip.SampleRate * frameSize);
        file.Write((short)frameSize);
        file.Write((short)(8 * sizeof(short)));
        file.Write("data"u8);
        file.Write(pcm.Length);
        file.Write(pcm);
    }
}
