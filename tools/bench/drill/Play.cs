using System.Diagnostics;
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Platform.Net;
using Ostrelin.Services;

namespace Ostrelin.Bench;

/// <summary>
/// Random play among the drill's characters, each move a script of requests and waits that runs a step per frame. All of
/// it runs on one thread, the one that steps every client.
/// </summary>
internal sealed class Play(IReadOnlyList<Actor> actors, Random random, AccountApi service, DrillGoods goods)
{
    private const double FrameSeconds = 1.0 / 20;
    private const double MoveEverySeconds = 0.25;
    private const double LeftLyingShare = 0.25;
    private const int MostGoldOffered = 400;
    private const int MostPrice = 300;

    /// <summary>For what a client shows to settle after the message that goes with it.</summary>
    private const double SettleSeconds = 0.4;

    private static readonly TimeSpan Answer = TimeSpan.FromSeconds(5);
    private static readonly TimeSpan Rejoin = TimeSpan.FromSeconds(20);

    private readonly List<IEnumerator<bool>> moves = [];
    private readonly List<ScriptedClient> leaving = [];
    private readonly Stopwatch clock = Stopwatch.StartNew();

    /// <summary>What happened to each drop of this round, for the count afterwards.</summary>
    public List<Drop> Drops { get; } = [];

    public DrillCounts Counts { get; } = new();

    /// <summary>While it is false, no move needs it: no relog or second login, which would ask it for a ticket.</summary>
    public bool ServiceUp { get; set; } = true;

    private double Now => clock.Elapsed.TotalSeconds;

    /// <summary>Joins every character that has no client, and waits until all are in the world.</summary>
    public void JoinAll()
    {
        foreach (var actor in actors) (actor.Unconfirmed, actor.Pending) = (false, false);
        foreach (var actor in actors.Where(actor => !actor.InWorld))
        {
            actor.Leave();
            actor.Join(service, random.Next());
        }

        var until = Now + Rejoin.TotalSeconds;
        while (!actors.All(actor => actor.InWorld))
        {
            if (Now > until) throw new InvalidOperationException("Not every character got into the world.");
            Frame();
        }

        // Let the first snapshots of bags and purses arrive.
        for (var settled = Now + SettleSeconds; Now < settled;) Frame();
    }

    /// <summary>Plays until the time is up, starting a new move now and then between characters that are free.</summary>
    public void For(TimeSpan time)
    {
        var end = Now + time.TotalSeconds;
        var nextMove = Now;
        while (Now < end)
        {
            if (Now >= nextMove)
            {
                nextMove = Now + MoveEverySeconds;
                StartMove();
            }

            Frame();
        }
    }

    /// <summary>
    /// What the clients of the settled characters show: those in the world that wait for no answer, have waited for none
    /// lately, and were told of every exchange they asked for. With both sides of each exchange stored together, and
    /// nothing told before it is stored, the store must hold just this once the server is back.
    /// </summary>
    public Dictionary<Actor, Actor.Shown> Settled() => actors
        .Where(actor => actor.InWorld && !actor.Pending && !actor.Unconfirmed && Now - actor.QuietSince >= SettleSeconds)
        .ToDictionary(actor => actor, actor => actor.Showing(goods.IsTradeGood));

    /// <summary>Drops every client at once, as a server that has gone away leaves them, and forgets the moves.</summary>
    public void Abandon()
    {
        moves.Clear();
        foreach (var actor in actors)
        {
            actor.Leave();
            actor.Busy = false;
        }

        foreach (var client in leaving) client.Dispose();
        leaving.Clear();
    }

    /// <summary>One frame of the clients, each with its work done, at the drill's frame rate.</summary>
    public static void Frame(IEnumerable<ScriptedClient> clients, Action? work = null)
    {
        var start = Stopwatch.GetTimestamp();
        foreach (var client in clients) client.Step();
        work?.Invoke();
        var rest = TimeSpan.FromSeconds(FrameSeconds) - Stopwatch.GetElapsedTime(start);
        if (rest > TimeSpan.Zero) Thread.Sleep(rest);
    }

    private void Frame() => Frame(
        [.. actors.Select(actor => actor.Client).OfType<ScriptedClient>(), .. leaving],
        () => moves.RemoveAll(move => !move.MoveNext()));

