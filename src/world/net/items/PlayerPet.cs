/*
 * Runs the fairy's presence, remaining time and collecting on the server, and syncs the first two
 * to clients. Update compares the pet slot with what it saw last time, tells the player of changes
 * and sets summoned. While that is set, Work counts the time down and, at most once per
 * CollectInterval, passes the nearest useful box to PlayerInventory.ServerPetLoot. ServerPrepare
 * has to come before the server start, because OnStartServer copies pendingSeconds into
 * secondsLeft.
 */
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Shared;

namespace Ostrelin.Network;

/// <summary>The fairy. She is out while a pet is worn and her time lasts, and fetches loot from the boxes nearby.</summary>
public sealed partial class PlayerPet : NetworkComponent
{
    public const float CollectRange = 15f;
    public const float CollectInterval = 1f;
    public const int DustSeconds = 3600;

    private const int Minute = 60;
    private const int Hour = 60 * Minute;

    /// <summary>On every client that sees her: she has collected from a box at this position.</summary>
    public static readonly AppEvent<PlayerPet, Vector3> ClientFetched = new();

    private readonly Synced<bool> summoned = new();
    private readonly Synced<int> secondsLeft = new();
    private PlayerInventory inventory = null!;
    private PlayerIdentity identity = null!;
    private PlayerStats stats = null!;
    private Health health = null!;
    private int pendingSeconds;
    /// <summary>
    /// The part of a second not yet charged, carried from one update to the next.
    /// </summary>
    private float clock;
    /// <summary>
    /// Starts false, so a character who arrives with the pet already worn is greeted on the first
    /// update.
    /// </summary>
    private bool wasWorn;
    private double nextCollect;

    public bool Summoned => summoned.Value;
    public int SecondsLeft => secondsLeft.Value;

    /// <summary>The time to save.</summary>
    public int ServerSecondsLeft => IsServer ? SecondsLeft : pendingSeconds;

    /// <summary>In the current language, so for a client's own screens only.</summary>
    public static string FormatTime(int seconds) => Split(seconds) switch
    {
        (0, var minutes) => Loc.F("{0} dk", minutes),
        var (hours, minutes) => Loc.F("{0} sa {1} dk", hours, minutes),
    };

    public void ServerPrepare(int seconds) => pendingSeconds = Math.Clamp(seconds, 0, NameRules.MaxPetSeconds);

    /// <summary>False when her time is at its longest already. Either way the owner is told.</summary>
    public bool ServerAddTime(int seconds)
    {
        if (SecondsLeft >= NameRules.MaxPetSeconds)
        {
            stats.ServerMessage("Perinin süresi zaten en uzun hâlinde.");
            return false;
        }

        // Added as long, since an int sum could overflow before the cap is applied.
        secondsLeft.Value = (int)Math.Min((long)SecondsLeft + seconds, NameRules.MaxPetSeconds);
        stats.ServerMessage(Split(SecondsLeft) switch
        {
            (0, var minutes) => Loc.Fmt("Peri süresi: {0} dk", minutes),
            var (hours, minutes) => Loc.Fmt("Peri süresi: {0} sa {1} dk", hours, minutes),
        });
        return true;
    }

    protected override void OnCreate()
    {
        (inventory, identity) = (Require<PlayerInventory>(), Require<PlayerIdentity>());
        (stats, health) = (Require<PlayerStats>(), Require<Health>());
        Resting = true;
    }

    protected override void OnStartServer()
    {
        secondsLeft.Value = pendingSeconds;
        Resting = false;
    }

    protected override void OnStopServer() => Resting = true;

    protected override void Update()
    {
        var worn = !inventory.ServerGet(Inventory.PetSlot).IsEmpty;
        // Read before summoned is set below, or neither the dismissal nor the end of her time
        // could be noticed.
        var wasSummoned = Summoned;
        if (worn && !wasWorn) stats.ServerMessage(GreetingText());
        else if (!worn && wasSummoned) stats.ServerMessage("Peri gönderildi.");

        wasWorn = worn;
        summoned.Value = worn && SecondsLeft > 0;
        // Work may bring the time to 0 while summoned is still true; the next update then clears
        // it and comes here, so this is told once.
        if (Summoned) Work();
        else if (worn && wasSummoned) stats.ServerMessage("Perinin süresi doldu. Peri Tozu ile uzatabilirsin.");
    }

    /// <summary>Below an hour the minutes round up, so that a fairy who is still out never shows none.</summary>
    private static (int Hours, int Minutes) Split(int seconds) =>
        seconds < Hour ? (0, (seconds + Minute - 1) / Minute) : (seconds / Hour, seconds % Hour / Minute);

    /// <summary>
    /// No minutes means no time at all: 1 second gives (1 + 59) / 60 = 1 minute, and 3599 seconds
    /// give 60. From an hour up the minutes round down, so 3719 seconds read as 1 hour and 1
    /// minute.
    /// </summary>
    private string GreetingText() => Split(SecondsLeft) switch
    {
        (0, 0) => "Perinin süresi bitti. Tüccar'dan Peri Tozu alıp sağ tıkla.",
        (0, var minutes) => Loc.Fmt("Peri çağrıldı: yakındaki ganimetleri toplayacak ({0} dk kaldı).", minutes),
        var (hours, minutes) => Loc.Fmt("Peri çağrıldı: yakındaki ganimetleri toplayacak ({0} sa {1} dk kaldı).", hours, minutes),
    };

    private void Work()
    {
        clock += Clock.Delta;
        // Only whole seconds are charged: 0.6 and then 0.6 more make 1.2, of which 1 is spent and
        // 0.2 kept.
        var spent = (int)clock;
        clock -= spent;
        secondsLeft.Value = Math.Max(0, SecondsLeft - spent);
        // Comes after the countdown, so her time runs on while the player is dead, though she
        // collects nothing.
        if (SecondsLeft == 0 || Clock.Now < nextCollect || !health.IsAlive) return;

        // Set before the search, so that a search that finds nothing also waits out the interval
        // instead of walking all boxes on every update.
        nextCollect = Clock.Now + CollectInterval;
        if (NearestBox() is not { } box) return;

        inventory.ServerPetLoot(box, ServerRules);
        ObserversFetched(box.Position);
    }

    private LootBox? NearestBox()
    {
        LootBox? best = null;
        // Begins as the range and shrinks to the best distance so far: with boxes at 9, 12 and 6,
        // the first is chosen, the second skipped and the third replaces the first.
        var bestDistance = CollectRange;
        foreach (var box in LootBox.All)
        {
            var distance = Vector3.Distance(box.Position, Position);
            if (distance > bestDistance || !box.IsServer || !box.ServerCanLoot(identity) || !inventory.MayTakeNow(box)) continue;
            // A box without anything she would take is passed over; otherwise it would be chosen
            // again each time and hide a useful one farther off.
            if (box.Items.Any(entry => WouldTake(entry.ToStack()))) (best, bestDistance) = (box, distance);
        }

        return best;
    }

    /// <summary>
    /// Judged by the wearer's own bag, although ServerPetLoot may hand the entry to a party member.
    /// When the bag has no room for it, an entry counts only if the rules sell it.
    /// </summary>
    private bool WouldTake(ItemStack entry) =>
        LootPicker.Allowance(ServerRules, entry, inventory) > 0 && inventory.CanTake(entry);

    [ToObservers(1)] private partial void ObserversFetched(Vector3 position);
    private void OnObserversFetched(Vector3 position) => ClientFetched.Raise(this, position);
}
