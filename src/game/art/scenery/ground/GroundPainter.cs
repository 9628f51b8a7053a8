using Ostrelin.Data;
using Ostrelin.Platform.Graphics;

namespace Ostrelin.Art;

internal static class GroundPainter
{
    public static Color[] Paint(Land land) => Terrain.Paint(land.Ground.Field, (position, normal) =>
    {
        var point = position.XZ();
        var palette = Palette.Of(land.RegionAt(point));
        return palette.Turf.Mix(palette.Stone, Ease.SmoothStep(0.85f, 0.7f, normal.Y)).Mix(palette.Soil, land.Ground.CoverAt(point));
    });
}
