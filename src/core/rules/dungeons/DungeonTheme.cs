namespace Ostrelin.Core;

/// <summary>Crypt, sand, roots, ice and lava. The names are also the asset names of the dungeon kits.</summary>
public enum DungeonTheme
{
    Mezar = 0,
    Kum = 1,
    Kok = 2,
    Buz = 3,
    Lav = 4,
}
