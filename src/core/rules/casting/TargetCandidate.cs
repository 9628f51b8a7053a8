namespace Ostrelin.Core;

public readonly record struct TargetCandidate(int Id, Vector3 Position, bool IsAlive)
{
    /// <summary>Height counts. Summed term by term, as a dot product's order of addition depends on the machine.</summary>
    internal float SquaredDistanceTo(Vector3 point)
    {
        var offset = Position - point;
        return offset.X * offset.X + offset.Y * offset.Y + offset.Z * offset.Z;
    }
}
