using Ostrelin.Platform.Graphics;
using Ostrelin.Platform.Input;
using Ostrelin.Platform.UI;

namespace Ostrelin.Client;

/// <summary>The switch between desktop and phone behaviour, and what fits a panel to a phone's screen.</summary>
public static class Mobile
{
    public const float ReferenceHeight = 720f;

    private const double HideKeyboardPause = 1;

    private static readonly PerApp<bool> active = new();
    private static readonly PerApp<IHandset?> handset = new();
    private static readonly PerApp<double> hiddenAt = new(() => -10);

    /// <summary>Fixed at start.</summary>
    public static bool IsActive => active.Value;

    /// <summary>Null on a desktop, in phone mode too.</summary>
    public static IHandset? Handset => handset.Value;

    public static void Init(IHandset? phone = null)
    {
        handset.Value = phone;
        active.Value = phone != null || App.Current.CommandLine.Has("-force-mobile");
        if (!IsActive || !App.Current.HasDisplay) return;

        Touchscreen.MouseIsTouch = phone == null;
        phone?.PrepareScreen();
    }

    public static void Apply(ScreenPanel screen)
    {
        if (!IsActive) return;
        screen.ReferenceHeight = ReferenceHeight;
        screen.Root.AddClass("o-mobile");
    }

    /// <summary>Keeps the root's focused text field clear of the on-screen keyboard, until the result is disposed.</summary>
    public static IDisposable? KeepTextAboveKeyboard(Element root) => IsActive ? new KeyboardLift(root) : null;

    /// <summary>At most once a second, since closing the keyboard opens it for a moment.</summary>
    public static void HideKeyboard()
    {
        if (Clock.Unscaled - hiddenAt.Value < HideKeyboardPause) return;
        hiddenAt.Value = Clock.Unscaled;
        Handset?.HideKeyboard();
    }

    public static void FitSafeArea(Element root)
    {
        if (!IsActive || root.Panel is not { } panel) return;

        var safe = Handset?.SafeArea ?? new Rect(0f, 0f, Screen.Size.X, Screen.Size.Y);
        var topLeft = panel.ScreenToPanel(new Vector2(safe.X, safe.YMax));
        var margin = panel.Size - panel.ScreenToPanel(new Vector2(safe.XMax, safe.Y));
        root.Style.Position = Positioning.Absolute;
        (root.Style.Left, root.Style.Top) = (topLeft.X, topLeft.Y);
        (root.Style.Right, root.Style.Bottom) = (margin.X, margin.Y);
    }
}
