using Xunit.Abstractions;
using Ostrelin.Core;
using Ostrelin.Network;
using Ostrelin.Platform.Net;
using Ostrelin.Server;
using Ostrelin.Shared;

namespace Ostrelin.World.Tests;

public sealed class BorderWarTests(ITestOutputHelper output)
{
    private const int SkillDamage = 200;

    private static readonly JoinOptions Fighter = new() { Level = 30 };

    private static TestWorldOptions At(int minute, int second = 0) =>
        TestWorldOptions.EmptyWorld with { StartsAt = new(2026, 3, 2, 5, minute, second, TimeSpan.Zero) };

    private static string Toggle(TestPlayer player)
    {
        player.Local<PlayerDungeon>().ServerToggleBorderWar();
        player.World.Exchange();
        return player.Messages[^1];
    }

    private static BorderWarState Seen(TestPlayer player) => player.Local<PlayerDungeon>().ClientBorderWar;

    private static int? ZoneOf(TestPlayer player) => player.World.Server.Read(() => Zone.At(player.Position)?.Id);

    [Fact]
    public async Task Bots_fill_a_one_off_war_and_fight_it_to_the_end()
    {
        using var folder = new ScratchFolder();
        await using var world = await TestWorld.Start(TestWorldOptions.EmptyWorld);
        var ayla = await world.Join("Ayla", Fighter);
        var (kills, besiegers) = (0, new HashSet<NetworkEntity?>());
        PlayerLife.ServerPlayerDied.Subscribe((_, _) => kills++);
        foreach (var monument in BorderMonument.All) monument.Health.ServerDamaged += by => besiegers.Add(by);

        var start = Clock.UtcNow.Date.AddHours(9).AddMinutes(6);
        world.Server.All<BorderWarManager>().Single().OneOffPath =
            folder.Write(BorderWarManager.OneOffFile, FormattableString.Invariant($"{start:yyyy-MM-dd HH:mm}\n"));
        world.Skip(2);
        Toggle(ayla);
        world.Skip(360);
        Assert.Equal(["10", "5", "1", "Ardeval"], ayla.Announcements.Select(text => text.Split(' ')[2]));
        Assert.Equal(Zone.BorderWarId, ZoneOf(ayla));
        Assert.Equal(new(BorderWarPhase.Running, start.AddMinutes(20).Ticks, 0, 0, 1, 0, true, true), Seen(ayla));
        var bots = world.Server.All<PlayerIdentity>().FindAll(player => player.IsBot);
        Assert.Equal((3, 4), (bots.Count(bot => bot.Nation == Nation.AllianceA), bots.Count(bot => bot.Nation == Nation.AllianceB)));

        // Bots alone cannot outdo each other's potions. These blows stand for her skills, and tip the fight.
        var comrade = bots.Find(bot => bot.Nation == Nation.AllianceA)!.Require<PlayerCombat>();
        for (var second = 0; second < 1190; second++)
        {
            var attacker = ayla.OnServer<NetworkEntity>();
            if (comrade.ServerTarget is { Identity: not null } enemy) enemy.ServerApplyDamage(SkillDamage, attacker);
            world.Skip(1);
        }

        world.Until(() => Seen(ayla).Phase == BorderWarPhase.Finished, within: 10);
        var result = Seen(ayla);
        var toppled = ayla.Announcements.Count(text => text.Contains("anıtı yıkıldı"));
        output.WriteLine($"{result}, {kills} kills, {toppled} monuments, {besiegers.Count} besiegers");
        Assert.True(kills > 0 && besiegers.Count > 0);
        Assert.Equal(kills + 10 * toppled, result.ScoreA + result.ScoreB);
        var pay = result.ScoreA > result.ScoreB ? (5, 6000L) : result.ScoreA == result.ScoreB ? (3, 3000L) : (2, 3000L);
        Assert.Equal(pay, (ayla.OnServer<PlayerStats>().NationalPoints, ayla.OnServer<PlayerStats>().Gold));
        Assert.Equal(Zone.BorderWarId, Attackability.ServerTruceZone);

        world.Skip(12);
        Assert.Equal(Zone.TownId, ZoneOf(ayla));
        Assert.Equal((BorderWarPhase.Idle, false), (Seen(ayla).Phase, Seen(ayla).Fighting));
        Assert.Single(world.Server.All<PlayerIdentity>());
    }

