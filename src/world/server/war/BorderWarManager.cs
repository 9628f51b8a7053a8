/*
 * Drives the border war from the wall clock, once a second and only on a started server. Tick
 * compares the phase of the last tick with the one that BorderWarRules.PhaseAt gives now, and a
 * change between them opens the registration, begins the fight or ends it. Players join and leave
 * the registered list through Toggle, and Begin later picks the fighters from it. The showing of
 * the result is not a step of that clock: finishedUntil marks it while the phase is already Idle.
 * Publish sends each human player the state made up from all of these.
 */
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Shared;

namespace Ostrelin.Server;

/// <summary>Runs the daily border war by the wall clock: the registration, the fight, the result and the way home.</summary>
public sealed partial class BorderWarManager : Component
{
    /// <summary>
    /// In seconds of Clock.Now, while the phases are reckoned in UTC. A change of phase is noticed
    /// at the next tick, so up to about this much late.
    /// </summary>
    public const float TickSeconds = 1f;
    public const string OneOffFile = "borderwar-once.txt";

    /// <summary>
    /// The minutes already called out in this registration. A tick comes each second, so without it
    /// one countdown text would be repeated for a whole minute.
    /// </summary>
    private readonly HashSet<int> announced = [];
    /// <summary>
    /// In the order of registration, which gives each player his place among those of his nation.
    /// </summary>
    private readonly List<PlayerDungeon> registered = [];
    /// <summary>
    /// The start of the coming war or of the one under way. It is worked out anew only while the
    /// phase is Idle.
    /// </summary>
    private DateTime start;
    /// <summary>
    /// What the last tick saw. Tick replaces it after acting on the change, so Begin and End still
    /// run under the old phase.
    /// </summary>
    private BorderWarPhase phase;
    private double nextTick;

    /// <summary>Where an operator may write the time of an extra war: beside the program.</summary>
    public string OneOffPath { get; set; } = Path.Combine(AppContext.BaseDirectory, OneOffFile);

