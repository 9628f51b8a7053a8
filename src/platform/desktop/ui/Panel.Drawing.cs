using SkiaSharp;

namespace Ostrelin.Platform.UI;

public sealed partial class Panel
{
    private TreePainter? painter;

    public SKSizeI PixelSize => new((int)MathF.Round(Size.X * Scale), (int)MathF.Round(Size.Y * Scale));

    internal TreePainter Painter => painter ??= new TreePainter(this);

    /// <summary>Draws everything as last laid out, <see cref="Scale"/> pixels to a unit, over what the canvas holds.</summary>
    public void Draw(SKCanvas canvas)
    {
        Painter.Prepare();
        Painter.Draw(canvas, SKRectI.Create(PixelSize));
    }

    /// <summary>Lays the panel out and draws it into a new picture.</summary>
    public SKBitmap Capture(Color background = default)
    {
        UpdateLayout();
        var bitmap = new SKBitmap(PixelSize.Width, PixelSize.Height);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(background.ToSkia());
        Draw(canvas);
        return bitmap;
    }

    public void SavePng(string path, Color background = default)
    {
        using var picture = Capture(background);
        using var png = picture.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(path, png.AsSpan());
    }
}
