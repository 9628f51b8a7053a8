using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Ostrelin.Accounts;
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Platform.Net;
using Ostrelin.Shared;
using Ostrelin.TestSupport;

namespace Ostrelin.Bench;

/// <summary>
/// A journal case whose characters trade: they are stocked in the store close enough together, trade through their own
/// clients, and the drill watches whether and when each side is told, and reads their potions and gold in the store and as
/// their clients show them.
/// </summary>
internal abstract partial class TradeCase(string mode, string? round = null) : JournalCase(mode, round)
{
    /// <summary>How soon both sides must be told of a trade whose record the disk refused.</summary>
    protected static readonly TimeSpan Told = TimeSpan.FromSeconds(10);

    protected static readonly TimeSpan Answer = TimeSpan.FromSeconds(5);

    /// <summary>How long the drill watches the windows, past <see cref="Told"/>, before closing them as a player would.</summary>
    private static readonly TimeSpan Watched = TimeSpan.FromSeconds(15);

    private const string Waiting = "Characters waiting for the account service";
    private const string Lost = "Characters whose last state could be neither saved nor kept";
    /// <summary>What a side of a trade hears once it has gone through.</summary>
    protected const string Receipt = "Takas tamamlandı";
    private const string KeptToDeliver = "Kept saves to deliver";
    private const string KeptDelivered = "Kept saves delivered";

    /// <summary>
    /// Each actor's gold and potions, nothing else in his bag, GMs so as to play gold, and all close enough to trade.
    /// </summary>
    protected void Stock(Operator tool, Func<Actor, (long Gold, int Potions)> given) => StockBags(tool, actor =>
    {
        var (gold, potions) = given(actor);
        return (gold, potions > 0 ? [new ItemStack(ItemIds.Potion, potions)] : []);
    });

    /// <summary>
    /// Each actor's gold and the stacks of his bag, in its first slots, and nothing else in it. No item of any of those stacks
    /// is left anywhere else on anyone, so that a count of it is a count of the drill's own. GMs so as to play gold, and all
    /// close enough to trade and to reach each other's drops.
    /// </summary>
    protected void StockBags(Operator tool, Func<Actor, (long Gold, ItemStack[] Bag)> given)
    {
        var goods = new DrillGoods(Actors.Count);
        var stocks = Actors.Select(given).ToList();
        var ids = stocks.SelectMany(stock => stock.Bag).Select(stack => stack.ItemId).ToHashSet();
        foreach (var (index, actor) in Actors.Index())
        {
            var (gold, bag) = stocks[index];
            tool.Edit(actor.Name, new AdminEditRequest { IsGm = true });
            tool.Rewrite(actor.Id, save =>
            {
                var at = goods.Spot(index, Actors.Count);
                (save.X, save.Y, save.Z, save.ZoneId) = (at.X, at.Y, at.Z, Zone.TownId);
                save.Items.RemoveAll(item => Inventory.IsBagSlot(item.Slot) || ids.Contains(item.ItemId));
                save.Gold = gold;
                foreach (var (slot, stack) in bag.Index()) JoinOptions.Put(save, slot, stack);
            });
        }
    }

    /// <summary>
    /// The giver offers his stack of the item, if any, and the gold; both lock and confirm, and the drill watches both windows
    /// and messages.
    /// </summary>
    protected TradeSeen Trade(Actor giver, Actor taker, int? itemId, long gold)
    {
        var seen = Confirm(giver, taker, itemId, gold, refusable: false)!;
        Until(seen.Watch, Watched);
        foreach (var side in seen.Sides)
        {
            var window = side.ClosedAfter is { } closed ? $"closed after {closed:0.0} s" : "stayed open";
            var heard = side.Heard.Count == 0 ? "nothing" : string.Join(" | ", side.Heard);
            Say($"{Named}: {side.Actor.Name}'s window {window}; heard: {heard}");
        }

        return seen;
    }

