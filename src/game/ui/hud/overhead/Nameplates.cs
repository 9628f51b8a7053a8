/*
 * Keeps one Plate for each player, NPC and portal and draws those that the camera can see. In
 * LateUpdate, Track moves a plate to its owner, casts a ray from time to time to learn whether
 * something stands between, and eases the alpha; Locate and the drawing methods then put it on the
 * screen. Sweep drops the plates whose owners are gone. The hit buffer and the renderer list are
 * scratch space shared by the checks, so these must run one after another.
 */
using Ostrelin.Network;
using Ostrelin.Platform.Graphics;
using Ostrelin.Platform.Physics;

namespace Ostrelin.Client.UI;

/// <summary>The names over players, NPCs and portals. They fade out when far away or behind something.</summary>
public sealed partial class Nameplates : Component
{
    /// <summary>From the feet to just above a hero's head.</summary>
    public const float HeadHeight = 2.3f;
    public const float NpcHeadHeight = 2.4f;
    public const float PortalHeight = 4.2f;
    public const float PlayerMaxDistance = 50f;
    public const float NpcMaxDistance = 60f;
    public const float CheckInterval = 0.15f;
    public const float FadeSeconds = 0.2f;
    /// <summary>
    /// Where other plates fade to 0, behind an obstacle or out of range, a targeted one stops at
    /// this alpha.
    /// </summary>
    public const float OccludedTargetAlpha = 0.4f;

    private const float HeadClearance = 0.3f;
    private const float ShortestRay = 0.1f;
    /// <summary>
    /// The owner's hash picks one of eight delays from 0 to 0.07 s, which makes the time between
    /// its rays 0.15 to 0.22 s, rounded up to a frame. The cast to uint keeps the remainder from
    /// being negative.
    /// </summary>
    private const int StaggerSteps = 8;
    private const float StaggerSeconds = 0.01f;
    private const int SweepFrames = 300;
    private const int StaleFrames = 2;
    private const int IgnoreRaycastLayer = 2;
    private const int WaterLayer = GameLayers.Water;
    private const int UiLayer = 5;
    private const int CharacterLayer = GameLayers.Characters;
    private const int OccluderLayer = GameLayers.Walls;
    /// <summary>
    /// Each set bit is a layer that can block the view. The four cleared ones cannot, so characters
    /// in front do not hide a name.
    /// </summary>
    private const int BlockMask = ~(1 << IgnoreRaycastLayer | 1 << WaterLayer | 1 << UiLayer | 1 << CharacterLayer);

    private readonly Dictionary<Component, Plate> plates = [];
    private readonly Hit[] hits = new Hit[8];
    private readonly List<Renderer> renderers = [];

    protected override void LateUpdate()
    {
        if (Camera.Main is not { } camera) return;

        var local = PlayerController.Local;
        foreach (var player in PlayerIdentity.All)
        {
            var (own, targeted) = (player.Entity == local?.Entity, player.Entity == local?.Selector.Current?.Entity);
            // Tracked even while concealed, so the alpha is up to date at the moment the player
            // may be drawn again.
            var plate = Track(player, HeadHeight, camera.Position, PlayerMaxDistance, always: own, targeted);
            if ((own || !IsConcealed(player, local)) && Locate(plate, camera, PlayerLines) is { } spot) DrawPlayer(player, spot);
        }

        foreach (var portal in Portal.All)
        {
            var plate = Track(portal, PortalHeight, camera.Position, NpcMaxDistance, always: false, targeted: false);
            if (Locate(plate, camera, PortalLines) is { } spot) DrawPortal(portal, spot);
        }

        foreach (var npc in Npc.All)
        {
            var targeted = npc == local?.Selector.CurrentNpc;
            var plate = Track(npc, NpcHeadHeight, camera.Position, NpcMaxDistance, always: false, targeted);
            if (Locate(plate, camera, NpcLines) is { } spot) DrawNpc(npc, local, spot);
        }

        // Comes after the loops, when every owner still present has been stamped with this frame.
        if (Clock.Frame % SweepFrames == 0) Sweep();
    }

    /// <summary>
    /// Whose presence the local player must not learn: a hidden game master, and a stealthed player of the other nation. The
    /// maps skip exactly these too.
    /// </summary>
    public static bool IsConcealed(PlayerIdentity other, PlayerController? local)
    {
        var health = other.Require<Health>();
        // Without a local player the nation compared with is null, which equals no nation, so each
        // stealthed player counts as concealed.
        return health.IsGmHidden || (health.IsHidden && other.Nation != local?.Require<PlayerIdentity>().Nation);
    }

    private Plate Track(Component owner, float height, Vector3 eye, float range, bool always, bool targeted)
    {
        // A new plate starts at alpha 0 and is due for a check at once, so it fades in and does
        // not pop up.
        if (!plates.TryGetValue(owner, out var plate)) plates[owner] = plate = new Plate { NextCheck = Clock.Now };
        (plate.Seen, plate.Anchor) = (Clock.Frame, owner.Position + Vector3.UnitY * height);

        // Both cases settle the visibility without a ray: the player's own plate is shown, and one
        // out of range is not.
        if (always || Vector3.DistanceSquared(eye, plate.Anchor) > range * range)
        {
            plate.Visible = always;
        }
        else if (Clock.Now >= plate.NextCheck)
        {
            // Each plate has a period of its own, which spreads a crowd's rays over the frames.
            plate.NextCheck = Clock.Now + CheckInterval + (uint)owner.GetHashCode() % StaggerSteps * StaggerSeconds;
            plate.Visible = !Blocked(eye, plate.Anchor, owner.Entity);
        }

        var goal = plate.Visible ? 1f : targeted ? OccludedTargetAlpha : 0f;
        // A full fade takes 0.2 s: a frame of 0.02 s moves the alpha by 0.1.
        plate.Alpha = Ease.MoveTowards(plate.Alpha, goal, Clock.Delta / FadeSeconds);
        return plate;
    }

    private bool Blocked(Vector3 eye, Vector3 anchor, Entity owner)
    {
        // The ray stops 0.3 short of the anchor, so a surface right at it does not count. Past the
        // next check, eye and anchor are more than 0.4 apart, so their difference can be
        // normalized.
        var length = Vector3.Distance(eye, anchor) - HeadClearance;
        if (length <= ShortestRay) return false;

        // The nearest hit would not do: it may be the owner's own collider or a hidden wall, with
        // a real obstacle behind it.
        var count = Collisions.RaycastAll(new Ray(eye, Vector3.Normalize(anchor - eye)), hits, length, BlockMask);
        foreach (var hit in hits.AsSpan(0, count))
        {
            if (!hit.Entity.IsWithin(owner) && !IsHiddenWall(hit.Entity)) return true;
        }

        return false;
    }

    /// <summary>A wall that the camera has taken out of the picture keeps its collider.</summary>
    private bool IsHiddenWall(Entity obstacle)
    {
        if (obstacle.Layer != OccluderLayer) return false;

        var hidden = obstacle.GetAllBelow(into: renderers).Exists(renderer => renderer.ShadowsOnly);
        // Emptied so that the list does not hold on to renderers between checks.
        renderers.Clear();
        return hidden;
    }

    private void Sweep()
    {
        foreach (var (owner, plate) in plates)
        {
            // A Dictionary allows Remove while it is enumerated. At frame 600 a plate last seen in
            // frame 597 goes and one from 598 stays.
            if (plate.Seen < Clock.Frame - StaleFrames) plates.Remove(owner);
        }
    }
}
