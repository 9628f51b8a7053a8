namespace Ostrelin.Client;

/// <summary>What a finger's movement means. Slides are in panel pixels, with y growing downwards.</summary>
public static class TouchGestureRules
{
    public const float PageSwipePixels = 26f;
    public const float PageSwipeRatio = 1.2f;
    public const float FlickSeconds = 0.2f;

    /// <summary>A slide this long from a ground skill's button begins to aim it.</summary>
    public const float AimStartPixels = 22f;

    public const float StickZoneWidth = 0.45f;
    public const float StickZoneHeight = 0.75f;
    public const float StickDeadZone = 0.15f;
    public const float PhoneTapRadius = 0.09f;
    public const float DesktopTapRadius = 0.025f;

    private const float AssumedDpi = 320f;
    private const float LeastSquaredLength = 0.000001f;

    /// <summary>Pixels to the inch, also on a device that reports none.</summary>
    public static float Density(float reportedDpi) => reportedDpi > 0f ? reportedDpi : AssumedDpi;

    /// <summary>1 for a slide upwards, -1 for one downwards, 0 for one that is too short or too flat.</summary>
    public static int PageStep(float dx, float dy) =>
        Math.Abs(dy) < PageSwipePixels || Math.Abs(dy) < PageSwipeRatio * Math.Abs(dx) ? 0 : dy < 0f ? 1 : -1;

    public static int PageAfter(int page, int step, int pages) => pages <= 0 ? 0 : ((page + step) % pages + pages) % pages;

    public static bool IsFlick(float dx, float dy, float seconds) => seconds <= FlickSeconds && PageStep(dx, dy) != 0;

    /// <summary>Takes fractions of the screen, from its bottom left.</summary>
    public static bool InStickZone(float x01, float y01) =>
        x01 is >= 0f and < StickZoneWidth && y01 is >= 0f and < StickZoneHeight;

    /// <summary>The knob's offset as a push of length 0 to 1, with y forward.</summary>
    public static Vector2 StickMove(Vector2 offset, float radius) => radius <= 0f || offset.Length() / radius < StickDeadZone
        ? Vector2.Zero
        : new Vector2(offset.X, -offset.Y).ClampLength(radius) / radius;

    public static float TapRadius(float screenHeight, bool phone) => screenHeight * (phone ? PhoneTapRadius : DesktopTapRadius);

    public static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var along = ab.LengthSquared() > LeastSquaredLength ? Ease.Clamp01(Vector2.Dot(p - a, ab) / ab.LengthSquared()) : 0f;
        return Vector2.Distance(p, a + ab * along);
    }

    /// <summary>Of the living within the radius: an enemy before anyone else, then the nearest, then the first. Or -1.</summary>
    public static int PickTapped(IReadOnlyList<TapCandidate> candidates, float radius)
    {
        var best = -1;
        for (var i = 0; i < candidates.Count; i++)
        {
            var candidate = candidates[i];
            if (!candidate.IsAlive || candidate.ScreenDistance > radius) continue;
            if (best < 0 || Beats(candidate, candidates[best])) best = i;
        }

        return best;
    }

    private static bool Beats(TapCandidate a, TapCandidate b) =>
        a.IsEnemy == b.IsEnemy ? a.ScreenDistance < b.ScreenDistance : a.IsEnemy;
}
