namespace Ostrelin.Art;

/// <summary>The first four are those of an appearance code, in its order.</summary>
internal enum HairStyle
{
    Spiky,
    Swept,
    Long,
    Ponytail,
    Braids,
    Bun,
    Balding,
}
