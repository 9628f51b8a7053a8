namespace Ostrelin.Platform;

/// <summary>Masks over <see cref="Entity.Layer"/>: one bit for each layer.</summary>
public static class Layers
{
    public const int All = -1;

    public static int Mask(int layer) => 1 << layer;

    public static bool Includes(int mask, int layer) => (mask >> layer & 1) != 0;
}
