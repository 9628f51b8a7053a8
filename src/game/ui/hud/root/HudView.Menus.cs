/*
 * Builds the two launchers for windows, the ring around the minimap and the quick column, and
 * registers the HUD's pieces with HudLayout under fixed ids. Ring and column clicks mostly go
 * through ToggleWindow, which ignores them while there is no local player. The ring takes its
 * place from the minimap and the registration reads the finished pieces, so both need those built
 * first. RefreshFriendsBadge then runs in each frame that has a player.
 */
using System.Globalization;
using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Platform.UI;

namespace Ostrelin.Client.UI;

public sealed partial class HudView
{
    private static readonly (float Radius, float Size, float Start, float Step) DesktopRing = (166f, 48f, 214f, -19f);
    private static readonly (float Radius, float Size, float Start, float Step) PhoneRing = (132f, 40f, 212f, -20f);

    private MenuRing menuRing = null!;
    private Element quick = null!;
    private Caption<int> friendsBadge = null!;

    private static MenuRing.Entry Menu(string id, Action click, Func<bool>? visible = null) =>
        new(id, MenuRing.LabelOf(id), click, visible);

    /// <summary>
    /// The lambdas read their window field when clicked, so those windows may be built after the
    /// ring. "chat.Open" differs: it binds the chat box as the entry is produced, so chat must be
    /// assigned by then.
    /// </summary>
    private IEnumerable<MenuRing.Entry> MenuEntries()
    {
        yield return Menu("bag", () => ToggleWindow(inventory));
        yield return Menu("char", () => ToggleWindow(stats));
        yield return Menu("skills", () => ToggleWindow(skills));
        yield return Menu("weapon", () => ToggleWindow(weaponWindow));
        yield return Menu("quests", () => ToggleWindow(tracker));
        yield return Menu("map", () => ToggleWindow(worldMap));
        yield return Menu("clan", ToggleClan);
        yield return Menu("friends", () => ToggleWindow(friends));
        yield return Menu("rankings", () => ToggleWindow(rankings));
        yield return Menu("dungeon", () => ToggleWindow(dungeon));
        yield return Menu("stall", ToggleStall);
        yield return Menu("autohunt", () => ToggleWindow(autoHuntWindow));
        yield return Menu("chat", chat.Open);
        yield return Menu("npc", () => PlayerController.Local?.SelectNpcOrTalk());
        yield return Menu("settings", () => ToggleWindow(settings));
        yield return Menu("close", CloseAllWindows);
        // Visibility reads gmShown, so a change shows only once the ring is rebuilt, as
        // RefreshGmEntry does.
        yield return Menu("gm", ToggleGm, visible: () => gmShown);

        // At most one "minimize" entry results: picture-in-picture with a handset, the mini window
        // on desktop, and none when mobile mode is active without a handset.
        if (Mobile.Handset != null) yield return Menu("minimize", AndroidPip.Enter);
        else if (!Mobile.IsActive) yield return Menu("minimize", GameSettings.ToggleMiniWindow);
    }

    private void BuildMenuRing()
    {
        var (radius, size, start, step) = Mobile.IsActive ? PhoneRing : DesktopRing;
        menuRing = new MenuRing(root, minimap.Root, minimap.Center, minimap.Radius, radius, size, start, step, MenuEntries());
    }

    private void BuildQuickColumn()
    {
        quick = root.AddPart("o-quick");
        var friendsButton = QuickButton("friends", () => ToggleWindow(friends));
        friendsBadge = friendsButton.AddCaption<int>(online => online.ToString(CultureInfo.InvariantCulture), "o-badge");
        // Stays hidden until a refresh counts a friend online.
        friendsBadge.Label.Shown = false;
        QuickButton("clan", ToggleClan);
    }

    /// <summary>
    /// One id picks both label and icon. The tooltip is translated here, once; a language change
    /// reaches it because OnLanguageChanged disables and enables the HUD, which builds it again.
    /// </summary>
    private Button QuickButton(string id, Action click)
    {
        var button = quick.Add(new Button(click) { Tooltip = Loc.T(MenuRing.LabelOf(id)) }, "o-quick__btn");
        button.Add(new MenuIcon(id), "o-quick__icon");
        return button;
    }

    /// <summary>
    /// Recounts the whole list each time: three friends with two online show "2", and none online
    /// hides the badge.
    /// </summary>
    private void RefreshFriendsBadge(PlayerController player)
    {
        var (list, online) = (player.Require<PlayerFriends>().ClientFriends, 0);
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].Online) online++;
        }

        friendsBadge.Show(online);
        friendsBadge.Label.Shown = online > 0;
    }

    /// <summary>A piece that its style centres with "translate" must be wrapped, since the layout sets that property.</summary>
    private void RegisterLayout()
    {
        HudLayout.Register("player", playerFrame);
        HudLayout.Register("buffs", effects.Root);
        HudLayout.Register("targetFrame", targetFrame, wrap: true);
        HudLayout.Register("chip", attackChip, wrap: true);
        HudLayout.Register("minimap", minimap.Root);
        HudLayout.Register("quick", quick);
        HudLayout.Register("quests", tracker.Compact);
        HudLayout.Register("log", log.Root);
        HudLayout.Register("party", party.Root);
        HudLayout.Register("autohunt", autoHunt.Root);
        HudLayout.Register("perf", perf.Label, wrap: true);
        // In mobile mode the hotbars are not registered, so HudLayout gets no "hotbar" or
        // "hotbar2" entry.
        if (!Mobile.IsActive)
        {
            HudLayout.Register("hotbar", root.Query("o-hotbar"), wrap: true);
            HudLayout.Register("hotbar2", root.Query("o-hotbar2"));
        }

        HudLayout.Register("chat", chat.Root);
    }
}
