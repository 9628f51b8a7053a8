using System.Data.Common;
using System.Diagnostics;
using System.Globalization;
using Ostrelin.Accounts;
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Platform.Net;

namespace Ostrelin.Bench;

/// <summary>
/// A transfer that a third player asks for while a refused pick-up is on its way to the service. On the drill's full tmpfs,
/// Ayla drops her 50 potions and Dan his 5 bones while all answers; with the service down, Cem takes the bones and Bora the
/// potions, whose records the disk refuses, so that each retry asks for Cem's and Dan's group ahead of Ayla's and Bora's. The
/// service is started and frozen (SIGSTOP), and while the next request hangs on it Eve, who holds 20 potions, asks to give
/// them to Ayla; then the service goes on (SIGCONT). Ayla's pick-up still waits, so Eve must be refused; were she not, her
/// gift must go out with Ayla's group, never without her. The store is read all along: at no moment may it hold other totals
/// than were in play, and in the round that kills the server, it is killed at the first sight of them, as a crash then
/// would. The server is stopped, or killed, and started on the healed disk: no gold or item may be made or lost, and the
/// store must hold what each client last showed.
/// </summary>
internal sealed class JournalMeanwhile(string signal) : TradeCase(Name, signal == "TERM" ? "stop" : "kill")
{
    /// <summary>The transfer is asked for while an earlier group's request hangs on the frozen service.</summary>
    public const string Name = "during-request";

    /// <summary>How the server is ended, a round each.</summary>
    public static readonly string[] Endings = ["TERM", "KILL"];

    private const int AylaPotions = 50;
    private const int EvePotions = 20;
    private const int Bones = 5;
    private const long Gold = 100;

    /// <summary>
    /// How long the frozen service is left before the request that hangs on it is sent: a round of the journal's retries
    /// comes about every second while the service is down, so the next one has begun by then.
    /// </summary>
    private static readonly TimeSpan RoundBegun = TimeSpan.FromSeconds(2);

    /// <summary>How often the store is read while the case plays.</summary>
    private static readonly TimeSpan Sampled = TimeSpan.FromMilliseconds(50);

    private static readonly (string Name, int ItemId)[] Goods = [("potions", ItemIds.Potion), ("bones", ItemIds.Bone)];

    private Holdings? expected;
    private Operator? store;
    private long lastSample;
    private int samples;
    private int samplesOff;
    private long furthestOff;

    /// <summary>The exit code of a server killed at the first sight of other totals in the store, as a crash then would.</summary>
    private int? killedAtOff;

