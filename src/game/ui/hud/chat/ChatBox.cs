/*
 * Swaps a pill for a text field and back. Open raises the typing flag and shows the field; Enter,
 * Escape or a loss of focus ends in Close, which lowers the flag and brings the pill back. Send
 * and Close do nothing unless the flag is up, so they may be called again without harm. OnChat
 * counts the lines that arrive while the field is closed.
 */
using System.Globalization;
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Platform.Input;
using Ostrelin.Platform.UI;

namespace Ostrelin.Client.UI;

/// <summary>A pill that opens into a line to type in. On a phone it also shows the last line of chat.</summary>
public sealed class ChatBox : IDisposable
{
    private const int MaxCounted = 9;

    /// <summary>
    /// Held per app and not per box, so that IsTyping can be asked without a ChatBox at hand.
    /// </summary>
    private static readonly PerApp<bool> typing = new();

    private readonly Element pill;
    private readonly Label line;
    private readonly Label unread;
    private readonly TextField input;
    private int unreadCount;
    /// <summary>
    /// The frame of the last close, which Open compares with the current one.
    /// </summary>
    private long closedFrame = -1;

    public ChatBox(Element hud)
    {
        Root = hud.AddPart("o-chat");
        pill = Root.Add("o-chat__pill");
        pill.Click += _ => Open();
        pill.Add(new MenuIcon("chat"), "o-chat__icon");
        if (Mobile.IsActive)
        {
            // On a phone this label is overwritten by each line of chat; elsewhere it stays a
            // fixed hint.
            line = pill.AddLabel(Loc.T("Sohbet"), "o-chat__line");
        }
        else
        {
            pill.AddLabel("Enter", "o-key", "o-chat__key");
            line = pill.AddLabel(Loc.T("yazmak için"), "o-chat__line", "o-chat__line--hint");
        }

        unread = pill.AddLabel("", "o-badge", "o-chat__unread");
        unread.Shown = false;

        input = Root.Add(new TextField(maxLength: ChatRules.MaxLength) { Shown = false }, "o-chat__input");
        input.Placeholder = Loc.T("Mesaj…   /a ulus   /p parti   /c klan   /w İsim fısıltı");
        input.Trickle.KeyDown += OnKeyDown;
        input.FocusOut += _ => OnFocusLost();
    }

    public static bool IsTyping => typing.Value;

    public Element Root { get; }

    public void Open() => Open("");

    public void Open(string prefix)
    {
        // The Enter that sends a line must not open the next one.
        if (IsTyping || Clock.Frame == closedFrame) return;

        (typing.Value, unreadCount) = (true, 0);
        unread.Shown = pill.Shown = false;
        input.Shown = true;
        input.Value = prefix;
        // Moves the caret behind the prefix, to index 3 for "/p ", so that typing goes on from
        // there.
        if (prefix != "") input.Schedule(() => input.CaretIndex = prefix.Length);
        input.Schedule(input.Focus);
    }

    public void OnChat(ChatChannel channel, string sender, string text)
    {
        // Comes before the typing check: the phone's line stays current even while the count
        // stands still.
        if (Mobile.IsActive) line.Text = ChatLine.Text(channel, sender, text);
        if (IsTyping) return;

        unreadCount++;
        // Nine unread lines read "9", and ten or more read "9+".
        unread.Text = unreadCount > MaxCounted ? "9+" : unreadCount.ToString(CultureInfo.InvariantCulture);
        unread.Shown = true;
    }

    /// <summary>Drops what was being typed, so that the next screen starts with working keys.</summary>
    public void Dispose() => Close();

    private void OnKeyDown(KeyEvent key)
    {
        if (!key.IsEnter && key.Key != Key.Escape) return;

        // Must come before Close, which empties the field and lowers the flag that Send asks for.
        if (key.IsEnter) Send();
        key.Stop();
        Close();
    }

    /// <summary>On a phone, putting the keyboard away is how a line is sent.</summary>
    private void OnFocusLost()
    {
        // Elsewhere, losing focus throws the text away.
        if (Mobile.IsActive) Send();
        Close();
    }

    private void Send()
    {
        if (!IsTyping) return;

        var text = input.Value;
        input.Value = "";
        if (!string.IsNullOrWhiteSpace(text)) PlayerController.Local?.Require<PlayerChat>().Send(text);
    }

    private void Close()
    {
        if (!IsTyping) return;

        (typing.Value, closedFrame) = (false, Clock.Frame);
        input.Value = "";
        // Comes after the flag is lowered: a FocusOut raised by this call runs into Send and Close
        // again, and both then return at once.
        input.Blur();
        (input.Shown, pill.Shown) = (false, true);
    }
}
