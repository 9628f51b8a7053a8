namespace Ostrelin.Data;

public enum PropBody
{
    /// <summary>Walked through.</summary>
    None,

    /// <summary>Walked around, but clicks and the camera pass: trees, fences and other small things.</summary>
    Obstacle,

    /// <summary>Also has a collider, on the default layer, which keeps the camera out.</summary>
    Solid,

    /// <summary>Has its collider on the layer of walls, which are hidden when they stand in the camera's way.</summary>
    Occluder,
}

/// <summary>A sort of thing that stands in the world. Its origin is the middle of its foot, and its front faces +z.</summary>
/// <param name="Footprint">Width along x and depth along z of what stops a walker; of a tree, the trunk.</param>
public sealed record PropKind(string Name, Vector2 Footprint, float Height, PropBody Body, bool IsRound)
{
    /// <summary>The name of the model, which only a client resolves.</summary>
    public string Model => "props/" + Name;

    /// <summary>The radius of a tree's crown, or of whatever else reaches well past the footprint; otherwise 0.</summary>
    public float Crown { get; init; }

    /// <summary>The width of a passage through the middle, from front to back.</summary>
    public float Opening { get; init; }

    /// <summary>What of the body stands out over the footprint higher up: jettied storeys, eaves, an arch.</summary>
    public Overhang Overhang { get; init; }
}

/// <summary>
/// How far, in metres, a building's body reaches past its footprint from a height up to its top: at each side, at its front
/// and at its back. Walkers pass beneath it, but the camera stays out of it, and clicks and sight stop at it. Above a
/// passage it spans the passage too.
/// </summary>
public readonly record struct Overhang(float From, float Sides, float Front, float Back)
{
    /// <summary>
    /// The lowest it may start. The camera looks from 1.6 m above the feet and would pass through a collider that it looks
    /// out of; this leaves room for that, and for a step or a slope.
    /// </summary>
    public const float Lowest = 2.5f;

    public bool IsNone => this == default;
}
