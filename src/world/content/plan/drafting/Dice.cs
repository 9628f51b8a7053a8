using Ostrelin.Core;

namespace Ostrelin.Data;

/// <summary>The draws that laying out a land needs, from a sequence that is the same on every machine.</summary>
internal sealed class Dice(int seed)
{
    private readonly SeededRandom random = new(seed);

    public float Between(float min, float max) => min + (max - min) * (float)random.NextDouble();

    public int Count(int min, int max) => random.Next(min, max + 1);

    public bool Chance(float share) => random.NextDouble() < share;

    public float Yaw() => Between(0f, 360f);

    public Vector2 Offset(float reach) => new(Between(-reach, reach), Between(-reach, reach));

    public T Pick<T>(IReadOnlyList<T> options) => options[random.Next(options.Count)];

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
            var other = random.Next(i + 1);
            (list[i], list[other]) = (list[other], list[i]);
        }

        return list;
    }
}
