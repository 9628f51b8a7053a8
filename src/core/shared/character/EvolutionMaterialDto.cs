namespace Ostrelin.Shared;

/// <summary>One material that an evolution attempt used up.</summary>
public sealed class EvolutionMaterialDto
{
    public int ItemId { get; set; }
    public int Count { get; set; }
}
