namespace Ostrelin.Client;

/// <summary>The numbers are stored.</summary>
public enum AutoHuntRole : byte
{
    Attack = 0,
    HealOnly = 1,
    HealAttack = 2,
}
