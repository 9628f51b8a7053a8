/*
 * Samples a painted map every 9 pixels and checks that the floor colour appears just where the
 * world plan has paving, which fails if the picture is mirrored, turned or shifted.
 */
using Ostrelin.Art;
using Ostrelin.Core;
using Ostrelin.Data;
using SkiaSharp;

namespace Ostrelin.Game.Tests;

public sealed class MapArtTests
{
    [Fact]
    public void A_picture_lies_north_up_on_exactly_its_part_of_the_world()
    {
        var map = MapCatalog.Instance.For(4)!;
        using var image = MapArt.Load(map, new DiskCache(null));
        using var pixels = SKBitmap.FromImage(image);
        var crypt = WorldPlan.Instance.LandAt(map.Center.XZ())!;

        for (var x = 4; x < pixels.Width; x += 9)
        {
            for (var y = 4; y < pixels.Height; y += 9)
            {
                // Pixel rows count downward while the map's second coordinate grows northward,
                // hence the 1 minus. Adding 0.5 aims at the pixel's centre.
                var uv = new Vector2((x + 0.5f) / pixels.Width, 1f - (y + 0.5f) / pixels.Height);
                var point = MapRules.ToWorld(uv, map.Center, map.HalfExtents).XZ();
                // Near a prop the pixel may show the prop instead of the ground, so it is not
                // judged.
                var nearProp = crypt.Props.Any(prop => Vector2.Distance(prop.Position.XZ(), point) < 3.5f);
                if (nearProp) continue;

                var isFloor = crypt.Pavings.Any(paving => paving.Area.Contains(point));
                Assert.True(isFloor == pixels.GetPixel(x, y).Blue > 70, $"At {point}, where floor is {isFloor}.");
            }
        }
    }
}
