using Ostrelin.Core;

namespace Ostrelin.Network;

/// <summary>Dresses a dungeon whose pieces have just been built. The tint is the colour of its lit pieces.</summary>
public delegate IDungeonFog DungeonFogMaker(DungeonGeometry.Built built, DungeonLayout layout, Vector3 origin, Color tint);

/// <summary>The fog over the copy that the local player is in, as far as <see cref="PlayerDungeon"/> needs to know it.</summary>
public interface IDungeonFog
{
    /// <summary>Bit r stands for room r. It only grows.</summary>
    ulong Discovered { get; }

    /// <summary>-1 in a corridor and outside.</summary>
    int CurrentRoom { get; }

    void Update(Vector3 player, ulong partyMask);

    bool Hides(Vector3 position);

    /// <summary>Shows whatever it has hidden that is no piece of the dungeon.</summary>
    void Release();
}
