/*
 * Checks which blows and deaths a client hears, by watching where its voices stand. A sound moves
 * the next voice to its place, so comparing positions before and after shows which voices were
 * used and which were left alone. Damage is dealt on the server, and the world is run before the
 * client is read.
 */
using System.Globalization;
using Ostrelin.Client.Audio;
using Ostrelin.Network;
using Ostrelin.Platform.Audio;
using Ostrelin.TestSupport;

namespace Ostrelin.Game.Tests;

public sealed class AudioWatchTests
{
    [Fact]
    public async Task Blows_and_deaths_are_heard_within_earshot_only_and_voices_are_taken_in_turn()
    {
        await using var world = await GameWorld.Start();
        var ayla = await world.Join("Ayla");
        // The two stand at 44 and 46 on opposite sides of the player, just either side of earshot.
        var near = world.SpawnQuarry(ayla.Position + Vector3.UnitX * 44, health: 100);
        var far = world.SpawnQuarry(ayla.Position - Vector3.UnitX * 46, health: 100);
        // Sorted by the number in the name, since by text "Voice 10" would come before "Voice 2".
        Vector3[] Voices() => ayla.Read(() => ayla.All<AudioSource>().Where(source => source.Entity.Name.StartsWith("Voice ", StringComparison.Ordinal))
            .OrderBy(source => int.Parse(source.Entity.Name[6..], CultureInfo.InvariantCulture)).Select(source => source.Position).ToArray());
        var quiet = Voices();
        Assert.Equal(AudioService.VoiceCount, quiet.Length);

        world.Server.Do(() => { near.Require<Health>().ServerApplyDamage(10, null); far.Require<Health>().ServerApplyDamage(10, null); });
        world.Run(0.5);
        var heard = Voices();
        Assert.Equal(near.Entity.Position.X, heard[0].X, 0.5f);
        Assert.Equal(quiet[1..], heard[1..]);

        world.Server.Do(() => { near.Require<Health>().ServerApplyDamage(1000, null); far.Require<Health>().ServerApplyDamage(1000, null); });
        world.Run(0.5);
        Assert.Equal(near.Entity.Position.X, Voices()[1].X, 0.5f);
        Assert.Equal(quiet[2..], Voices()[2..]);

        ayla.Do(() =>
        {
            // Voices 0 and 1 are already used, so i = 2 falls to voice 2 and the last sound wraps
            // round to voice 0, whose X is then the voice count.
            for (var i = 2; i <= AudioService.VoiceCount; i++) AudioService.At(Sfx.Slam, new Vector3(i, 0f, 0f));
        });
        Assert.Equal(AudioService.VoiceCount, Voices()[0].X, 0.001f);
    }
}
