namespace Ostrelin.Shared;

/// <summary>The class of a character, which also picks its body: see <see cref="NameRules.BodyOf"/>.</summary>
public enum CharacterClass : short
{
    Warrior = 1,
    Rogue = 2,
    Mage = 3,
    Priest = 4,
}