    protected override int Case(DrillDisk disk)
    {
        Actors.AddRange(Rig.Register(Api, "Ayla", "Bora", "Eve", "Cem", "Dan"));
        var (ayla, bora, eve, cem, dan) = (Actors[0], Actors[1], Actors[2], Actors[3], Actors[4]);
        using var tool = Rig.Operator();
        StockBags(tool, actor => (Gold, actor == ayla ? [new ItemStack(ItemIds.Potion, AylaPotions)]
            : actor == eve ? [new ItemStack(ItemIds.Potion, EvePotions)]
            : actor == dan ? [new ItemStack(ItemIds.Bone, Bones)] : []));
        var before = Holdings.Read(tool, Actors);
        (expected, store) = (before, tool);

        // Made while the disk has room, as a server that has run before has it.
        disk.Mount();
        File.Create(Journal).Dispose();
        Rig.StartServer();
        foreach (var actor in Actors) Enter(actor);
        Require(Until(() => Actors.All(one => Actors.All(other => one == other || one.Sees<NetworkEntity>(other) != null)),
            Admission), "the players never saw each other");

        Drop(ayla, ItemIds.Potion);
        Drop(dan, ItemIds.Bone);
        Require(Until(() => Actors.All(actor => Lies(actor, ItemIds.Potion) && Lies(actor, ItemIds.Bone)), Answer),
            "the drops were never seen lying");
        disk.Fill();

        var potionsTold = $"{ItemCatalog.Instance.NameOf(ItemIds.Potion)} x{AylaPotions} aldın.";
        var bonesTold = $"{ItemCatalog.Instance.NameOf(ItemIds.Bone)} x{Bones} aldın.";
        var (boraMark, cemMark, eveMark) = (bora.Heard.Count, cem.Heard.Count, eve.Heard.Count);
        var stopped = Stopwatch.GetTimestamp();
        var stoppedSeconds = -1.0;
        var takenBeforeHold = false;
        TradeSeen? gift;
        bool boraToldWhileHeld;
        bool cemToldWhileHeld;
        long unread;
        try
        {
            // With the service down, each retry fails at once and asks for both groups again, Cem's and Dan's first.
            Rig.EndService("KILL");
            Take(cem, ItemIds.Bone);
            Take(bora, ItemIds.Potion);
            Watch(() => false, Settle);
            Rig.StartService();
            Rig.Service!.Pause();
            stopped = Stopwatch.GetTimestamp();
            takenBeforeHold = Holdings.Read(tool, Actors) is var early
                && (early.CountOf(cem, ItemIds.Bone) > 0 || early.CountOf(bora, ItemIds.Potion) > 0);
            Watch(() => false, RoundBegun);

            gift = Confirm(eve, ayla, ItemIds.Potion, 0, refusable: true);
            Watch(() => false, TimeSpan.FromSeconds(1));
            boraToldWhileHeld = Hears(bora, boraMark, potionsTold);
            cemToldWhileHeld = Hears(cem, cemMark, bonesTold);

            // A request that hangs on the frozen service lies unread in its socket.
            unread = BytesUnread(new Uri(Rig.Url).Port);
        }
        finally
        {
            if (Rig.Service != null)
            {
                Rig.Service.Resume();
                stoppedSeconds = Math.Round(Stopwatch.GetElapsedTime(stopped).TotalSeconds, 1);
            }
        }

        var eveHeard = eve.Heard.Skip(eveMark).Select(Read).FirstOrDefault();
        var eveRefused = gift == null;
        Say($"{Named}: Eve asked to give Ayla her {EvePotions} potions while the service was frozen; "
            + (eveRefused ? $"refused: {eveHeard ?? "nothing heard"}" : "Ayla was asked, and both confirmed"));
        Say($"{Named}: the service was frozen for {stoppedSeconds} s; taken before it was: {takenBeforeHold}; bytes lying"
            + $" unread in its sockets just before it went on: {unread}");

        var released = Stopwatch.GetTimestamp();
        var boraTold = Watch(() => Hears(bora, boraMark, potionsTold), Delivery);
        var boraToldAfter = boraTold ? Math.Round(Stopwatch.GetElapsedTime(released).TotalSeconds, 1) : -1;
        var cemTold = Watch(() => Hears(cem, cemMark, bonesTold), Delivery);
        var cemToldAfter = cemTold ? Math.Round(Stopwatch.GetElapsedTime(released).TotalSeconds, 1) : -1;
        var giftTold = gift == null || Watch(gift.Watch, Delivery);
        Watch(() => false, Settle);
        Say($"{Named}: told once it went on: Bora {boraTold}, Cem {cemTold}, Eve's gift {giftTold}");
        Say($"{Named}: the store was read {samples} times in play; with other totals than in play: {samplesOff}");

        // A server killed already left its clients nothing more to show.
        var shown = killedAtOff == null ? Actors.ToDictionary(actor => actor, actor => actor.Showing(IsGood)) : [];
        var ending = killedAtOff is { } exit ? new Ending(exit, 0, 0) : End(signal);
        expected = null;
        var restart = StartHealed(disk, tool, [.. Actors]);
        var (after, ledger) = Judge(tool, before, shown, IsGood);

        Print("service_frozen_seconds", stoppedSeconds);
        Print("taken_before_frozen", takenBeforeHold ? 1 : 0);
        Print("bytes_unread_at_service", unread);
        Print("cem_told_while_held", cemToldWhileHeld ? 1 : 0);
        Print("bora_told_while_held", boraToldWhileHeld ? 1 : 0);
        Print("eve_refused", eveRefused ? 1 : 0);
        if (gift != null) gift.Print(this, "gift_");
        Print("bora_told", boraTold ? 1 : 0);
        Print("bora_told_seconds_after_release", boraToldAfter);
        Print("cem_told", cemTold ? 1 : 0);
        Print("cem_told_seconds_after_release", cemToldAfter);
        Print("store_reads_in_play", samples);
        Print("store_reads_off", samplesOff);
        Print("store_furthest_off", furthestOff);
        if (signal == "KILL") Print("killed_at_off", killedAtOff == null ? 0 : 1);
        PrintEnd(signal, ending, restart);
        PrintMade(before, after, ledger, Goods);
        Print("shown_undone", ledger.ShownUndone);

        // A hold that missed its moment played nothing of what the case is for.
        var missed = takenBeforeHold || cemToldWhileHeld || unread == 0;
        var fault = missed || samplesOff > 0 || ledger.RoundsWithDrift > 0 || ledger.ShownUndone > 0 || !restart.Delivered
            || !boraTold || !cemTold || !giftTold || (signal == "TERM" && (ending.Exit != 0 || ending.Lost > 0));
        Print("fault", fault ? 1 : 0);
        Rig.KeepFolder = fault;
        return fault ? 1 : 0;
    }

