/*
 * Fills the map window's two text panels: the card of one hunting area, built by ShowInfo, and the
 * list of monsters, built by RefreshGuide while the guide is open. Both use the same heading and
 * loot helpers, and colour by a difficulty number that indexes DifficultyClasses. The list is
 * rebuilt only when guideGate is forced or sees a new key, whereas the card is rebuilt on every
 * call. Buttons in both lead to QuestNavigator.GoTo; those of the list go through SetOff, which
 * also closes the window, while the card's only hides the card.
 */
using System.Globalization;
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Platform.UI;
using static System.FormattableString;

namespace Ostrelin.Client.UI;

// The card of one hunting area, and the list of all monsters.
public sealed partial class WorldMapWindow
{
    private const int CardDrops = 4;
    private const int GuidePlaces = 3;
    private const string NoMonsters = "Bu bölgede canavar yok.";

    /// <summary>
    /// Indexed by the same difficulty number as DifficultyClasses, easiest first, so the order must
    /// stay in step with what Difficulty returns.
    /// </summary>
    private static readonly string[] Verdicts =
        ["Sana çok kolay: az deneyim verir.", "Seviyene uygun.", "Zor: iyi eşya gerekir.", "Çok zor: hazırlıksız gitme."];

    private readonly RebuildGate guideGate = new();

    private static string NameOf(MonsterDefinition monster, bool isBoss) =>
        Loc.T(monster.DisplayName) + (isBoss ? " · " + Loc.T("Patron") : "");

    private static string GoalName(HuntingAreas.Area area) =>
        $"{Loc.T(area.Monster.DisplayName)} · Lv {LevelRange(area.Rules.MinLevel, area.Rules.MaxLevel)}";

    private static Element AddHeading(Element parent, string name, int difficulty, int minLevel, int maxLevel)
    {
        var top = parent.AddPart("o-guide__top");
        top.AddLabel(name, "o-guide__name", DifficultyClasses[difficulty]);
        top.AddLabel("Lv " + LevelRange(minLevel, maxLevel), "o-guide__levels");
        return top;
    }

    /// <summary>
    /// Having exactly the wanted value is enough: with 50 wanted, 50 gets the Suitable colour and
    /// 49 the VeryHard one.
    /// </summary>
    private static void Stat(Element parent, string name, int wanted, int have)
    {
        var row = parent.AddPart("o-stat");
        row.AddLabel(name, "o-muted", "o-stat__name");
        row.AddLabel(Loc.F("{0}  (sende {1})", wanted, have), "o-stat__value",
            DifficultyClasses[have < wanted ? VeryHard : Suitable]);
    }

    /// <summary>
    /// Sorts by chance before the cut, so a small limit keeps the likeliest drops. Loot entries
    /// without an item are removed first and use up no place; when none remain, the line holds the
    /// gold alone.
    /// </summary>
    private static void AddDrops(Element parent, MonsterDefinition monster, int most = int.MaxValue)
    {
        var drops = string.Join(", ", monster.Loot
            .Where(drop => drop.Item != null)
            .OrderByDescending(drop => drop.Chance)
            .Take(most)
            .Select(drop => $"{Loc.T(drop.Item!.DisplayName)} {Loc.F("%{0}", Percent(drop.Chance))}"));
        var gold = Loc.F("Altın {0}-{1}", monster.GoldMin, monster.GoldMax);
        parent.AddLabel(drops == "" ? gold : $"{Loc.F("Düşürür: {0}", drops)} · {gold}", "o-guide__line", "o-guide__drops");
    }

    /// <summary>
    /// Gives rarer drops more digits: 0.25 becomes 25, 0.055 becomes 5.5 and 0.0025 becomes 0.25,
    /// with the decimal mark of the current culture.
    /// </summary>
    private static string Percent(float chance)
    {
        var percent = chance * 100f;
        return percent.ToString(percent >= 10f ? "0" : percent >= 1f ? "0.#" : "0.##", CultureInfo.CurrentCulture);
    }

    /// <summary>
    /// The level and stats are read once here, so an open card keeps the figures of the moment it
    /// was filled until this runs again.
    /// </summary>
    private void ShowInfo(HuntingAreas.Area area)
    {
        if (PlayerController.Local is not { Stats: { } stats } player) return;

        var (rules, difficulty) = (area.Rules, Difficulty(stats.Level, area.Rules));
        info.Clear();
        info.Shown = true;
        AddHeading(info, NameOf(area.Monster, area.IsBoss), difficulty, rules.MinLevel, rules.MaxLevel)
            .Add(new Button("X", () => info.Shown = false), "o-window__close");
        if (HuntingAreas.PlaceName(rules.Center) is { Length: > 0 } place) info.AddLabel(place, "o-muted", "o-guide__line");
        info.AddLabel(Loc.T(Verdicts[difficulty]), "o-guide__line", DifficultyClasses[difficulty]);
        Stat(info, Loc.T("Önerilen saldırı"), PowerRules.RecommendedAttack(rules.MaxLevel), stats.AttackPower);
        Stat(info, Loc.T("Önerilen savunma"), PowerRules.RecommendedDefense(rules.MaxLevel), stats.Defense);
        AddDrops(info, area.Monster, CardDrops);

        // Chosen when the card is filled, not when the button is pressed, so the goal stays the
        // same if the player walks on in between.
        var goal = rules.NearestPoint(player.Position);
        info.AddButton(Loc.T("Git"), Go, "o-button--primary");

        void Go()
        {
            QuestNavigator.GoTo(player, goal, GoalName(area));
            info.Shown = false;
        }
    }

