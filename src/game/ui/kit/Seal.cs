/*
 * Draws the seal in two independent calls, a soft glow and the engraved lines. Inner measures are
 * fractions of the given radius, so the figure scales with it while its line widths stay the same.
 * Draw strokes with whatever colour the painter already has; DrawGlow takes its own and fades it
 * to nothing at the radius.
 */
using Ostrelin.Platform.UI;
using SkiaSharp;

namespace Ostrelin.Client.UI;

/// <summary>An engraved circle with a star in it, to lie behind something of worth. Its colour is the painter's.</summary>
public static class Seal
{
    private const int Ticks = 72;
    private const int StarPoints = 8;
    private const float StarReach = 0.82f;

    private static readonly (float Reach, float Width)[] Rings = [(1f, 2f), (0.9f, 1f), (StarReach, 1f), (0.44f, 1.5f)];

    public static void DrawGlow(Painter painter, Vector2 center, float radius, Color color)
    {
        var (middle, light) = (new SKPoint(center.X, center.Y), (SKColor)new SKColorF(color.R, color.G, color.B, color.A));
        using var fade = SKShader.CreateRadialGradient(middle, radius, [light, light.WithAlpha(0)], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = fade };
        painter.Canvas.DrawCircle(middle, radius, paint);
    }

    public static void Draw(Painter painter, Vector2 center, float radius)
    {
        foreach (var (reach, width) in Rings)
        {
            painter.LineWidth = width;
            painter.BeginPath().Arc(center, radius * reach, 0f, 360f).Stroke();
        }

        painter.LineWidth = 1f;
        painter.BeginPath();
        // The ticks stand 5 degrees apart and every third one runs out to the rim, so a long one
        // falls every 15 degrees.
        for (var i = 0; i < Ticks; i++) painter.MoveTo(At(i, Ticks, 0.9f)).LineTo(At(i, Ticks, i % 3 == 0 ? 1f : 0.94f));
        for (var i = 0; i < StarPoints; i++)
        {
            // Each point is joined to the third one on: 0 to 3, 1 to 4, up to 7 to 10, which is
            // point 2 again because the angle wraps.
            painter.MoveTo(At(i, StarPoints, StarReach)).LineTo(At(i + 3, StarPoints, StarReach));
        }

        painter.Stroke();

        Vector2 At(int step, int steps, float reach)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * step / steps);
            return center + new Vector2(sin, cos) * radius * reach;
        }
    }
}