    private void StartMove()
    {
        // Some stand by, so that there are settled characters to compare when the server goes.
        if (moves.Count >= Math.Max(1, actors.Count / 2)) return;

        var free = actors.Where(actor => !actor.Busy && actor.InWorld).OrderBy(_ => random.Next()).ToList();
        if (free.Count == 0) return;

        var (a, b) = (free[0], free.ElementAtOrDefault(1));
        var kind = random.Next(100);
        IEnumerable<bool>? move = kind switch
        {
            < 35 when b != null => Trade(a, b),
            < 60 when b != null => Stall(a, b),
            < 85 when b != null => DropFor(a, b),
            < 93 when ServiceUp => WhilePending(a, Relog(a)),
            >= 93 when ServiceUp => WhilePending(a, SecondLogin(a)),
            _ => null,
        };
        if (move == null) return;

        Actor[] taken = b != null && kind < 85 ? [a, b] : [a];
        foreach (var actor in taken) actor.Busy = true;
        moves.Add(Freeing(move, taken).GetEnumerator());
    }

    private static IEnumerable<bool> Freeing(IEnumerable<bool> move, Actor[] taken)
    {
        try
        {
            foreach (var step in move) yield return step;
        }
        finally
        {
            foreach (var actor in taken) actor.Busy = false;
        }
    }

    /// <summary>Waits a frame at a time until the condition holds or the time is up; the caller tests it again.</summary>
    private IEnumerable<bool> Until(Func<bool> condition, TimeSpan limit)
    {
        var end = Now + limit.TotalSeconds;
        while (!condition() && Now < end) yield return true;
    }

    private static bool Both(Actor a, Actor b) => a.InWorld && b.InWorld;

    /// <summary>Bag slots with goods that may change hands; the drill's own drop goods never do but by the ground.</summary>
    private List<int> Tradable(Actor actor) =>
        [.. actor.Bag().Where(slot => !goods.IsDropGood(slot.Value.ItemId)).Select(slot => slot.Key).Order()];

    private IEnumerable<bool> Trade(Actor a, Actor b)
    {
        var (tradeA, tradeB) = (a.Read(p => p.Require<PlayerTrade>()), b.Read(p => p.Require<PlayerTrade>()));
        b.Invited = false;
        a.Do(_ => tradeA.ServerRequest(a.Sees<NetworkEntity>(b)));
        foreach (var wait in Until(() => !Both(a, b) || b.Invited, Answer)) yield return wait;
        if (!Both(a, b) || !b.Invited) yield break;

        b.Do(_ => tradeB.ServerRespond(true));
        foreach (var wait in Until(() => !Both(a, b) || (a.Read(_ => tradeA.ClientOpen) && b.Read(_ => tradeB.ClientOpen)), Answer))
            yield return wait;
        if (!Both(a, b) || !a.Read(_ => tradeA.ClientOpen)) yield break;

        var (offerA, goldA) = Offer(a, tradeA);
        var (offerB, goldB) = Offer(b, tradeB);
        bool Shown(Actor side, PlayerTrade trade, int mine, long myGold, int theirs, long theirGold) => side.Read(_ =>
            trade.ClientOpen && trade.ClientMine.Length == mine && trade.ClientTheirs.Length == theirs
            && trade.ClientMyGold == myGold && trade.ClientTheirGold == theirGold);
        bool Laid() =>
            Both(a, b) && Shown(a, tradeA, offerA, goldA, offerB, goldB) && Shown(b, tradeB, offerB, goldB, offerA, goldA);
        foreach (var wait in Until(() => !Both(a, b) || Laid(), Answer)) yield return wait;

        var (markA, markB, confirmed) = (a.Heard.Count, b.Heard.Count, Counts.TradesConfirmed);
        if (Laid())
        {
            bool Locked() => Both(a, b) && a.Read(_ => tradeA.ClientMyLocked && tradeA.ClientTheirLocked);
            a.Do(_ => tradeA.ServerLock());
            b.Do(_ => tradeB.ServerLock());
            foreach (var wait in Until(() => !Both(a, b) || Locked(), Answer)) yield return wait;
            if (Locked())
            {
                (a.Pending, b.Pending) = (true, true);
                a.Do(_ => tradeA.ServerConfirm());
                b.Do(_ => tradeB.ServerConfirm());
                Counts.TradesConfirmed++;
            }
        }

        bool Told() => a.HasHeard(markA, Receipt) || b.HasHeard(markB, Receipt);
        foreach (var wait in Until(() => !Both(a, b) || Told(), Answer)) yield return wait;
        if (Counts.TradesConfirmed > confirmed) Answered(Told(), a, b);
        if (Told())
        {
            Counts.Trades++;
            Counts.TradedItems += offerA + offerB;
            Counts.TradedGold += goldA + goldB;
        }
        else if (Both(a, b) && a.Read(_ => tradeA.ClientOpen))
        {
            a.Do(_ => tradeA.ServerCancel());
        }
    }

