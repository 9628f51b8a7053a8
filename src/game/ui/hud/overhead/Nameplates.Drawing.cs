/*
 * Decides whether a plate can be drawn and turns its texts into screen labels. Locate projects the
 * anchor and gives a Spot, or null when the plate is too faint, off the screen or under the HUD;
 * DrawPlayer, DrawPortal and DrawNpc then place each line through Spot.Draw, in boxes measured
 * from the anchor. Formatted lines and quest marks are cached in the Plate and made anew only when
 * what they depend on changes. The line tables that Locate tests have to match the boxes that the
 * drawing methods use.
 */
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Platform.Graphics;
using Ostrelin.Shared;

namespace Ostrelin.Client.UI;

public sealed partial class Nameplates
{
    private const float FaintestAlpha = 0.01f;
    private const float TextSize = 13f;
    private const float MarkSize = 30f;

    /// <summary>How far beyond the screen's edge an anchor may lie while some of its plate is still in the picture.</summary>
    private const float Overhang = 160f;

    private const string Ready = "?";
    private const string Offered = "!";

    public static readonly Color AllianceAColor = new(0.45f, 0.7f, 1f);
    public static readonly Color AllianceBColor = new(1f, 0.45f, 0.4f);
    public static readonly Color GmColor = new(1f, 0.55f, 0.95f);
    public static readonly Color NpcColor = new(1f, 0.85f, 0.45f);
    public static readonly Color TitleColor = new(0.85f, 0.8f, 0.7f);

    private static readonly Color ClanColor = new(1f, 0.82f, 0.45f);
    private static readonly Color StallColor = new(0.55f, 1f, 0.6f);
    private static readonly Color PortalColor = new(0.75f, 0.95f, 1f);
    private static readonly Color ReadyColor = new(0.5f, 1f, 0.5f);
    private static readonly Color OfferedColor = new(1f, 0.85f, 0.2f);

    /// <summary>"?" where a quest goes on or ends, "!" where one can be taken.</summary>
    public static string? QuestMarker(NpcDefinition npc, PlayerQuests quests, int level)
    {
        // Asked before the role, so an NPC that is no quest giver can still carry the mark of a
        // talk quest.
        if (quests.ClientTalkQuest(npc.Id) != null) return Ready;
        if (npc.Role != NpcRole.QuestGiver) return null;
        // A completed quest wins over a new one: an NPC with both shows "?".
        if (npc.Quests.Any(quest => quests.ClientState(quest.Id) == QuestState.Completed)) return Ready;
        return npc.Quests.Any(CanTake) ? Offered : null;

        bool CanTake(QuestDefinition quest) =>
            quests.ClientState(quest.Id) == QuestState.None && level >= quest.MinLevel && quests.ClientUnlocked(quest);
    }

    /// <summary>The middles of a plate's lines, in units down from its anchor: the name, then the lines above or below it.</summary>
    private static readonly float[] PlayerLines = [0f, -18f, -36f];
    private static readonly float[] PortalLines = [0f];
    /// <summary>
    /// Each number is the middle of a box in DrawNpc: 6 + 20 / 2 = 16 for the title and -46 + 36 /
    /// 2 = -28 for the quest mark.
    /// </summary>
    private static readonly float[] NpcLines = [0f, 16f, -28f];

    /// <summary>Null when the plate is not to be drawn: also when the HUD covers any of its lines.</summary>
    private static Spot? Locate(Plate plate, Camera camera, float[] lines)
    {
        if (plate.Alpha <= FaintestAlpha) return null;

        var (point, screen) = (camera.WorldToScreen(plate.Anchor), Screen.Size);
        var scale = OverheadText.Scale;
        // How far the point lies past the screen's edge on each axis, negative inside. On a screen
        // 1920 wide, x = 2000 gives |2000 - 960| - 960 = 80, which is still within the overhang at
        // scale 1.
        var beyond = Vector2.Abs(point.AsVector2() - screen / 2f) - screen / 2f;
        if (point.Z <= 0f || Math.Max(beyond.X, beyond.Y) > Overhang * scale) return null;

        foreach (var line in lines)
        {
            // The projected y grows upwards while the line offsets grow downwards, hence the
            // minus. The Spot returned below has its y flipped to count from the top.
            if (HudView.IsScreenPointOverUi(new Vector2(point.X, point.Y - line * scale))) return null;
        }

        return new Spot(plate, new Vector2(point.X, screen.Y - point.Y), scale);
    }

