namespace Ostrelin.Core;

/// <summary>A spawn table, with the number of placed monsters that it was made from.</summary>
public sealed class SpawnMap
{
    public List<SpawnCamp> Camps { get; set; } = [];
    public int SourcePoints { get; set; }
}
