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
}