    private static void DrawPlayer(PlayerIdentity player, Spot spot)
    {
        // Without a name the clan and stall lines are left out as well.
        if (player.DisplayName == "") return;

        // The game master's colour comes before the nation's, and any nation but AllianceB gets
        // the colour of the first alliance.
        var color = player.IsGm ? GmColor : player.Nation == Nation.AllianceB ? AllianceBColor : AllianceAColor;
        spot.Draw(player.ShownName, color, new Rect(-80f, -10f, 160f, 20f));
        if (player.Require<PlayerClan>().ClanName is { Length: > 0 } clan)
        {
            // Line caches by source text and language, so a format function must depend on nothing
            // else. The clan has index 1 and the stall 2; two texts under one index would push
            // each other out in every frame.
            spot.Draw(spot.Plate.Line(1, clan, name => $"<{name}>"), ClanColor, new Rect(-80f, -28f, 160f, 20f));
        }

        if (player.Require<PlayerStall>() is { IsOpen: true } stall)
        {
            var sign = spot.Plate.Line(2, stall.Title, title => Loc.F("[Pazar] {0}", title));
            spot.Draw(sign, StallColor, new Rect(-120f, -46f, 240f, 20f));
        }
    }

    private static void DrawPortal(Portal portal, Spot spot)
    {
        var destination = spot.Plate.Line(0, portal.Label, label => "→ " + Loc.T(label));
        spot.Draw(destination, PortalColor, new Rect(-100f, -10f, 200f, 20f));
    }

    private static void DrawNpc(Npc npc, PlayerController? local, Spot spot)
    {
        if (npc.Definition is not { } person) return;

        var plate = spot.Plate;
        spot.Draw(plate.Line(0, person.DisplayName, name => Loc.T(name)), NpcColor, new Rect(-90f, -10f, 180f, 20f));
        var trade = plate.Line(1, person.Title, title => $"<{Loc.T(title)}>");
        spot.Draw(trade, TitleColor, new Rect(-90f, 6f, 180f, 20f));
        // The quest mark depends on the local player, so without one the NPC has just its name and
        // title.
        if (local == null) return;

        var quests = local.Require<PlayerQuests>();
        (Component, int, int Level) now = (quests, quests.ClientRevision, local.Stats.Level);
        // The answer is kept with the quest component, revision and level it was made for, which
        // saves a walk through the NPC's quests in each frame. A null answer is kept too. Any
        // further input to QuestMarker would have to join this key.
        if (plate.Mark.For != now) plate.Mark = (now, QuestMarker(person, quests, now.Level));
        if (plate.Mark.Text is not { } mark) return;

        spot.Draw(mark, mark == Ready ? ReadyColor : OfferedColor, new Rect(-20f, -46f, 40f, 36f), MarkSize);
    }

    /// <summary>A plate's anchor on the screen, in pixels from the top left.</summary>
    private readonly record struct Spot(Plate Plate, Vector2 Point, float Scale)
    {
        /// <param name="box">From the anchor.</param>
        public void Draw(string text, Color color, Rect box, float size = TextSize)
        {
            // Offsets and sizes both scale: at 1.5, the box (-80, -10, 160, 20) around the point
            // (400, 300) becomes (280, 285, 240, 30).
            var placed = new Rect(Point.X + box.X * Scale, Point.Y + box.Y * Scale, box.Width * Scale, box.Height * Scale);
            // The text size is rounded to a whole number: 13 at scale 1.5 is 19.5, which becomes
            // 20.
            ScreenLabels.Add(new ScreenLabel(placed, text, color.WithAlpha(Plate.Alpha), MathF.Round(size * Scale)));
        }
    }
}
