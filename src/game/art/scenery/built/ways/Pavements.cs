/*
 * Builds the ground surfaces of paved areas: a floor for each, a kerb outside the crypt, and rings
 * of setts round fountains. Floor and Circles both hand a function for their corners to Grid,
 * which makes the mesh; Kerb lays separate stones through Course. The layers lie at rising
 * multiples of Lift, so that the higher ones show where they overlap. IsPaved looks at all the
 * land's pavings, so areas that meet get no border between them.
 */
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
    private const float AvenueHalf = 6.35f;

    /// <summary>Round a fountain the setts are smaller, and run in circles out to this radius.</summary>
    private const float CircleRadius = 13.2f;

    private static readonly Color Brick = Color.Hex(0xD4A884);

    public static IEnumerable<SceneryPiece> Of(Land land)
    {
        var fountains = land.Props.Where(prop => prop.Kind == Props.Fountain).ToList();
        foreach (var paving in land.Pavings)
        {
            var isCrypt = land.RegionAt(paving.Area.Center) == Region.Crypt;
            yield return Piece(Floor(land, paving, fountains, isCrypt))
                with { DrawDistance = isCrypt ? 120f : PropRecipe.Horizon };
            if (isCrypt) continue;

            var kerb = MeshBuilder.Make("Kerb", pen => Kerb(pen, land, paving, fountains));
            yield return Piece(kerb) with { Material = Material.Lit, DrawDistance = 110f };
        }

        foreach (var fountain in fountains) yield return Piece(Circles(fountain));

        static SceneryPiece Piece(Mesh mesh) => new(mesh, Setts.Material) { CastsShadows = false };
    }

    private static bool IsPaved(Land land, Vector2 point) => land.Pavings.Any(paving => paving.Area.Contains(point));

    /// <summary>
    /// The margin moves the limit: below zero it shrinks the circle, so a point must lie deeper
    /// inside to count.
    /// </summary>
    private static bool IsInCircle(List<Placement> fountains, Vector2 point, float margin) =>
        fountains.Any(fountain => Vector2.Distance(fountain.Position.XZ(), point) < CircleRadius * fountain.Scale + margin);

    private static Mesh Floor(Land land, Paving paving, List<Placement> fountains, bool isCrypt)
    {
        // Rounding up keeps cells no larger than Cell: a side of 9 gets five of 1.8.
        var cells = Vector2.Round(paving.Area.Size / Cell, MidpointRounding.ToPositiveInfinity);
        // Only cells well inside a circle are left out. The tested corner must be 3 within the
        // rim, more than a cell's diagonal of 2.83, so the floor still reaches under the ring's
        // edge.
        return Grid((int)cells.X, (int)cells.Y, corner => !IsInCircle(fountains, corner.XZ(), -Cell * 1.5f), share =>
        {
            var point = paving.Area.Position + paving.Area.Size * share;
            // Taken from the position on the land and not from the share, so the picture runs on
            // from one area to the next.
            var uv = point / (isCrypt ? Setts.Size * 1.6f : Setts.Size);
            return new Vertex(point.AtHeight(paving.Height + Lift), Stain(land, point, isCrypt), Vector3.UnitY, uv);
        });
    }

    private static Mesh Circles(Placement fountain) => Grid(48, 4, _ => true, share =>
    {
        var offset = Angles.Direction(share.X * 360f) * Ease.Lerp(Fountain.MosaicRadius, CircleRadius, share.Y) * fountain.Scale;
        var color = Brick.Mix(Limestone, 0.3f + 0.5f * GradientNoise.Signed(offset.X * 0.2f, offset.Z * 0.2f));
        // Both are rounded so that the picture closes: a whole number of repeats round the circle,
        // where first and last column meet, and a whole number of rows outwards. At scale 1 that
        // is 12 and 13/12.
        var uv = share * new Vector2(MathF.Round(12f * fountain.Scale),
            MathF.Round(Setts.Rows * 1.1f * fountain.Scale) / Setts.Rows);
        return new Vertex(fountain.Position + offset.WithY(Lift * 1.4f), color, Vector3.UnitY, uv);
    });

    /// <param name="isSeen">Asked with a corner of each cell.</param>
    /// <param name="corner">Asked with each corner's share of the way across and up.</param>
    private static Mesh Grid(int columns, int rows, Func<Vector3, bool> isSeen, Func<Vector2, Vertex> corner)
    {
        var (vertices, indices) = (new List<Vertex>(), new List<int>());
        for (var row = 0; row <= rows; row++)
        {
            for (var column = 0; column <= columns; column++)
            {
                vertices.Add(corner(new Vector2(column / (float)columns, row / (float)rows)));
                // A cell is added at its last corner, once the other three exist. Vertices of
                // unseen cells are kept, as the index sums count on full rows.
                if (row == 0 || column == 0 || !isSeen(vertices[^1].Position)) continue;

                // One row back is columns + 1 vertices. With 2 columns, the fifth vertex is here =
                // 4 and below = 1, giving triangles 0, 3, 4 and 0, 4, 1.
                var (here, below) = (vertices.Count - 1, vertices.Count - columns - 2);
                indices.AddRange([below - 1, here - 1, here, below - 1, here, below]);
            }
        }

        return new Mesh([.. vertices], [.. indices], "Paving");
    }

    private static Color Stain(Land land, Vector2 point, bool isCrypt)
    {
        var (worn, damp) = isCrypt ? (Color.Hex(0xB4ACC4), Color.Hex(0x848C98)) : (Color.Hex(0xDCC8A4), Color.Hex(0xACA8A0));
        var color = worn.Mix(damp, Ease.Clamp01(0.4f + GradientNoise.Signed(point.X * 0.11f, point.Y * 0.11f) * 0.9f));
        // Two diagonal probes cover four edges: one leaves the area near its upper bounds, the
        // other near its lower.
        var atEdge = !IsPaved(land, point + Vector2.One) || !IsPaved(land, point - Vector2.One);
        return atEdge ? color.Mix(isCrypt ? Gloom : Color.Hex(0x6C7458), 0.35) : color;
    }

    /// <summary>Pale stones along the edges, round a fountain's circles, and from those out to the four avenues.</summary>
    private static void Kerb(Pen pen, Land land, Paving paving, List<Placement> fountains)
    {
        var middle = pen.At(paving.Area.Center.AtHeight(paving.Height + Lift * 2f)).Mottle(0.07);
        foreach (var (edge, length) in middle.Facades(paving.Area.Width, paving.Area.Height))
            Course(edge.Out(KerbWidth / 2), length, point => !IsPaved(land, point));

        foreach (var fountain in fountains.Where(fountain => paving.Area.Contains(fountain.Position.XZ())))
        {
            var (center, radius) = (pen.At(fountain.Position).Up(Lift * 2.4f).Mottle(0.07), CircleRadius * fountain.Scale);
            center.Up(-0.01).Lathe(48, Granite.Darker(0.35), (radius + KerbWidth * 0.6, 0), (radius - KerbWidth * 0.55, 0));
            foreach (var stone in center.Around(48, radius)) Course(stone, radius * Math.Tau / 48, _ => true);
        }

        // Avenues are marked only where a fountain stands almost at the centre: within 1.32 of it
        // at scale 1.
        if (!IsInCircle(fountains, paving.Area.Center, -CircleRadius * 0.9f)) return;

        foreach (var line in middle.Around(4, AvenueHalf))
            Course(line, paving.Area.Width, point => !IsInCircle(fountains, point, 0f));
    }

    private static void Course(Pen line, double length, Func<Vector2, bool> isLaid)
    {
        // At least one stone, then stretched to fill: a length of 10 gives seven of about 1.43,
        // each drawn 0.09 short for the joint.
        var count = Math.Max(1, (int)(length / 1.4));
        foreach (var stone in line.Row(count, length / count).Where(stone => isLaid(stone.Matrix.Translation.XZ())))
            stone.Lid(length / count - 0.09, KerbWidth, Paint.Soft(Limestone.Darker(0.06), 0.08));
    }
}
