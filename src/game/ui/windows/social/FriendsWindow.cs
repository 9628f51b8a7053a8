/*
 * Lists the player's friends and offers to whisper to, add or remove them. Refresh does the work
 * while the window is open: it sends a request when the interval has passed, then redraws from the
 * list the client holds, but only if a name, state or level differs. Adding and removing only send
 * a request, so the rows change once the client's list does.
 */
using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Platform.UI;
using static System.FormattableString;

namespace Ostrelin.Client.UI;

/// <summary>The friends list, which is asked for again and again while the window is open.</summary>
public sealed class FriendsWindow : GameWindow
{
    public const float RefreshSeconds = 10f;

    private const int NameLength = 16;

    private readonly Element list;
    private readonly TextField name;
    private readonly Action<string> whisper;
    private readonly RebuildGate rows;
    /// <summary>
    /// Clock.Unscaled time from which the next request may go out.
    /// </summary>
    private double nextRequest;

    /// <param name="hud">The HUD's root.</param>
    /// <param name="whisper">Opens the chat line for a whisper to the named character.</param>
    public FriendsWindow(Element hud, Action<string> whisper) : base(hud, "o-window--friends", Loc.T("ARKADAŞLAR"))
    {
        this.whisper = whisper;
        list = Root.Add(new ScrollView(), "o-friends__list");
        var add = Root.Add("o-row", "o-friends__add");
        name = add.Add(new TextField(null, NameLength) { Placeholder = Loc.T("Karakter adı") }, "o-field", "o-friends__field");
        add.AddButton(Loc.T("Ekle"), AddTyped);
        Root.AddButton(Loc.T("Seçili Oyuncuyu Ekle"), AddSelected);
        rows = new RebuildGate(Root);
    }

    private static PlayerFriends? LocalFriends => PlayerController.Local?.Get<PlayerFriends>();

    public override void SetOpen(bool open)
    {
        base.SetOpen(open);
        // Zero lies in the past, so the first Refresh after opening asks at once instead of
        // waiting out the old interval.
        if (open) nextRequest = 0;
    }

    public void Refresh(PlayerController? player)
    {
        if (!IsOpen || player == null) return;

        var friends = player.Require<PlayerFriends>();
        if (Clock.Unscaled >= nextRequest)
        {
            // Moved on before the request, so calls within the interval do not ask again: a
            // request at 100 allows the next at 110.
            nextRequest = Clock.Unscaled + RefreshSeconds;
            friends.ServerRequestList();
        }

        var entries = friends.ClientFriends;
        // The key holds what the rows display, which spares the list from being cleared and
        // refilled while nothing has changed.
        if (!rows.Changed(string.Join(',', entries.Select(friend => Invariant($"{friend.Name}:{friend.Online}:{friend.Level}"))))) return;

        list.Clear();
        if (entries.Count == 0)
            list.AddLabel(Loc.T("Arkadaş listen boş. Adını yazıp ekleyebilir ya da bir oyuncuyu seçip ekleyebilirsin."), "o-muted", "o-clan__hint");
        // The level and the whisper button appear only for friends who are online; removal is
        // offered for both.
        foreach (var (friend, online, level) in entries)
        {
            var row = MemberRow.Add(list, online, online ? Invariant($"{friend}  Lv.{level}") : $"{friend}  ({Loc.T("çevrimdışı")})");
            if (online) row.AddButton(Loc.T("Fısılda"), () => whisper(friend), "o-clan__kick");
            row.AddButton(Loc.T("Çıkar"), () => LocalFriends?.ServerRemove(friend), "o-clan__kick");
        }
    }

    private static void AddSelected()
    {
        // Selected players are added by display name, through the same call as typed names.
        if (PlayerController.Local?.Selector.Current?.Get<PlayerIdentity>() is { } target) LocalFriends?.ServerAdd(target.DisplayName);
        else PlayerStats.ShowLocalMessage(Loc.T("Önce eklemek istediğin oyuncuyu seç."));
    }

    private void AddTyped()
    {
        // Blank input is ignored and stays in the field.
        if (name.Value.Trim() is not { Length: > 0 } typed) return;
        LocalFriends?.ServerAdd(typed);
        // Emptied right after sending, without waiting for the server's answer.
        name.Value = "";
    }
}
