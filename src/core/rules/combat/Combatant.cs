namespace Ostrelin.Core;

/// <summary>One side of an attack.</summary>
/// <param name="Id">The networked object's id.</param>
/// <param name="Nation">The nation's number; 0 for a monster.</param>
public readonly record struct Combatant(int Id, int Nation, bool InSafeZone, bool IsAlive, bool IsPlayer)
{
    public static Combatant Player(int id, int nation, bool inSafeZone, bool isAlive) =>
        new(id, nation, inSafeZone, isAlive, IsPlayer: true);

    public static Combatant Monster(int id, bool alive) => new(id, Nation: 0, InSafeZone: false, alive, IsPlayer: false);
}
