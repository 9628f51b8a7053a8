using System.Globalization;
using Ostrelin.Core;
using Ostrelin.Network;
using Ostrelin.Server;
using Ostrelin.Services;
using Ostrelin.Shared;

namespace Ostrelin.World.Tests;

/// <summary>What an answer of the account service to a save makes of it, and what is dropped once another server has the character.</summary>
public sealed class SaveAnswerTests
{
    private const double SaveInterval = 60;
    private const int Potion = ItemIds.SmallPotion;

    /// <summary>How the log begins to say that what this server held of some characters is dropped.</summary>
    internal const string Fenced = "[Ostrelin] Another game server has been given ";

    /// <summary>What players are told of goods that passed, or of gold that came in: none of it may reach them here.</summary>
    private static readonly string[] Receipts = ["Takas tamamlandı", "satın alındı", "satıldı", "Altın", "aldın."];

    [Theory]
    [InlineData(409, """{"code":"save_superseded"}""", false, false)]
    [InlineData(503, "", true, true)]
    [InlineData(409, """{"code":"held_elsewhere"}""", false, false)]
    public async Task A_leave_save_is_settled_by_an_answer_that_the_service_holds_as_much_and_asked_again_otherwise(
        int status, string body, bool repeated, bool waits)
    {
        await using var world = await TestWorld.Start();
        var ayla = await world.Join("Ayla");
        using (world.Traffic.Answer(ServiceTraffic.Saves, body, status))
        {
            ayla.Leave();
            world.Run(SaveInterval);
            Assert.Equal(repeated ? 2 : 1, world.Traffic.Count(ServiceTraffic.Saves));
            world.Server.Quit();
        }

        Assert.Equal(repeated, world.Server.Log.Any(line => line.StartsWith("[Ostrelin] Save failed", StringComparison.Ordinal)));
        Assert.Equal(waits, world.Server.Log.Any(line => line.Contains("waiting for the account service", StringComparison.Ordinal)));
        Assert.Equal(0, world.Server.Read(() => SaveQueue.Current.Lost));
    }

    [Fact]
    public async Task Once_another_server_has_a_party_to_a_refused_transfer_both_sides_are_dropped_and_named_once()
    {
        var disk = new OutageTests.FlakyDisk();
        await using var world = await TestWorld.Start(new() { Install = () => SaveJournal.Disks = disk.On });
        var ayla = await world.Join("Ayla", new() { Bag = [new(Potion, 50)] });
        var bora = await world.Join("Bora", new() { Bag = [] });
        List<long[]> takenBack = [];
        world.Server.Do(() => SaveQueue.Current.TakenBack += ids => takenBack.Add([.. ids.Order()]));

        disk.Full = true;
        using (world.Traffic.Answer(ServiceTraffic.SavesTogether, """{"code":"held_elsewhere"}""", 409))
        {
            ayla.Trade(bora, slot: 0, gold: 0);
            world.Run(2);
        }

        Assert.Equal([[ayla.Id, bora.Id]], takenBack);
        Assert.Single(world.Server.Log, line => line.StartsWith(Fenced, StringComparison.Ordinal));

        // Nothing of theirs from this server is stored any more, nor kept: the service holds what the other server made.
        var asked = world.Traffic.Count(ServiceTraffic.Saves);
        world.Run(SaveInterval);
        disk.Full = false;
        world.Server.Quit();
        Assert.Equal(asked, world.Traffic.Count(ServiceTraffic.Saves));
        Assert.Equal((50, 0), (ayla.Stored().Holds(Potion), bora.Stored().Holds(Potion)));
        Assert.Equal(0, world.Server.Read(() => SaveQueue.Current.Lost));
        var journal = Path.Combine(world.ServerDisk, "saves-7770.journal");
        Assert.True(!File.Exists(journal) || new FileInfo(journal).Length == 0);
    }

    public enum Dealing
    {
        /// <summary>Ayla trades her potions to Bora.</summary>
        Trade,

        /// <summary>Bora buys them at her stall.</summary>
        Stall,

        /// <summary>Bora picks up what she dropped.</summary>
        PickUp,

        /// <summary>She founds a clan, which the service refuses once this server has heard of the other.</summary>
        Founding,

        /// <summary>The operator gives her potions.</summary>
        Gift,
    }

    public enum Heard
    {
        /// <summary>The service refuses the dealing's request, once the disk has refused its record.</summary>
        FromTheService,