    private const string Receipt = "Takas tamamlandı";

    /// <summary>Puts up to two stacks and some gold on the table, and answers what it put.</summary>
    private (int Stacks, long Gold) Offer(Actor side, PlayerTrade trade)
    {
        var slots = Tradable(side).OrderBy(_ => random.Next()).Take(random.Next(3)).ToList();
        var purse = side.Gold();
        var gold = random.Next(2) == 0 ? 0 : Math.Min(purse, random.Next(1, MostGoldOffered));
        side.Do(_ =>
        {
            foreach (var slot in slots) trade.ServerOffer(slot);
            if (gold > 0) trade.ServerSetGold(gold);
        });
        return (slots.Count, gold);
    }

    private IEnumerable<bool> Stall(Actor seller, Actor buyer)
    {
        var slots = Tradable(seller);
        var purse = buyer.Gold();
        if (slots.Count == 0 || purse == 0) yield break;

        var slot = slots[random.Next(slots.Count)];
        long price = random.Next(1, (int)Math.Min(MostPrice, purse) + 1);
        var own = seller.Read(p => p.Require<PlayerStall>());
        seller.Do(_ => own.ServerOpen("", [slot], [price]));

        var stall = buyer.Sees<PlayerStall>(seller);
        bool Open() => Both(seller, buyer) && buyer.Read(_ => stall is { IsOpen: true });
        foreach (var wait in Until(() => !Both(seller, buyer) || Open(), Answer)) yield return wait;
        if (Open())
        {
            buyer.Do(_ => stall!.RequestBrowse());
            bool Listed() => Both(seller, buyer) && buyer.Read(_ => PlayerStall.ClientBrowsing is var (shown, _, entries)
                && shown == stall && entries.Length == 1);
            foreach (var wait in Until(() => !Both(seller, buyer) || Listed(), Answer)) yield return wait;
            if (Listed())
            {
                var entry = buyer.Read(_ => PlayerStall.ClientBrowsing.Entries[0]);
                var mark = buyer.Heard.Count;
                (seller.Pending, buyer.Pending) = (true, true);
                buyer.Do(_ => stall!.ServerBuy(0, entry.ItemId, entry.Price));
                Counts.PurchasesSent++;
                foreach (var wait in Until(() => !Both(seller, buyer) || buyer.HasHeard(mark, "satın alındı"), Answer))
                    yield return wait;
                Answered(buyer.HasHeard(mark, "satın alındı"), seller, buyer);
                if (buyer.HasHeard(mark, "satın alındı"))
                {
                    Counts.StallSales++;
                    Counts.StallGold += entry.Price;
                }
            }
        }

        if (seller.InWorld && seller.Read(_ => own.IsOpen)) seller.Do(_ => own.ServerClose());
    }

