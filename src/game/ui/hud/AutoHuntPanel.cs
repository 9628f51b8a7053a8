/*
 * Tells a click from a hold on one button. A primary press schedules OnHeld; releasing the button
 * or leaving it cancels that. If OnHeld does run, it opens the settings and sets a flag that makes
 * OnClicked swallow the click of the release. Refresh paints the state of the player's hunt and
 * changes nothing in it.
 */
using Ostrelin.Data;
using Ostrelin.Platform.UI;

namespace Ostrelin.Client.UI;

/// <summary>The switch of the automatic hunt. Holding it, or a right click, opens the hunt's settings instead.</summary>
public sealed class AutoHuntPanel
{
    public const int HoldMs = 500;

    private readonly Button toggle;
    private readonly Label state;
    private readonly Action openSettings;
    private ScheduledTask? hold;
    /// <summary>
    /// Set once a hold has opened the settings, and cleared by the next click or primary press.
    /// </summary>
    private bool held;

    public AutoHuntPanel(Element root, Action openSettings)
    {
        this.openSettings = openSettings;
        Root = root.AddPart("o-autohunt");
        toggle = Root.Add(new Button(OnClicked) { Tooltip = Loc.T("OTO AV") }, "o-autohunt__main");
        toggle.Add(new MenuIcon("autohunt"), "o-autohunt__icon");
        state = Root.AddLabel("", "o-autohunt__state");

        toggle.Trickle.PointerDown += OnPressed;
        toggle.Trickle.PointerUp += _ => hold?.Cancel();
        toggle.PointerLeave += _ => hold?.Cancel();

        // A pressed button keeps the pointer, so it is not told when the pointer slides off.
        toggle.Trickle.PointerMove += move =>
        {
            if (!toggle.WorldBounds.Contains(move.Position)) hold?.Cancel();
        };
    }

    public Element Root { get; }

    public void Refresh(PlayerController? player)
    {
        Root.Shown = player != null;
        if (player == null) return;

        Root.SetClass("o-autohunt--on", player.Hunt.Enabled);
        state.Text = player.Hunt.Enabled ? Loc.T("OTO AÇIK") : Loc.T("OTO KAPALI");
    }

    private void OnPressed(PointerEvent press)
    {
        if (press.Button == PointerEvent.Secondary) openSettings();
        if (press.Button != PointerEvent.Primary) return;

        // A hold can end without a click, for instance off the button. Its flag must not swallow
        // the click of this new press.
        held = false;
        hold?.Cancel();
        // The delay is in seconds: 500 / 1000.0 gives 0.5, where whole numbers would give 0.
        hold = toggle.Schedule(OnHeld, HoldMs / 1000.0);
    }

    private void OnHeld()
    {
        held = true;
        openSettings();
    }

    private void OnClicked()
    {
        // Without a local player the click does nothing.
        if (held) held = false;
        else if (PlayerController.Local?.Hunt is { } hunt) hunt.SetEnabled(!hunt.Enabled);
    }
}
