/*
 * Builds the cards of the dungeon board and handles the choice of level. RenderCards draws them
 * from the player's dungeon state: the border war first, then either the card of the current copy
 * or the level picker, then one card per dungeon kind. The picker comes before the kind cards
 * because it corrects the level that their search buttons show. The buttons send requests through
 * PlayerDungeon, except for the level buttons, which change the shared level and render again.
 */
using System.Globalization;
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Platform.UI;

namespace Ostrelin.Client.UI;

public sealed partial class DungeonWindow
{
    private static readonly DungeonKind[] Kinds = [DungeonKind.Daily, DungeonKind.Weekly, DungeonKind.Monthly];
    /// <summary>
    /// Indexed by a kind's numeric value, not by its place in Kinds, so it must follow the enum's
    /// numbering.
    /// </summary>
    private static readonly string[] KindClasses =
        ["o-dungeon__card--daily", "o-dungeon__card--weekly", "o-dungeon__card--monthly"];
    private static readonly int[] LevelSteps = [-5, -1, 1, 5];

    /// <summary>The level on offer. It follows the highest unlocked one until the player picks another.</summary>
    private int level = 1;

    /// <summary>
    /// Nothing here clears it again: with 7 picked, unlocking level 13 leaves the offer at 7.
    /// </summary>
    private bool levelPicked;

    private static void AddDescription(Element parent, string text) => parent.AddLabel(text, "o-muted", "o-dungeon__text");

    private static void AddLine(Element card, string text) => card.AddLabel(text, "o-dungeon__text", "o-dungeon__state");

    private Element AddCard(string title, params ReadOnlySpan<string> classes)
    {
        var card = list.AddPart(["o-dungeon__card", .. classes]);
        card.AddLabel(title, "o-title");
        return card;
    }

    private void RenderCards(PlayerDungeon me, DateTime now)
    {
        var ledger = me.ClientLedger;
        RenderBorderWar(me, now);
        if (me.ClientInCopy)
        {
            AddCard(Loc.F("{0} · {1}", KindName(me.ClientKind), Loc.T(me.ClientThemeName)), "o-dungeon__card--copy")
                .AddButton(Loc.T("Zindandan ayrıl"), me.ServerLeave);
        }
        else
        {
            RenderLevelPicker(ledger);
        }

        foreach (var kind in Kinds) RenderKind(me, kind, ledger.EntriesLeft(kind, now), now);
        AddDescription(list, Loc.T(
            "Her girişte odalar, canavarlar ve tema değişir: Taş Mezar %50, Kum Mağarası %20, Kök Mağara %15, "
            + "Buz Mağarası %10 (daha zor, daha iyi ödül), Lav Mağarası %5 (en zor, en iyi ödül)."));
        AddDescription(list, Loc.T(
            "Tek başına ara ya da parti lideriysen bütün parti için ara. Eşya çıkmayan her girişte şansın artar."));
    }

    private void RenderKind(PlayerDungeon me, DungeonKind kind, int left, DateTime now)
    {
        var card = AddCard(KindName(kind), "o-dungeon__card--kind", KindClasses[(int)kind]);
        var reset = Clock((DungeonPeriod.NextReset(kind, now) - now).TotalSeconds);
        AddDescription(card, Describe(kind));
        AddLine(card, Loc.F("Kalan giriş: {0}/{1}  ·  Yenilenme: {2} sonra", left, DungeonRules.Entries(kind), reset));
        // Inside a copy the card only informs. The level picker has not run in this pass either,
        // so level is not used.
        if (me.ClientInCopy) return;

        if (me.ClientQueued == kind)
        {
            card.AddButton(Loc.T("Vazgeç"), me.ServerCancelQueue, "o-button--danger");
            card.AddLabel(Loc.T("Grup aranıyor... (en geç 1 dakika)"), "o-muted", "o-dungeon__searching");
            return;
        }

        var text = left > 0 ? Loc.F("Ara (seviye {0})", level) : Loc.T("Hak kalmadı");
        // The level is read when the button is pressed, not when it is drawn; PickLevel renders
        // again so that the caption follows.
        card.AddButton(text, () => me.ServerQueue(kind, level), "o-button--primary").Enabled = left > 0;
    }

    private void RenderBorderWar(PlayerDungeon me, DateTime now)
    {
        // Here now is UTC; the start is turned into local time only for the text.
        var (war, start) = (me.ClientBorderWar, BorderWarRules.NextStart(now));
        var card = AddCard(Loc.T("Sınır Savaşı (4'e 4)"), "o-dungeon__card--war");
        AddDescription(card, Loc.F(
            "Her gün {0} · Lv {1}+ · {2} dakika. Ulus başına ilk 4 kayıtlı girer, eksikleri bot tamamlar. "
            + "Öldürme 1, karşı anıtı yıkmak 10 puan.",
            start.ToLocalTime().ToString("HH:mm", CultureInfo.InvariantCulture),
            BorderWarRules.MinLevel, BorderWarRules.DurationMinutes));

        // The moment that TimeLeft counts down to is the war's end while it runs and its start
        // during registration. Any other phase counts down to the next start instead.
        AddLine(card, war.Phase switch
        {
            BorderWarPhase.Running => Loc.F(
                "Sürüyor: {0} {1} - {2} {3} · {4} kaldı", NationA, war.ScoreA, war.ScoreB, NationB, TimeLeft(war)),
            BorderWarPhase.Registration => Loc.F(
                "Kayıt açık, {0} sonra başlıyor. Kayıtlı: {1} {2}, {3} {4}",
                TimeLeft(war), NationA, war.RegisteredA, NationB, war.RegisteredB),
            _ => Loc.F("Sonraki: {0} sonra. Kayıt başlamadan 10 dakika önce açılır.", Clock((start - now).TotalSeconds)),
        });
        if (war.Phase != BorderWarPhase.Registration) return;

        if (war.Registered) card.AddButton(Loc.T("Kaydı sil"), me.ServerToggleBorderWar, "o-button--danger");
        else card.AddButton(Loc.T("Kaydol"), me.ServerToggleBorderWar, "o-button--primary");
    }

    private void RenderLevelPicker(DungeonLedger ledger)
    {
        var highest = ledger.HighestUnlocked;
        // An unpicked level follows the highest. A picked one is kept while it lies within 1 to
        // highest and falls back to highest otherwise.
        if (!levelPicked || level <= 0 || level > highest) level = highest;

        var card = AddCard(Loc.F("Zindan seviyesi: {0}", level));
        AddDescription(card, Loc.F(
            "Canavarlar seviye {0}. Açık en yüksek seviye: {1} / {2}. Bir seviyenin bossunu yenince sonraki açılır.",
            level, highest, DungeonRules.MaxDungeonLevel));

        var row = card.AddPart("o-dungeon__levels");
        // At level 3 with 10 unlocked, the four steps lead to 1, 2, 4 and 8. Math.Clamp throws if
        // its upper bound is below its lower one, so highest must be at least 1.
        foreach (var step in LevelSteps)
            Offer(step.ToString("+0;-0", CultureInfo.InvariantCulture), Math.Clamp(level + step, 1, highest));
        Offer(Loc.T("En yüksek"), highest);

        // A step that the clamp brings back to the current level is disabled, as both minus steps
        // are at level 1.
        void Offer(string text, int target) => row.AddButton(text, () => PickLevel(target)).Enabled = target != level;
    }

    private void PickLevel(int picked)
    {
        (level, levelPicked) = (picked, true);
        Render();
    }
}
