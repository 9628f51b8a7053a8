namespace Ostrelin.Core;

public static class SetRules
{
    public const int GuardianSet = 1;
    public const int TwoPieces = 2;
    public const int FourPieces = 4;

    private const int HealthPerLevel = 6;
    private const int DefensePerLevel = 2;

    /// <summary>What a set adds on top of its pieces; it grows with the wearer's level.</summary>
    public static GearStats Bonus(int setId, int piecesWorn, int level) => (setId, piecesWorn) switch
    {
        (GuardianSet, >= FourPieces) => new GearStats(level, level * DefensePerLevel, level * HealthPerLevel),
        (GuardianSet, >= TwoPieces) => new GearStats(0, 0, level * HealthPerLevel),
        _ => GearStats.None,
    };
}