    private void ToggleGuide()
    {
        guide.Shown = !guide.Shown;
        guideButton.SetClass("o-button--primary", guide.Shown);
        // Makes the next RefreshGuide rebuild the list even if its key is the same as when the
        // guide was last open.
        guideGate.Force();
    }

    private void RefreshGuide(PlayerController player)
    {
        var (level, areas) = (player.Stats.Level, HuntingAreas.All);
        // The level decides the colours and the first button, the count tells of a changed set of
        // areas, and the language changes the texts.
        if (!guideGate.Changed(Invariant($"{level}|{areas.Count}|{Loc.Current}"))) return;

        guide.Clear();
        // The count is part of the key, so once areas turn up the list replaces this message by
        // itself.
        if (areas.Count == 0)
        {
            guide.AddLabel(Loc.T(NoMonsters), "o-muted");
            return;
        }

        guide.AddButton(Loc.F("Seviyeme uygun av yeri (Lv {0})", level), GoToLevelArea, "o-button--primary");
        var quests = QuestTypes(player);
        // Makes one row per kind, placed by its lowest starting level: areas from 5 and from 12
        // sort as 5. Equal levels fall back on the untranslated display name.
        var kinds = areas.GroupBy(area => area.Rules.Kind)
            .OrderBy(haunts => haunts.Min(area => area.Rules.MinLevel))
            .ThenBy(haunts => haunts.First().Monster.DisplayName, StringComparer.CurrentCulture);
        foreach (var haunts in kinds) AddGuideRow([.. haunts], level, quests);
    }

    /// <param name="haunts">All the areas of one monster.</param>
    private void AddGuideRow(List<HuntingAreas.Area> haunts, int level, HashSet<int> quests)
    {
        var monster = haunts[0].Monster;
        // The range spans all the areas, so 3 to 6 and 10 to 14 give 3 to 14, and the row's
        // difficulty is judged on that whole span.
        var (min, max) = (haunts.Min(area => area.Rules.MinLevel), haunts.Max(area => area.Rules.MaxLevel));
        // One ordinary area among the haunts is enough to drop the boss mark.
        var name = (quests.Contains(monster.TypeId) ? "! " : "") + NameOf(monster, haunts.TrueForAll(area => area.IsBoss));

        var row = guide.AddPart("o-guide__row");
        AddHeading(row, name, HuntingAreaRules.Difficulty(level, min, max), min, max)
            .AddButton(Loc.T("Git"), () => GoToMonster(monster.TypeId, Loc.T(monster.DisplayName)), "o-guide__go");

        // Unnamed places and repeats go before the cut, so they take none of the three places;
        // without a name the line is left out.
        var places = haunts.Select(area => HuntingAreas.PlaceName(area.Rules.Center)).Where(place => place != "").Distinct();
        if (string.Join(", ", places.Take(GuidePlaces)) is { Length: > 0 } where) row.AddLabel(where, "o-muted", "o-guide__line");
        AddDrops(row, monster);
    }

    /// <summary>
    /// The level is asked for again at the press. When no area fits, only a message appears and the
    /// window stays open.
    /// </summary>
    private void GoToLevelArea()
    {
        if (PlayerController.Local is not { } player) return;

        if (HuntingAreas.ForLevel(player.Position, HuntingAreas.LocalLevel()) is { } area) SetOff(player, area, GoalName(area));
        else PlayerStats.ShowLocalMessage(NoMonsters);
    }

    private void GoToMonster(int type, string name)
    {
        if (PlayerController.Local is not { } player) return;

        if (HuntingAreas.BestFor(type, player.Position) is { } area) SetOff(player, area, name);
        else PlayerStats.ShowLocalMessage("Bu canavar bu bölgede yok.");
    }

    /// <summary>
    /// Takes the point of the area nearest to where the player is at the press. Closing the window
    /// also hides the area card and forgets held pointers.
    /// </summary>
    private void SetOff(PlayerController player, HuntingAreas.Area area, string label)
    {
        QuestNavigator.GoTo(player, area.Rules.NearestPoint(player.Position), label);
        SetOpen(false);
    }
}
