/*
 * Writes names and hunting areas onto the world map without overlaps. RefreshAreas clears the
 * layer and hands one list of taken rectangles to place names, marker names and hunting areas in
 * turn; each claims its room through TryPlace or is left out. Widths are estimated from letter
 * counts, not measured. Marker names are only given room here and noted in namedMarkers, while the
 * other two are drawn at once. The work is redone when areaGate sees a new zone, level, set of
 * quest targets, language or zoom.
 */
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Platform.UI;
using static System.FormattableString;

namespace Ostrelin.Client.UI;

// The writing on the map. Whatever is placed first keeps its room: place names, then markers' names, then hunting areas.
public sealed partial class WorldMapWindow
{
    /// <summary>
    /// From this zoom on, hunting areas show their monster's name, and areas with just two spawn
    /// points appear.
    /// </summary>
    public const float NameZoom = 2f;
    public const float AreaIconSize = 14f;

    private const int TooEasy = 0, Suitable = 1, VeryHard = 3;

    /// <summary>A letter's width as a share of its font's size. The sizes here are those of worldmap.css.</summary>
    private const float LetterWidth = 0.62f;

    private const float MarkerLetterWidth = 11f * 0.6f;
    private const float MarkerNameHeight = 16f;

    /// <summary>Metres north of their middles, where the names leave the city and the biomes' icons free.</summary>
    private const float CityNameShift = 80f, BiomeNameShift = 60f;

    /// <summary>
    /// Indexed by difficulty, which must stay within 0 to 3.
    /// </summary>
    private static readonly string[] DifficultyClasses =
        ["o-worldmap__area--0", "o-worldmap__area--1", "o-worldmap__area--2", "o-worldmap__area--3"];

    private readonly RebuildGate areaGate = new();
    /// <summary>
    /// The markers whose names found room at the last rebuild. Positions are rounded to whole
    /// pixels so that keys can be compared exactly.
    /// </summary>
    private readonly HashSet<(string Label, int X, int Y)> namedMarkers = [];

    private static (string Label, int X, int Y) NameKey(string label, Vector2 at) =>
        (label, Rounding.HalfEven(at.X), Rounding.HalfEven(at.Y));

    private static string LevelRange(int min, int max) => min == max ? Invariant($"{min}") : Invariant($"{min}-{max}");

    private static int Difficulty(int level, HuntingArea area) =>
        HuntingAreaRules.Difficulty(level, area.MinLevel, area.MaxLevel);

    /// <summary>The monsters that the active quests ask for at their current steps.</summary>
    private static HashSet<int> QuestTypes(PlayerController player)
    {
        HashSet<int> types = [];
        if (player.Get<PlayerQuests>() is not { } quests) return types;

        foreach (var (id, (state, progress)) in quests.ClientQuests)
        {
            // The step is taken out of the progress value. A quest that is not active, or that the
            // catalog does not know, gives null and is passed over.
            var step = state == QuestState.Active ? NpcCatalog.Instance.Quest(id)?.StepAt(QuestProgress.Step(progress)) : null;
            if (step is { Kind: QuestStepKind.Kill or QuestStepKind.Collect } hunt) types.Add(hunt.Target);
        }

        return types;
    }

    private static bool TryPlace(List<Rect> placed, Rect room)
    {
        // Only a rectangle that fits is added, so a name left out blocks nothing after it.
        if (placed.Exists(room.Overlaps)) return false;
        placed.Add(room);
        return true;
    }

    private static IEnumerable<(string Text, Vector2 Position, bool Closed)> PlaceNames()
    {
        foreach (var area in OvaLayout.Areas)
        {
            yield return area.IsCity
                ? (Loc.T(area.Name), area.Center + Vector2.UnitY * CityNameShift, false)
                : (WithLevels(area.Name, (area.MinLevel, area.MaxLevel)), area.Center, false);
        }

        foreach (var biome in AvlakLayout.Regions)
        {
            // The anchor is an offset from AvlakCenter, which is added to get a position on the
            // continent.
            var middle = ContinentLayout.AvlakCenter + AvlakLayout.Anchors(biome).Middle + Vector2.UnitY * BiomeNameShift;
            yield return (WithLevels(AvlakLayout.DisplayName(biome), AvlakLayout.Levels(biome)), middle, false);
        }

        foreach (var (name, position, closed) in ContinentLayout.Places)
            yield return (closed ? Loc.F("{0} (kapalı)", Loc.T(name)) : Loc.T(name), position, closed);

        static string WithLevels(string name, (int Min, int Max) levels) =>
            Invariant($"{Loc.T(name)} · Lv {levels.Min}-{levels.Max}");
    }

