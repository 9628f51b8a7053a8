namespace Ostrelin.Core;

/// <summary>The continent around the plain and the hunting grounds, as the world map and the far scenery show it.</summary>
public static class ContinentLayout
{
    /// <summary>The id under which the world map shows the whole continent.</summary>
    public const int LandMapId = 100;

    /// <summary>Where the middle of the hunting grounds lies; the plain's is the origin.</summary>
    public static readonly Vector2 AvlakCenter = new(1400f, 0f);

    public static readonly Vector2 MapCenter = new(800f, 0f);
    public static readonly Vector2 MapHalf = new(1700f, 1100f);

    private static readonly NoiseField Field = new(911f, 377f);

    public static IReadOnlyList<Place> Places { get; } =
    [
        new("Sırtdağlar", new(800f, 930f), Closed: false),
        new("Kuzgun Geçidi", new(-380f, 860f), Closed: false),
        new("Güney Denizi", new(700f, -1000f), Closed: false),
        new("Ardeval", new(-760f, 160f), Closed: true),
        new("Vodezar", new(2360f, 160f), Closed: true),
        new("Yıldız Çukuru", AvlakCenter + AvlakLayout.Crater + new Vector2(0f, 150f), Closed: false),
        new("Akırmak", new(OvaLayout.RiverX(-700f) - 60f, -700f), Closed: false),
    ];

    /// <summary>Within the square of the plain or that of the hunting grounds.</summary>
    public static bool OnWalkedLand(float x, float z) =>
        InSquare(x, z, OvaLayout.Half) || InSquare(x - AvlakCenter.X, z - AvlakCenter.Y, AvlakLayout.Half);

    /// <inheritdoc cref="NoiseField.At"/>
    public static float Noise(float x, float z, float scale, float offset) => Field.At(x, z, scale, offset);

    /// <summary>The shore of the southern sea.</summary>
    public static float CoastZ(float x) => Noise(x, 0f, 160f, 5f) * -140f - 820f;

    /// <summary>The foot of the northern range.</summary>
    public static float MountainZ(float x) => Noise(x, 0f, 120f, 9f) * 90f + 640f;

    /// <summary>The plain's river, which winds more freely once it has left the plain.</summary>
    public static float RiverXBeyond(float z) =>
        OvaLayout.RiverX(z) + (MathF.Abs(z) > OvaLayout.Half ? MathF.Sin(z / 70f) * 18f : 0f);

    private static bool InSquare(float x, float z, float half) => MathF.Abs(x) <= half && MathF.Abs(z) <= half;

    /// <summary>A name on the continent's map; a closed place is one that nobody may travel to.</summary>
    public readonly record struct Place(string Name, Vector2 Position, bool Closed);
}
