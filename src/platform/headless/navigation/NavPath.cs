using System.Runtime.InteropServices;

namespace Ostrelin.Platform.Navigation;

/// <summary>The result of a path query. Keep one and reuse it: it allocates only to grow.</summary>
public sealed class NavPath
{
    private readonly List<Vector3> corners = new(8);

    public PathStatus Status { get; private set; }

    /// <summary>The start, each turn and the end, all on the ground. Between them the way is straight on the map.</summary>
    public ReadOnlySpan<Vector3> Corners => CollectionsMarshal.AsSpan(corners);

    /// <summary>Metres on the map.</summary>
    public float Length => LengthFrom(0);

    internal float LengthFrom(int corner)
    {
        var length = 0f;
        for (var i = corner + 1; i < corners.Count; i++) length += Vector2.Distance(corners[i - 1].XZ(), corners[i].XZ());
        return length;
    }

    internal void Reset(PathStatus status)
    {
        Status = status;
        corners.Clear();
    }

    internal void Add(Vector3 corner) => corners.Add(corner);

    internal void CopyFrom(NavPath other)
    {
        Reset(other.Status);
        corners.AddRange(other.Corners);
    }
}
