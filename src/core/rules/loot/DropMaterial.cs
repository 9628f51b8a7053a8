namespace Ostrelin.Core;

/// <summary>A material that any monster may drop, with a chance for each level band.</summary>
public sealed class DropMaterial
{
    public const int MaxCount = 999;

    public int Item;
    public float[] Chances = new float[DropBandRules.Bands];
    public int Min = 1;
    public int Max = 1;

    public float Chance(int band) => band >= 0 && band < Chances?.Length ? Chances[band] : 0;

    internal DropMaterial Sanitized()
    {
        var min = Math.Clamp(Min, 1, MaxCount);
        return new DropMaterial
        {
            Item = Item,
            Chances = Tuning.Each(Chances, new float[DropBandRules.Bands], Tuning.Unit),
            Min = min,
            Max = Math.Clamp(Max, min, MaxCount),
        };
    }
}
