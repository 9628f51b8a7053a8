/*
 * Does two jobs from one Update: it fits the camera, fog and terrain to the chosen view distance,
 * and drops the frame rate when no input has come for a while. The scene's own distances are
 * remembered per object at first sight, and each clip starts from them, so a longer setting can
 * bring back what a shorter one cut. Idle changes the frame rate only when it flips, and gives way
 * to the background throttle while the window lacks focus.
 */
using System.Runtime.CompilerServices;
using Ostrelin.Platform.Windowing;
using Ostrelin.Platform.Graphics;
using Ostrelin.Platform.Input;

namespace Ostrelin.Client;

/// <summary>Caps the frame rate while the player is away, and applies the view distance.</summary>
public sealed class PowerSaver : Component
{
    public const float CameraPollSeconds = 1f;

    private const float DetailShare = 0.4f;

    // What each had before it was first clipped. An entry goes with its object.
    private static readonly ConditionalWeakTable<Camera, StrongBox<float>> SceneFar = [];
    private static readonly ConditionalWeakTable<Atmosphere, StrongBox<(float Start, float End)>> SceneFog = [];
    private static readonly ConditionalWeakTable<Terrain, StrongBox<(float Trees, float Detail)>> SceneTerrain = [];
    private static readonly PerApp<Camera?> applied = new();
    private static readonly PerApp<bool> idle = new();

    private double lastInput;
    private double nextCameraPoll;

    public static bool Idle => idle.Value;

    /// <summary>
    /// Low power overrides the player's choice with the first entry.
    /// </summary>
    private static float Limit => GraphicsRules.ViewDistances[GameSettings.LowPower ? 0 : GameSettings.ViewDistance];

    private static bool InputActive =>
        Touchscreen.Touches.Count > 0 || Mouse.IsHeld(MouseButton.Left) || Mouse.IsHeld(MouseButton.Right)
        || Mouse.Delta != Vector2.Zero || Mouse.Wheel != Vector2.Zero || Keyboard.AnyHeld;

    public static void Create()
    {
        if (App.Current.HasDisplay) new Entity("PowerSaver") { SurvivesSceneLoads = true }.Add<PowerSaver>();
    }

    public static void ApplyViewDistance()
    {
        // Stored even when null, so that Update reapplies only when the main camera changes.
        applied.Value = Camera.Main;
        if (applied.Value is not { } camera) return;

        var atmosphere = Atmosphere.Current;
        // Read before the fog is written below, as the first call records the scene's values.
        var (start, end) = OwnFog(atmosphere);
        (camera.Far, start, end) = GraphicsRules.Clip(OwnFar(camera), start, end, Limit);
        if (atmosphere.HasFog) (atmosphere.FogStart, atmosphere.FogEnd) = (start, end);

        foreach (var terrain in Terrain.All)
        {
            var own = SceneTerrain.GetValue(terrain, static t => new((t.TreeDistance, t.DetailDistance))).Value;
            // Uses the far distance just clipped: at 200, trees reach at most 200 and detail at
            // most 80, and neither exceeds the terrain's own.
            terrain.TreeDistance = Math.Min(own.Trees, camera.Far);
            terrain.DetailDistance = Math.Min(own.Detail, camera.Far * DetailShare);
        }
    }

    /// <summary>The fog distances that the scene came with, whatever the view distance has made of them since.</summary>
    public static (float Start, float End) OwnFog(Atmosphere atmosphere) =>
        SceneFog.GetValue(atmosphere, static a => new((a.FogStart, a.FogEnd))).Value;

    /// <summary>Pulls fog distances in so that they close within the chosen view distance.</summary>
    public static (float Start, float End) ClipFog(float start, float end)
    {
        if (Camera.Main is { } camera) (_, start, end) = GraphicsRules.Clip(OwnFar(camera), start, end, Limit);
        return (start, end);
    }

    protected override void Update()
    {
        var now = Clock.Unscaled;
        GameSettings.TickStability();
        if (now >= nextCameraPoll)
        {
            nextCameraPoll = now + CameraPollSeconds;
            if (Camera.Main != applied.Value) ApplyViewDistance();
        }

        // An active quest navigator counts as input, so the game does not go idle during it.
        if (InputActive || QuestNavigator.IsActive) lastInput = now;

        // Without the focus, the frame rate is the background throttle's.
        if (DesktopWindow.Current is { HasFocus: false }) (lastInput, idle.Value) = (now, false);
        else SetIdle(GraphicsRules.IsIdle(lastInput, now, GameSettings.IdleSaver));
    }

    private static float OwnFar(Camera camera) => SceneFar.GetValue(camera, static c => new(c.Far)).Value;

    /// <summary>
    /// Acts only on a change, so the frame pacing is not set again every frame.
    /// </summary>
    private static void SetIdle(bool value)
    {
        if (value == Idle) return;
        idle.Value = value;
        if (value) GameSettings.Pace(GraphicsRules.IdleFps);
        else GameSettings.ApplyFramePacing();
    }
}
