/*
 * Measures a block of dungeon tiles and tests whether a tile lies in it; the end tiles count, so
 * MinX 2 and MaxX 5 give a width of 4.
 */
namespace Ostrelin.Core;

/// <summary>A rectangle of dungeon tiles; all four bounds are inclusive.</summary>
public readonly record struct TileRect(int MinX, int MinY, int MaxX, int MaxY)
{
    public int Width => MaxX - MinX + 1;
    public int Height => MaxY - MinY + 1;

    public bool Contains(int x, int y) => x >= MinX && x <= MaxX && y >= MinY && y <= MaxY;

    public override int GetHashCode() => ((MinX * 397 ^ MinY) * 397 ^ MaxX) * 397 ^ MaxY;

    public override string ToString() => FormattableString.Invariant($"[{MinX},{MinY}..{MaxX},{MaxY}]");
}
