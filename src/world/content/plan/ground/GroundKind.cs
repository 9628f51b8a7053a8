namespace Ostrelin.Data;

/// <summary>What lies on top of a region's own soil, grass, sand or snow.</summary>
public enum GroundKind : byte
{
    Natural,
    Road,
    Paving,

    /// <summary>Trodden earth: yards, camps and lairs.</summary>
    Dirt,

    /// <summary>Shingle and mud beside water, and the bed under it.</summary>
    Bank,

    Wheat,
    Tilled,
    Salt,

    /// <summary>Frozen water, walked on like any ground.</summary>
    Ice,

    /// <summary>Never walked on.</summary>
    Lava,
}