    [Fact]
    public async Task The_first_four_of_a_nation_who_are_of_age_go_in_as_a_party()
    {
        await using var world = await TestWorld.Start(At(19, 45));
        var child = await world.Join("Cem", new() { Level = 29 });
        var players = new List<TestPlayer>();
        foreach (var name in (string[])["Ayla", "Bora", "Deniz", "Ece", "Fatih", "Gaye"]) players.Add(await world.Join(name, Fighter));

        Assert.Equal("Sınır Savaşı kaydı başlamadan önceki 10 dakikada açık.", Toggle(players[0]));
        world.Time.Advance(590);
        world.Skip(2);
        Assert.Equal("Sınır Savaşı için seviye 30 gerekli.", Toggle(child));
        Assert.Contains("(6. sıra): ulusundan ilk 4 kişi girer", players.ConvertAll(Toggle)[^1]);
        Assert.Equal("Sınır Savaşı kaydın silindi.", Toggle(players[1]));
        world.Skip(20);

        Assert.Equal([true, false, true, true, true, false], players.Select(player => ZoneOf(player) == Zone.BorderWarId));
        Assert.Equal("Sınır Savaşı doldu: ulusundan ilk 4 kişi girdi.", players[5].Messages[^1]);
        Assert.Equal(4, players[0].OnServer<PlayerParty>().ServerMembers.Count);
    }

    [Fact]
    public async Task A_monument_falls_only_to_the_enemy_in_a_war_and_rises_again()
    {
        await using var world = await TestWorld.Start(At(29, 55));
        var ayla = await world.Join("Ayla", Fighter);
        var (own, enemy) = (BorderMonument.All[0].Health, BorderMonument.All[1].Health);
        Assert.False(Attackability.CanAttack(ayla.OnServer<NetworkEntity>(), enemy));

        Toggle(ayla);
        world.Skip(6);
        ayla.Teleport(enemy.Position + Vector3.UnitX * 3);
        Assert.False(Attackability.CanAttack(ayla.OnServer<NetworkEntity>(), own));
        ayla.Local<PlayerCombat>().RequestAttack(ayla.Sees(enemy.Entity)!.Require<Health>());
        world.Until(() => enemy.Current < BorderMonument.MaxHealth, within: 2);

        world.Server.Do(() => enemy.ServerApplyDamage(int.MaxValue, null));
        world.Skip(2);
        Assert.Equal("[Sınır Savaşı] Vodezar anıtı yıkıldı! +10 puan Ardeval ulusuna.", ayla.Announcements[^1]);
        Assert.Equal(10, Seen(ayla).ScoreA);
        Assert.InRange(world.Until(() => enemy.IsAlive), 27.5, 28.5);
    }

    [Fact]
    public async Task A_world_that_ends_during_the_result_leaves_no_truce_behind()
    {
        await using var world = await TestWorld.Start(At(29, 55));
        var ayla = await world.Join("Ayla", Fighter);
        Toggle(ayla);
        world.Skip(6);
        world.Server.Do(() => Attackability.ServerTruceZone = Zone.BorderWarId);

        world.Server.All<BorderWarManager>().Single().Enabled = false;

        Assert.Equal((Attackability.NoTruce, false), (Attackability.ServerTruceZone, BorderMonument.ServerActive));
    }

    [Theory]
    [InlineData(29, "[Sınır Savaşı] Kimse kaydolmadı, bugünkü savaş yapılmayacak.")]
    [InlineData(35, null)]
    public async Task There_is_no_war_without_a_registration(int minute, string? announcement)
    {
        await using var world = await TestWorld.Start(At(minute, 55));
        var ayla = await world.Join("Ayla", Fighter);

        world.Skip(6);

        Assert.Equal(announcement, ayla.Announcements.LastOrDefault());
        Assert.Equal(BorderWarPhase.Idle, Seen(ayla).Phase);
    }
}
