using Ostrelin.Network;
using Ostrelin.Platform.Graphics;
using Ostrelin.Platform.Input;
using Ostrelin.Platform.Physics;

namespace Ostrelin.Client;

/// <summary>Orbits the local player, and keeps the ground from coming between them.</summary>
public sealed partial class CameraController : Component
{
    public const float MinPitch = 5f, SurfaceMaxPitch = 80f, UndergroundMaxPitch = 55f;
    public const float MinDistance = 3f, SurfaceMaxDistance = 20f, UndergroundMaxDistance = 14f;
    public const float PivotHeight = 1.6f;

    private const float DegreesPerPixel = 0.2f;
    private const float ZoomStep = 1.5f;
    private const float LeastScroll = 0.01f;
    private const float YawPerInch = 110f, PitchPerInch = -70f, MetresPerInch = -9f;
    private const float BodyRadius = 0.2f;
    private const float NearestToPivot = 0.5f;
    // Nearer than this, a monument behind the player would bring the camera into his head.
    private const float NearestBeforeMonument = 1.5f;

    private static readonly PerApp<CameraController?> main = new();

    private readonly OccluderHider occluders = new();
    private readonly Hit[] characterHits = new Hit[16];
    private readonly List<Entity> seenThrough = [];
    private UndergroundLook? underground;
    private Entity? target;
    private float pitch = 30f;
    private float distance = 6.5f;
    private bool rotateFromWorld = true;

    public static CameraController? Main => main.Value;

    public Camera Camera { get; private set; } = null!;
    public float Yaw { get; private set; }

    /// <summary>While this holds, the fog is the camera's to set.</summary>
    public bool IsUnderground => underground != null;

    public float MaxPitch => IsUnderground ? UndergroundMaxPitch : SurfaceMaxPitch;
    public float MaxDistance => IsUnderground ? UndergroundMaxDistance : SurfaceMaxDistance;

    // First of the late updates: everyone has moved by then, and whatever projects onto the screen comes after.
    protected override int UpdateOrder => -100;

    /// <summary>Follows an entity, starting behind it.</summary>
    public void SetTarget(Entity followed) => (target, Yaw) = (followed, followed.Yaw);

    /// <summary>A one-finger drag, in screen pixels. Dragging upwards lowers the camera.</summary>
    public void Orbit(float dx, float dy)
    {
        var dpi = TouchGestureRules.Density(Touchscreen.Dpi);
        Turn(dx / dpi * YawPerInch, dy / dpi * PitchPerInch);
    }

    /// <summary>A pinch: spreading the fingers brings the camera closer.</summary>
    public void Zoom(float inches) => MoveBack(inches * MetresPerInch);

    protected override void OnCreate() => (main.Value, Camera) = (this, Require<Camera>());

    protected override void OnStart()
    {
        // Now, before a login underground can pass the cave's fog off as the scene's own.
        PowerSaver.ApplyViewDistance();

        // Until the player arrives, there is the town to look at.
        if (ZoneSpawnPoint.Current is { } spawn) Place(spawn.Position + Vector3.UnitY * PivotHeight);
    }

    protected override void LateUpdate()
    {
        if (target.OrNull() is not { Position: var feet }) return;

        if (!Mobile.IsActive) HandleMouse();
        SetUnderground(Zone.At(feet) is { Underground: true });

        var pivot = feet + Vector3.UnitY * PivotHeight;
        var reach = Place(pivot);
        occluders.Update(new Ray(pivot, -Entity.Forward), reach, Position, seenThrough);
        underground?.FitFog(reach);
    }

    protected override void OnDestroy()
    {
        if (Main == this) main.Value = null;
        occluders.ShowAll();
        SetUnderground(false);
    }

    private void HandleMouse()
    {
        if (Mouse.WasPressed(MouseButton.Right)) rotateFromWorld = !HudInput.IsPointerOverUi;
        if (rotateFromWorld && Mouse.IsHeld(MouseButton.Right))
            Turn(Mouse.Delta.X * DegreesPerPixel, -Mouse.Delta.Y * DegreesPerPixel);

        var scroll = Mouse.Wheel.Y;
        if (Math.Abs(scroll) > LeastScroll && !HudInput.IsPointerOverUi) MoveBack(-Math.Sign(scroll) * ZoomStep);
    }

    private void Turn(float yawStep, float pitchStep) =>
        (Yaw, pitch) = (Yaw + yawStep, Math.Clamp(pitch + pitchStep, MinPitch, MaxPitch));

    private void MoveBack(float metres) => distance = Math.Clamp(distance + metres, MinDistance, MaxDistance);

    /// <summary>Answers how far behind the pivot the camera could go. A cave's limits leave the chosen view as it is.</summary>
    private float Place(Vector3 pivot)
    {
        Camera.Subject = pivot;
        Entity.Rotation = Angles.Euler(Math.Min(pitch, MaxPitch), Yaw, 0f);
        var back = new Ray(pivot, -Entity.Forward);
        seenThrough.Clear();
        var reach = Math.Max(FreeWay(back, Math.Min(distance, MaxDistance), seenThrough), NearestToPivot);

        // The shaken camera is held to the same test, since the steady one may already be resting on the ground.
        var shaken = back.At(reach) + ShakeOffset() - pivot;
        var way = new Ray(pivot, shaken);
        Position = ShakeLeft > 0f ? way.At(Math.Max(FreeWay(way, shaken.Length()), NearestToPivot)) : back.At(reach);
        return reach;
    }

    private float FreeWay(Ray ray, float length, List<Entity>? givingWay = null)
    {
        var way = Collisions.SphereCast(ray, BodyRadius, out var hit, length, ControlMasks.CameraObstacles) ? hit.Distance : length;

        // A monument stands among the characters, to be clicked and fought, but it is as solid as a rock to the eye. Only
        // one that stands right behind the player would bring the camera into his head: the camera stops short of that,
        // and the monument gives way like a wall.
        var count = Collisions.SphereCastAll(ray, BodyRadius, characterHits, way, ControlMasks.Characters);
        var solid = way;
        foreach (var character in characterHits.AsSpan(0, count))
        {
            if (character.Entity.Get<BorderMonument>() == null) continue;
            if (character.Distance >= NearestBeforeMonument)
            {
                solid = Math.Min(solid, character.Distance);
                continue;
            }

            solid = Math.Min(solid, NearestBeforeMonument);
            givingWay?.Add(character.Entity);
        }

        return solid;
    }

    private void SetUnderground(bool on)
    {
        if (on == IsUnderground) return;
        underground?.Leave();
        underground = on ? new UndergroundLook(Camera, Atmosphere.Current) : null;
    }
}
