namespace Ostrelin.Art;

/// <summary>A land's painted ground, for each point of its height field.</summary>
/// <param name="Natural">Alpha above 1 glows.</param>
/// <param name="Coat">What lies on top of that, with its share in alpha.</param>
internal sealed record GroundColors(Color[] Natural, Color[] Coat)
{
    public Color Blend(int index) => Natural[index].Mix(Coat[index], Coat[index].A).WithAlpha(Natural[index].A);

    /// <summary>Leaves what glows as it is.</summary>
    public void Multiply(int index, Color factor)
    {
        if (Natural[index].A <= 1f) (Natural[index], Coat[index]) = (Natural[index] * factor, Coat[index] * factor);
    }
}