    /// <summary>
    /// The trade as <see cref="Trade"/> plays it, up to both confirms, without waiting to see either side told. A refusable
    /// one answers null when the taker is never asked, the giver having been refused.
    /// </summary>
    protected TradeSeen? Confirm(Actor giver, Actor taker, int? itemId, long gold, bool refusable)
    {
        var (mine, theirs) = (giver.Read(p => p.Require<PlayerTrade>()), taker.Read(p => p.Require<PlayerTrade>()));
        Require(Until(() => giver.Sees<NetworkEntity>(taker) != null, Admission), $"{giver.Name} never saw {taker.Name}");
        taker.Invited = false;
        giver.Do(_ => mine.ServerRequest(giver.Sees<NetworkEntity>(taker)));
        if (!Until(() => taker.Invited, refusable ? Settle : Answer) && refusable) return null;
        Require(taker.Invited, $"{taker.Name} was never asked to trade");
        taker.Do(_ => theirs.ServerRespond(true));
        Require(Until(() => giver.Read(_ => mine.ClientOpen) && taker.Read(_ => theirs.ClientOpen), Answer), "no window opened");

        var stacks = itemId == null ? 0 : 1;
        if (itemId is { } good) giver.Do(_ => mine.ServerOffer(giver.Bag().Single(held => held.Value.ItemId == good).Key));
        if (gold > 0) giver.Do(_ => mine.ServerSetGold(gold));
        bool Laid() => giver.Read(_ => mine.ClientMine.Length == stacks && mine.ClientMyGold == gold)
            && taker.Read(_ => theirs.ClientTheirs.Length == stacks && theirs.ClientTheirGold == gold);
        Require(Until(Laid, Answer), "the offer was never shown on the table");
        giver.Do(_ => mine.ServerLock());
        taker.Do(_ => theirs.ServerLock());
        Require(Until(() => giver.Read(_ => mine.ClientMyLocked && mine.ClientTheirLocked)
            && taker.Read(_ => theirs.ClientMyLocked && theirs.ClientTheirLocked), Answer), "the table was never locked");

        var seen = new TradeSeen(new(giver, mine), new(taker, theirs));
        giver.Do(_ => mine.ServerConfirm());
        taker.Do(_ => theirs.ServerConfirm());
        return seen;
    }

    /// <summary>Closes the windows still open, which sends a cancel; answers how many stay open all the same.</summary>
    protected int CloseWindows()
    {
        var open = Actors.Select(actor => (actor, trade: actor.Read(p => p.Require<PlayerTrade>())))
            .Where(side => side.actor.Read(_ => side.trade.ClientOpen)).ToList();
        if (open.Count == 0) return 0;

        foreach (var (actor, trade) in open) actor.Do(_ => trade.ServerCancel());
        Until(() => open.All(side => !side.actor.Read(_ => side.trade.ClientOpen)), Answer);
        var left = open.Count(side => side.actor.Read(_ => side.trade.ClientOpen));
        Say($"{Named}: closed {open.Count} windows left open; {left} stayed open");
        return left;
    }

    /// <summary>
    /// Ends the server with the signal and lets the clients go, saying each line of those it counted as waiting for the
    /// account service or as lost while it ended.
    /// </summary>
    protected Ending End(string signal)
    {
        var (waitingBefore, lostBefore) = (Rig.CountLogged(Waiting), Rig.CountLogged(Lost));
        var exit = Rig.EndServer(signal);
        foreach (var actor in Actors) actor.Leave();
        var (waiting, lost) = (Rig.Logged(Waiting).Skip(waitingBefore).ToList(), Rig.Logged(Lost).Skip(lostBefore).ToList());
        foreach (var line in waiting.Concat(lost)) Say($"{Named}: the stop logged: {line}");
        return new Ending(exit, waiting.Select(Number).LastOrDefault(), lost.Select(Number).LastOrDefault());
    }

    /// <summary>
    /// Heals the disk and starts the server on it again, waits for it to deliver the saves that it kept, if any, and says how
    /// many it kept and what the store then holds of the actors.
    /// </summary>
    protected Restart StartHealed(DrillDisk disk, Operator tool, params Actor[] actors)
    {
        disk.Heal();
        var (keptBefore, deliveredBefore) = (Rig.CountLogged(KeptToDeliver), Rig.CountLogged(KeptDelivered));
        Rig.StartServer();
        Until(() => false, Settle);
        var kept = Rig.Logged(KeptToDeliver).Skip(keptBefore).Select(Number).LastOrDefault();
        var delivered = kept == 0 || Until(() => Rig.CountLogged(KeptDelivered) > deliveredBefore, Delivery);
        var stored = Store.Read(tool, actors);
        Say($"{Named}: started on the healed disk, {kept} kept saves delivered: {delivered}; the store says {stored}");
        return new Restart(kept, delivered, stored);
    }

    /// <summary>
    /// Reads the store after the start and stops the server, and holds it against the store before the case and against
    /// what each client showed of the goods before the end, saying what it finds.
    /// </summary>
    protected (Holdings After, Ledger Ledger) Judge(
        Operator tool, Holdings before, IReadOnlyDictionary<Actor, Actor.Shown> shown, Func<int, bool> goods)
    {
        var after = Holdings.Read(tool, Actors);
        Rig.EndServer("TERM");

        var ledger = new Ledger();
        var drift = ledger.Check(before, after, []);
        var undone = ledger.CheckShown(after, shown, goods);
        Say($"{Named}: {(drift.Length == 0 ? "nothing made or lost" : "made or lost " + drift)}"
            + (undone.Length == 0 ? "" : $"; the store holds otherwise than shown: {undone}"));
        return (after, ledger);
    }

    /// <summary>How the server ended, with what a stop counted as waiting or lost, and what the start delivered.</summary>
    protected void PrintEnd(string signal, Ending ending, Restart restart)
    {
        Print("end_exit", ending.Exit);
        if (signal == "TERM")
        {
            Print("end_waiting", ending.Waiting);
            Print("end_lost", ending.Lost);
        }

        Print("kept_at_start", restart.Kept);
        Print("delivered", restart.Delivered ? 1 : 0);
    }

