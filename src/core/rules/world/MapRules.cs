namespace Ostrelin.Core;

/// <summary>Between the world and a map, which runs from (0, 0) in the south-west to (1, 1) in the north-east.</summary>
public static class MapRules
{
    private static readonly Vector2 Middle = new(0.5f);

    public static Vector2 ToMap(Vector3 world, Vector3 center, Vector2 halfExtents) =>
        (world - center).XZ() / (2f * halfExtents) + Middle;

    /// <summary>The point is at the height of the map's centre.</summary>
    public static Vector3 ToWorld(Vector2 map, Vector3 center, Vector2 halfExtents) =>
        center + ((map - Middle) * 2f * halfExtents).AtHeight(0f);

    /// <summary>Pixels east and north of the minimap's middle.</summary>
    public static Vector2 MinimapOffset(Vector3 self, Vector3 other, float viewRadius, float pixelRadius) =>
        (other - self).XZ() * (pixelRadius / viewRadius);

    /// <summary>The minimap is square.</summary>
    public static bool InsideMinimap(Vector2 offset, float pixelRadius, float margin) =>
        MathF.Abs(offset.X) <= pixelRadius - margin && MathF.Abs(offset.Y) <= pixelRadius - margin;
}
