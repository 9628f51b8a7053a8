/*
 * Collects the scene's lights when a scene loads, then at each poll enables those near the main
 * camera and disables the rest. Distance alone decides, so another value given to a collected
 * light's Enabled is overwritten at the next poll.
 */
using Ostrelin.Platform.Graphics;

namespace Ostrelin.Client;

/// <summary>Switches off the scene's own point lights while they are far from the camera.</summary>
public sealed class LightBudget : Component
{
    public const float NearMeters = 110f;
    public const float PhoneNearMeters = 70f;
    public const float PollSeconds = 0.5f;

    private const double StartUpSeconds = 1;

    private List<Light> lights = [];
    private double next;

    public static void Create()
    {
        if (App.Current.HasDisplay) new Entity("LightBudget") { SurvivesSceneLoads = true }.Add<LightBudget>();
    }

    protected override void OnEnable() => Scene.Current.Loaded += OnSceneLoaded;

    protected override void OnDisable() => Scene.Current.Loaded -= OnSceneLoaded;

    protected override void Update()
    {
        if (Clock.Unscaled < next) return;
        // Covers a scene already loaded before OnEnable subscribed. It must precede the next line,
        // since Collect sets next to 0 and would otherwise cause a poll every frame.
        if (lights.Count == 0 && Clock.Unscaled < StartUpSeconds) Collect();
        next = Clock.Unscaled + PollSeconds;
        if (Camera.Main is not { } camera) return;

        var near = Mobile.IsActive ? PhoneNearMeters : NearMeters;
        lights.RemoveAll(static light => light.IsDestroyed);
        foreach (var light in lights)
        {
            // Compares squares, which spares a root: on a phone the limit is 70 * 70 = 4900.
            var wanted = Vector3.DistanceSquared(light.Position, camera.Position) <= near * near;
            if (light.Enabled != wanted) light.Enabled = wanted;
        }
    }

    private void OnSceneLoaded(string name) => Collect();

    private void Collect() => (lights, next) = (Scene.Current.FindAll<Light>(includeInactive: true), 0);
}
