/*
 * Shows one question over the HUD and holds the action that a yes will run. Opening again while a
 * question is up replaces both its text and its action, so the earlier action never runs. Cancel
 * drops the action, and Confirm goes through Cancel to close before it invokes.
 */
using Ostrelin.Data;
using Ostrelin.Platform.UI;

namespace Ostrelin.Client.UI;

/// <summary>The HUD's one modal question.</summary>
public sealed class ConfirmDialog
{
    private readonly Element overlay;
    private readonly Label message;
    private readonly Button confirmButton;
    private Action? onConfirm;

    public ConfirmDialog(Element root)
    {
        overlay = root.Add("o-modal");
        var panel = overlay.Add("o-panel", "o-modal__panel");
        message = panel.AddLabel("", "o-modal__message");
        var row = panel.Add("o-row");
        row.AddButton(Loc.T("Vazgeç"), Cancel);
        confirmButton = row.AddButton(Loc.T("Sil"), Confirm, "o-button--danger");
        UiKit.Show(overlay, false);
    }

    public bool IsOpen => UiKit.IsShown(overlay);

    /// <summary>Both texts are shown as given.</summary>
    public void Open(string text, Action? action, string? confirmText = null)
    {
        message.Text = text;
        confirmButton.Text = confirmText ?? Loc.T("Sil");
        onConfirm = action;
        UiKit.Show(overlay, true);
        overlay.BringToFront();
    }

    public void Cancel()
    {
        onConfirm = null;
        UiKit.Show(overlay, false);
    }

    public void Confirm()
    {
        // Closed first, so that the action may ask again.
        var action = onConfirm;
        // Cancel clears onConfirm, hence the local copy. Clearing after the call instead would
        // wipe a question that the action itself had opened.
        Cancel();
        action?.Invoke();
    }
}
