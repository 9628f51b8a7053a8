namespace Ostrelin.Core;

/// <summary>The server's test of whether a client's reported movement is plausible.</summary>
public static class MovementRules
{
    public const float DefaultTolerance = 1.2f;

    /// <summary>Metres forgiven on every check, for packets that arrive bunched together.</summary>
    public const float Slack = 0.5f;

    public static bool IsMoveAllowed(
        Vector3 from, Vector3 to, float maxSpeed, double elapsedSeconds, float tolerance = DefaultTolerance) =>
        Geometry.HorizontalDistance(from, to) <= (float)elapsedSeconds * maxSpeed * tolerance + Slack;
}