    private static bool IsGood(int itemId) => Goods.Any(good => good.ItemId == itemId);

    /// <summary>The bytes that have come to the port's connections and that nobody has read yet.</summary>
    private static long BytesUnread(int port)
    {
        var filter = string.Create(CultureInfo.InvariantCulture, $"( sport = :{port} )");
        using var ss = Process.Start(new ProcessStartInfo("ss", ["-tnH", "state", "established", filter])
            { RedirectStandardOutput = true })!;
        var lines = ss.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        ss.WaitForExit();
        return lines.Sum(line => long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[0], CultureInfo.InvariantCulture));
    }

    /// <summary>The taker takes all of the drop that holds the item, and the drill waits until his client sees it gone.</summary>
    private void Take(Actor taker, int itemId)
    {
        taker.Do(player => player.Require<PlayerInventory>().ServerTakeAllLoot(taker.Read(_ => Box(itemId)!.NetworkEntity)));
        Require(Watch(() => !Lies(taker, itemId), Answer), $"{taker.Name} never took the drop");
    }

    /// <summary><see cref="JournalCase.Until"/>, reading the store as it goes; over at once once the server was killed.</summary>
    private bool Watch(Func<bool> condition, TimeSpan limit) => Until(() =>
    {
        Sample();
        return killedAtOff != null || condition();
    }, limit);

    /// <summary>
    /// Notes whether the store holds other totals of gold or of any good than it began with: then a request stored one side of
    /// a transfer without the other.
    /// </summary>
    private void Sample()
    {
        if (expected == null || Stopwatch.GetElapsedTime(lastSample) < Sampled) return;

        lastSample = Stopwatch.GetTimestamp();
        Holdings now;
        try
        {
            now = Holdings.Read(store!, Actors);
        }
        catch (DbException)
        {
            // Busy while the service writes: the next read sees it.
            return;
        }

        samples++;
        var off = Math.Abs(now.Gold - expected.Gold)
            + Goods.Sum(good => Math.Abs(now.Total(good.ItemId) - expected.Total(good.ItemId)));
        if (off == 0) return;

        samplesOff++;
        furthestOff = Math.Max(furthestOff, off);
        if (signal != "KILL" || killedAtOff != null || Rig.Server == null) return;

        // A crash now keeps what the store holds: the start on the healed disk shows what it made or lost for good.
        killedAtOff = Rig.EndServer("KILL");
        foreach (var actor in Actors) actor.Leave();
        Say($"{Named}: the store held other totals than in play, {off} off; the server was killed there and then");
    }
}
