using Ostrelin.Data;
using Ostrelin.Platform.Graphics;
using static Ostrelin.Art.Hues;

namespace Ostrelin.Art;

/// <summary>Paved ground: a repeating picture of setts on a grid of corners that stain it, inside a kerb.</summary>
internal static class Pavements
{
    private const float Lift = 0.03f;

    /// <summary>On low quality a torch lights only corners, so they must stand close.</summary>
    private const float Cell = 2f;

    private const float KerbWidth = 0.7f;

    public static IEnumerable<SceneryPiece> Of(Land land)
    {
        foreach (var paving in land.Pavings)
        {
            var isCrypt = land.RegionAt(paving.Area.Center) == Region.Crypt;
            var distance = isCrypt ? 120f : PropRecipe.Horizon;
            yield return new SceneryPiece(Floor(land, paving, isCrypt), Setts.Material) { CastsShadows = false, DrawDistance = distance };
        }

        var edged = land.Pavings.Where(paving => land.RegionAt(paving.Area.Center) != Region.Crypt).ToList();
        if (edged.Count == 0) yield break;

        var kerbs = MeshBuilder.Make("Kerbs", pen => edged.ForEach(paving => Kerb(pen, land, paving)));
        yield return new SceneryPiece(kerbs, Material.Lit) { CastsShadows = false };
    }

    private static bool IsPaved(Land land, Vector2 point) => land.Pavings.Any(paving => paving.Area.Contains(point));

    private static Mesh Floor(Land land, Paving paving, bool isCrypt)
    {
        var area = paving.Area;
        var (columns, rows) = ((int)MathF.Ceiling(area.Width / Cell), (int)MathF.Ceiling(area.Height / Cell));
        var (vertices, indices) = (new List<Vertex>(), new List<int>());
        for (var row = 0; row <= rows; row++)
        {
            for (var column = 0; column <= columns; column++)
            {
                var point = area.Position + area.Size * new Vector2(column / (float)columns, row / (float)rows);
                var uv = point / (isCrypt ? Setts.Size * 1.6f : Setts.Size);
                vertices.Add(new Vertex(point.AtHeight(paving.Height + Lift), Stain(land, point, isCrypt), Vector3.UnitY, uv));
                if (row == 0 || column == 0) continue;

                var (here, below) = (vertices.Count - 1, vertices.Count - columns - 2);
                indices.AddRange([below - 1, here - 1, here, below - 1, here, below]);
            }
        }

        return new Mesh([.. vertices], [.. indices], "Paving");
    }

    private static Color Stain(Land land, Vector2 point, bool isCrypt)
    {
        var (worn, damp) = isCrypt ? (Color.Hex(0x9890A8), Color.Hex(0x68707C)) : (Color.Hex(0xDCC8A4), Color.Hex(0xACA8A0));
        var color = worn.Mix(damp, Ease.Clamp01(0.4f + GradientNoise.Signed(point.X * 0.11f, point.Y * 0.11f) * 0.9f));
        var atEdge = !IsPaved(land, point + Vector2.One) || !IsPaved(land, point - Vector2.One);
        return atEdge ? color.Mix(isCrypt ? Gloom : Color.Hex(0x6C7458), 0.35) : color;
    }

    private static void Kerb(Pen pen, Land land, Paving paving)
    {
        var middle = pen.At(paving.Area.Center.AtHeight(paving.Height + Lift * 2f));
        foreach (var (edge, length) in middle.Facades(paving.Area.Width, paving.Area.Height))
        {
            var count = (int)(length / 1.8);
            foreach (var stone in edge.Out(KerbWidth / 2).Row(count, length / count))
            {
                if (!IsPaved(land, stone.Matrix.Translation.XZ())) stone.Mottle(0.08).Lid(length / count - 0.06, KerbWidth, Limestone.Darker(0.08));
            }
        }
    }
}
