using Ostrelin.Core;
using Ostrelin.Data;
using SkiaSharp;

namespace Ostrelin.Art;

/// <summary>The pictures of <see cref="MapCatalog"/>, drawn from the world's plan: north up, and without any text.</summary>
public static class MapArt
{
    private const string Prefix = "maps/";

    /// <summary>The minimap's closest zoom shows a metre on 2.9 panel units.</summary>
    private const float FinestPixelsPerMeter = 4f;

    /// <summary>The world map's closest zoom shows the continent on as many panel units.</summary>
    private const float LongestSide = 4000f;

    /// <summary>Skia keeps the smaller copies of a picture in a cache that by default holds only one map's.</summary>
    private const long SmallerCopiesBudget = 128 << 20;

    private static readonly SKJpegEncoderOptions Stored =
        new(92, SKJpegEncoderDownsample.Downsample444, SKJpegEncoderAlphaOption.Ignore);

    public static void Register(RecipeBook book) => book.AddFamily(name =>
    {
        if (!name.StartsWith(Prefix, StringComparison.Ordinal)) return null;

        var (map, cache) = (MapCatalog.Instance.Maps.FirstOrDefault(it => it.Texture == name), DiskCache.Current);
        return map == null ? null : new MapPicture(() => Load(map, cache));
    });

    public static SKImage Load(ZoneMap map, DiskCache cache)
    {
        var bitmap = SKBitmap.Decode(cache.GetOrMake(map.Texture, () => Draw(map)), InfoOf(map));
        bitmap.SetImmutable();
        var image = SKImage.FromBitmap(bitmap);
        MakeSmallerCopies(image);
        return image;
    }

    private static SKImageInfo InfoOf(ZoneMap map)
    {
        var meters = map.HalfExtents * 2f;
        var size = meters * MathF.Min(FinestPixelsPerMeter, LongestSide / MathF.Max(meters.X, meters.Y));
        return new SKImageInfo((int)size.X, (int)size.Y, SKImageInfo.PlatformColorType, SKAlphaType.Opaque);
    }

    private static byte[] Draw(ZoneMap map)
    {
        var area = Rect.FromMinMax(map.Center.XZ() - map.HalfExtents, map.Center.XZ() + map.HalfExtents);
        var land = WorldPlan.Instance.LandAt(area.Center)
            ?? throw new InvalidOperationException($"No land lies under {map.Texture}.");
        var isContinent = map.ZoneId == ContinentLayout.LandMapId;
        var survey = new Survey(land, area, isContinent ? Outlands.Extend : null);

        using var bitmap = new SKBitmap(InfoOf(map));
        Relief.Paint(bitmap, survey, contourInterval: isContinent ? 16f : 5f);
        using (var chart = new Chart(bitmap, area))
        {
            Ways.Draw(chart, land);
            if (isContinent) ContinentChart.Draw(chart, land, survey);
            else PropSigns.Draw(chart, land);
        }

        using var pixels = bitmap.PeekPixels();
        using var encoded = pixels.Encode(Stored) ?? throw new InvalidOperationException($"{map.Texture} could not be encoded.");
        return encoded.ToArray();
    }

    /// <summary>Drawing it small makes them here, and not in the first frame that shows the map.</summary>
    private static void MakeSmallerCopies(SKImage image)
    {
        SKGraphics.SetResourceCacheTotalByteLimit(SmallerCopiesBudget);
        using var surface = SKSurface.Create(new SKImageInfo(16, 16));
        surface.Canvas.DrawImage(image, SKRect.Create(16, 16), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Nearest));
    }
}
