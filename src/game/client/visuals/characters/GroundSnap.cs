/*
 * Moves a model up or down from its rest position under its parent, by the height of the ground
 * below its feet. Probe casts a ray at intervals and stores the wanted offset in target;
 * LateUpdate eases offset towards it every frame. Both are in world units. Without a parent the
 * component turns itself off.
 */
using Ostrelin.Core;
using Ostrelin.Network;
using Ostrelin.Platform.Graphics;
using Ostrelin.Platform.Physics;

namespace Ostrelin.Client;

/// <summary>Raises or lowers a character's model to the ground under it.</summary>
public sealed class GroundSnap : Component
{
    public const int IgnoreRaycastLayer = 2;
    public const int WaterLayer = GameLayers.Water;
    public const int UiLayer = 5;
    public const int CharacterLayer = GameLayers.Characters;
    public const int OccluderLayer = GameLayers.Walls;
    /// <summary>
    /// The inversion keeps every layer but the five named.
    /// </summary>
    public const int GroundMask = ~(1 << IgnoreRaycastLayer | 1 << WaterLayer | 1 << UiLayer | 1 << CharacterLayer | 1 << OccluderLayer);

    private const float NearInterval = 0.1f;
    private const float FarInterval = 0.5f;
    private const float NearDistance = 40f;
    private const float Sharpness = 12f;
    private const float TeleportDistance = 5f;
    private const float ProbeReach = 0.75f;

    private Vector3 rest;
    private Vector3 lastRoot;
    private float offset;
    private float target;
    private double nextProbe;

    protected override void OnCreate()
    {
        rest = Entity.LocalPosition;
        // A random first delay spreads the raycasts of characters created together over several
        // frames.
        nextProbe = Clock.Now + Chance.Range(0f, NearInterval);
        if (Entity.Parent is { } root) lastRoot = root.Position;
        else Enabled = false;
    }

    protected override void LateUpdate()
    {
        var root = Entity.Parent!;
        // A jump of more than 5 units in one frame probes at once and skips the easing, so the
        // model does not slide into place.
        var teleported = Vector3.Distance(root.Position, lastRoot) > TeleportDistance;
        lastRoot = root.Position;
        if (teleported || Clock.Now >= nextProbe) Probe(root);

        offset = teleported ? target : LocomotionRules.Approach(offset, target, Sharpness, Clock.Delta);
        var scale = root.WorldScale.Y;
        // The parent's scale applies to local positions: an offset of 0.3 at scale 2 becomes 0.15.
        // The test also avoids a division by zero.
        Entity.LocalPosition = scale > 0f ? rest + Vector3.UnitY * (offset / scale) : rest;
    }

    protected override void OnDisable() => (Entity.LocalPosition, offset) = (rest, 0f);

    private void Probe(Entity root)
    {
        // Taken from the rest position, so the offset already applied does not feed into the next
        // one.
        var feet = root.ToWorldPoint(rest);
        // The ray starts 0.75 above the feet and ends 0.75 below them; a miss sends the model back
        // to rest.
        target = Collisions.RaycastDown(feet + Vector3.UnitY * ProbeReach, out var hit, 2f * ProbeReach, GroundMask)
            ? LocomotionRules.GroundOffset(hit.Point.Y, feet.Y, LocomotionRules.MaxGroundOffset)
            : 0f;

        var near = Camera.Main is not { } camera || Vector3.Distance(camera.Position, root.Position) <= NearDistance;
        nextProbe = Clock.Now + (near ? NearInterval : FarInterval);
    }
}
