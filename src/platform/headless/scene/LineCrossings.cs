namespace Ostrelin.Platform;

/// <summary>
/// The times at which a value that moves steadily from <paramref name="start"/> crosses whole numbers: one axis of a grid walk.
/// </summary>
internal struct LineCrossings(float start, float rate)
{
    private readonly float interval = 1f / Math.Abs(rate);

    public float Next { get; private set; } = rate == 0f
        ? float.PositiveInfinity
        : (MathF.Floor(start) + (rate > 0f ? 1f : 0f) - start) / rate;

    /// <summary>Moves on to the following crossing when this one has been reached, and says whether it had.</summary>
    public bool Pass(float time)
    {
        if (Next > time) return false;
        Next += interval;
        return true;
    }
}
