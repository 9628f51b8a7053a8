using Ostrelin.Shared;

namespace Ostrelin.Network;

/// <summary>A named rectangle of the world, centred on its entity and of any height.</summary>
public sealed class Zone : Marker<Zone>
{
    public const int TownId = 1;
    public const int FieldsId = 2;
    public const int WarId = 3;
    public const int MezarId = 4;
    public const int ForestId = 5;
    public const int DungeonId = 6;
    public const int BorderWarId = 7;

    public int Id { get; set; }
    public string DisplayName { get; set; } = "";
    public string Subtitle { get; set; } = "";

    /// <summary>The two nations may fight each other here.</summary>
    public bool Pvp { get; set; }

    /// <summary>Half the size along the world's x and z.</summary>
    public Vector2 HalfExtents { get; set; } = new(200, 200);

    /// <summary>Serves a nation that has no point of its own. All three are world positions.</summary>
    public Vector3? Respawn { get; set; }

    public Vector3? RespawnAllianceA { get; set; }
    public Vector3? RespawnAllianceB { get; set; }

    public bool Underground => Id is MezarId or DungeonId;

    public static Zone? At(Vector3 point)
    {
        foreach (var zone in All)
        {
            if (zone.Contains(point)) return zone;
        }

        return null;
    }

    public static Zone? Find(int id) => All.FirstOrDefault(zone => zone.Id == id);

    /// <summary>Where a nation's players arrive in town; the world's origin in a scene without one.</summary>
    public static Vector3 TownFor(Nation nation) => Find(TownId)?.RespawnFor(nation) ?? Vector3.Zero;

    public static bool IsPvp(Vector3 point) => At(point) is { Pvp: true };

    public bool Contains(Vector3 point)
    {
        var offset = point - Position;
        return MathF.Abs(offset.X) <= HalfExtents.X && MathF.Abs(offset.Z) <= HalfExtents.Y;
    }

    public Vector3 RespawnFor(Nation nation) =>
        (nation == Nation.AllianceB ? RespawnAllianceB : RespawnAllianceA) ?? Respawn ?? Position;
}