    private void RefreshAreas(PlayerController player, ZoneMap zoneMap)
    {
        var (level, quests) = (player.Stats.Level, QuestTypes(player));
        if (!areaGate.Changed(Invariant($"{zoneMap.ZoneId}|{level}|{string.Join(',', quests)}|{Loc.Current}|{zoom}"))) return;

        areaLayer.Clear();
        namedMarkers.Clear();
        List<Rect> placed = [];
        if (IsContinent(zoneMap)) PlacePlaceNames(zoneMap, placed);
        PlaceMarkerNames(player, zoneMap, placed);

        // A pair of spawn points is too small a place to crowd the whole view with.
        var ranked = HuntingAreas.All
            .Where(area => area.Rules.Points.Count != 2 || zoom >= NameZoom)
            .Select(area => (Area: area, Difficulty: Difficulty(level, area.Rules), Quest: quests.Contains(area.Rules.Kind)))
            .OrderBy(it => it.Quest ? 0 : it.Difficulty == TooEasy ? VeryHard + 1 : it.Difficulty)
            .ThenBy(it => it.Area.Rules.MinLevel);
        // Quest areas come first, then difficulties 1, 2 and 3, and the too easy ones last, as
        // their 0 is turned into 4. Equal ones go by lowest level. On a crowded spot the earlier
        // area takes the room and the later one is dropped.
        foreach (var (area, difficulty, quest) in ranked)
        {
            if (PixelOnLand(zoneMap, area.Rules.Center) is { } at) PlaceArea(area, difficulty, quest, at, placed);
        }
    }

    private void PlacePlaceNames(ZoneMap zoneMap, List<Rect> placed)
    {
        var font = Mobile.IsActive ? 15f : 13f;
        foreach (var (text, position, closed) in PlaceNames())
        {
            if (PixelOnPicture(zoneMap, position.AtHeight(0f)) is not { } at) continue;

            // Ten letters at font 13 give 80.6 + 12 = 92.6 across, so half is 46.3, and a height
            // of 19.
            var (half, height) = ((font * text.Length * LetterWidth + 12f) / 2f, font + 6f);
            // A name near the side is pushed inwards: with half at 46.3, an x of 20 becomes 46.3.
            // The inner maximum keeps the bounds in order when the name is wider than the map,
            // where Math.Clamp would throw.
            var x = Math.Clamp(at.X, half, MathF.Max(half, size.X - half));
            if (!TryPlace(placed, new Rect(x - half, at.Y - height / 2f, 2f * half, height))) continue;

            var name = areaLayer.AddLabel(UiKit.Upper(text), "o-worldmap__place");
            name.SetClass("o-worldmap__place--closed", closed);
            name.Style.MoveTo(x, at.Y);
        }
    }

    private void PlaceMarkerNames(PlayerController player, ZoneMap zoneMap, List<Rect> placed)
    {
        // In the sorting false comes before true, so portals claim their room ahead of NPCs.
        var fixtures = MapMarkers.Collect(player, monsters: false)
            .Where(marker => marker.Kind is MarkerKind.Npc or MarkerKind.Portal)
            .OrderBy(marker => marker.Kind != MarkerKind.Portal);
        foreach (var (position, _, label) in fixtures)
        {
            if (PixelOnLand(zoneMap, position) is not { } at) continue;

            var width = label.Length * MarkerLetterWidth + 6f;
            // The room starts 4 below the marker's point; eight letters take 8 × 6.6 + 6 = 58.8
            // across.
            var room = new Rect(at.X - width / 2f, at.Y + 4f, width, MarkerNameHeight);
            if (TryPlace(placed, room)) namedMarkers.Add(NameKey(label, at));
        }
    }

    private void PlaceArea(HuntingAreas.Area area, int difficulty, bool quest, Vector2 at, List<Rect> placed)
    {
        var font = Mobile.IsActive ? 12f : 10f;
        var levels = (quest ? "! " : "") + LevelRange(area.Rules.MinLevel, area.Rules.MaxLevel);
        var name = zoom >= NameZoom ? Loc.T(area.Monster.DisplayName) : null;
        // The longer of the two lines counts: at font 10, "12-15" over a name of eight letters
        // gives 10 × 8 × 0.62 + 8 = 57.6. The height is then 40, or 28 without the name.
        var width = font * Math.Max(levels.Length, name?.Length ?? 0) * LetterWidth + 8f;
        var height = font + AreaIconSize + 4f + (name == null ? 0f : font + 2f);
        if (!TryPlace(placed, new Rect(at.X - width / 2f, at.Y - AreaIconSize / 2f, width, height))) return;

        var badge = areaLayer.Add(new Element { UserData = area }, "o-worldmap__area", DifficultyClasses[difficulty]);
        badge.SetClass("o-worldmap__area--quest", quest);
        badge.SetClass("o-worldmap__area--boss", area.IsBoss);
        badge.AddPart("o-worldmap__icon").Paint += painter => MonsterMark.Draw(painter, area.IsBoss);
        badge.AddLabel(levels, "o-worldmap__lv");
        if (name != null) badge.AddLabel(name, "o-worldmap__nm");
        badge.Style.MoveTo(at.X, at.Y);
    }
}
