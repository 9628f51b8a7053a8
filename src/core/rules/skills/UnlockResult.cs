namespace Ostrelin.Core;

/// <summary>Why one more rank of a skill can or cannot be learned.</summary>
public enum UnlockResult : byte
{
    Ok,
    NotInTree,
    MaxRank,
    NoPoints,
    NeedsPrereq,
    NeedsWeaponLevel,
    OtherPath,
    NeedsSpent,
}
