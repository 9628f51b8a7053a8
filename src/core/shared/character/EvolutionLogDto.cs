namespace Ostrelin.Shared;

/// <summary>One weapon evolution attempt, reported after the roll.</summary>
public sealed class EvolutionLogDto
{
    public int ItemId { get; set; }
    public int ToItemId { get; set; }
    public int FromTier { get; set; }

    /// <summary>The weapon's earlier failures + 1.</summary>
    public int TryNo { get; set; }

    public float Chance { get; set; }
    public bool Success { get; set; }
    public List<EvolutionMaterialDto> MaterialsLost { get; set; } = [];

    /// <summary>The game server leaves this at its default.</summary>
    public DateTimeOffset At { get; set; }
}
