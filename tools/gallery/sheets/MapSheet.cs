using Ostrelin.Art;
using Ostrelin.Data;
using SkiaSharp;

namespace Ostrelin.Gallery;

/// <summary>Every map picture: all on one sheet, and each at its full size.</summary>
internal sealed class MapSheet : ISheet
{
    private const int Cell = 620;

    public string Name => "maps";

    public void Write(string folder)
    {
        using var sheet = new ContactSheet(4, Cell, Cell);
        foreach (var map in MapCatalog.Instance.Maps)
        {
            using var image = MapArt.Load(map, new DiskCache(null));
            using var file = File.Create(Path.Combine(folder, map.Texture.Replace('/', '-') + ".jpg"));
            using var encoded = image.Encode(SKEncodedImageFormat.Jpeg, 92);
            encoded.SaveTo(file);

            var place = SKRect.Create(Cell, Cell).AspectFit(new SKSize(image.Width, image.Height));
            var smooth = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear);
            sheet.Add(map.Texture, canvas => canvas.DrawImage(image, place, smooth));
        }

        sheet.Save(folder, "maps");
    }
}
