/*
 * Plays through the world map, the minimap, the dungeon room map and the border war display as a
 * player would, with mouse, wheel, touch and keys. The tests start a world, join a player, send
 * input through the HUD driver and then read back either the layout of the map picture or the
 * navigator's destination. That destination is how they tell a tap, which starts a walk, from a
 * drag or pinch, which must not. A last theory checks the countdown text without a world.
 */
using Ostrelin.Client;
using Ostrelin.Client.UI;
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Platform.Input;
using Ostrelin.Platform.UI;
using Ostrelin.Shared;
using Ostrelin.TestSupport;

namespace Ostrelin.Game.Tests;

public sealed class MapTests
{
    /// <summary>
    /// Zooming shows in the width and panning in the position, so this one rectangle is enough to
    /// check both.
    /// </summary>
    private static Rect Picture(TestPlayer player) => player.Hud().Find("o-worldmap").Layout;

    private static Vector3? Goal(TestPlayer player) => player.Read(() => QuestNavigator.Destination);

    /// <summary>
    /// Finds where a ground position is drawn right now. It scales by the picture's current size,
    /// so it stays right after zooming, but the point must be used before the map moves again.
    /// </summary>
    private static Vector2 ScreenPointOnMap(TestPlayer player, float x, float z)
    {
        var picture = player.Hud().Find("o-worldmap");
        var uv = MapRules.ToMap(new Vector3(x, 0f, z), ContinentLayout.MapCenter.AtHeight(0f), ContinentLayout.MapHalf);
        // Map coordinates grow upwards and panel coordinates downwards, hence 1 - uv.Y: a point at
        // 0.75 on the map lies a quarter of the way down the picture.
        return picture.Panel!.PanelToScreen(picture.LocalToPanel(new Vector2(uv.X, 1f - uv.Y) * picture.Layout.Size));
    }

    private static void Wheel(TestPlayer player, Element over, int notches)
    {
        player.Hud().Hover(over);
        // Sends single notches in separate inputs, so -9 becomes nine notches of -1. Zero sends
        // none.
        for (var i = 0; i < Math.Abs(notches); i++) player.Input(() => Inject.Wheel(Math.Sign(notches)));
        player.World.Step();
    }

    [Fact]
    public async Task The_world_map_zooms_and_pans_and_only_a_tap_walks()
    {
        await using var world = await GameWorld.Start(TestWorldOptions.EmptyWorld);
        var ayla = await world.Join("Ayla");
        var hud = ayla.Hud();
        hud.Click(hud.Find("o-minimap__viewport"));
        world.Step();
        var middle = hud.PointOf(hud.Find("o-worldmap__viewport"));

        // Before any zoom there is nothing to pan to, so the picture must stay in its corner.
        hud.Drag(middle, middle + new Vector2(50f));
        Assert.Equal((0f, 0f, 1000f), (Picture(ayla).X, Picture(ayla).Y, Picture(ayla).Width));

        hud.Click(hud.WithText("+"));
        // A picture growing about its middle from 1000 to 1400 would start at (1000 - 1400) / 2 =
        // -200.
        Assert.Equal(-200f, Picture(ayla).X, 1f);
        // The drag is given in screen pixels, so 60 panel units are multiplied by the panel's
        // scale. The picture then moves from -200 to -140.
        hud.Drag(middle, middle + new Vector2(60f, 0f) * hud.Root.Panel!.Scale);
        Assert.Equal(-140f, Picture(ayla).X, 1f);
        Assert.Null(Goal(ayla));

        // A slip of the hand is still a tap.
        var street = ScreenPointOnMap(ayla, 40f, 90f);
        hud.Drag(street - new Vector2(3f, 0f), street);
        Assert.True(hud.Shows("o-worldmap__pin"));
        Assert.StartsWith("işaretlediğin yer · ", hud.TextOf("o-worldmap__pinlabel"), StringComparison.Ordinal);
        // The destination turns null when the walk ends. The extra step afterwards lets the map
        // take its pin away.
        world.Until(() => Goal(ayla) == null);
        world.Step();
        Assert.InRange(Vector2.Distance(ayla.Position.XZ(), new Vector2(40f, 90f)), 0f, QuestNavigator.Arrive + 2f);
        Assert.False(hud.Shows("o-worldmap__pin"));

        // Nine notches in end at four times the first width, and nine out must also undo the pan
        // and bring the left edge back to 0.
        Wheel(ayla, hud.Find("o-worldmap__viewport"), 9);
        Assert.Equal(4000f, Picture(ayla).Width, 1f);
        Wheel(ayla, hud.Find("o-worldmap__viewport"), -9);
        Assert.Equal((0f, 1000f), (Picture(ayla).X, Picture(ayla).Width));
    }

