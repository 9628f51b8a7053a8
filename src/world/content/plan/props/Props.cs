using System.Reflection;
using System.Runtime.CompilerServices;

namespace Ostrelin.Data;

/// <summary>Every kind of prop, with its size in metres. Pieces of walls and fences run along x and join end to end.</summary>
public static partial class Props
{
    public static IEnumerable<PropKind> All =>
        typeof(Props).GetFields(BindingFlags.Public | BindingFlags.Static).Select(info => info.GetValue(null)).OfType<PropKind>();

    private static PropKind Box(
        float width, float depth, float height, PropBody body = PropBody.Obstacle, [CallerMemberName] string name = "") =>
        new(name, new Vector2(width, depth), height, body, IsRound: false);

    private static PropKind Round(
        float radius, float height, PropBody body = PropBody.Obstacle, [CallerMemberName] string name = "") =>
        new(name, new Vector2(radius * 2f), height, body, IsRound: true);

    private static PropKind Tree(float trunk, float crown, float height, [CallerMemberName] string name = "") =>
        Round(trunk, height, PropBody.Obstacle, name) with { Crown = crown };
}
