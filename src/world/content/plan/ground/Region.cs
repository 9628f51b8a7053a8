namespace Ostrelin.Data;

/// <summary>
/// A part of the world with its own palette, plants and monsters. The first seven are the plain's areas, by index.
/// </summary>
public enum Region
{
    City,
    Farms,
    Marsh,
    Graveyard,
    WatchHills,
    Valley,
    Meadows,
    Forest,
    Desert,
    Snow,
    Volcano,
    WarField,
    Crypt,
    Grove,
    BorderField,
}