        /// <summary>She joins this server again from the other, while what she played before still waits here.</summary>
        AtHerJoin,
    }

    [Theory]
    [InlineData(Dealing.Trade, Heard.FromTheService)]
    [InlineData(Dealing.Trade, Heard.AtHerJoin)]
    [InlineData(Dealing.Stall, Heard.AtHerJoin)]
    [InlineData(Dealing.PickUp, Heard.FromTheService)]
    [InlineData(Dealing.Founding, Heard.AtHerJoin)]
    [InlineData(Dealing.Gift, Heard.AtHerJoin)]
    public async Task What_waits_here_when_another_server_is_given_a_character_is_withdrawn_and_makes_or_loses_no_goods(
        Dealing dealing, Heard heard)
    {
        var disk = new OutageTests.FlakyDisk();
        await using var world = await TestWorld.Start(Dealings.Market with { Install = () => SaveJournal.Disks = disk.On });
        var ayla = await world.Join("Ayla", new() { Bag = [new(Potion, 50)], Gold = 400, Level = NameRules.ClanCreateLevel });
        var bora = await world.Join("Bora", new() { Bag = [], Gold = 500, At = new Vector3(0, 0, 2) });
        TestCharacter[] everyone = [ayla.Character, bora.Character];
        var before = StaleSaveTests.Totals(world, everyone);
        List<TestPlayer> players = [ayla, bora];

        // What waits for the disk, and may not go to the service instead either.
        var refused = world.Traffic.Fail(ServiceTraffic.Saves);
        var founding = dealing == Dealing.Founding ? world.Traffic.Hold(ServiceTraffic.Clans) : null;
        PlayerStall? stall = null;
        if (dealing == Dealing.Stall)
        {
            ayla.Ask<PlayerStall>(own => own.ServerOpen("", [0], [200]));
            stall = bora.Sees(ayla)!.Require<PlayerStall>();
            bora.Ask<PlayerStall>(_ => stall.RequestBrowse());
        }

        if (dealing == Dealing.PickUp)
        {
            ayla.Ask<PlayerInventory>(bag => bag.ServerDrop(0));
            world.Run(TestWorld.SightSeconds);
        }

        // On a disk that takes no write at all: a full one still lets the file be emptied, which would end the wait by itself.
        var told = players.Select(player => player.Messages.Count).ToArray();
        var gift = 0L;
        disk.Fail(OutageTests.Fault.Immutable);
        switch (dealing)
        {
            case Dealing.Trade or Dealing.Stall or Dealing.PickUp:
                var passing = dealing switch
                {
                    Dealing.Trade => OutageTests.Passing.Trade,
                    Dealing.Stall => OutageTests.Passing.Stall,
                    _ => OutageTests.Passing.PickUp,
                };
                OutageTests.Pass(world, passing, ayla, bora, stall);
                break;
            case Dealing.Founding:
                ayla.Ask<PlayerClan>(clan => clan.ServerCreate("Kurtlar"));
                break;
            case Dealing.Gift:
                gift = world.Operator.Give("Ayla", new() { ItemId = Potion, Count = 5 })!.Value;
                world.Until(() => ayla.InBag(Potion) == 55);
                break;
        }

        world.Run(2);
        StaleSaveTests.Redeem(world, ayla.Character);
        if (heard == Heard.FromTheService)
        {
            refused.Dispose();
            world.Until(() => world.Server.Log.Any(line => line.StartsWith(Fenced, StringComparison.Ordinal)));
        }
        else
        {
            players.Add(await world.Rejoin(ayla));
            refused.Dispose();
        }

        // Whoever was sent back to the character screen joins again at once, while the disk still refuses, and nothing that
        // waited holds him back.
        world.Run(1);
        foreach (var gone in players.Where(player => !player.IsConnected).ToList()) players.Add(await world.Rejoin(gone));
        Assert.All(everyone, character => Assert.Null(world.Server.Read(() => HeldViews.ShownGold(character.Id))));

        // The service refuses the clan only now, and owes her no fee back: it never had her pay one.
        if (founding != null)
        {
            using var refusal = world.Traffic.Refuse(ServiceTraffic.Clans, ErrorCodes.NameTaken);
            founding.Dispose();
            FoundingRefused(world, ayla);
        }

        // Nobody is told of what waited, nor once the disk heals.
        disk.Fail(null);
        world.Run(3);
        Assert.All(players.Zip(told.Concat(Enumerable.Repeat(0, players.Count))), pair =>
            Assert.DoesNotContain(pair.First.Messages.Skip(pair.Second), text => Receipts.Any(text.Contains)));
        Assert.Equal(0, world.Server.Read(() => SaveQueue.Current.Journal.HeldFee(ayla.Id)));
        if (dealing == Dealing.Gift)
        {
            // The command is not carried out again, but said not to have reached her.
            world.Run(3 * AdminLink.PollInterval);
            Assert.False(world.Operator.Outcome(gift));
        }

        // What they go on with here is what the service holds, and nothing of what waited is delivered after a crash.
        foreach (var player in players.Where(player => player.IsConnected)) player.Leave();
        world.CrashServer();
        world.Until(() => world.Server.Read(() => SaveQueue.Current.IsOpen));
        Assert.Equal(before, StaleSaveTests.Totals(world, everyone));
    }

