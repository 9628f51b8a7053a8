/*
 * Sorts fingers into stick, camera drags, hotbar swipes and taps. HandleTouches sends each touch
 * on by id and phase: BeginTouch gives it to the stick or lists it in worldTouches, later frames
 * update that record, and its end decides between swipe and tap. ForgetLostTouches must run before
 * SteerCamera, which relies on the number of listed fingers. Taps end in TapWorld, which serves
 * the ground targeter while it is aiming and ClickAt otherwise.
 */
using Ostrelin.Platform.Input;

namespace Ostrelin.Client;

// A touch is the stick's, the world's, or ignored for its whole life because it began on the HUD.
public sealed partial class PlayerController
{
    public const float HeldAttackRetry = 0.25f;
    public const float TapMaxSeconds = 0.35f;
    public const float TapMaxPixelsPerInch = 0.12f;

    private const int NoTouch = -1;

    private readonly Dictionary<int, WorldTouch> worldTouches = [];
    private int stickTouch = NoTouch;
    private WorldTouch stick;
    private float pinchDistance;
    private double nextHeldAttack;

    private void RepeatHeldAttack()
    {
        // AttackTarget orders a single blow, so a held button must repeat it. The pause of 0.25
        // seconds runs on the unscaled clock.
        if (!TouchControls.AttackHeld || Combat.IsAutoAttacking || Clock.Unscaled < nextHeldAttack) return;
        nextHeldAttack = Clock.Unscaled + HeldAttackRetry;
        AttackTarget();
    }

    private void HandleTouches()
    {
        Touch? first = null, second = null;
        foreach (var touch in Touchscreen.Touches)
        {
            if (touch.Id == stickTouch) HandleStickTouch(touch);
            else if (touch.Phase == TouchPhase.Began) BeginTouch(touch);
            else if (touch.IsOver) EndWorldTouch(touch);
            else if (!FollowCameraTouch(touch)) continue;
            else if (first == null) first = touch;
            else second = touch;
        }

        ForgetLostTouches();
        SteerCamera(first, second);
    }

    private void BeginTouch(Touch touch)
    {
        var (hud, point) = (HudInput.Current, touch.Position);
        if (hud != null && (hud.IsScreenPointOverUi(point) || hud.ConsumeWorldClick())) return;

        if (stickTouch == NoTouch && TouchControls.InStickZone(point))
        {
            (stickTouch, stick) = (touch.Id, new WorldTouch(point, Clock.Now));
            TouchControls.StickDown(point);
        }
        else
        {
            worldTouches[touch.Id] = new WorldTouch(point, Clock.Now, hud?.InHotbarSwipeZone(point) == true);
        }
    }

    private void EndWorldTouch(Touch touch)
    {
        if (!worldTouches.Remove(touch.Id, out var ended) || touch.Phase == TouchPhase.Canceled) return;
        if (ended.HotbarSwipe && HudInput.Current?.HotbarSwipe(ended.Start, touch.Position) == true) return;
        // The finger has been removed already, so a count of zero means that no other world finger
        // is down. Lifting one finger of a pinch therefore does not click.
        if (ended.IsTap && worldTouches.Count == 0) TapWorld(touch.Position);
    }

    /// <summary>Keeps up with a finger that is down, and says whether it is one that steers the camera.</summary>
    private bool FollowCameraTouch(Touch touch)
    {
        if (!worldTouches.TryGetValue(touch.Id, out var known)) return false;
        known = worldTouches[touch.Id] = known.MovedTo(touch.Position);
        return known is { Dragged: true, HotbarSwipe: false };
    }

    private void HandleStickTouch(Touch touch)
    {
        if (!touch.IsOver)
        {
            stick = stick.MovedTo(touch.Position);
            TouchControls.StickMove(touch.Position);
            return;
        }

        // This resets only the id; the stick record survives for the tap test below, so a quick
        // tap in the stick's zone still reaches the world.
        ReleaseStick();
        if (touch.Phase == TouchPhase.Ended && stick.IsTap && worldTouches.Count == 0) TapWorld(touch.Position);
    }

    /// <summary>A finger can lift unseen, as while the player is dead. Left listed, it would spoil every later tap.</summary>
    private void ForgetLostTouches()
    {
        if (stickTouch != NoTouch && !TouchStillDown(stickTouch)) ReleaseStick();
        foreach (var id in worldTouches.Keys)
        {
            // In modern .NET, Dictionary.Remove leaves a running enumeration valid, so the keys
            // need no copy. Adding an entry here would throw.
            if (!TouchStillDown(id)) worldTouches.Remove(id);
        }
    }

    private void ReleaseStick()
    {
        stickTouch = NoTouch;
        TouchControls.StickUp();
    }

    private void SteerCamera(Touch? first, Touch? second)
    {
        if (CameraController.Main is not { } view) return;

        if (first is { } a && second is { } b)
        {
            var spread = Vector2.Distance(a.Position, b.Position);
            // The first frame of a pinch only records the spacing, since zero means that there is
            // none to compare with. After that, going from 300 to 360 pixels zooms by 60 divided
            // by the density.
            if (pinchDistance > 0f) view.Zoom((spread - pinchDistance) / TouchGestureRules.Density(Touchscreen.Dpi));
            pinchDistance = spread;
            return;
        }

        pinchDistance = 0f;
        // A second listed finger that has not dragged yet also stops the orbit, so the view does
        // not swing as a pinch begins.
        if (first is { Delta: var step } && worldTouches.Count == 1) view.Orbit(step.X, step.Y);
    }

    private void TapWorld(Vector2 point)
    {
        HudInput.Current?.HideTooltip();
        if (GroundTargeter.IsAiming) GroundTargeter.TapAt(point);
        else ClickAt(point);
    }

    private static bool TouchStillDown(int id) => Touchscreen.Touches.Any(touch => touch.Id == id);

    /// <param name="HotbarSwipe">It began where a swipe turns the hotbar's page.</param>
    private readonly record struct WorldTouch(Vector2 Start, double Time, bool HotbarSwipe = false, bool Dragged = false)
    {
        /// <summary>
        /// Reads the clock when asked, so it has to be tested in the frame in which the finger
        /// lifts.
        /// </summary>
        public bool IsTap => !Dragged && Clock.Now - Time <= TapMaxSeconds;

        /// <summary>
        /// Measured from the start, not the last position. Dragged is not taken back when the
        /// finger returns. At a density of 200 the limit is 24 pixels.
        /// </summary>
        public WorldTouch MovedTo(Vector2 point) =>
            Vector2.Distance(Start, point) > TapMaxPixelsPerInch * TouchGestureRules.Density(Touchscreen.Dpi)
                ? this with { Dragged = true }
                : this;
    }
}