    /// <summary>Each actor's goods in the store after the start, and what the case made or lost of everything.</summary>
    protected void PrintMade(
        Holdings before, Holdings after, Ledger ledger, IReadOnlyList<(string Name, int ItemId)> goods)
    {
        foreach (var actor in Actors)
        {
            foreach (var (good, itemId) in goods)
                Print($"{actor.Name.ToLowerInvariant()}_{good}_stored_after_start", after.CountOf(actor, itemId));
        }

        Print("gold_made", after.Gold - before.Gold);
        Print("items_made", after.ItemCount - before.ItemCount);
        Print("potions_made", after.Total(ItemIds.Potion) - before.Total(ItemIds.Potion));
        Print("drift_gold_abs", ledger.AbsoluteGold);
        Print("drift_items_abs", ledger.AbsoluteItems);
        foreach (var (key, amount) in ledger.Drift) Print(key == "gold" ? "drift_gold" : $"drift_item_{key}", amount);
    }

    /// <summary>A box as this client sees it, the one that holds the item.</summary>
    protected static LootBox? Box(int itemId) => LootBox.All.FirstOrDefault(box => box.Items.Any(slot => slot.ItemId == itemId));

    protected static bool Lies(Actor seer, int itemId) => seer.Read(_ => Box(itemId) != null);

    /// <summary>A text as the player reads it: a packed one with its arguments in their places.</summary>
    protected static string Read(string heard) =>
        heard.Length > 0 && heard[0] == Loc.DeferredMark ? Loc.Resolve(Language.Turkish, heard) : heard;

    protected static bool Hears(Actor actor, int since, string words) =>
        actor.Heard.Skip(since).Any(heard => Read(heard).Contains(words, StringComparison.Ordinal));

    /// <summary>Says the text in the character's chat, as a game master gives himself gold or items.</summary>
    protected static void Chat(Actor actor, FormattableString text) =>
        actor.Do(player => player.Require<PlayerChat>().Send(text.ToString(CultureInfo.InvariantCulture)));

    protected static void Drop(Actor dropper, int itemId)
    {
        var slot = dropper.Bag().Single(held => held.Value.ItemId == itemId).Key;
        dropper.Do(player => player.Require<PlayerInventory>().ServerDrop(slot));
    }

    protected static void Require(bool held, string otherwise)
    {
        if (!held) throw new InvalidOperationException($"The trade could not be played: {otherwise}.");
    }

    /// <summary>The count in a line of the server's log, as in "...: 2.".</summary>
    private static long Number(string line) =>
        long.Parse(CountPattern().Match(line).Groups[1].Value, NumberStyles.None, CultureInfo.InvariantCulture);

    [GeneratedRegex(@": (\d+)\.")]
    private static partial Regex CountPattern();

    /// <summary>How the server ended: its exit code, and the last counts it logged of those waiting and of those lost.</summary>
    protected sealed record Ending(int Exit, long Waiting, long Lost);

    /// <summary>What a start on the healed disk found: the saves kept to deliver, whether they were, and the store then.</summary>
    protected sealed record Restart(long Kept, bool Delivered, Store Stored);

    /// <summary>Potions and gold of each character, in the store or as a client shows them.</summary>
    protected sealed record Store(IReadOnlyList<(Actor Actor, long Potions, long Gold)> Each)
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

        public long PotionsOf(Actor actor) => Each.Single(held => held.Actor == actor).Potions;

        /// <summary>The characters held otherwise in the other.</summary>
        public int Differs(Store other) => Each.Count(held => !other.Each.Contains(held));

        public void Print(JournalCase drill, string where)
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
    protected sealed class TradeSeen(TradeSide first, TradeSide second)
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

        /// <summary>Prints each side's figures, their names led by the trade's where a case plays more than one.</summary>
        public void Print(JournalCase drill, string trade = "")
        {
            foreach (var side in Sides)
            {
                var name = trade + side.Actor.Name.ToLowerInvariant();
                drill.Print($"{name}_window_closed_seconds", side.ClosedAfter ?? -1);
                drill.Print($"{name}_message_seconds", side.HeardAfter ?? -1);
                drill.Print($"{name}_told_seconds", side.ToldAfter ?? -1);
                drill.Print($"{name}_receipt", side.Receipted ? 1 : 0);
            }
        }
    }

    /// <summary>One player's window, and the messages he heard since he confirmed.</summary>
    protected sealed class TradeSide(Actor actor, PlayerTrade trade)
    {
        private readonly int mark = actor.Heard.Count;

        public Actor Actor => actor;

        public List<string> Heard { get; } = [];

        public double? ClosedAfter { get; private set; }

        public double? HeardAfter { get; private set; }

        /// <summary>He heard that the trade went through.</summary>
        public bool Receipted => Heard.Any(text => text.Contains(Receipt, StringComparison.Ordinal));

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