    [Fact]
    public async Task A_pinch_zooms_without_walking_and_a_phones_guide_takes_the_maps_place()
    {
        await using var world = await GameWorld.StartOnPhones(TestWorldOptions.EmptyWorld);
        var ayla = await world.Join("Ayla");
        var hud = ayla.Hud();
        hud.Click(hud.Find("o-minimap__viewport"));
        world.Step();

        // The zeros only give the tuple its types; the real touch ids are filled in by the next
        // input.
        var (middle, first, second) = (hud.PointOf(hud.Find("o-worldmap__viewport")), 0, 0);
        ayla.Input(() => (first, second) = (Inject.TouchDown(middle), Inject.TouchDown(middle + new Vector2(100f, 0f))));
        // The fingers go from 100 to 150 pixels apart, a ratio of 1.5, so a picture 880 wide
        // should become 1320.
        ayla.Input(() => Inject.TouchMove(second, middle + new Vector2(150f, 0f)));
        ayla.Input(() => Inject.TouchUp(second, middle + new Vector2(150f, 0f)));
        ayla.Input(() => Inject.TouchUp(first, middle));
        Assert.Equal(880f * 1.5f, Picture(ayla).Width, 1f);
        // Both fingers have been lifted over the map by now, and neither release may count as a
        // tap.
        Assert.Null(Goal(ayla));

        hud.Click(hud.WithText("Canavarlar"));
        Assert.False(hud.Shows("o-worldmap__viewport"));
        Assert.Contains("Bu bölgede canavar yok.", hud.Texts());
    }

    [Fact]
    public async Task An_areas_card_and_the_guide_lead_to_a_hunting_ground()
    {
        await using var world = await GameWorld.Start(TestWorldOptions.RealWorld);
        var ayla = await world.Join("Ayla");
        var hud = ayla.Hud();
        ayla.Press(Key.M);
        world.Step();

        var icon = hud.Find("o-worldmap__area--3");
        hud.Click(icon);
        Assert.Contains("Çok zor: hazırlıksız gitme.", hud.Texts());
        // Opening the card only informs. The walk starts with the button on it.
        Assert.Null(Goal(ayla));
        hud.Click(hud.WithText("Git"));
        // The icon carries its area as UserData, so the destination can be checked against that
        // area's own points.
        Assert.Contains(Goal(ayla)!.Value, ((HuntingAreas.Area)icon.UserData!).Rules.Points);
        Assert.False(hud.Shows("o-worldmap__info"));

        hud.Click(hud.WithText("Canavarlar"));
        hud.Click(hud.WithText("Seviyeme uygun av yeri (Lv 1)"));
        var goal = Goal(ayla)!.Value;
        Assert.False(hud.Shows("o-window--map"));
        // Looks the area up backwards from the destination. Single also fails if no area, or more
        // than one, owns that point.
        Assert.Equal(1, ayla.Read(() => HuntingAreas.All.Single(area => area.Rules.Points.Contains(goal))).Rules.MinLevel);
        world.Until(() => Vector3.Distance(ayla.Position, goal) < QuestNavigator.Arrive + 2f, within: 90);
    }

    [Fact]
    public async Task The_minimap_shows_who_is_in_its_view_but_not_a_hidden_GM()
    {
        await using var world = await GameWorld.Start(TestWorldOptions.EmptyWorld);
        var ayla = await world.Join("Ayla");
        // Another nation makes the dot an enemy one, and standing 45 along Z from Ayla gives it a
        // known place on the minimap.
        var gm = await world.Join("Bora",
            new() { Gm = true, Nation = Nation.AllianceB, At = ayla.Position + Vector3.UnitZ * 45f });
        var hud = ayla.Hud();
        world.Run(TestWorld.SightSeconds);
        var dot = hud.Find("o-map__dot--enemy").WorldBounds.Center - hud.Find("o-minimap__viewport").WorldBounds.Center;
        // 45 * 102 / 60 is 76.5 panel units. It is negative because the dot lies above the centre,
        // where panel Y is smaller.
        Assert.InRange(Vector2.Distance(dot, new Vector2(0f, -45f * 102f / 60f)), 0f, 2f);

        // Pressing the last tool leaves the GM outside the view, and one notch back on the wheel
        // brings the dot in again. The dot must be visible before the GM hides, or its absence
        // afterwards would prove nothing.
        hud.Click(hud.FindAll("o-minimap__tool")[^1]);
        Assert.False(hud.Shows("o-map__dot--enemy"));
        Wheel(ayla, hud.Find("o-minimap__viewport"), -1);
        Assert.True(hud.Shows("o-map__dot--enemy"));

        gm.Say("/gizlen");
        world.Run(1);
        Assert.False(hud.Shows("o-map__dot--enemy"));
    }

