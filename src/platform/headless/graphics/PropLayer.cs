namespace Ostrelin.Platform.Graphics;

/// <summary>Many copies of one model on a terrain, drawn with one call for each level of detail. It is immutable.</summary>
/// <param name="levels">The finest first. A prop shrinks away as it nears the last one's distance.</param>
public sealed class PropLayer(params PropLevel[] levels)
{
    public ReadOnlySpan<PropLevel> Levels => levels;
    public Material Material { get; init; } = Material.Lit;
    public bool CastsShadows { get; init; } = true;

    /// <summary>
    /// Grass, flowers and pebbles: limited by <see cref="Terrain.DetailDistance"/>, and thinner on low quality.
    /// </summary>
    public bool IsDetail { get; init; }

    /// <summary>What of it comes between the camera and its <see cref="Camera.Subject"/> is not drawn.</summary>
    public bool GivesWay { get; init; }

    public IReadOnlyList<Prop> Placed { get; init; } = [];

    /// <summary>
    /// For props too many to keep: adds to the list those that stand in a square of the map. It is called as the camera comes
    /// near, so it must be quick and always give the same answer.
    /// </summary>
    public Action<Rect, List<Prop>>? Scatter { get; init; }
}
