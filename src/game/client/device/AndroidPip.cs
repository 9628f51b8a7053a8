/*
 * Polls the phone's activity for its floating-window state and, when that changes, flips InPip and
 * either shrinks or restores the game. Shrinking lowers the frame rate and makes the main camera
 * draw only black; restoring puts the saved camera values back and reapplies the graphics
 * settings. It also passes the MinimizeToTray setting on to the activity, at enabling and at each
 * settings change.
 */
using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Platform.Graphics;

namespace Ostrelin.Client;

/// <summary>Lets the game play on, slowly and drawing nothing, in the phone's floating window.</summary>
public sealed class AndroidPip : Component
{
    public const int PipFps = 10;
    public const float PollSeconds = 0.5f;
    public const string ActivityClass = "com.quillambor.caldun.CaldunActivity";

    private static readonly PerApp<bool> inPip = new();
    private static readonly PerApp<IPipActivity?> activity = new();

    private (Camera Camera, int CullingMask, Color? Background)? saved;
    private double nextPoll;

    public static bool InPip => inPip.Value;

    public static void Create()
    {
        if (Mobile.Handset != null) new Entity("AndroidPip") { SurvivesSceneLoads = true }.Add<AndroidPip>();
    }

    public static void Enter()
    {
        // Comparing with true covers both a missing activity and a refusal.
        if (activity.Value?.EnterPip() != true) PlayerStats.ShowLocalMessage(Loc.T("Bu telefon yüzen pencereyi desteklemiyor."));
    }

    protected override void OnEnable()
    {
        activity.Value = Mobile.Handset?.FindActivity(ActivityClass);
        Apply();
        GameSettings.Changed.Subscribe(Apply);
    }

    protected override void OnDisable() => GameSettings.Changed.Unsubscribe(Apply);

    protected override void Update()
    {
        if (activity.Value is not { } current || Clock.Unscaled < nextPoll) return;
        nextPoll = Clock.Unscaled + PollSeconds;
        // Acting only on a change makes Shrink and Restore alternate, so the blacked-out values
        // are never saved as the camera's own.
        if (current.InPictureInPicture == InPip) return;

        inPip.Value = !InPip;
        if (InPip) Shrink();
        else Restore();
    }

    private static void Apply() => activity.Value?.SetPipEnabled(GameSettings.MinimizeToTray);

    private void Shrink()
    {
        GameSettings.Pace(PipFps);
        if (Camera.Main is not { } camera) return;

        saved = (camera, camera.CullingMask, camera.Background);
        (camera.CullingMask, camera.Background) = (0, Color.Black);
    }

    private void Restore()
    {
        // The camera may have been destroyed in the meantime, for instance by a scene load; its
        // values are then dropped.
        if (saved is ({ IsDestroyed: false } camera, var mask, var background)) (camera.CullingMask, camera.Background) = (mask, background);
        saved = null;
        GameSettings.ApplyGraphics();
    }
}
