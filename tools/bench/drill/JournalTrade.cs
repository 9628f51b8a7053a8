using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Ostrelin.Accounts;
using Ostrelin.Core;
using Ostrelin.Network;
using Ostrelin.Platform.Net;
using Ostrelin.Shared;
using Ostrelin.TestSupport;

namespace Ostrelin.Bench;

/// <summary>
/// A trade on a save journal that refuses its record. Ayla, with 50 potions and 100 gold, gives her potions to Bora, who has
/// nothing; then she plays 500 gold and he 300. The server is started on an empty journal made immutable, or on a full disk
/// with no journal file, or its disk fills once both are in the world; it stays so until the server has stopped, and is then
/// healed for a last start. Whatever the server does with the transfer, each side must be told of it, and his window closed,
/// within 10 seconds, the saves of both must go out, the stop must count nobody as lost, and after the last start the store
/// must hold what each client last showed, with no potion or gold made or lost.
/// </summary>
internal sealed partial class JournalTrade(string mode, int intervals) : JournalCase(mode)
{
    public const string Immutable = "trade-immutable";
    public const string Full = "trade-full";
    public const string Fills = "fills";

    private const int Potions = 50;
    private const long AylaGold = 100;
    private const long AylaPlays = 500;
    private const long BoraPlays = 300;

    private static readonly TimeSpan Answer = TimeSpan.FromSeconds(5);

    /// <summary>How soon both sides must be told of a trade whose record the disk refused.</summary>
    private static readonly TimeSpan Told = TimeSpan.FromSeconds(10);

    /// <summary>How long the drill watches the windows, past <see cref="Told"/>, before closing them as a player would.</summary>
    private static readonly TimeSpan Watched = TimeSpan.FromSeconds(15);

    private const string Waiting = "Characters waiting for the account service";
    private const string Lost = "Characters whose last state could be neither saved nor kept";
    private const string Receipt = "Takas tamamlandı";

    private Actor ayla = null!;
    private Actor bora = null!;

    public static bool IsMode(string mode) => mode is Immutable or Full or Fills;

