using Ostrelin.Platform.UI;
using SkiaSharp;

namespace Ostrelin.Client.UI;

/// <summary>
/// Brass decoration for frames and headings. The style gives its box, and with "color" the colour of its stone.
/// </summary>
public static class Ornament
{
    private static readonly SKColor[] Brass = [new(0xfffbe7ac), new(0xffc09a50), new(0xff5e4620)];
    private static readonly SKColor Outline = new(0xe0120d06);

    /// <summary>Each feather of a wing: its tip, and how far it bellies up on the way. In fractions of the box.</summary>
    private static readonly (Vector2 Tip, float Arch)[] Feathers =
        [(new(0.52f, 0.94f), -0.02f), (new(0.78f, 0.66f), -0.12f), (new(0.92f, 0.36f), -0.16f), (new(0.98f, 0.04f), -0.2f)];

    /// <summary>A wing on either side of the parent, both with the given class.</summary>
    public static void AddWings(this Element parent, string className)
    {
        parent.AddPart("o-wing", "o-wing--left", className).Paint += painter => DrawWing(painter, mirrored: true);
        parent.AddWing(className);
    }

    /// <summary>A wing that spreads from the parent's right edge.</summary>
    public static void AddWing(this Element parent, string className) =>
        parent.AddPart("o-wing", "o-wing--right", className).Paint += painter => DrawWing(painter, mirrored: false);

    /// <summary>A line that thins out from a stone in its middle.</summary>
    public static void AddRule(this Element parent) => parent.AddPart("o-rule").Paint += painter =>
    {
        using var line = new SKPathBuilder();
        line.AddPoly([Point(painter.At(0f, 0.5f)), Point(painter.At(0.5f, 0.38f)), Point(painter.At(1f, 0.5f)),
            Point(painter.At(0.5f, 0.62f))]);
        Cast(painter, line, outlined: false);
        DrawStone(painter, painter.Box.Center, painter.Box.Height * 0.45f);
    };

    private static void DrawWing(Painter painter, bool mirrored)
    {
        var root = new Vector2(0.14f, 0.58f);
        foreach (var (tip, arch) in Feathers)
        {
            var across = Vector2.Normalize(new Vector2(tip.Y - root.Y, root.X - tip.X));
            var middle = Vector2.Lerp(root, tip, 0.6f) - across * arch;
            using var feather = new SKPathBuilder();
            feather.MoveTo(Point(At(root + across * 0.1f)));
            feather.QuadTo(Point(At(middle + across * 0.16f)), Point(At(tip)));
            feather.QuadTo(Point(At(middle - across * 0.16f)), Point(At(root - across * 0.1f)));
            feather.Close();
            Cast(painter, feather);
        }

        DrawStone(painter, At(root with { X = 0.2f }), painter.Box.Width * 0.19f);

        Vector2 At(Vector2 share) => painter.At(mirrored ? 1f - share.X : share.X, share.Y);
    }

    private static void DrawStone(Painter painter, Vector2 center, float radius)
    {
        using var setting = new SKPathBuilder();
        setting.AddPoly([.. Diamond(radius).Select(Point)]);
        Cast(painter, setting);

        var stone = Diamond(radius * 0.58f);
        painter.BeginPath().Lines(stone).ClosePath().Fill();
        painter.FillColor = Color.White.WithAlpha(0.5f);
        painter.BeginPath().Lines(stone[0], center, stone[3]).ClosePath().Fill();

        Vector2[] Diamond(float reach) =>
            [center - Vector2.UnitY * reach, center + Vector2.UnitX * reach, center + Vector2.UnitY * reach,
            center - Vector2.UnitX * reach];
    }

    /// <summary>Fills a shape with metal that is lit from above.</summary>
    private static void Cast(Painter painter, SKPathBuilder shape, bool outlined = true)
    {
        using var path = shape.Snapshot();
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2f, Color = Outline };
        paint.StrokeJoin = SKStrokeJoin.Round;
        if (outlined) painter.Canvas.DrawPath(path, paint);

        var bounds = path.TightBounds;
        using var metal = SKShader.CreateLinearGradient(new(0f, bounds.Top), new(0f, bounds.Bottom), Brass,
            SKShaderTileMode.Clamp);
        (paint.Style, paint.Color, paint.Shader) = (SKPaintStyle.Fill, SKColors.White, metal);
        painter.Canvas.DrawPath(path, paint);
    }

    private static SKPoint Point(Vector2 point) => new(point.X, point.Y);
}
