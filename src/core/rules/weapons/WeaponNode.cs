namespace Ostrelin.Core;

/// <summary>One weapon of the family tree. Its arrays are shared by every caller and must not be changed.</summary>
public sealed class WeaponNode
{
    public int ItemId { get; init; }
    public required string Name { get; init; }
    public WeaponFamily Family { get; init; }

    /// <summary>The family's root key for a basic weapon, else the line's key.</summary>
    public required string Branch { get; init; }

    public int Tier { get; init; }

    /// <summary>The line's position in its family; -1 for a basic weapon.</summary>
    public int Line { get; init; } = -1;

    /// <summary>The side chosen at tier 2: 0 for A, 1 for B.</summary>
    public int Variant { get; init; }

    /// <summary>1 for a line's first weapon, and 2p and 2p + 1 for the children of p; 0 for a basic weapon.</summary>
    public int Path { get; init; }

    /// <summary>Affix ids, oldest first: one for each tier from 2 on.</summary>
    public byte[] Affixes { get; init; } = [];

    public int Parent { get; init; }
    public int[] Next { get; internal set; } = [];
    public WeaponType Type { get; init; }
    public WeaponLook Look { get; init; }
    public bool TwoHanded { get; init; }
    public bool CanOffhand { get; init; }
    public int Damage { get; init; }
    public int Health { get; init; }
    public int Defense { get; init; }
    public float DamageScale { get; init; } = 1f;
    public Color Tint { get; init; } = Color.White;
    public string Role { get; init; } = "";

    /// <summary>What evolving this weapon consumes.</summary>
    public (int ItemId, int Count)[] Materials { get; init; } = [];

    public bool IsBasic => Tier == 0;
}
