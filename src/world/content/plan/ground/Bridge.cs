namespace Ostrelin.Data;

public enum BridgeKind
{
    Stone,
    Timber,

    /// <summary>Planks on piles that end over the water, without rails.</summary>
    Jetty,
}

/// <summary>A walkway between the middles of its two ends, which <paramref name="Arch"/> lifts in the middle.</summary>
public sealed record Bridge(BridgeKind Kind, Vector3 From, Vector3 To, float Width, float Arch)
{
    public const int SpanCount = 6;

    /// <summary>The rails stand just inside the deck's edges.</summary>
    public const float RailThickness = 0.5f;

    /// <summary>The straight pieces of the deck's top, which is what feet stand on.</summary>
    public IEnumerable<(Vector3 From, Vector3 To)> Spans => Enumerable.Range(0, SpanCount).Select(i => (Joint(i), Joint(i + 1)));

    private Vector3 Joint(int index)
    {
        var t = index / (float)SpanCount;
        return Vector3.Lerp(From, To, t) + Vector3.UnitY * (4f * t * (1f - t) * Arch);
    }
}
