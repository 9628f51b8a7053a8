namespace Ostrelin.Platform.Navigation;

/// <summary>A node of a <see cref="ClearanceField"/>.</summary>
internal readonly record struct GridNode(int X, int Z)
{
    public Vector2 Place => new(X, Z);
}
