using Ostrelin.Shared;

namespace Ostrelin.Data;

/// <summary>A zone's rectangle and names. A nation without a respawn point of its own uses the shared one.</summary>
public sealed record ZonePlan(int Id, string Name, string Subtitle, Vector2 Center, Vector2 HalfExtents)
{
    public bool Pvp { get; init; }
    public Vector3? Respawn { get; init; }
    public Vector3? RespawnAllianceA { get; init; }
    public Vector3? RespawnAllianceB { get; init; }
}

public sealed record SafePlace(Vector3 Center, float Radius);

public sealed record NpcPlace(int NpcId, Vector3 Position, float Yaw);

public sealed record WaystonePlace(int Id, string Label, int MinLevel, Vector3 Position, float Yaw);

/// <summary>Names the area ahead and the levels of its monsters.</summary>
public sealed record SignpostPlace(string Label, int MinLevel, int MaxLevel, Vector3 Position, float Yaw);

public sealed record MonumentPlace(Nation Nation, Vector3 Position, float Yaw);

/// <summary>Both nations arrive at <paramref name="Destination"/>, unless the second has a place of its own.</summary>
public sealed record PortalPlace(string Label, int MinLevel, Vector3 Position, float Yaw, Vector3 Destination)
{
    public Vector3? DestinationAllianceB { get; init; }
}

/// <summary>Where one monster lives.</summary>
public readonly record struct MonsterPlace(int TypeId, int Level, Vector3 Position, float Yaw);

/// <summary>Monsters that stand together in a clearing: three or more, or a boss alone.</summary>
public sealed record Camp(int ZoneId, Region Region, Vector3 Center, IReadOnlyList<MonsterPlace> Monsters);
