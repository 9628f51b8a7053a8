/*
 * Lowers the frame rate when the window loses focus, then polls for minimising, which lowers it
 * further, disables the cameras and may hide the window in the tray. Both regained focus and the
 * tray's Restored event lead to Restore, which undoes this. While the window is hidden, the tray
 * tip is refreshed every few seconds.
 */
using Ostrelin.Data;
using Ostrelin.Platform.Windowing;
using Ostrelin.Platform.Graphics;

namespace Ostrelin.Client;

/// <summary>Slows a desktop game down while it lacks the focus, and stops its cameras while it is minimised.</summary>
public sealed class BackgroundThrottle(DesktopWindow window) : Component
{
    public const int UnfocusedFps = 20;
    public const int MinimizedFps = 10;
    public const float PollSeconds = 0.5f;
    public const float TipSeconds = 5f;

    private readonly List<Camera> stopped = [];
    private bool minimized;
    private double nextPoll;
    private double nextTip;

    public static void Create()
    {
        if (DesktopWindow.Current is { } window && !Mobile.IsActive)
            new Entity("BackgroundThrottle") { SurvivesSceneLoads = true }.Add(new BackgroundThrottle(window));
    }

    protected override void OnEnable()
    {
        window.FocusChanged += OnFocusChanged;
        WindowsTray.Restored.Subscribe(Restore);
        Entity.App.Quitting += WindowsTray.Shutdown;
        // A window that already lacks the focus raises no event for it, so the handler is called
        // by hand.
        if (!window.HasFocus) OnFocusChanged(false);
    }

    protected override void OnDisable()
    {
        window.FocusChanged -= OnFocusChanged;
        WindowsTray.Restored.Unsubscribe(Restore);
        Entity.App.Quitting -= WindowsTray.Shutdown;
    }

    protected override void Update()
    {
        var now = Clock.Unscaled;
        // Runs each frame, ahead of the early returns, because Tick is what notices a return
        // through the tray icon and raises Restored.
        WindowsTray.Tick();
        if (WindowsTray.Hidden && now >= nextTip)
        {
            nextTip = now + TipSeconds;
            WindowsTray.UpdateTip(Tip());
        }

        // Once minimised, polling stops until Restore clears the flag.
        if (window.HasFocus || minimized || now < nextPoll) return;
        nextPoll = now + PollSeconds;
        if (!WindowsTray.IsMinimized()) return;

        SetMinimized(true);
        if (!GameSettings.MinimizeToTray) return;
        WindowsTray.Hide(Tip());
        nextTip = now + TipSeconds;
    }

    private static string Tip()
    {
        if (PlayerController.Local is not { Health: var health } player) return "Caldun";

        var hunt = player.Hunt.Enabled ? Loc.T("oto av açık") : Loc.T("oto av kapalı");
        return Loc.F("Caldun · Lv {0} · Can {1}/{2} · {3}", player.Stats.Level, health.Current, health.Max, hunt);
    }

    private void OnFocusChanged(bool focused)
    {
        if (focused)
        {
            Restore();
            return;
        }

        GameSettings.Pace(UnfocusedFps);
        // Lets the next Update check for minimising at once instead of waiting out the old poll.
        nextPoll = 0;
    }

    /// <summary>
    /// May run twice for one return, by focus and by tray; SetMinimized ignores the repeat.
    /// </summary>
    private void Restore()
    {
        SetMinimized(false);
        GameSettings.ApplyGraphics();
    }

    private void SetMinimized(bool value)
    {
        if (value == minimized) return;
        minimized = value;
        if (minimized)
        {
            Entity.App.TargetFrameRate = MinimizedFps;
            stopped.AddRange(Camera.All);
        }

        // Cameras destroyed while stopped are skipped. The list is cleared only after they are
        // enabled again.
        foreach (var camera in stopped) camera.OrNull()?.Enabled = !minimized;
        if (!minimized) stopped.Clear();
    }
}
