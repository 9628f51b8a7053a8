using Ostrelin.Core;

namespace Ostrelin.Data;

/// <summary>
/// What a dungeon theme is built from and who lives in it, from data/dungeon-kits.json. Pieces are names of models, which only
/// a client resolves; monsters are asset names of monster definitions.
/// </summary>
public sealed class DungeonKit
{
    public const string ResourceFolder = "Dungeons";

    private static readonly Asset<IReadOnlyList<DungeonKit>> kits =
        new(ResourceFolder, () => ContentJson.ReadAll<DungeonKit>("dungeon-kits.json", Fault));

    public DungeonTheme Theme { get; init; }
    public string DisplayName { get; init; } = "";

    public IReadOnlyList<string> Floors { get; init; } = [];
    public IReadOnlyList<string> Walls { get; init; } = [];
    public string? Pillar { get; init; }
    public string? Torch { get; init; }
    public IReadOnlyList<string> Props { get; init; } = [];
    public IReadOnlyList<string> Columns { get; init; } = [];
    public IReadOnlyList<string> Ruins { get; init; } = [];
    public IReadOnlyList<string> Banners { get; init; } = [];
    public IReadOnlyList<string> Candles { get; init; } = [];
    public IReadOnlyList<string> Treasure { get; init; } = [];
    public IReadOnlyList<string> Furniture { get; init; } = [];
    public string? TrapFloor { get; init; }

    /// <summary>Stands across the way to the secret room.</summary>
    public string? CrackedWall { get; init; }

    public Color Tint { get; init; } = Color.White;
    public Color LightColor { get; init; } = new(1f, 0.7f, 0.4f);

    public IReadOnlyList<string> Monsters { get; init; } = [];
    public IReadOnlyList<string> MiniBosses { get; init; } = [];
    public string? Boss { get; init; }

    /// <summary>Null for a theme that has no kit.</summary>
    public static DungeonKit? Load(DungeonTheme theme) => kits.Value.FirstOrDefault(kit => kit.Theme == theme);

    private static string? Fault(DungeonKit kit) => kit.Monsters.Concat(kit.MiniBosses).Append(kit.Boss)
        .Where(name => name != null && MonsterCatalog.Instance.Get(name) is null)
        .Select(name => $"the {kit.Theme} kit names the unknown monster \"{name}\".")
        .FirstOrDefault();
}
