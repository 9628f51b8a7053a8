namespace Ostrelin.Data;

/// <summary>A weapon's name and attack numbers. The game's weapons take theirs from their item and their type instead.</summary>
public sealed record WeaponDefinition(
    string DisplayName = "Sword", int MinDamage = 8, int MaxDamage = 14, float AttackInterval = 1.2f, float AttackRange = 2.2f);
