namespace Ostrelin.Art;

/// <summary>How a two-legged monster attacks.</summary>
internal enum FightingStyle
{
    /// <summary>A chop and a sweep with what its right hand holds.</summary>
    Weapon,

    /// <summary>A swipe with each hand in turn.</summary>
    Claws,

    /// <summary>Both fists from overhead, then a hook.</summary>
    Fists,

    /// <summary>A straight punch with each arm in turn, for a body that holds them up.</summary>
    Boxing,

    /// <summary>Something flung from each hand in turn.</summary>
    Spells,
}