    public enum Paid
    {
        /// <summary>The service refuses her saves from the founding on, so that it never has the fee paid.</summary>
        Never,

        /// <summary>It stores the snapshot that paid the fee.</summary>
        Stored,

        /// <summary>It stores that snapshot, but answers only once a newer one of hers is kept.</summary>
        AnsweredLate,

        /// <summary>It stores that snapshot, but the server is killed, with her in the world, before the answer comes.</summary>
        Unanswered,

        /// <summary>
        /// It stores that snapshot, but its answer comes only after the server gave up on it, and her leave save is refused.
        /// </summary>
        AnswerLost,
    }

    public enum Answer
    {
        /// <summary>The founding is still at the service when the server hears of the other; it is refused later.</summary>
        Later,

        /// <summary>The service refused it at once, so that the fee was given back in play.</summary>
        Refused,
    }

    public enum Fence
    {
        /// <summary>The server is killed, and the next start hears of the other server as it delivers her save.</summary>
        AfterACrash,

        /// <summary>The same after a stop, which writes the file anew with what it holds.</summary>
        AfterAStop,

        /// <summary>The running server hears of it as the service answers again.</summary>
        Running,

        /// <summary>She joins the running server again from the other before it has sent her save again.</summary>
        AtHerJoin,

        /// <summary>
        /// A second server is started on a copy of the first's folder, journal and name, as on a cloned machine, while she plays
        /// on the first; the first gives the fee back, and the copy is given her after her leave save is stored.
        /// </summary>
        OnACopy,
    }

