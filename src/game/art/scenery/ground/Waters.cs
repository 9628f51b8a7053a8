using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Platform.Graphics;

namespace Ostrelin.Art;

/// <summary>The surfaces of a land's rivers, pools and lakes.</summary>
internal static class Waters
{
    /// <summary>Wide water is cut into squares of this size, so that those out of sight are not drawn.</summary>
    private const float Tile = 96f;

    /// <summary>Flat pans count as this much deeper than they are, or they would be all foam and clear shallows.</summary>
    private const float Murk = 3.5f;

    private static readonly Dictionary<WaterKind, Material> materials = new()
    {
        [WaterKind.River] = Material.Water with { Color = Color.Hex(0x2478A4) },
        [WaterKind.Marsh] = Material.Water with { Color = Color.Hex(0x226C70) },
        [WaterKind.Lake] = Material.Water with { Color = Color.Hex(0x1C6C94) },
        [WaterKind.Brine] = Material.Water with { Color = Color.Hex(0x2CA4A8) },
    };

    public static IEnumerable<SceneryPiece> Of(Land land) =>
        from water in land.Waters
        from tile in Tiles(water.Area)
        let mesh = Surface(land.Ground.Field, water, tile)
        where mesh.TriangleCount > 0
        select new SceneryPiece(mesh, materials[water.Kind]) { Layer = GameLayers.Water, CastsShadows = false };

    private static Mesh Surface(HeightField field, WaterBody water, Rect tile)
    {
        var mesh = WaterMesh.Over(field, water.LevelAt, tile, field.CellSize);
        if (water.Kind is WaterKind.River or WaterKind.Lake) return mesh;
        return new Mesh([.. mesh.Vertices.ToArray().Select(vertex => vertex with { Uv = vertex.Uv * Murk })], mesh.Indices,
            mesh.Name);
    }

    private static IEnumerable<Rect> Tiles(Rect area)
    {
        for (var z = area.Y; z < area.YMax; z += Tile)
        {
            for (var x = area.X; x < area.XMax; x += Tile)
                yield return new Rect(x, z, MathF.Min(Tile, area.XMax - x), MathF.Min(Tile, area.YMax - z));
        }
    }
}
