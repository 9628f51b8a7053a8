/*
 * Measures generated music and sounds on their raw samples, and checks which clip AudioCatalog
 * hands out. The first tests look at length, loudness, peaks and joins. The catalog's own rules
 * are tested with a stub maker, so no music has to be generated, while one test waits for the
 * shared catalog until its worker has delivered the town piece.
 */
using Ostrelin.Art;
using Ostrelin.Client.Audio;
using Ostrelin.Core;
using Ostrelin.Platform.Audio;

namespace Ostrelin.Game.Tests;

public sealed class AudioArtTests
{
    private const float MinusOneDecibel = 0.891f;

    public static TheoryData<MusicTheme> Themes => [.. Enum.GetValues<MusicTheme>()];

    [Theory]
    [MemberData(nameof(Themes))]
    public void A_piece_is_long_evenly_loud_and_loops_without_a_seam(MusicTheme theme)
    {
        var clip = AudioArt.Music(theme, new DiskCache(null));
        // Samples interleave two channels, and the even ones are the left.
        var left = clip.Samples.ToArray().Where((_, i) => i % 2 == 0).ToArray();

        Assert.True(clip.Seconds >= 60);
        Assert.True(clip.Samples.ToArray().Max(MathF.Abs) < MinusOneDecibel);
        // A mean square of 0.01 is -20 decibels. Take(8) drops the short ninth chunk that appears
        // when the length is no multiple of 8.
        var decibels = left.Chunk(left.Length / 8).Take(8).Select(part => 10 * Math.Log10(part.Average(x => x * x)));
        Assert.All(decibels, level => Assert.InRange(level, -26, -16));

        // A click is a sharper bend in the wave than any beside it.
        float[] seam = [.. left[^500..], .. left[..500]];
        var bends = Enumerable.Range(1, 998).Select(i => MathF.Abs(seam[i - 1] - 2 * seam[i] + seam[i + 1])).ToArray();
        // The join lies between seam[499] and seam[500]. Since bends[k] is centred on seam[k + 1],
        // bends 498 and 499 are the two that cross it.
        Assert.True(bends[498..500].Max() <= Math.Max(bends[..498].Max(), bends[500..].Max()));
    }

    [Fact]
    public void Every_played_sound_exists_and_neither_clips_nor_clicks()
    {
        string[] unplayed = [Sfx.HitHeavy, Sfx.Equip, Sfx.Drop, Sfx.Error, Sfx.SpellCast];
        var played = typeof(Sfx).GetFields().Select(field => (string)field.GetValue(null)!).Except(unplayed);
        var sounds = AudioArt.Sounds();

        // Comparing both sorted lists works in two directions: a played key without a sound fails,
        // and so does a sound without a played key.
        Assert.Equal(played.Order(), sounds.Select(entry => entry.Key).Order());
        Assert.All(sounds.SelectMany(entry => entry.Clips), clip =>
        {
            Assert.InRange(clip.Samples.ToArray().Max(MathF.Abs), 0.2f, MinusOneDecibel);
            Assert.Equal((0f, 0f), (clip.Samples[0], clip.Samples[^1]));
        });
    }

    [Fact]
    public async Task The_game_s_catalog_delivers_a_piece_when_its_worker_has_made_it()
    {
        var catalog = ArtLibrary.Recipes.Find<AudioCatalog>(AudioCatalog.ResourcePath)!;
        while (catalog.TownMusic is null) await Task.Delay(20);

        Assert.Same(catalog.TownMusic, catalog.MusicFor(1));
        Assert.NotNull(catalog.Pick(Sfx.Click, new Random(1)).Clip);
    }

    [Fact]
    public void The_catalog_chooses_music_by_zone_and_biome()
    {
        var catalog = new AudioCatalog(theme => new AudioClip(theme.ToString(), [0f]));

        Assert.Equal(
            ["Login", "Town", "Fields", "War", "Dungeon", "Fields", "Dungeon", "Login"],
            Enumerable.Range(0, 8).Select(zone => catalog.MusicFor(zone)!.Name));
        Assert.Equal(
            ["Fields", "Dungeon", "Fields", "Fields", "War"],
            Enum.GetValues<Biome>().Select(biome => catalog.MusicForBiome(biome)!.Name));
    }

    [Fact]
    public void A_later_entry_replaces_an_earlier_one_and_an_empty_one_is_silent()
    {
        AudioClip first = new("first", [0f]), second = new("second", [0f]);
        var catalog = new AudioCatalog(_ => null);
        catalog.SetSfx([new("a", [first]), null, new("", [first]), new("a", [second], 0.5f), new("b", [])]);

        Assert.Equal((second, 0.5f), catalog.Pick("a", new Random(1)));
        // Keys are matched by case, and the entry with no clips answers like an unknown key, with
        // no clip and volume 0.
        Assert.All(["", "A", "b"], key => Assert.Equal((null, 0f), catalog.Pick(key, new Random(1))));
    }
}
