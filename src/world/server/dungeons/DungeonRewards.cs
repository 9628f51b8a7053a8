using Ostrelin.Core;

namespace Ostrelin.Server;

public static class DungeonRewards
{
    public static int RandomSetPiece(SeededRandom rng) => ItemIds.GuardianPieces[rng.Next(ItemIds.GuardianPieces.Count)];
}
