namespace Ostrelin.Data;

/// <summary>A zone's map picture and the rectangle of the world that it covers.</summary>
public sealed class ZoneMap
{
    public int ZoneId { get; init; }

    /// <summary>The name of the picture, which only a client resolves.</summary>
    public string Texture { get; init; } = "";

    public Vector3 Center { get; init; }

    /// <summary>Metres from the centre to the edge, along x and along z.</summary>
    public Vector2 HalfExtents { get; init; }
}