    protected override int Case(DrillDisk disk)
    {
        Actors.AddRange(Rig.Register(Api, "Ayla", "Bora"));
        (ayla, bora) = (Actors[0], Actors[1]);
        using var tool = Rig.Operator();
        Stock(tool);
        var before = Store.Read(tool, ayla, bora);

        var brokenAtStart = Mode != Fills;
        if (Mode == Immutable) File.Create(Journal).Dispose();
        if (Mode != Immutable) disk.Mount();
        if (brokenAtStart) Break(disk);
        Rig.StartServer();
        var admitted = TryEnter(ayla) && TryEnter(bora);
        var toldAtStart = Rig.CountLogged("save journal");
        foreach (var line in Rig.Logged("save journal").Distinct().Take(4)) Say($"{Mode}: the server logged at start: {line}");
        Say($"{Mode}: admitted {(brokenAtStart ? "while the journal is unwritable" : "on a sound disk")}: {admitted}");
        if (!admitted)
        {
            disk.Heal();
            var entered = Until(() => TryEnter(ayla) && TryEnter(bora), Delivery);
            Say($"{Mode}: journal made writable again; both joined: {entered}");
            if (!entered) throw new InvalidOperationException("Ayla and Bora could not join once the disk was healed.");
        }

        if (!admitted || !brokenAtStart) Break(disk);
        var trade = TradePotions();
        var windowsLeftOpen = CloseWindows();
        var toldInPlay = Rig.CountLogged("save journal") - toldAtStart;

        foreach (var (actor, gold) in (ReadOnlySpan<(Actor, long)>)[(ayla, AylaPlays), (bora, BoraPlays)])
            actor.Do(player => player.Require<PlayerChat>().Send(string.Create(CultureInfo.InvariantCulture, $"/altin {gold}")));
        Until(() => ayla.Gold() == AylaGold + AylaPlays && bora.Gold() == BoraPlays, Admission);
        Until(() => false, Settle);
        var shown = Store.Shown(ayla, bora);
        Say($"{Mode}: after playing, the clients show {shown}");

        var (savedInPlay, storedInPlay) = SavesInPlay(tool, shown);
        Say($"{Mode}: while the server runs, the store says {storedInPlay}");

        var (waitingBefore, lostBefore) = (Rig.CountLogged(Waiting), Rig.CountLogged(Lost));
        var stopExit = Rig.EndServer("TERM");
        foreach (var actor in Actors) actor.Leave();
        var (waiting, lost) = (Rig.Logged(Waiting).Skip(waitingBefore).ToList(), Rig.Logged(Lost).Skip(lostBefore).ToList());
        foreach (var line in waiting.Concat(lost)) Say($"{Mode}: the stop logged: {line}");
        var afterStop = Store.Read(tool, ayla, bora);
        Say($"{Mode}: stopped with exit code {stopExit} on the disk that still refuses; the store says {afterStop}");

        disk.Heal();
        var (keptBefore, deliveredBefore) = (Rig.CountLogged("Kept saves to deliver"), Rig.CountLogged("Kept saves delivered"));
        Rig.StartServer();
        Until(() => false, Settle);
        var kept = Rig.Logged("Kept saves to deliver").Skip(keptBefore).Select(Number).LastOrDefault();
        var delivered = kept == 0 || Until(() => Rig.CountLogged("Kept saves delivered") > deliveredBefore, Delivery);
        var afterStart = Store.Read(tool, ayla, bora);
        Say($"{Mode}: started on the healed disk, {kept} kept saves delivered: {delivered}; the store says {afterStart}");
        Rig.EndServer("TERM");

        var potionsMade = afterStart.Potions - before.Potions;
        var goldMade = afterStart.Gold - before.Gold - AylaPlays - BoraPlays;
        var undone = afterStart.Differs(shown);
        Print("admitted_while_unwritable", brokenAtStart && admitted ? 1 : 0);
        Print("operator_told_at_start", toldAtStart);
        trade.Print(this);
        Print("windows_open_after_cancel", windowsLeftOpen);
        Print("operator_told_in_play", toldInPlay);
        shown.Print(this, "shown");
        Print("saved_in_play_seconds", savedInPlay);
        storedInPlay.Print(this, "stored_in_play");
        Print("stop_exit", stopExit);
        Print("stop_waiting", waiting.Select(Number).LastOrDefault());
        Print("stop_lost", lost.Select(Number).LastOrDefault());
        afterStop.Print(this, "stored_after_stop");
        Print("kept_at_start_after_stop", kept);
        afterStart.Print(this, "stored_after_start");
        Print("potions_made", potionsMade);
        Print("gold_made", goldMade);
        Print("shown_undone", undone);

        var fault = potionsMade != 0 || goldMade != 0 || !trade.BothTold(Told) || lost.Select(Number).LastOrDefault() > 0
            || undone > 0 || savedInPlay < 0 || stopExit != 0 || !delivered || (brokenAtStart && toldAtStart == 0);
        Print("fault", fault ? 1 : 0);
        Rig.KeepFolder = fault;
        return fault ? 1 : 0;
    }

    /// <summary>Ayla's potions and purse, Bora's empty bag, both GMs so as to play gold, and close enough to trade.</summary>
    private void Stock(Operator tool)
    {
        var goods = new DrillGoods(Actors.Count);
        foreach (var (index, actor) in Actors.Index())
        {
            tool.Edit(actor.Name, new AdminEditRequest { IsGm = true });
            tool.Rewrite(actor.Id, save =>
            {
                var at = goods.Spot(index, Actors.Count);
                (save.X, save.Y, save.Z, save.ZoneId) = (at.X, at.Y, at.Z, Zone.TownId);
                save.Items.RemoveAll(item => Inventory.IsBagSlot(item.Slot) || item.ItemId == ItemIds.Potion);
                save.Gold = actor == ayla ? AylaGold : 0;
                if (actor == ayla) JoinOptions.Put(save, 0, new ItemStack(ItemIds.Potion, Potions));
            });
        }
    }

    /// <summary>Makes the journal refuse every write: the empty file immutable, or its disk full.</summary>
    private void Break(DrillDisk disk)
    {
        if (Mode == Immutable) disk.Lock();
        else disk.Fill();
    }

