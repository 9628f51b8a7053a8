using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Server;
using Ostrelin.Services;
using Ostrelin.Shared;

namespace Ostrelin.World.Tests;

public sealed class AdminLinkTests
{
    private const double OnePoll = AdminLink.PollInterval + 0.5;

    [Fact]
    public async Task The_operator_edits_addresses_and_kicks_one_player()
    {
        await using var world = await TestWorld.Start();
        var (ayla, baran) = (await world.Join("Ayla"), await world.Join("Baran"));

        var edit = world.Operator.Edit("Ayla", new() { Name = "Defne", Level = 9, Gold = 40, IsGm = true });
        world.Operator.Say("Defne", "Merhaba {0}");
        world.Run(OnePoll);
        Assert.True(world.Operator.Outcome(edit!.Value));
        Assert.Equal("[GM] Defne", ayla.Local<PlayerIdentity>().ShownName);
        Assert.Equal(["[GM] Merhaba {0}"], ayla.Announcements);
        Assert.Empty(baran.Announcements);

        world.Operator.Kick("Defne");
        world.Run(OnePoll);
        Assert.False(ayla.IsConnected);
        Assert.Equal(["Bir GM karakterini güncelledi.", "Bir GM seni oyundan çıkardı."], ayla.Messages[^2..]);
        Assert.Equal((9, 40), (ayla.Stored().Level, ayla.Stored().Gold));
    }

    [Fact]
    public async Task A_gift_whose_report_fails_is_given_once_and_reported_later()
    {
        await using var world = await TestWorld.Start();
        var player = await world.Join("Ayla", new() { Bag = [] });

        var gift = world.Operator.Give("Ayla", new() { ItemId = ItemIds.Bone, Count = 5 })!.Value;
        using (world.Traffic.Fail(ServiceTraffic.CommandReports)) world.Run(3 * OnePoll);
        Assert.Null(world.Operator.Outcome(gift));
        world.Run(2 * OnePoll);

        Assert.True(world.Operator.Outcome(gift));
        Assert.Equal(new ItemStack(ItemIds.Bone, 5), player.OnServer<PlayerInventory>().ServerGet(0));
    }

    [Fact]
    public async Task A_gift_that_does_not_fit_is_reported_as_not_applied_and_its_part_stays()
    {
        await using var world = await TestWorld.Start();
        var player = await world.Join("Ayla", new() { Bag = [] });

        var gift = world.Operator.Give("Ayla", new() { ItemId = ItemIds.IronHelm, Count = NameRules.BagSize + 1, Plus = 1 });
        world.Run(OnePoll);

        Assert.False(world.Operator.Outcome(gift!.Value));
        Assert.Equal(ItemIds.IronHelm, player.OnServer<PlayerInventory>().ServerGet(NameRules.BagSize - 1).ItemId);
    }

    [Fact]
    public async Task Polls_do_not_overlap()
    {
        await using var world = await TestWorld.Start();
        using var slow = world.Traffic.Hold("GET /internal/admin/commands");

        // Short of the call's own time limit, after which a poll may well go out again.
        world.Run(HttpJsonClient.TimeoutSeconds - 0.5);

        Assert.Equal(1, world.Traffic.Held);
    }

    [Fact]
    public async Task The_live_configuration_is_fetched_every_half_minute()
    {
        await using var world = await TestWorld.Start();

        world.Operator.Configure(LiveConfig.RatesKey, """{ "exp": 3 }""");

        Assert.InRange(world.Until(() => LiveConfig.Rates.Exp == 3, within: 60), 29, 34);
    }
}
