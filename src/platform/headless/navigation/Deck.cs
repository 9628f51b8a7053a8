namespace Ostrelin.Platform.Navigation;

/// <summary>
/// A flat floor that is <paramref name="Height"/> high at its middle and climbs <paramref name="Rise"/> a metre forwards.
/// </summary>
internal sealed record Deck(Footprint Outline, float Height, float Rise)
{
    public float HeightAt(Vector2 point) => Height + Rise * Vector2.Dot(point - Outline.Center, Outline.Forward);
}
