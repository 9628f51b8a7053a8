/*
 * Tests how players queue for dungeons: which refusal they get, how a party queues as one, and how
 * a group waits for a free slot. Requests go through Queue on the player, entries and cleared
 * levels are set straight in the server's ledger, and the results are read from messages, the
 * client's queue state and the server log.
 */
using Ostrelin.Core;
using Ostrelin.Network;
using Ostrelin.Server;

namespace Ostrelin.World.Tests;

public sealed class DungeonQueueTests
{
    /// <summary>
    /// Uses up the period's entries in the ledger itself, without a dungeon being visited.
    /// </summary>
    private static void SpendEntries(TestPlayer player, DungeonKind kind)
    {
        var ledger = player.OnServer<PlayerDungeon>().ServerLedger;
        for (var i = 0; i < DungeonRules.Entries(kind); i++) ledger.TryUse(kind, Clock.UtcNow);
    }

    /// <summary>
    /// Old messages are cleared first, so the result holds only what this request brought. An empty
    /// array means that it was ignored.
    /// </summary>
    private static string[] Answers(TestPlayer player, DungeonKind kind, int level)
    {
        player.Messages.Clear();
        player.Queue(kind, level);
        return [.. player.Messages];
    }

    [Fact]
    public async Task Requests_are_refused_with_the_first_reason_that_applies()
    {
        await using var world = await TestWorld.Start();
        var (ayla, bora) = (await world.Join("Ayla"), await world.Join("Bora"));
        // A clear of level 4 opens level 5 to Ayla, so 6 is the first level closed to her. Bora
        // has cleared nothing.
        ayla.OnServer<PlayerDungeon>().ServerLedger.RecordClear(4);
        SpendEntries(bora, DungeonKind.Monthly);

        Assert.Empty(Answers(ayla, (DungeonKind)3, 1));
        Assert.Empty(Answers(ayla, DungeonKind.Daily, 0));
        Assert.Empty(Answers(ayla, DungeonKind.Daily, 51));
        // Level 51 alone is ignored, as above, but here Bora is told about his entries: they are
        // checked before the level.
        Assert.Equal(["Bu dönem için giriş hakkın kalmadı."], Answers(bora, DungeonKind.Monthly, 51));
        Assert.Equal(["Zindan seviye 6 kapalı: önce seviye 5 zindanını bitir."], Answers(ayla, DungeonKind.Daily, 6));

        PartyTests.Invite(ayla, bora);
        Assert.Equal(["Partiyi sadece lider sıraya sokabilir."], Answers(bora, DungeonKind.Daily, 1));
        Assert.Equal(["Giriş hakkı kalmayan: Bora"], Answers(ayla, DungeonKind.Monthly, 1));
        Assert.Equal(["Zindan seviye 5 şu oyuncular için kapalı: Bora"], Answers(ayla, DungeonKind.Daily, 5));
        Assert.Null(ayla.Local<PlayerDungeon>().ClientQueued);

        ayla.Queue(DungeonKind.Weekly);
        Assert.Equal(DungeonKind.Weekly, bora.Local<PlayerDungeon>().ClientQueued);
        // Bora is no leader, but any member can withdraw, and that takes the whole party out of
        // the queue.
        bora.Local<PlayerDungeon>().ServerCancelQueue();
        world.Exchange();
        Assert.Equal("Zindan sırasından çıktın.", bora.Messages[^1]);
        Assert.Null(ayla.Local<PlayerDungeon>().ClientQueued);
    }

    [Fact]
    public async Task A_group_waits_for_a_free_slot_and_an_entry_spent_meanwhile_earns_no_chest()
    {
        // There is a single slot, so while Ayla is inside Bora has to wait.
        await using var world = await TestWorld.Start(new() { Furnish = () => TestField.Place<DungeonSlot>(new(0, 0, -1000)) });
        var (ayla, bora) = (await world.Join("Ayla"), await world.Join("Bora"));
        ayla.EnterDungeon();
        Assert.Equal(["Zaten bir zindandasın."], Answers(ayla, DungeonKind.Daily, 1));

        bora.Queue(DungeonKind.Monthly);
        // The entries go after he has queued, or the request itself would be refused.
        SpendEntries(bora, DungeonKind.Monthly);
        ayla.Local<PlayerDungeon>().ServerLeave();
        world.Skip(30);
        Assert.Null(ayla.OnServer<PlayerDungeon>().ServerCopy);
        world.Skip(35);

        Assert.Contains("Bu dönem için giriş hakkın kalmadı: girebilirsin ama boss sandığı açılmaz.", bora.Messages);
        foreach (var monster in world.Server.All<MonsterBrain>()) bora.Kill(monster);
        ayla.Queue();
        world.Skip(DungeonRules.QueueWaitSeconds - 1);
        // Clearing without an entry still opens the next level; only the chest is withheld.
        Assert.Contains("Zindan seviye 2 açıldı!", bora.Messages);
        Assert.Contains("Zindan tamamlandı! (Giriş hakkın olmadığı için sandık yok.)", bora.Messages);
        // The first letter is left out so that the text matches whether it is a capital or not.
        Assert.DoesNotContain(bora.Messages, text => text.Contains("andığın açıldı"));

        world.Skip(4);
        bora.Queue();
        world.Skip(70);
        Assert.Equal(DungeonKind.Daily, bora.Local<PlayerDungeon>().ClientQueued);
        // Bora waits 70 seconds for the slot that Ayla's group now has, and the log must mention
        // it once, not at each try.
        Assert.Single(world.Server.Log, line => line.Contains("Every dungeon slot is busy"));
    }
}