    /// <summary>
    /// Read again on each idle tick, so the file can be written while the server runs. Null, for a
    /// missing or unreadable file, lets the daily time stand. The file may also vanish between the
    /// check and the reading, which the catch covers.
    /// </summary>
    public DateTime? OneOffStart(DateTime now)
    {
        try
        {
            return File.Exists(OneOffPath) ? BorderWarRules.ParseOneOff(File.ReadAllText(OneOffPath), now) : null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    protected override void OnEnable()
    {
        PlayerDungeon.ServerBorderWarToggle.Subscribe(Toggle);
        PlayerLife.ServerPlayerDied.Subscribe(OnPlayerDied);
        BorderMonument.ServerToppled.Subscribe(OnMonumentToppled);
    }

    protected override void OnDisable()
    {
        PlayerDungeon.ServerBorderWarToggle.Unsubscribe(Toggle);
        PlayerLife.ServerPlayerDied.Unsubscribe(OnPlayerDied);
        BorderMonument.ServerToppled.Unsubscribe(OnMonumentToppled);

        // These outlive the scene, and a host may serve another world.
        BorderMonument.ServerActive = false;
        Attackability.ServerTruceZone = Attackability.NoTruce;
    }

    protected override void Update()
    {
        if (!Peer.Server.IsStarted || Clock.Now < nextTick) return;

        nextTick = Clock.Now + TickSeconds;
        // Without the war's zone in this world nothing is run at all.
        if (Zone.Find(Zone.BorderWarId) is { } field) Tick(field, Clock.UtcNow);
    }

    private static int CountOf(Nation nation, List<PlayerDungeon> players) => players.Count(one => one.Identity.Nation == nation);

    private void Tick(Zone field, DateTime now)
    {
        // Frozen once the registration opens: a start worked out anew in the middle of the fight
        // could be that of the next war, and the phase would follow it.
        if (phase == BorderWarPhase.Idle) start = OneOffStart(now) ?? BorderWarRules.NextStart(now);
        // Before the phases are looked at, so that Begin does not pick someone who has left.
        registered.RemoveAll(player => !player.IsServer);

        // Read first: the tick that ends the war, and the one that ends its result, must be published too.
        var wasBusy = phase != BorderWarPhase.Idle || finishedUntil != null;
        var next = BorderWarRules.PhaseAt(now, start);
        // Acts only on a change. While the old phase equals the new one no case matches.
        switch (phase, next)
        {
            case (not BorderWarPhase.Registration, BorderWarPhase.Registration):
                OpenRegistration();
                break;

            // So a server that starts in the middle of the war's time holds none that day.
            case (BorderWarPhase.Registration, BorderWarPhase.Running):
                Begin(field);
                break;
            case (not BorderWarPhase.Idle, BorderWarPhase.Idle):
                End(now);
                break;
        }

        phase = next;
        if (phase == BorderWarPhase.Registration) AnnounceCountdown(now);
        // A comparison with null is false, so this waits until End has set the time. It stands
        // outside the switch because the phase is Idle by then.
        if (now >= finishedUntil) ReturnFighters();
        // Outside a war and its result nothing is sent, so idle hours cost no messages.
        if (wasBusy || phase != BorderWarPhase.Idle) Publish();
    }

    private void OpenRegistration()
    {
        registered.Clear();
        announced.Clear();
        Announce(BorderWarRules.RegisterMinutes);
    }

    private void AnnounceCountdown(DateTime now)
    {
        // Rounded up, so the text comes on the first tick at or below the full minute: 5 min 1 s
        // gives 6 and is silent, 4 min 59 s gives 5 and speaks. The ticks that follow give 5 as
        // well, and Announce drops them.
        if ((int)Math.Ceiling((start - now).TotalMinutes) is (5 or 1) and var minutes) Announce(minutes);
    }

    private void Announce(int minutes)
    {
        if (!announced.Add(minutes)) return;

        PlayerStats.ServerAnnounceAll(Loc.Fmt(
            "[Sınır Savaşı] {0} dakika sonra başlıyor! Lv {1}+ oyuncular G penceresinden kayıt olabilir (ulus başına 4 kişi).",
            minutes, BorderWarRules.MinLevel));
    }

    /// <summary>
    /// Remove says whether the player was in the list, so one call both withdraws him and tells
    /// whether he has to be registered instead. Withdrawing touches only this list, not the
    /// fighters.
    /// </summary>
    private void Toggle(PlayerDungeon player) =>
        player.Stats.ServerMessage(registered.Remove(player) ? "Sınır Savaşı kaydın silindi." : Register(player));

    /// <summary>Answers what to tell the player.</summary>
    private string Register(PlayerDungeon player)
    {
        if (phase != BorderWarPhase.Registration) return "Sınır Savaşı kaydı başlamadan önceki 10 dakikada açık.";
        if (player.Stats.Level < BorderWarRules.MinLevel)
            return Loc.Fmt("Sınır Savaşı için seviye {0} gerekli.", BorderWarRules.MinLevel);

        // Added even beyond TeamSize, since someone ahead may withdraw or leave. Counting after
        // the adding makes the place start at 1: the third of a nation reads 3.
        registered.Add(player);
        var place = CountOf(player.Identity.Nation, registered);
        return place > BorderWarRules.TeamSize
            ? Loc.Fmt("Sınır Savaşı'na kaydoldun ({0}. sıra): ulusundan ilk 4 kişi girer, yer açılırsa sen girersin.", place)
            : Loc.Fmt("Sınır Savaşı'na kaydoldun ({0}. sıra). Başlayınca arenaya alınacaksın.", place);
    }

    private void Publish()
    {
        // The result comes first, since the phase is Idle while it is shown. A Running phase
        // without a fight, for want of players or because the server started too late, is shown as
        // Idle.
        var shown = finishedUntil != null ? BorderWarPhase.Finished
            : phase == BorderWarPhase.Running && !running ? BorderWarPhase.Idle
            : phase;
        // The moment the shown stage ends: that of the result, that of the fight, or else the
        // start of the war.
        var at = finishedUntil ?? (phase == BorderWarPhase.Running ? start.AddMinutes(BorderWarRules.DurationMinutes) : start);
        // These count the registered, not the fighters, so bots are not in them.
        var (countA, countB) = (CountOf(Nation.AllianceA, registered), CountOf(Nation.AllianceB, registered));
        foreach (var player in PlayerIdentity.ServerPlayers.Where(one => !one.IsBot).Select(one => one.Require<PlayerDungeon>()))
        {
            player.TargetBorderWar(new BorderWarState(
                shown, at.Ticks, scoreA, scoreB, countA, countB, registered.Contains(player), fighters.Contains(player)));
        }
    }
}