    /// <summary>One drops a good of its own, and the other picks it up, or now and then leaves it lying.</summary>
    private IEnumerable<bool> DropFor(Actor dropper, Actor picker)
    {
        var mine = dropper.Bag().Where(slot => goods.IsDropGood(slot.Value.ItemId) && !Drops.Exists(drop =>
            drop.ItemId == slot.Value.ItemId)).ToList();
        if (mine.Count == 0) yield break;

        var (slot, stack) = mine[random.Next(mine.Count)];
        var drop = new Drop(stack.ItemId, stack.Count, dropper, picker);
        Drops.Add(drop);
        dropper.Do(player => player.Require<PlayerInventory>().ServerDrop(slot));
        Counts.Drops++;

        LootBox? Lying() => picker.Read(_ => LootBox.All.FirstOrDefault(box => box.Items.Any(item => item.ItemId == drop.ItemId)));
        foreach (var wait in Until(() => !picker.InWorld || Lying() != null, Answer)) yield return wait;
        if (!picker.InWorld || Lying() is not { } box) yield break;

        if (random.NextDouble() < LeftLyingShare) yield break;

        var mark = picker.Heard.Count;
        var name = ItemCatalog.Instance.NameOf(drop.ItemId);
        bool Told() => picker.Heard.Skip(mark).Any(text => text.Contains("aldın.", StringComparison.Ordinal)
            && text.Contains(name, StringComparison.Ordinal));
        picker.Do(player => player.Require<PlayerInventory>().ServerTakeAllLoot(box.NetworkEntity));
        drop.Asked = true;
        foreach (var wait in Until(() => !picker.InWorld || Told(), Answer)) yield return wait;
        if (!Told()) yield break;

        drop.Told = true;
        Counts.Pickups++;
    }

    /// <summary>Ends what <see cref="Actor.Pending"/> marked: told, it is settled in a moment; untold, it may never be.</summary>
    private void Answered(bool told, params Actor[] sides)
    {
        foreach (var side in sides) (side.Pending, side.QuietSince, side.Unconfirmed) = (false, Now, side.Unconfirmed || !told);
    }

    /// <summary>Runs a move of the actor's own that leaves it <see cref="Actor.Pending"/> until it ends, however it ends.</summary>
    private IEnumerable<bool> WhilePending(Actor actor, IEnumerable<bool> move)
    {
        actor.Pending = true;
        try
        {
            foreach (var step in move) yield return step;
        }
        finally
        {
            Answered(told: true, actor);
        }
    }

    private IEnumerable<bool> Relog(Actor actor)
    {
        actor.Leave();

        // Long enough for the server to see the leave, or this would be a second login.
        foreach (var wait in Until(() => false, TimeSpan.FromSeconds(1))) yield return wait;
        if (!ServiceUp || !actor.TryJoin(service, random.Next())) yield break;

        foreach (var wait in Until(() => actor.InWorld, Rejoin)) yield return wait;
        if (actor.InWorld) Counts.Relogs++;
    }

    /// <summary>A second client logs the character in while the first is still in the world, which drops the first.</summary>
    private IEnumerable<bool> SecondLogin(Actor actor)
    {
        var first = actor.Client!;
        if (!actor.TryJoin(service, random.Next())) yield break;

        leaving.Add(first);
        foreach (var wait in Until(() => actor.InWorld, Rejoin)) yield return wait;
        if (actor.InWorld) Counts.SecondLogins++;

        leaving.Remove(first);
        first.Dispose();
    }
}

/// <summary>One good dropped for another to take. It is the only one of its item id in the world.</summary>
internal sealed record Drop(int ItemId, int Count, Actor Dropper, Actor Picker)
{
    /// <summary>The pick-up was sent.</summary>
    public bool Asked { get; set; }

    /// <summary>The one who picked it up was told so.</summary>
    public bool Told { get; set; }
}

/// <summary>What the players did and were told, over the whole drill.</summary>
internal sealed class DrillCounts
{
    public int Trades { get; set; }
    public int TradesConfirmed { get; set; }
    public long TradedItems { get; set; }
    public long TradedGold { get; set; }
    public int StallSales { get; set; }
    public int PurchasesSent { get; set; }
    public long StallGold { get; set; }
    public int Drops { get; set; }
    public int Pickups { get; set; }
    public int Relogs { get; set; }
    public int SecondLogins { get; set; }

    public void Add(DrillCounts round)
    {
        (Trades, TradesConfirmed, TradedItems, TradedGold) =
            (Trades + round.Trades, TradesConfirmed + round.TradesConfirmed, TradedItems + round.TradedItems,
                TradedGold + round.TradedGold);
        (StallSales, PurchasesSent, StallGold) =
            (StallSales + round.StallSales, PurchasesSent + round.PurchasesSent, StallGold + round.StallGold);
        (Drops, Pickups, Relogs, SecondLogins) =
            (Drops + round.Drops, Pickups + round.Pickups, Relogs + round.Relogs, SecondLogins + round.SecondLogins);
    }
}
