namespace Ostrelin.Core;

/// <summary>The war field: a base at each end, three lanes between them and a ring of guardian camps in the middle.</summary>
public static class WarFieldLayout
{
    public const float Half = 300f;
    public const float BaseDistance = 250f;
    public const int CampCount = 8;
    public const int GuardiansPerCamp = 3;
    public const float GuardianRadius = 60f;
    public const int Lanes = 3;

    /// <summary>The waypoints of one lane.</summary>
    public const int Steps = 5;

    private const int FirstCampLevel = 46;
    private const float LaneStart = 180f;
    private const float LaneLength = 340f;

    /// <summary>The circle around the guardians that no lane enters, and how far outside it the middle lane passes.</summary>
    private const float KeepOutRadius = 80f;

    private const float KeepOutMargin = 5f;

    public static IReadOnlyList<float> LaneX { get; } = [-170f, 0f, 170f];

    public static Vector2 Camp(int index) => AvlakLayout.Polar((index + 0.5f) * (360f / CampCount), GuardianRadius);

    public static int CampLevel(int index) => index % CampCount + FirstCampLevel;

    /// <summary>Step 0 is at the own end, which lies north for <paramref name="side"/> 1 and south for -1.</summary>
    public static Vector2 Waypoint(float side, int lane, int step)
    {
        var x = LaneX[Math.Clamp(lane, 0, Lanes - 1)];
        var z = (LaneStart - LaneLength * Ease.Clamp01(step / (Steps - 1f))) * side;
        if (new Vector2(x, z).Length() >= KeepOutRadius) return new Vector2(x, z);

        // Only the middle lane comes this near, and it passes on the east for both sides so that their squads meet.
        return new Vector2(KeepOutMargin + MathF.Sqrt(KeepOutRadius * KeepOutRadius - z * z), z);
    }
}
