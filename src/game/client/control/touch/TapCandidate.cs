namespace Ostrelin.Client;

/// <param name="ScreenDistance">Pixels from the tap to where the body is drawn.</param>
/// <param name="IsEnemy">The local player may attack it.</param>
public readonly record struct TapCandidate(float ScreenDistance, bool IsAlive, bool IsEnemy);
