using Ostrelin.Shared;

namespace Ostrelin.Core;

/// <summary>Players of the two nations may share a party anywhere but where they could fight each other.</summary>
public static class PartyRules
{
    public static bool CanJoin(Nation nationA, Nation nationB, bool aInPvpZone, bool bInPvpZone) =>
        nationA == nationB || !(aInPvpZone || bInPvpZone);

    public static bool MustLeave(bool partyHasOtherNation, bool inPvpZone) => partyHasOtherNation && inPvpZone;
}
