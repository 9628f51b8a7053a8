namespace Ostrelin.Data;

public enum WaterKind
{
    River,
    Marsh,
    Lake,
    Brine,
}

/// <summary>Water that fills those parts of a rectangle where the ground lies below it.</summary>
/// <param name="Level">The surface at the southern edge.</param>
/// <param name="Rise">How much higher it is at the northern edge: only the river slopes.</param>
public sealed record WaterBody(WaterKind Kind, Rect Area, float Level, float Rise = 0f)
{
    public float LevelAt(float z) => Level + Rise * (z - Area.Y) / Area.Height;
}
