/*
 * Moves the root up when a text field gains focus and back down once the focus is gone and no
 * finger touches the screen. A second poll watches the keyboard itself, to catch the player
 * closing it while a field still has the focus. Both paths end in Reset, as does Dispose.
 */
using Ostrelin.Platform.Input;
using Ostrelin.Platform.UI;

namespace Ostrelin.Client;

/// <summary>Slides a root up while one of its text fields would lie under the on-screen keyboard.</summary>
internal sealed class KeyboardLift : IDisposable
{
    private const float FieldBottomShare = 0.38f;
    private const double KeyboardPollSeconds = 0.25;
    private const double ReleasePollSeconds = 0.05;

    private readonly Element root;
    private readonly ScheduledTask keyboardWatch;
    private ScheduledTask? releaseWatch;
    private bool keyboardSeen;
    private float lift;

    public KeyboardLift(Element root)
    {
        this.root = root;
        root.Trickle.FocusIn += OnFocusIn;
        root.FocusOut += OnFocusOut;
        keyboardWatch = root.Every(KeyboardPollSeconds, WatchKeyboard);
    }

    private TextField? FocusedField => root.Panel?.Focused as TextField;

    public void Dispose()
    {
        root.Trickle.FocusIn -= OnFocusIn;
        root.FocusOut -= OnFocusOut;
        keyboardWatch.Cancel();
        releaseWatch?.Cancel();
        Reset();
    }

    private void OnFocusIn(FocusEvent focus)
    {
        if (focus.Target is not TextField field) return;
        // The keyboard is not up yet, so its absence must not count as the player closing it until
        // it has been seen.
        keyboardSeen = false;
        root.Schedule(() => Lift(field));
    }

    private void Lift(TextField field)
    {
        if (root.Panel is not { } panel || field.Panel == null) return;

        // The bounds include the present lift, so it is taken out first. In a panel 720 high, a
        // field ending at 600 gets 273.6 - 600 = -326.4; one ending above 273.6 gets 0.
        var bottom = field.WorldBounds.YMax - lift;
        lift = Math.Min(FieldBottomShare * panel.Size.Y - bottom, 0f);
        root.Style.Translate = (0f, lift);
    }

    private void WatchKeyboard()
    {
        if (Mobile.Handset is { KeyboardVisible: true })
        {
            if (FocusedField != null) keyboardSeen = true;
            else Mobile.HideKeyboard();
        }
        else if (keyboardSeen)
        {
            // The player closed it with the phone's own key.
            root.Panel?.Focused?.Blur();
            Reset();
        }
    }

    // Dropping the root under a finger would move the button that the finger is pressing.
    private void OnFocusOut(FocusEvent focus) => releaseWatch ??= root.Every(ReleasePollSeconds, ResetOnceReleased);

    /// <summary>
    /// Waits while any finger is down. If the focus has moved to another text field the lift stays,
    /// but the watch ends either way, so that the next focus loss can start a new one.
    /// </summary>
    private void ResetOnceReleased()
    {
        if (Touchscreen.Touches.Count > 0) return;
        if (FocusedField == null) Reset();
        releaseWatch?.Cancel();
        releaseWatch = null;
    }

    private void Reset()
    {
        (lift, keyboardSeen) = (0f, false);
        root.Style.Translate = (0f, 0f);
    }
}
