using Ostrelin.Network;
using Ostrelin.Shared;

namespace Ostrelin.World.Tests;

/// <summary>What the test world promises of the account service's calls, which every test of the server leans on.</summary>
public sealed class ServiceTrafficTests
{
    [Fact]
    public async Task A_call_is_answered_in_its_own_frame_though_the_callers_of_held_calls_have_given_up_on_them()
    {
        await using var world = await TestWorld.Start();
        var ayla = await world.Join("Ayla", new() { Gold = 400, Level = NameRules.ClanCreateLevel });

        // The service holds her founding; the server gives up on it and asks again, twice, while it still holds the others.
        using var founding = world.Traffic.Hold(ServiceTraffic.Clans);
        ayla.Ask<PlayerClan>(clan => clan.ServerCreate("Kurtlar"));
        world.Until(() => world.Traffic.Count(ServiceTraffic.Clans) == 3, within: 40);

        var saves = world.Traffic.Count(ServiceTraffic.Saves);
        ayla.Leave();
        world.Until(() => world.Traffic.Count(ServiceTraffic.Saves) > saves);
        Assert.Equal(0, world.Traffic.Unanswered(ServiceTraffic.Saves));
    }
}
