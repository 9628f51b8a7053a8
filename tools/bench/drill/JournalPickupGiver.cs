using System.Diagnostics;
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Platform.Net;

namespace Ostrelin.Bench;

/// <summary>
/// A pick-up that waits for the disk and the service, and what its giver and a fairy may do meanwhile. While the service
/// answers, Ayla drops her 50 potions and her sword, and Bora his bones. The service is then killed and the journal made
/// immutable, and Bora picks up Ayla's potions, whose record can go nowhere. While it waits, Ayla asks Cem to trade and Cem
/// asks Ayla: each must be refused in the wait's own words, and nobody asked. Cem calls his fairy, who must leave Ayla's sword
/// and Bora's bones lying. Then the journal is healed and the service started again, or in the other rounds the service
/// started and the journal left immutable until the last start: Bora must be told of his potions, the fairy must take both
/// drops, and Ayla's next invitation to Cem must go through. The server is stopped, or killed, and started on the healed
/// disk. Across the three stores no gold or item may be made or lost, and the last must hold what each client showed.
/// </summary>
internal sealed class JournalPickupGiver(string healed, string signal)
    : TradeCase(Name, $"{healed}_{(signal == "TERM" ? "stop" : "kill")}")
{
    public const string Name = "pickup-giver";

    /// <summary>What answers first once the pick-up has waited, and how the server is ended: a round each.</summary>
    public static readonly (string Healed, string Signal)[] Rounds =
        [(DiskFirst, "TERM"), (DiskFirst, "KILL"), (ServiceFirst, "TERM"), (ServiceFirst, "KILL")];

    /// <summary>The journal is healed and takes the record; the service comes back after.</summary>
    private const string DiskFirst = "disk";

    /// <summary>The service comes back and takes the record elsewhere; the journal refuses until the last start.</summary>
    private const string ServiceFirst = "service";

    private const string GiverWaits = "Önceki alışverişin henüz kaydedilmedi, biraz bekle.";
    private const string AylaWaits = "Ayla oyuncusunun önceki alışverişi henüz kaydedilmedi, biraz bekle.";
    private const string AylaAsksCem = "Cem oyuncusuna takas teklif edildi.";
    private const string FairyOut = "Peri çağrıldı";

    private const int Potions = 50;
    private const int Bones = 5;
    private const long Gold = 100;

    /// <summary>How long the fairy is watched while the pick-up waits: she looks for loot every second.</summary>
    private static readonly TimeSpan FairyWatched = TimeSpan.FromSeconds(5);

    /// <summary>The drill's goods, by the names that its figures give them.</summary>
    private static readonly (string Name, int ItemId)[] Goods =
    [
        ("potions", ItemIds.Potion), ("swords", ItemIds.RustySword), ("bones", ItemIds.Bone),
        ("fairy_stones", ItemIds.FairyStone),
    ];

    protected override int Case(DrillDisk disk)
    {
        Actors.AddRange(Rig.Register(Api, "Ayla", "Bora", "Cem"));
        var (ayla, bora, cem) = (Actors[0], Actors[1], Actors[2]);
        using var tool = Rig.Operator();
        StockBags(tool, actor => (Gold, actor == ayla
            ? [new ItemStack(ItemIds.Potion, Potions), new ItemStack(ItemIds.RustySword, 1)]
            : actor == bora ? [new ItemStack(ItemIds.Bone, Bones)] : [new ItemStack(ItemIds.FairyStone, 1)]));
        tool.Rewrite(cem.Id, save => save.PetSeconds = PlayerPet.DustSeconds);
        var before = Holdings.Read(tool, Actors);

        // The server makes its journal when it first has a record to write: this one is there to be made immutable.
        File.Create(Journal).Dispose();
        Rig.StartServer();
        foreach (var actor in Actors) Enter(actor);
        Require(Until(() => Actors.All(one => Actors.All(other => one == other || one.Sees<NetworkEntity>(other) != null)),
            Admission), "the three never saw each other");

        // Dropped while everything answers, so that only the pick-up waits.
        var dropped = Stopwatch.GetTimestamp();
        Drop(ayla, ItemIds.Potion);
        Drop(ayla, ItemIds.RustySword);
        Drop(bora, ItemIds.Bone);
        Require(Until(() => Actors.All(actor => Lies(actor, ItemIds.Potion) && Lies(actor, ItemIds.RustySword)
            && Lies(actor, ItemIds.Bone)), Answer), "the drops were never seen lying");

        Rig.EndService("KILL");
        Require(File.Exists(Journal), "the server took its empty journal away");
        disk.Lock();

        var boraMark = bora.Heard.Count;
        var potionName = ItemCatalog.Instance.NameOf(ItemIds.Potion);
        var boraTold = $"{potionName} x{Potions} aldın.";
        bora.Do(player => player.Require<PlayerInventory>()
            .ServerTakeAllLoot(bora.Read(_ => Box(ItemIds.Potion)!.NetworkEntity)));
        var taken = Until(() => !Lies(bora, ItemIds.Potion), Answer);
        Until(() => false, Settle);
        var waited = taken && !Hears(bora, boraMark, boraTold);
        Say($"{Named}: Bora took Ayla's potions with the service down and the journal immutable; told at once: {!waited}");

        var giver = Ask(ayla, cem);
        var asker = Ask(cem, ayla);
        var giverRefused = giver is { Heard: GiverWaits, Asked: false };
        var askerRefused = asker is { Heard: AylaWaits, Asked: false };
        Say($"{Named}: while it waits, Ayla asked Cem and heard: {giver.Heard ?? "nothing"}; Cem asked: {giver.Asked}");
        Say($"{Named}: while it waits, Cem asked Ayla and heard: {asker.Heard ?? "nothing"}; Ayla asked: {asker.Asked}");

        var cemMark = cem.Heard.Count;
        var stone = cem.Bag().Single(held => held.Value.ItemId == ItemIds.FairyStone).Key;
        cem.Do(player => player.Require<PlayerInventory>().ServerUse(stone));
        var fairyOut = Until(() => cem.Read(player => player.Require<PlayerPet>().Summoned)
            && Hears(cem, cemMark, FairyOut), Answer);
        Until(() => false, FairyWatched);
        var tookWhileWaiting = (Lies(cem, ItemIds.RustySword) ? 0 : 1) + (Lies(cem, ItemIds.Bone) ? 0 : 1);
        Say($"{Named}: Cem's fairy out: {fairyOut}; drops of Ayla's and Bora's she took while the pick-up waits: "
            + $"{tookWhileWaiting}");

        var lyingAtHeal = Math.Round(Stopwatch.GetElapsedTime(dropped).TotalSeconds, 1);
        var heal = Stopwatch.GetTimestamp();
        if (healed == DiskFirst) disk.Heal();
        else Rig.StartService();
        var told = Until(() => Hears(bora, boraMark, boraTold), Delivery);
        var toldAfter = told ? Math.Round(Stopwatch.GetElapsedTime(heal).TotalSeconds, 1) : -1;
        if (healed == DiskFirst) Rig.StartService();
        Say($"{Named}: {(healed == DiskFirst ? "journal healed" : "service back, journal still immutable")} "
            + $"{lyingAtHeal} s after the drops; Bora told after {toldAfter} s");

        string[] fairyTold =
        [
            $"{ItemCatalog.Instance.NameOf(ItemIds.RustySword)} aldın.",
            $"{ItemCatalog.Instance.NameOf(ItemIds.Bone)} x{Bones} aldın.",
        ];
        Until(() => fairyTold.All(text => Hears(cem, cemMark, text)), Delivery);
        var tookAfter = fairyTold.Count(text => Hears(cem, cemMark, text));
        Say($"{Named}: drops that the fairy took for Cem once it was kept: {tookAfter}");

        var again = Ask(ayla, cem);
        var inviteWent = again is { Heard: AylaAsksCem, Asked: true };
        if (again.Asked) cem.Do(player => player.Require<PlayerTrade>().ServerRespond(false));
        Say($"{Named}: Ayla asked Cem again and heard: {again.Heard ?? "nothing"}; Cem asked: {again.Asked}");
        Until(() => false, Settle);

        var shown = Actors.ToDictionary(actor => actor, actor => actor.Showing(IsGood));
        var ending = End(signal);
        var restart = StartHealed(disk, tool, [.. Actors]);
        var (after, ledger) = Judge(tool, before, shown, IsGood);

        Print("pickup_waited", waited ? 1 : 0);
        Print("giver_refused", giverRefused ? 1 : 0);
        Print("asker_refused", askerRefused ? 1 : 0);
        Print("fairy_out", fairyOut ? 1 : 0);
        Print("fairy_took_while_waiting", tookWhileWaiting);
        Print("seconds_lying_at_heal", lyingAtHeal);
        Print("bora_told_seconds", toldAfter);
        Print("fairy_took_after", tookAfter);
        Print("invite_after", inviteWent ? 1 : 0);
        PrintEnd(signal, ending, restart);
        PrintMade(before, after, ledger, Goods);
        Print("shown_undone", ledger.ShownUndone);

        var fault = ledger.RoundsWithDrift > 0 || ledger.ShownUndone > 0 || !restart.Delivered || !waited || !giverRefused
            || !askerRefused || !fairyOut || tookWhileWaiting > 0 || !told || tookAfter != fairyTold.Length || !inviteWent
            || (signal == "TERM" && (ending.Exit != 0 || ending.Lost > 0));
        Print("fault", fault ? 1 : 0);
        Rig.KeepFolder = fault;
        return fault ? 1 : 0;
    }

    private static bool IsGood(int itemId) => Goods.Any(good => good.ItemId == itemId);

    /// <summary>
    /// The asker asks the other to trade. Answers the first text that he then heard, and whether the other was asked.
    /// </summary>
    private (string? Heard, bool Asked) Ask(Actor asker, Actor asked)
    {
        var trade = asker.Read(player => player.Require<PlayerTrade>());
        var mark = asker.Heard.Count;
        asked.Invited = false;
        asker.Do(_ => trade.ServerRequest(asker.Sees<NetworkEntity>(asked)));
        Until(() => asker.Heard.Count > mark, Answer);

        // A refusal asks nobody, and an invitation reaches the other about when the asker hears of it.
        Until(() => asked.Invited, Settle);
        return (asker.Heard.Count > mark ? Read(asker.Heard[mark]) : null, asked.Invited);
    }
}