    [Theory]
    [InlineData(Paid.Never, Answer.Later, Fence.AfterACrash)]
    [InlineData(Paid.Never, Answer.Later, Fence.Running)]
    [InlineData(Paid.Never, Answer.Later, Fence.AfterAStop)]
    [InlineData(Paid.Never, Answer.Refused, Fence.AfterACrash)]
    [InlineData(Paid.Stored, Answer.Later, Fence.AfterACrash)]
    [InlineData(Paid.Stored, Answer.Refused, Fence.AfterACrash)]
    [InlineData(Paid.Stored, Answer.Refused, Fence.AfterAStop)]
    [InlineData(Paid.Stored, Answer.Refused, Fence.Running)]
    [InlineData(Paid.AnsweredLate, Answer.Refused, Fence.AfterACrash)]
    [InlineData(Paid.Unanswered, Answer.Later, Fence.AfterACrash)]
    [InlineData(Paid.AnswerLost, Answer.Later, Fence.Running)]
    [InlineData(Paid.AnswerLost, Answer.Later, Fence.AfterACrash)]
    [InlineData(Paid.AnswerLost, Answer.Later, Fence.AtHerJoin)]
    [InlineData(Paid.Stored, Answer.Later, Fence.OnACopy)]
    public async Task A_fee_on_disk_of_a_founder_whom_another_server_is_given_is_owed_back_only_if_the_service_had_it_paid(
        Paid paid, Answer answer, Fence fence)
    {
        await using var world = await TestWorld.Start();
        var ayla = await world.Join("Ayla", new() { Gold = 400, Level = NameRules.ClanCreateLevel });
        var before = ayla.Stored().Gold;

        // The fee's record reaches the disk, and the service stores the snapshot with the fee paid, or refuses it.
        var refused = paid == Paid.Never ? world.Traffic.Fail(ServiceTraffic.Saves) : null;
        var late = paid is Paid.AnsweredLate or Paid.Unanswered or Paid.AnswerLost
            ? world.Traffic.HoldAnswers(ServiceTraffic.Saves, most: 1)
            : null;
        var founding = answer == Answer.Later
            ? world.Traffic.Hold(ServiceTraffic.Clans)
            : world.Traffic.Fail(ServiceTraffic.Clans);
        ayla.Ask<PlayerClan>(clan => clan.ServerCreate("Kurtlar"));
        world.Run(2);
        Assert.Equal(paid != Paid.Never ? before - NameRules.ClanCreateCost : before, ayla.Stored().Gold);
        if (answer == Answer.Refused) founding.Dispose();
        if (fence == Fence.OnACopy)
        {
            RefundedBesideACopy(world, ayla, founding, before);
            await PlaysOnClanlessWith(world, ayla, before);
            return;
        }

        // The server gives up on the save that paid the fee, so that only her newer one is sent again.
        if (paid == Paid.AnswerLost) world.Run(HttpJsonClient.TimeoutSeconds + 1);

        // Her leave save waits in the file; then the other server is given her.
        refused ??= world.Traffic.Fail(ServiceTraffic.Saves);
        if (paid != Paid.Unanswered)
        {
            ayla.Leave();
            world.Run(1);
            late?.Dispose();
            world.Run(1);
        }

        StaleSaveTests.Redeem(world, ayla.Character);
        if (fence == Fence.AtHerJoin)
        {
            refused.Dispose();
            (await world.Rejoin(ayla)).Leave();
        }
        else if (fence != Fence.Running)
        {
            if (fence == Fence.AfterACrash) world.CrashServer();
            else world.RestartServer();
            refused.Dispose();
            if (paid == Paid.Unanswered) late!.Dispose();
        }
        else
        {
            refused.Dispose();
            world.Until(
                () => world.Server.Log.Any(line => line.StartsWith(Fenced, StringComparison.Ordinal)), within: 2 * SaveInterval);
        }

        if (answer == Answer.Later)
        {
            // Nothing of hers from here reaches the service any more, and so neither does the founding asked again.
            var asked = world.Traffic.Count(ServiceTraffic.Clans);
            world.Run(4 * HttpJsonClient.TimeoutSeconds);
            Assert.Equal(asked, world.Traffic.Count(ServiceTraffic.Clans));

            using var refusal = world.Traffic.Refuse(ServiceTraffic.Clans, ErrorCodes.NameTaken);
            founding.Dispose();
            FoundingRefused(world, ayla);
        }

        // What she plays on with, here and after a crash from what the file holds, is her gold from before the founding.
        await PlaysOnClanlessWith(world, ayla, before);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_fee_that_a_save_sent_past_a_refusing_disk_paid_stays_paid_when_another_server_is_given_her(
        bool newerSaveWaits)
    {
        var disk = new OutageTests.FlakyDisk();
        await using var world = await TestWorld.Start(new() { Install = () => SaveJournal.Disks = disk.On });
        var ayla = await world.Join("Ayla", new() { Gold = 400, Level = NameRules.ClanCreateLevel });
        var before = ayla.Stored().Gold;

        // The fee's record reaches the disk, but the service refuses the snapshot that paid it, alone; the founding waits there.
        var refused = world.Traffic.Fail("PUT " + GameServerApi.SavePath(ayla.Id));
        var founding = world.Traffic.Hold(ServiceTraffic.Clans);
        ayla.Ask<PlayerClan>(clan => clan.ServerCreate("Kurtlar"));
        world.Run(2);
        Assert.Equal(before, ayla.Stored().Gold);

        disk.Fail(OutageTests.Fault.Immutable);
        IDisposable? together = null;
        if (newerSaveWaits)
        {
            // A save of hers goes to the service in the file's place and is stored, fee paid; her leave save comes before the
            // answer, so the records stay to be taken again, and every later request is refused.
            var answer = world.Traffic.HoldAnswers(ServiceTraffic.SavesTogether, most: 1);
            world.Until(() => ayla.Stored().Gold == before - NameRules.ClanCreateCost, within: 2 * SaveInterval);
            together = world.Traffic.Fail(ServiceTraffic.SavesTogether);
            ayla.Leave();
            world.Run(1);
            answer.Dispose();
            world.Run(2);
        }
        else
        {
            // Her leave save goes to the service in the file's place: it has the fee paid now.
            ayla.Leave();
            world.Run(2);
            Assert.Equal(before - NameRules.ClanCreateCost, ayla.Stored().Gold);
        }

        // Another server is given her before her older records are answered or taken again; then the founding is refused.
        StaleSaveTests.Redeem(world, ayla.Character);
        refused.Dispose();
        together?.Dispose();

        // A leave save stored once its records were taken back leaves nothing of hers to send, and so nothing to refuse.
        if (!newerSaveWaits) world.Run(2 * SaveInterval);
        else world.Until(
            () => world.Server.Log.Any(line => line.StartsWith(Fenced, StringComparison.Ordinal)), within: 2 * SaveInterval);
        disk.Fail(null);
        using (world.Traffic.Refuse(ServiceTraffic.Clans, ErrorCodes.NameTaken))
        {
            founding.Dispose();
            FoundingRefused(world, ayla);
        }

        // The fee is owed back, here and after a crash.
        await PlaysOnClanlessWith(world, ayla, before);
    }

    [Fact]
    public async Task A_founding_that_reaches_the_service_after_another_server_was_given_the_founder_is_refused()
    {
        await using var world = await TestWorld.Start();
        var ayla = await world.Join("Ayla", new() { Gold = 400, Level = NameRules.ClanCreateLevel });
        var before = ayla.Stored().Gold;

        // The service never has the fee paid; the founding gets no answer, and the other server is given her before this
        // one hears of it, so that the founding asked again still goes, as does the first once it is let go.
        var refused = world.Traffic.Fail(ServiceTraffic.Saves);
        var first = world.Traffic.Hold(ServiceTraffic.Clans, most: 1);
        ayla.Ask<PlayerClan>(clan => clan.ServerCreate("Kurtlar"));
        world.Run(2);
        StaleSaveTests.Redeem(world, ayla.Character);
        world.Until(
            () => !world.Server.Read(() => ClanRegister.Current.IsFounding(ayla.Id)), within: 4 * HttpJsonClient.TimeoutSeconds);
        first.Dispose();
        FoundingRefused(world, ayla);

        refused.Dispose();
        world.Until(
            () => world.Server.Log.Any(line => line.StartsWith(Fenced, StringComparison.Ordinal)), within: 2 * SaveInterval);
        Assert.Equal((before, 0L), (ayla.Stored().Gold, ayla.Stored().ClanId));
    }

    [Fact]
    public async Task A_kept_save_from_before_another_server_was_given_the_character_is_not_laid_over_her_record()
    {
        await using var world = await TestWorld.Start();
        var ayla = await world.Join("Ayla", new() { Gold = 100 });
        ayla.OnServer<PlayerStats>().ServerAddGold(5);
        using (world.Traffic.Fail(ServiceTraffic.Saves)) ayla.Leave();

        var record = world.Stored(ayla.Character);
        record.Version = ((record.Version >> 32) + 1) << 32;
        TestPlayer back;
        using (world.Traffic.Answer(ServiceTraffic.Redemptions, HttpJsonClient.ToJson(record)))
        {
            back = world.Connect(ayla.Character);
            world.Until(() => back.IsInWorld);
        }

        Assert.Equal(100, back.Local<PlayerStats>().Gold);
        Assert.Contains(world.Server.Log, line => line.StartsWith(
            $"[Ostrelin] Another game server has been given character {ayla.Id} since this one was", StringComparison.Ordinal));
        Assert.Null(world.Server.Read(() => SaveQueue.Current.Kept(ayla.Id)));
    }

    public enum PaidIn
    {
        /// <summary>A record on disk.</summary>
        OnDisk,

        /// <summary>The file written anew, as at a start, and read again.</summary>
        WrittenAnew,

        /// <summary>A record not yet on disk, withdrawn.</summary>
        NotOnDisk,
    }

    /// <summary>
    /// A refund paid here in a snapshot that the service never stored is owed again once another server is given her, under
    /// its note still: a copy of this journal that gave it back to her there, as her record then says, was the one to pay it.
    /// </summary>
    [Theory]
    [InlineData(PaidIn.OnDisk)]
    [InlineData(PaidIn.WrittenAnew)]
    [InlineData(PaidIn.NotOnDisk)]
    public void A_refund_owed_again_as_its_paying_snapshot_is_dropped_is_not_paid_once_her_record_names_its_note(PaidIn paidIn)
    {
        const long ayla = 1;
        const string note = "a-1";
        var disk = new MemoryJournalDisk();
        using var app = new ManualApp();
        using var scope = app.App.Enter();
        var journal = new SaveJournal(disk);
        journal.Load();
        void Wait(Task task)
        {
            while (!task.IsCompleted) app.Step();
        }

        // The snapshot that paid the fee is stored; the founding is refused, and the refund paid in play.
        var paying = journal.NextSequence();
        Wait(journal.Keep(paying, [(ayla, new SaveCharacterRequest { Gold = 150 })],
            fee: new KeptRefund { CharacterId = ayla, Gold = NameRules.ClanCreateCost, Note = note }));
        journal.Cut(ayla, paying);
        journal.SettleFee(ayla, founded: false);
        var refund = journal.TakeRefund(ayla);
        Assert.Equal(NameRules.ClanCreateCost, refund.Gold);
        Assert.Equal([note], refund.Notes);

        // Her snapshot with the refund is kept, but another server is given her before the service stores it.
        var kept = journal.Keep(journal.NextSequence(), [(ayla, new SaveCharacterRequest { Gold = 400 })]);
        if (paidIn != PaidIn.NotOnDisk) Wait(kept);
        if (paidIn == PaidIn.WrittenAnew)
        {
            Wait(journal.Settle());
            journal = new SaveJournal(disk);
            journal.Load();
        }

        journal.Drop([ayla]);
        journal.Forgive(ayla, [note]);
        Assert.Equal(0, journal.TakeRefund(ayla).Gold);
    }

    /// <summary>
    /// Starts a second server on a copy of the folder, under the first's name and with its journal, which holds her fee. The
    /// first gives the fee back once the founding is refused, and stores her with it, this gold, as she leaves.
    /// </summary>
    private static void RefundedBesideACopy(TestWorld world, TestPlayer ayla, IDisposable founding, long refunded)
    {
        const int otherPort = 7771;
        var first = world.Server;
        world.StartServerOnCopy(otherPort, folder =>
        {
            foreach (var file in new[] { "server-{0}.id", "saves-{0}.journal" })
            {
                File.Copy(Path.Combine(folder, string.Format(CultureInfo.InvariantCulture, file, 7770)),
                    Path.Combine(folder, string.Format(CultureInfo.InvariantCulture, file, otherPort)));
            }
        });
        Assert.Equal(first.Read(() => ServerIdentity.Current.Name), world.Server.Read(() => ServerIdentity.Current.Name));
        world.Until(() => world.Server.Read(() => SaveQueue.Current.IsOpen));
        Assert.Equal(NameRules.ClanCreateCost, world.Server.Read(() => SaveQueue.Current.Journal.HeldFee(ayla.Id)));

        using (world.Traffic.Refuse(ServiceTraffic.Clans, ErrorCodes.NameTaken))
        {
            founding.Dispose();
            world.Until(() => !first.Read(() => ClanRegister.Current.IsFounding(ayla.Id))
                && world.Traffic.Unanswered(ServiceTraffic.Clans) == 0);
        }

        ayla.Leave();
        world.Until(() => ayla.Stored().Gold == refunded);
    }

    /// <summary>She joins again and leaves, here and then after a crash from what the file holds, with this gold and no clan.</summary>
    private static async Task PlaysOnClanlessWith(TestWorld world, TestPlayer ayla, long gold)
    {
        for (var round = 0; round < 2; round++)
        {
            world.Until(() => world.Server.Read(() => SaveQueue.Current.IsOpen));
            (await world.Rejoin(ayla)).Leave();
            world.Until(() => world.Server.Read(() => !SaveQueue.Current.Journal.Holds(ayla.Id)));
            Assert.Equal((gold, 0L), (ayla.Stored().Gold, ayla.Stored().ClanId));
            world.CrashServer();
        }
    }

    /// <summary>
    /// Waits, while the service refuses foundings, until the server is done asking for hers and every one let go has been
    /// answered: a founding that got no answer is asked again, and each that is let go takes its time to its answer.
    /// </summary>
    private static void FoundingRefused(TestWorld world, TestPlayer ayla) => world.Until(() =>
        !world.Server.Read(() => ClanRegister.Current.IsFounding(ayla.Id)) && world.Traffic.Unanswered(ServiceTraffic.Clans) == 0);
}
