/*
 * Draws the ring under the selection and the marker at a walk's destination. The marker methods
 * only set fields, and showing or holding also wakes the component; LateUpdate then calls DrawRing
 * and DrawMarker. While markerHeld is true the marker glides towards markerGoal; otherwise
 * markerStart tells when it began to shrink. Both rings are made on first use and destroyed with
 * the selector.
 */
namespace Ostrelin.Client;

// The ring under the selection, and the marker where a click has sent the player.
public sealed partial class TargetSelector
{
    public const float MarkerSeconds = 0.55f;

    private const float RingSpinDegreesPerSecond = 40f;
    private const float RingPulse = 0.06f;
    private const float RingPulseRate = 4f;
    private const float MarkerGlide = 18f;
    private const float HeldMarkerScale = 0.85f;
    private const float HeldMarkerSpin = 90f;
    private const float MarkerFirstScale = 1.1f, MarkerLastScale = 0.15f;
    private const float MarkerTurn = 120f;

    public static readonly Color EnemyRingColor = new(2.4f, 0.35f, 0.25f);
    public static readonly Color NpcRingColor = new(2.2f, 1.7f, 0.3f);
    public static readonly Color MarkerColor = new(0.5f, 2.2f, 0.7f);

    private GroundRing? ring;
    private GroundRing? marker;
    private double? markerStart;
    private bool markerHeld;
    private Vector3 markerPoint;
    private Vector3 markerGoal;

    public void ShowMoveMarker(Vector3 point) =>
        (markerPoint, markerGoal, markerHeld, markerStart, Resting) = (point, point, false, Clock.Now, false);

    /// <summary>The marker stays, and glides from point to point, until it is released.</summary>
    public void HoldMoveMarker(Vector3 point)
    {
        // Only the first call of a hold places the marker; later ones move the goal alone, which
        // makes it glide.
        if (!markerHeld) markerPoint = point;
        (markerGoal, markerHeld, markerStart, Resting) = (point, true, null, false);
    }

    public void ReleaseMoveMarker()
    {
        // EndHoldMove calls this without a hold too, and the test keeps that from restarting a
        // finished marker.
        if (markerHeld) (markerHeld, markerStart) = (false, Clock.Now);
    }

    protected override void OnDestroy()
    {
        ring?.Entity.Destroy();
        marker?.Entity.Destroy();
    }

    private void DrawRing()
    {
        if ((Current?.Position ?? CurrentNpc?.Position) is not { } anchor)
        {
            ring?.Hide();
            return;
        }

        ring ??= new GroundRing("Target Ring");
        var scale = 1f + RingPulse * (float)Math.Sin(RingPulseRate * Clock.Now);
        ring.Show(anchor, Spin(RingSpinDegreesPerSecond), scale, Current != null ? EnemyRingColor : NpcRingColor);
    }

    private void DrawMarker()
    {
        if (markerHeld)
        {
            // The exponential makes the glide independent of the frame rate: one step at 30 frames
            // a second covers about 45% of the way, as do two at 60.
            markerPoint = Vector3.Lerp(markerPoint, markerGoal, 1f - MathF.Exp(-MarkerGlide * Clock.Delta));
            ShowMarker(Spin(HeldMarkerSpin), HeldMarkerScale);
        }
        else if ((float?)(Clock.Now - markerStart) / MarkerSeconds is < 1f and float age)
        {
            // Age runs from 0 to 1 in 0.55 seconds; squared, it is 0.25 at half time, so the
            // shrinking starts slowly. A null markerStart fails the test above and hides the
            // marker.
            ShowMarker(age * MarkerTurn, Ease.Lerp(MarkerFirstScale, MarkerLastScale, age * age));
        }
        else
        {
            marker?.Hide();
        }
    }

    private void ShowMarker(float yaw, float scale) =>
        (marker ??= new GroundRing("Move Marker")).Show(markerPoint, yaw, scale, MarkerColor);

    /// <summary>
    /// The remainder is taken in double, before the cast, so the spin stays smooth when the clock
    /// is large.
    /// </summary>
    private static float Spin(float degreesPerSecond) => (float)(Clock.Now * degreesPerSecond % 360);
}
