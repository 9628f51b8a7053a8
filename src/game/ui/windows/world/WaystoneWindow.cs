/*
 * Offers travel between waystones while a living player stands near one. Refresh drives it: it
 * looks for a stone within range, binds the window to it or lets it go, and rebuilds the rows when
 * they are out of date. The field at is the stone the window is open for, and dismissed the one it
 * was closed at. Travel sends the ids of both ends through PlayerTravel.
 */
using Ostrelin.Client.Audio;
using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Platform.UI;
using static System.FormattableString;

namespace Ostrelin.Client.UI;

/// <summary>The travel menu, which opens by itself at a waystone. Once closed, it waits until the player has stepped away.</summary>
public sealed class WaystoneWindow : GameWindow
{
    private const float OpenDistance = 4f;

    private readonly Element list;
    private Waystone? at;
    private Waystone? dismissed;
    private int level = -1;

    public WaystoneWindow(Element hud) : base(hud, "o-window--waystone", Loc.T("IŞINLANMA TAŞI"))
    {
        Root.AddLabel(Loc.T("Gitmek istediğin yeri seç."), "o-muted", "o-npc__hint");
        list = Root.Add(new ScrollView(), "o-waystone__list");
    }

    public override bool IsOpen => at != null;

    /// <summary>
    /// A second call finds at null and keeps the stone dismissed before.
    /// </summary>
    public override void Close()
    {
        (dismissed, at) = (at ?? dismissed, null);
        SetOpen(false);
    }

    public void Refresh(PlayerController? player)
    {
        var near = player is { Health.IsAlive: true } ? Waystone.Near(player.Position, OpenDistance) : null;
        if (near == null) dismissed = null;
        if (near != at) Bind(near == dismissed ? null : near);
        // Bind sets level to -1, which forces the first build. By now at is only set if a living
        // player was found, so player! holds.
        if (at != null && (player!.Stats.Level != level || list.Children.Count != Waystone.All.Count)) Rebuild(player.Stats.Level);
    }

    private void Bind(Waystone? stone)
    {
        (at, level) = (stone, -1);
        SetOpen(stone != null);
        if (stone != null) Title.Text = UiKit.Upper(Loc.T(stone.Label));
    }

    private void Rebuild(int characterLevel)
    {
        level = characterLevel;
        list.Clear();
        foreach (var stone in Waystone.All.OrderBy(stone => stone.Id))
        {
            // The current stone and those above the player's level carry a note, and having a note
            // is what disables a row.
            var note = stone == at ? Loc.T("  (buradasın)") : level < stone.MinLevel ? Invariant($"  (Lv.{stone.MinLevel})") : "";
            list.AddButton(Loc.T(stone.Label) + note, () => Travel(stone.Id), "o-waystone__row").Enabled = note == "";
        }
    }

    private void Travel(int toId)
    {
        if (PlayerController.Local is not { } player || at == null) return;
        player.Require<PlayerTravel>().ServerUseWaystone(at.Id, toId);
        AudioService.Ui(Sfx.Portal);
    }
}
