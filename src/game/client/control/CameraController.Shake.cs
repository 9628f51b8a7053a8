namespace Ostrelin.Client;

public sealed partial class CameraController
{
    private const float ShakeReach = 30f;
    private const float ShakeRate = 38f;

    /// <summary>The noise's time starts over after this many seconds, before a float grows too coarse for it.</summary>
    private const double ShakePeriod = 600;

    private float shakeStrength;
    private float shakeSeconds;
    private double shakeUntil;

    /// <summary>1 as a shake begins, 0 once it is over.</summary>
    public float ShakeLeft => shakeSeconds <= 0f ? 0f : Ease.Clamp01((float)(shakeUntil - Clock.Now) / shakeSeconds);

    /// <summary>An impact, felt less the farther it is from the player. It never weakens a shake that is running.</summary>
    public static void Shake(Vector3 at, float strength, float seconds)
    {
        if (Main is not { target: { IsDestroyed: false } followed } view) return;

        var falloff = 1f - Vector3.Distance(at, followed.Position) / ShakeReach;
        if (falloff <= 0f) return;

        view.shakeStrength = Math.Max(view.shakeStrength * view.ShakeLeft, falloff * strength);
        (view.shakeSeconds, view.shakeUntil) = (seconds, Clock.Now + seconds);
    }

    private Vector3 ShakeOffset()
    {
        var time = (float)(Clock.Now % ShakePeriod) * ShakeRate;
        var sway = Entity.Right * GradientNoise.Signed(time, 0.3f) + Entity.Up * GradientNoise.Signed(0.7f, time);
        return sway * ShakeLeft * shakeStrength;
    }
}