    [Fact]
    public async Task A_dungeon_is_queued_for_and_then_walked_by_its_room_map()
    {
        await using var world = await GameWorld.Start(TestWorldOptions.EmptyWorld);
        var ayla = await world.Join("Ayla", new() { Level = 20 });
        var hud = ayla.Hud();
        ayla.Press(Key.G);
        Assert.False(hud.WithText("+1").Enabled);

        // The cards are rebuilt every second, which must not eat a slow click.
        var search = hud.PointOf(hud.FindAll("o-button--primary")[0]);
        hud.Drag(search, search, holdSeconds: 2.5);
        world.Exchange();
        Assert.Equal(DungeonKind.Daily, ayla.Local<PlayerDungeon>().ClientQueued);
        Assert.Contains("Vazgeç", hud.Texts());

        world.Skip(DungeonRules.QueueWaitSeconds + 2);
        world.Run(1);
        Assert.StartsWith("Günlük zindan · ", hud.TextOf("o-dungeon__status"), StringComparison.Ordinal);
        Assert.Contains("Zindandan ayrıl", hud.Texts());

        ayla.Press(Key.M);
        world.Step();
        var layout = ayla.Local<PlayerDungeon>().ClientLayout!;
        var rooms = hud.Find("o-worldmap__viewport").Children.OfType<DungeonMapView>().Single();
        // The boss room comes first because the destination is still null then; after the entrance
        // sets one, this check would no longer work.
        TapRoom(layout.Boss);
        Assert.Null(Goal(ayla));
        TapRoom(layout.Entrance);
        Assert.NotNull(Goal(ayla));

        void TapRoom(int room)
        {
            // Two metres in from the room's corner, so that the tap lands inside the room and not
            // on its edge.
            var corner = DungeonMapView.Meters(layout.RoomRect(room)).Position + new Vector2(2f);
            ayla.Click(rooms.Panel!.PanelToScreen(rooms.LocalToPanel(rooms.ToPixels(corner))));
        }
    }

    [Fact]
    public async Task The_border_war_is_registered_for_and_its_score_shown()
    {
        // The start lies one minute before 05:30 UTC. Registration is open at first, and skipping
        // 60 seconds more carries the clock past the half hour into the running war.
        await using var world = await GameWorld.Start(
            TestWorldOptions.EmptyWorld with { StartsAt = new(2026, 3, 2, 5, 29, 0, TimeSpan.Zero) });
        var ayla = await world.Join("Ayla", new() { Level = 30 });
        var hud = ayla.Hud();
        world.Skip(2);
        ayla.Press(Key.G);
        hud.Click(hud.WithText("Kaydol"));
        world.Run(1);
        Assert.Contains("Kaydı sil", hud.Texts());

        ayla.Press(Key.G);
        world.Skip(60);
        Assert.StartsWith(
            "Sınır Savaşı · Ardeval 0 - 0 Vodezar · 19:", hud.TextOf("o-dungeon__status"), StringComparison.Ordinal);

        // The final score is sent directly instead of being fought for. With 3 against 12 the
        // expected banner is a defeat for Ayla's side.
        var end = new BorderWarState(BorderWarPhase.Finished, 0, 3, 12, 1, 0, Registered: true, Fighting: true);
        ayla.OnServer<PlayerDungeon>().TargetBorderWar(end);
        world.Exchange();
        Assert.Equal("YENİLGİ · Vodezar kazandı\nArdeval 3 - 12 Vodezar", hud.TextOf("o-bdw-result"));
    }

    /// <summary>
    /// Negative time counts as zero and fractions are dropped, so 59.9 gives 0:59. 90,000 seconds
    /// are 25 hours, shown as one day and one hour.
    /// </summary>
    [Theory]
    [InlineData(-5, "0:00")]
    [InlineData(59.9, "0:59")]
    [InlineData(3600, "1 sa 00 dk")]
    [InlineData(90_000, "1 gün 1 sa")]
    public void A_countdown_is_cut_to_its_two_largest_units(double seconds, string text)
    {
        using var app = new ManualApp();
        Loc.Set(Language.Turkish);
        Assert.Equal(text, DungeonWindow.Clock(seconds));
    }
}