    /// <summary>Ayla offers her potions, both lock and confirm, and the drill watches both windows and messages.</summary>
    private TradeSeen TradePotions()
    {
        var (mine, theirs) = (ayla.Read(p => p.Require<PlayerTrade>()), bora.Read(p => p.Require<PlayerTrade>()));
        Require(Until(() => ayla.Sees<NetworkEntity>(bora) != null, Admission), "Ayla never saw Bora");
        bora.Invited = false;
        ayla.Do(_ => mine.ServerRequest(ayla.Sees<NetworkEntity>(bora)));
        Require(Until(() => bora.Invited, Answer), "Bora was never asked to trade");
        bora.Do(_ => theirs.ServerRespond(true));
        Require(Until(() => ayla.Read(_ => mine.ClientOpen) && bora.Read(_ => theirs.ClientOpen), Answer), "no window opened");

        var slot = ayla.Bag().Single(held => held.Value.ItemId == ItemIds.Potion).Key;
        ayla.Do(_ => mine.ServerOffer(slot));
        bool Laid() => ayla.Read(_ => mine.ClientMine.Length) == 1 && bora.Read(_ => theirs.ClientTheirs.Length) == 1;
        Require(Until(Laid, Answer), "the potions were never shown on the table");
        ayla.Do(_ => mine.ServerLock());
        bora.Do(_ => theirs.ServerLock());
        Require(Until(() => ayla.Read(_ => mine.ClientMyLocked && mine.ClientTheirLocked)
            && bora.Read(_ => theirs.ClientMyLocked && theirs.ClientTheirLocked), Answer), "the table was never locked");

        var seen = new TradeSeen(new(ayla, mine), new(bora, theirs));
        ayla.Do(_ => mine.ServerConfirm());
        bora.Do(_ => theirs.ServerConfirm());
        Until(seen.Watch, Watched);
        foreach (var side in seen.Sides)
        {
            var window = side.ClosedAfter is { } closed ? $"closed after {closed:0.0} s" : "stayed open";
            var heard = side.Heard.Count == 0 ? "nothing" : string.Join(" | ", side.Heard);
            Say($"{Mode}: {side.Actor.Name}'s window {window}; heard: {heard}");
        }

        return seen;
    }

    /// <summary>Closes the windows still open, which sends a cancel; answers how many stay open all the same.</summary>
    private int CloseWindows()
    {
        var open = Actors.Select(actor => (actor, trade: actor.Read(p => p.Require<PlayerTrade>())))
            .Where(side => side.actor.Read(_ => side.trade.ClientOpen)).ToList();
        if (open.Count == 0) return 0;

        foreach (var (actor, trade) in open) actor.Do(_ => trade.ServerCancel());
        Until(() => open.All(side => !side.actor.Read(_ => side.trade.ClientOpen)), Answer);
        var left = open.Count(side => side.actor.Read(_ => side.trade.ClientOpen));
        Say($"{Mode}: closed {open.Count} windows left open; {left} stayed open");
        return left;
    }

    /// <summary>
    /// Waits up to the save intervals for the store to hold both as their clients show them, the gold that they played
    /// included. Answers the seconds it took, or -1, and the store as it then stands.
    /// </summary>
    private (double Seconds, Store Stored) SavesInPlay(Operator tool, Store shown)
    {
        var start = Stopwatch.GetTimestamp();
        var limit = TimeSpan.FromSeconds((intervals * SaveInterval) + Settle.TotalSeconds);
        var stored = Store.Read(tool, ayla, bora);
        while (stored.Differs(shown) > 0 || stored.GoldOf(ayla) != AylaGold + AylaPlays || stored.GoldOf(bora) != BoraPlays)
        {
            if (Stopwatch.GetElapsedTime(start) > limit) return (-1, stored);
            Until(() => false, TimeSpan.FromSeconds(1));
            stored = Store.Read(tool, ayla, bora);
        }

        return (Math.Round(Stopwatch.GetElapsedTime(start).TotalSeconds, 1), stored);
    }

    private static void Require(bool held, string otherwise)
    {
        if (!held) throw new InvalidOperationException($"The trade could not be played: {otherwise}.");
    }

