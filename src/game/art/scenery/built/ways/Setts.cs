using Ostrelin.Platform.Graphics;

namespace Ostrelin.Art;

/// <summary>The picture of paving: rows of worn stones of unequal length, which repeats without a seam.</summary>
internal static class Setts
{
    /// <summary>The metres that the picture covers each way.</summary>
    public const float Size = 6f;

    public const int Rows = 12;

    private const int Pixels = 512;
    private const int Columns = 8;
    private const float Joint = 0.016f;
    private const float Rounding = 0.13f;
    private const float Bevel = 0.07f;

    private static readonly Color Mortar = new(0.56f, 0.54f, 0.52f);

    public static Material Material { get; } = Material.Lit with { Texture = new(Pixels, Pixels, ColorAt) { Repeats = true } };

    private static Color ColorAt(Vector2 uv)
    {
        // Whole waves, so that the joints wander and still meet at the picture's edges.
        var wave = uv * MathF.Tau;
        uv += 0.0022f * new Vector2(MathF.Sin(wave.Y * 17f + MathF.Sin(wave.X * 5f) * 2f),
            MathF.Sin(wave.X * 11f + MathF.Sin(wave.Y * 7f) * 3f));
        var row = (int)MathF.Floor(uv.Y * Rows);
        var x = uv.X * Columns + (row & 1) * 0.5f;
        var column = (int)MathF.Floor(x);
        column += x < Start(column) ? -1 : x >= Start(column + 1) ? 1 : 0;

        var half = new Vector2((Start(column + 1) - Start(column)) / Columns, 1f / Rows) * (Size / 2f);
        var offset = new Vector2((x - Start(column)) / Columns, uv.Y - row / (float)Rows) * Size - half;
        var corner = Vector2.Abs(offset) - half + new Vector2(Rounding);
        var inside = Rounding - Vector2.Max(corner, Vector2.Zero).Length() - MathF.Min(MathF.Max(corner.X, corner.Y), 0f) - Joint;

        // The sun stands in the south-west, so those edges catch the light.
        var rim = 1f - Ease.SmoothStep(0f, Bevel, inside);
        var lean = Vector2.Dot(offset / half, new Vector2(-0.5f, -0.6f));
        var tone = 0.8f + 0.15f * Roll(column, 1) + lean * (0.025f + 0.11f * rim) - 0.05f * rim;
        var warmth = (Roll(column, 2) - 0.5f) * 0.06f;
        return Mortar.Mix(new Color(tone + warmth, tone, tone - warmth), Ease.SmoothStep(-0.008f, 0.014f, inside));

        float Start(int stone) => stone + (Roll(stone, 0) - 0.5f) * 0.6f;

        float Roll(int stone, int salt) => Chance.Of((stone + Columns) % Columns, (row + Rows) % Rows, salt);
    }
}
