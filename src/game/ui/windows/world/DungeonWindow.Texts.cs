/*
 * Turns the dungeon and border war state into text for the board, the status line and the result
 * banner. Nothing here changes state; each text is worked out anew from the values passed in and,
 * for countdowns, the time. War times are UTC ticks that pass through SecondsUntil, while a copy's
 * end is in seconds on the game clock, and both are formatted by Clock. Inside this class Clock
 * names that method, so the platform's clock is written Platform.Clock.
 */
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Shared;
using static System.FormattableString;

namespace Ostrelin.Client.UI;

public sealed partial class DungeonWindow
{
    private static string NationA => NationInfo.Name(Nation.AllianceA);
    private static string NationB => NationInfo.Name(Nation.AllianceB);

    /// <summary>A span in its two largest units, cut short rather than rounded.</summary>
    public static string Clock(double seconds) => TimeSpan.FromSeconds(Math.Max(0, seconds)) switch
    {
        { Days: > 0 } span => Loc.F("{0} gün {1} sa", span.Days, span.Hours),
        { Hours: > 0 } span => Loc.F("{0} sa {1:00} dk", span.Hours, span.Minutes),
        var span => Invariant($"{span.Minutes}:{span.Seconds:00}"),
    };

    /// <summary>
    /// Negative once the moment has passed; Clock then shows 0:00.
    /// </summary>
    private static double SecondsUntil(long utcTicks) => TimeSpan.FromTicks(utcTicks - Platform.Clock.UtcNow.Ticks).TotalSeconds;

    private static string TimeLeft(BorderWarState war) => Clock(SecondsUntil(war.AtTicks));

    private static string KindName(DungeonKind kind) => kind switch
    {
        DungeonKind.Weekly => Loc.T("Haftalık zindan"),
        DungeonKind.Monthly => Loc.T("Aylık zindan"),
        _ => Loc.T("Günlük zindan"),
    };

    /// <summary>
    /// Only the EXP multiplier comes from DungeonRules. Room counts and chances are plain text and
    /// have to be kept in step with the rules by hand.
    /// </summary>
    private static string Describe(DungeonKind kind) => Loc.F(
        kind switch
        {
            DungeonKind.Monthly => "11-13 oda, iki ara boss, en sert canavarlar. Canavarlar ×{0} EXP. "
                + "Sandıkta her zaman iyi eşya (en yüksek nadirlik şansı) ve bir evrim malzemesi.",
            DungeonKind.Weekly => "9-10 oda, ara boss, daha sert canavarlar. Canavarlar ×{0} EXP. "
                + "İyi eşya şansı en az %50, eşya daha nadir çıkabilir.",
            _ => "7-8 oda ve bir boss. Canavarlar ×{0} EXP. Boss sandığında iyi eşya şansı %30.",
        },
        DungeonRules.ExpBonus(kind));

    /// <summary>Null while the player is neither in a copy nor fighting in the war.</summary>
    private static string? StatusText(PlayerDungeon me) => me switch
    {
        { ClientInCopy: true } => Loc.F(
            "{0} · {1} · Lv {2} · Oda {3}/{4} · {5}", KindName(me.ClientKind), Loc.T(me.ClientThemeName), me.ClientLevel,
            me.ClientRoomsCleared, me.ClientRooms, Clock(me.ClientEndsAt - Platform.Clock.Now)),
        { ClientBorderWar: { Fighting: true, Phase: BorderWarPhase.Running } war } => Loc.F(
            "Sınır Savaşı · {0} {1} - {2} {3} · {4}", NationA, war.ScoreA, war.ScoreB, NationB, TimeLeft(war)),
        _ => null,
    };

    private static string ResultText(PlayerDungeon me)
    {
        var war = me.ClientBorderWar;
        var winner = BorderWarRules.Winner(war.ScoreA, war.ScoreB);
        var winnerName = winner == 1 ? NationA : NationB;
        // Both sides of the comparison ask about AllianceA, so two noes also mean victory: if
        // NationB wins, its own player gets false == false. The draw is sorted out first because
        // winnerName falls to NationB for 0 as well.
        var verdict = winner == 0 ? Loc.T("BERABERE")
            : (winner == 1) == (me.Identity.Nation == Nation.AllianceA) ? Loc.F("ZAFER! {0} kazandı", winnerName)
            : Loc.F("YENİLGİ · {0} kazandı", winnerName);
        return verdict + "\n" + Loc.F("{0} {1} - {2} {3}", NationA, war.ScoreA, war.ScoreB, NationB);
    }
}
