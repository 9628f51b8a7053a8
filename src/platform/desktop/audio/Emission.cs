namespace Ostrelin.Platform.Audio;

/// <summary>How a sound leaves its source. <paramref name="Position"/> is null for a flat one.</summary>
internal readonly record struct Emission(
    float Volume, float Pitch, bool Loops, Vector3? Position, float MinDistance, float MaxDistance)
{
    // Nothing is heard in one ear alone, however far to the side it lies.
    private const float WidestPan = 0.8f;

    /// <summary>1 within the inner distance, 0 beyond the outer, and a straight line between.</summary>
    public static float RollOff(float distance, float inner, float outer) =>
        distance <= inner ? 1f : distance >= outer ? 0f : (outer - distance) / (outer - inner);

    /// <summary>The gains of the left and the right ear.</summary>
    public Vector2 GainsAt(Vector3 listener, Vector3 listenerRight)
    {
        var volume = Volume > 0f ? Volume : 0f;
        if (Position is not { } position) return new Vector2(volume);
        if (!position.IsFinite()) return Vector2.Zero;

        // The two gains keep their power between them: both are 1 straight ahead.
        var pan = WidestPan * Vector3.Dot((position - listener).Normalized(), listenerRight);
        var ears = Vector2.SquareRoot(new Vector2(1f - pan, 1f + pan));
        return ears * volume * RollOff(Vector3.Distance(position, listener), MinDistance, MaxDistance);
    }
}
