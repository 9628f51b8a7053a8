namespace Ostrelin.Core;

/// <summary>A spot to hunt: spawn points of one monster kind and level band that lie together.</summary>
public sealed class HuntingArea
{
    public int Kind { get; set; }
    public int MinLevel { get; set; }
    public int MaxLevel { get; set; }

    /// <summary>Always one of the points, so that it can be walked to.</summary>
    public Vector3 Center { get; set; }

    public List<Vector3> Points { get; init; } = [];

    public Vector3 NearestPoint(Vector3 from) =>
        Points.Count == 0 ? Center : Points.MinBy(point => Geometry.HorizontalDistance(from, point));
}
