/*
 * Lists the actions with their keys and lets the player press a new one. StartRebind marks the
 * action in rebinding and starts a capture, and FinishRebind clears both. RefreshKeys draws the
 * buttons from Keybinds and that mark; it also runs on Keybinds.Changed, so a swap or a reset
 * shows on every row.
 */
using Ostrelin.Data;
using Ostrelin.Platform.Input;
using Ostrelin.Platform.UI;

namespace Ostrelin.Client.UI;

// The keys page.
public sealed partial class SettingsWindow
{
    private readonly Dictionary<string, Button> keyButtons = [];

    /// <summary>The action whose key is being waited for.</summary>
    private string? rebinding;

    /// <summary>
    /// Null while no key is awaited, which makes CancelRebind harmless then.
    /// </summary>
    private KeyCapture? operation;

    private void BuildKeys(Element page)
    {
        page.AddClass("o-settings__page--keys");
        foreach (var (id, label, _) in Keybinds.All)
        {
            var row = page.Add("o-row", "o-settings__keyrow");
            row.AddLabel(Loc.T(label), "o-settings__keylabel");
            keyButtons[id] = row.AddButton("", () => StartRebind(id), "o-settings__key");

            // With the focus, Space or Enter as the new key would press the button again.
            keyButtons[id].Focusable = false;
        }

        Note(page, Loc.T("Değiştirmek için tuşa tıkla, sonra yeni tuşa bas. Aynı tuşu kullanan eylemle yer değiştirir."));
        page.AddButton(Loc.T("Varsayılana dön"), Keybinds.ResetAll);
        RefreshKeys();
    }

    private void RefreshKeys()
    {
        foreach (var (id, button) in keyButtons)
        {
            button.Text = id == rebinding ? Loc.T("Bir tuşa bas…") : Keybinds.Display(id);
            button.SetClass("o-button--selected", id == rebinding);
        }
    }

    private void StartRebind(string id)
    {
        // Must come before the new mark is set, since ending the earlier capture may run
        // FinishRebind, which clears it.
        CancelRebind();
        rebinding = id;
        RefreshKeys();

        var combos = Keybinds.AllowsModifier(id);
        operation = KeyCapture.Start(Bind, FinishRebind, skipModifiers: combos);

        void Bind(string path)
        {
            // Takes one modifier at most, the first one held in the order of KeyCombo.Modifiers.
            var modifier = combos ? KeyCombo.Modifiers.FirstOrDefault(Keybinds.ModifierHeld) : null;
            // Ends the wait before storing, so a redraw caused by Set shows the new key and not
            // the prompt.
            FinishRebind();
            Keybinds.Set(id, KeyCombo.Join(modifier, path));
        }
    }

    private void CancelRebind() => operation?.Cancel();

    private void FinishRebind()
    {
        operation = null;
        rebinding = null;
        RefreshKeys();
    }
}
