/*
 * Follows one player from the town into the forest and checks music and fog on her client. Each
 * theme gets a silent clip that bears its name, so the playing sources read as a list of themes.
 * The music is checked twice, right after the teleport and ten seconds later, to catch both the
 * overlap and its end.
 */
using Ostrelin.Client;
using Ostrelin.Client.Audio;
using Ostrelin.Core;
using Ostrelin.Network;
using Ostrelin.Platform.Audio;
using Ostrelin.Platform.Graphics;
using Ostrelin.Platform.Navigation;
using Ostrelin.TestSupport;

namespace Ostrelin.Game.Tests;

public sealed class AmbienceTests
{
    [Fact]
    public async Task Entering_the_forest_eases_the_fog_within_the_view_distance_and_crossfades_the_music()
    {
        var pieces = Enum.GetValues<MusicTheme>().ToDictionary(theme => theme, theme => new AudioClip($"{theme}", new float[44100], 1));
        await using var world = await GameWorld.Start(TestWorldOptions.RealWorld with
        {
            InstallClient = () => Assets.Replace(AudioCatalog.ResourcePath, new AudioCatalog(theme => pieces[theme])),
        });
        var ayla = await world.Join("Ayla", new() { Level = 50 });
        // Sorted by name, so the expected lists do not depend on the order of the sources.
        string[] Playing() => [.. ayla.All<AudioSource>().Where(source => source.IsPlaying).Select(source => source.Clip!.Name).Order(StringComparer.Ordinal)];
        ayla.Do(() => GameSettings.SetDetail(5, 0, viewDistanceIndex: 0, false));
        world.Run(2);
        Assert.Equal(["Town"], Playing());

        var forest = ContinentLayout.AvlakCenter + AvlakLayout.Anchors(Biome.Forest).Middle;
        ayla.OnServer<Health>().ServerSetGmHidden(true);
        ayla.Teleport(world.Server.Read(() => Nav.Snap(forest.AtHeight(0f), 200f)));
        Assert.Equal(["Dungeon", "Town"], Playing());

        world.Run(10);
        var air = ayla.Read(() => Atmosphere.Current);
        Assert.Equal(["Dungeon"], Playing());
        Assert.Equal(BiomeAtmosphere.For(Biome.Forest).Fog.G, air.FogColor.G, 0.05f);
        // View distance index 0 is 220, so the fog must end at 0.85 * 220 = 187.
        Assert.Equal(0.85f * 220f, air.FogEnd, 0.01f);
    }
}
