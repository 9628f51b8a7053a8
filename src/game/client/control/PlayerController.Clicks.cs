/*
 * Turns mouse presses, and the taps that TapWorld passes on, into orders in the world. ClickAt
 * tries what lies under the point in a fixed order: NPC, loot box, target, then ground. Only a
 * walk over the ground lets HandleMouse go on to HoldMove, which keeps sending the player after
 * the pointer until the button is let go. TargetAt falls back on NearestOnScreen when the ray
 * strikes nobody that can be picked.
 */
using Ostrelin.Network;
using Ostrelin.Platform.Input;
using Ostrelin.Platform.Physics;

namespace Ostrelin.Client;

public sealed partial class PlayerController
{
    public const float ClickRayLength = 200f;
    public const float HoldMoveInterval = 0.1f;

    private const float PickRange = 60f;
    private const float ShortestBody = 0.6f, TallestBody = 8f, UsualBody = 1.8f;

    /// <summary>
    /// Filled side by side: the index that PickTapped returns for tapCandidates is used to look up
    /// tapTargets, so both must be added to together.
    /// </summary>
    private readonly List<TapCandidate> tapCandidates = [];
    private readonly List<Targetable> tapTargets = [];
    private bool holdMoving;
    private double nextHoldMoveTime;

    private void HandleMouse()
    {
        if (GroundTargeter.Busy)
        {
            EndHoldMove();
        }
        else if (Mouse.WasPressed(MouseButton.Left))
        {
            EndHoldMove();
            // ConsumeWorldClick may close windows, so it is asked only when the pointer is off the
            // UI. Returning here leaves holdMoving false, and dragging off a window does not start
            // a walk.
            if (HudInput.IsPointerOverUi || HudInput.Current?.ConsumeWorldClick() == true) return;
            (holdMoving, nextHoldMoveTime) = (ClickAt(Mouse.Position), Clock.Now + HoldMoveInterval);
        }
        else if (holdMoving)
        {
            HoldMove();
        }
    }

    private void HoldMove()
    {
        if (!Mouse.IsHeld(MouseButton.Left))
        {
            EndHoldMove();
            return;
        }

        if (Clock.Now < nextHoldMoveTime) return;
        nextHoldMoveTime = Clock.Now + HoldMoveInterval;
        // While the pointer rests on a fighter, the last destination stands.
        if (Raycast(Mouse.Position) is not { } hit || hit.Entity.GetAbove<Targetable>() != null) return;
        if (Motor.MoveTo(hit.Point, reachableOnly: true)) Selector.HoldMoveMarker(hit.Point);
    }

    private void EndHoldMove()
    {
        holdMoving = false;
        Selector.ReleaseMoveMarker();
    }

    /// <summary>Acts on what is drawn at a screen point. True only when a walk over the ground began.</summary>
    private bool ClickAt(Vector2 point)
    {
        var hit = Raycast(point);
        if (hit?.Entity.GetAbove<Npc>() is { } npc)
        {
            ClearPending();
            TalkTo(npc);
            return false;
        }

        if (hit?.Entity.GetAbove<LootBox>() is { } box)
        {
            ClearPending();
            WalkToLoot(box);
            return false;
        }

        if (TargetAt(point, hit) is { } target)
        {
            ClearPending();
            // The first click only selects; a second one on the same enemy attacks, with a single
            // blow on a phone and continued attacks with a mouse.
            if (target != Selector.Current) ChangeTarget(target);
            else if (IsLivingEnemy(target)) AttackSelected(once: Mobile.IsActive);
            return false;
        }

        if (hit is not { Point: var ground }) return false;
        // Runs before the walk is known to be possible, so even a click on unreachable ground ends
        // a pending errand. The fight goes on until MoveTo has accepted the point.
        ClearPending();

        // A finger that misses its target must not pull the player out of the fight.
        if ((Mobile.IsActive && Fighting) || !Motor.MoveTo(ground, reachableOnly: true)) return false;
        StopFighting();
        Selector.ShowMoveMarker(ground);
        return true;
    }

    private void ChangeTarget(Targetable target)
    {
        Combat.RequestStop();
        Selector.Select(target);
    }

    private Targetable? TargetAt(Vector2 point, Hit? hit)
    {
        if (hit?.Entity.GetAbove<Targetable>() is not { } struck || !CanPick(struck)) return NearestOnScreen(point);

        // On a phone, an enemy near the finger wins over a friend right under it.
        var friendly = Mobile.IsActive && !IsLivingEnemy(struck);
        return friendly && NearestOnScreen(point) is { } near && IsLivingEnemy(near) ? near : struck;
    }

    private bool CanPick(Targetable target) => target.Entity != Entity && !PlayerDungeon.ClientHides(target.Position);

    private Hit? Raycast(Vector2 point) =>
        Collisions.Raycast(camera.ScreenToRay(point), out var hit, ClickRayLength, ControlMasks.Click) ? hit : null;

    /// <summary>Whoever is drawn near a screen point, enemies first.</summary>
    private Targetable? NearestOnScreen(Vector2 point)
    {
        tapCandidates.Clear();
        tapTargets.Clear();
        foreach (var target in Targetable.All)
        {
            if (target.Health is not { } body || Vector3.Distance(target.Position, Position) > PickRange) continue;
            if (!CanPick(target)) continue;

            var foot = camera.WorldToScreen(target.Position);
            var head = camera.WorldToScreen(target.Position + Vector3.UnitY * HeightOf(target));
            // A foot or head behind the camera has no meaningful place on the screen, and could
            // otherwise match a tap.
            if (foot.Z <= 0f || head.Z <= 0f) continue;

            // Measured to the line from foot to head, so a tap on the chest of a tall body counts
            // as close as one at its feet.
            var distance = TouchGestureRules.DistanceToSegment(point, foot.AsVector2(), head.AsVector2());
            tapCandidates.Add(new TapCandidate(distance, body.IsAlive, IsLivingEnemy(target)));
            tapTargets.Add(target);
        }

        var index = TouchGestureRules.PickTapped(tapCandidates, TouchGestureRules.TapRadius(camera.PixelSize.Y, Mobile.IsActive));
        return index < 0 ? null : tapTargets[index];
    }

    /// <summary>
    /// Height of the collider's top above the target's position, kept within bounds: 0.3 becomes
    /// 0.6 and 12 becomes 8. Without a collider it is 1.8.
    /// </summary>
    private static float HeightOf(Targetable target) => target.Entity.GetBelow<Collider>() is { } body
        ? Math.Clamp(body.Bounds.Max.Y - target.Position.Y, ShortestBody, TallestBody)
        : UsualBody;
}
