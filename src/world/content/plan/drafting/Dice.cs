namespace Ostrelin.Data;

/// <summary>The draws that laying out a land needs, from a sequence that is the same on every machine.</summary>
internal sealed class Dice(int seed, int x, int z)
{
    // A hashed counter and not a table of state, because dice are made by the hundred thousand.
    private int counter = Scramble(Scramble(Scramble(seed) + x) + z);

    public float Between(float min, float max) => min + (max - min) * Next();

    public int Count(int min, int max) => min + (int)(Next() * (max - min + 1.0));

    public bool Chance(float share) => Next() < share;

    public float Yaw() => Between(0f, 360f);

    public Vector2 Offset(float reach) => new(Between(-reach, reach), Between(-reach, reach));

    public T Pick<T>(IReadOnlyList<T> options) => options[Count(0, options.Count - 1)];

    /// <summary>One point somewhere in each cell of a grid.</summary>
    public IEnumerable<Vector2> Spread(Rect area, float cell)
    {
        for (var z = area.Y + cell / 2f; z < area.YMax; z += cell)
        {
            for (var x = area.X + cell / 2f; x < area.XMax; x += cell) yield return new Vector2(x, z) + Offset(cell * 0.45f);
        }
    }

    public List<T> Shuffled<T>(IEnumerable<T> items)
    {
        var list = items.ToList();
        for (var i = list.Count - 1; i > 0; i--)
        {
            var other = Count(0, i);
            (list[i], list[other]) = (list[other], list[i]);
        }

        return list;
    }

    /// <summary>Uniform in [0, 1).</summary>
    private float Next() => (Scramble(counter++) >>> 8) / (float)(1 << 24);

    private static int Scramble(int value)
    {
        var bits = (uint)value * 0x9E3779B1;
        bits = (bits ^ bits >> 15) * 0x85EBCA77;
        bits = (bits ^ bits >> 13) * 0xC2B2AE3D;
        return (int)(bits ^ bits >> 16);
    }
}
