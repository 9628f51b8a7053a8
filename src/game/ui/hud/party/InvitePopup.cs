/*
 * Shows a question with two buttons and passes the choice to the callback given to Show. The
 * buttons and the auto-accept switch all end in Answer, while Tick, which has to be called
 * regularly, hides the panel once the time is up.
 */
using Ostrelin.Data;
using Ostrelin.Platform.UI;

namespace Ostrelin.Client.UI;

/// <summary>Asks about one invitation at a time. One that is replaced or runs out gets no answer.</summary>
public sealed class InvitePopup
{
    private const string AutoAcceptSwitch = "-dev-autoaccept";

    private readonly Element panel;
    private readonly Label question;
    private Action<bool>? pending;
    private double expires;

    public InvitePopup(Element hud)
    {
        panel = hud.Add("o-panel", "o-invite");
        question = panel.AddLabel("", "o-invite__message");
        var buttons = panel.AddPart("o-row");
        buttons.AddButton(Loc.T("Reddet"), () => Answer(false));
        buttons.AddButton(Loc.T("Kabul Et"), () => Answer(true), "o-button--primary");
        panel.Shown = false;
    }

    public void Show(string message, float seconds, Action<bool> respond)
    {
        pending = respond;
        // The callback must already be in pending here, since Answer takes it from there.
        if (App.Current.CommandLine.Has(AutoAcceptSwitch))
        {
            Answer(true);
            return;
        }

        (question.Text, expires, panel.Shown) = (message, Clock.Now + seconds, true);
        panel.BringToFront();
    }

    public void Tick()
    {
        if (Clock.Now > expires) panel.Shown = false;
    }

    private void Answer(bool accept)
    {
        panel.Shown = false;
        var respond = pending;
        // Cleared before the call, so a second answer finds nothing to invoke and a callback that
        // calls Show keeps its new question.
        pending = null;
        respond?.Invoke(accept);
    }
}