    private static long Number(string line) =>
        long.Parse(CountPattern().Match(line).Groups[1].Value, NumberStyles.None, CultureInfo.InvariantCulture);

    [GeneratedRegex(@": (\d+)\.")]
    private static partial Regex CountPattern();

    /// <summary>Potions and gold of each character, in the store or as a client shows them.</summary>
    private sealed record Store(IReadOnlyList<(Actor Actor, long Potions, long Gold)> Each)
    {
        public long Potions => Each.Sum(held => held.Potions);

        public long Gold => Each.Sum(held => held.Gold);

        public static Store Read(Operator tool, params Actor[] actors) => new([.. actors.Select(actor =>
        {
            var stored = tool.Stored(actor.Id);
            return (actor, stored.Items.Where(item => item.ItemId == ItemIds.Potion).Sum(item => (long)item.Count), stored.Gold);
        })]);

        public static Store Shown(params Actor[] actors) => new([.. actors.Select(actor =>
        {
            var shown = actor.Showing(itemId => itemId == ItemIds.Potion);
            return (actor, shown.Goods.GetValueOrDefault(ItemIds.Potion), shown.Gold);
        })]);

        public long GoldOf(Actor actor) => Each.Single(held => held.Actor == actor).Gold;

        /// <summary>The characters held otherwise in the other.</summary>
        public int Differs(Store other) => Each.Count(held => !other.Each.Contains(held));

        public void Print(JournalTrade drill, string where)
        {
            foreach (var (actor, potions, gold) in Each)
            {
                drill.Print($"{actor.Name.ToLowerInvariant()}_potions_{where}", potions);
                drill.Print($"{actor.Name.ToLowerInvariant()}_gold_{where}", gold);
            }
        }

        public override string ToString() =>
            string.Join(", ", Each.Select(held => $"{held.Actor.Name} {held.Potions} potions and {held.Gold} gold"));
    }

    /// <summary>What each side of the trade was shown after both confirmed, and when.</summary>
    private sealed class TradeSeen(TradeSide first, TradeSide second)
    {
        private readonly long start = Stopwatch.GetTimestamp();

        public IReadOnlyList<TradeSide> Sides { get; } = [first, second];

        /// <summary>Notes what has come since the last look, and answers whether both sides have been told.</summary>
        public bool Watch()
        {
            var now = Stopwatch.GetElapsedTime(start).TotalSeconds;
            foreach (var side in Sides) side.Look(now);
            return Sides.All(side => side.ToldAfter != null);
        }

        public bool BothTold(TimeSpan within) => Sides.All(side => side.ToldAfter <= within.TotalSeconds);

        public void Print(JournalTrade drill)
        {
            foreach (var side in Sides)
            {
                var name = side.Actor.Name.ToLowerInvariant();
                drill.Print($"{name}_window_closed_seconds", side.ClosedAfter ?? -1);
                drill.Print($"{name}_message_seconds", side.HeardAfter ?? -1);
                drill.Print($"{name}_told_seconds", side.ToldAfter ?? -1);
                drill.Print($"{name}_receipt", side.Heard.Any(text => text.Contains(Receipt, StringComparison.Ordinal)) ? 1 : 0);
            }
        }
    }

    /// <summary>One player's window, and the messages he heard since he confirmed.</summary>
    private sealed class TradeSide(Actor actor, PlayerTrade trade)
    {
        private readonly int mark = actor.Heard.Count;

        public Actor Actor => actor;

        public List<string> Heard { get; } = [];

        public double? ClosedAfter { get; private set; }

        public double? HeardAfter { get; private set; }

        /// <summary>Both closed and heard: the trade state ended, and a message said how.</summary>
        public double? ToldAfter =>
            ClosedAfter is { } closed && HeardAfter is { } heard ? Math.Round(Math.Max(closed, heard), 1) : null;

        public void Look(double now)
        {
            if (ClosedAfter == null && !actor.Read(_ => trade.ClientOpen)) ClosedAfter = Math.Round(now, 1);
            if (actor.Heard.Count <= mark + Heard.Count) return;

            Heard.AddRange(actor.Heard.Skip(mark + Heard.Count));
            HeardAfter ??= Math.Round(now, 1);
        }
    }
}
