/*
 * Times the making of icons, sounds and music, where the first run is the one that counts.
 * MeanMilliseconds makes each thing of a list once and divides the time by their number. The music
 * goes through it twice with one disk cache, which gives the cold and the warm figure.
 */
using System.Diagnostics;
using Ostrelin.Art;
using Ostrelin.Client.Audio;
using Ostrelin.Data;
using SkiaSharp;

namespace Ostrelin.Bench;

internal sealed class IconAndAudioBenchmark : IBenchmark
{
    public string Name => "icons-audio";
    public string Summary => "The first making of an icon, of all sounds, and of a piece of music with and without the cache.";

    public void Run(string[] options)
    {
        Figures.Print("item_icon_ms", MeanMilliseconds([.. ItemCatalog.Instance.Items.Select(item => item.Icon!)], Paint));
        // Skills may share an icon, and a repeat that is already made would pull the mean down.
        var skills = SkillCatalog.Instance.Skills.Select(skill => skill.Icon!).Distinct();
        Figures.Print("skill_icon_ms", MeanMilliseconds([.. skills], Paint));
        Figures.Print("sounds_ms", MeanMilliseconds([0], _ => AudioArt.Sounds()));

        // The folder starts empty, so the first pass fills the cache that the second one reads;
        // the two cannot change places.
        var folder = Directory.CreateTempSubdirectory();
        var cache = new DiskCache(folder.FullName);
        Figures.Print("music_cold_ms", MeanMilliseconds(Enum.GetValues<MusicTheme>(), theme => AudioArt.Music(theme, cache)));
        Figures.Print("music_warm_ms", MeanMilliseconds(Enum.GetValues<MusicTheme>(), theme => AudioArt.Music(theme, cache)));
        folder.Delete(recursive: true);
    }

    private static void Paint(string recipe) => ArtLibrary.Recipes.Find<SKImage>(recipe);

    // No warming up: each thing is made only once.
    private static double MeanMilliseconds<T>(T[] things, Action<T> make)
    {
        var watch = Stopwatch.StartNew();
        Array.ForEach(things, make);
        return watch.Elapsed.TotalMilliseconds / things.Length;
    }
}
