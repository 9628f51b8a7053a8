using Ostrelin.Core;

namespace Ostrelin.Client;

/// <summary>How fast something moved over the ground since the last frame.</summary>
internal struct SpeedGauge(Vector3 start)
{
    private Vector3 lastPosition = start;

    public float Measure(Vector3 position)
    {
        var distance = Geometry.HorizontalDistance(position, lastPosition);
        lastPosition = position;
        return Clock.Delta > 0f ? distance / Clock.Delta : 0f;
    }
}
