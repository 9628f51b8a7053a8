namespace Ostrelin.Core;

/// <summary>A cell of a dungeon's grid, or a step between cells. The entrance is at (0,0).</summary>
public readonly record struct RoomCell(int X, int Y)
{
    public static RoomCell operator +(RoomCell cell, RoomCell step) => new(cell.X + step.X, cell.Y + step.Y);

    public static RoomCell operator *(RoomCell step, int count) => new(step.X * count, step.Y * count);

    public override int GetHashCode() => X * 397 ^ Y;

    public override string ToString() => FormattableString.Invariant($"({X},{Y})");
}
