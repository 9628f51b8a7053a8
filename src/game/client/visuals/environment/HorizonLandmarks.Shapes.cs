/*
 * Makes the simple meshes of which the landmarks consist. Cone and Column take points on a circle
 * from Around and list them in threes; Build turns each three into a flat face with its own normal
 * and shade. Callers stretch the results to size through the entity's scale.
 */
using Ostrelin.Core;
using Ostrelin.Platform.Graphics;

namespace Ostrelin.Client;

// Shapes of unit height and width, as loose triangles.
public sealed partial class HorizonLandmarks
{
    private const float FacetContrast = 0.07f;

    private static Mesh Cone(int sides, int seed)
    {
        var random = new SeededRandom(seed);
        float Draw() => (float)random.NextDouble();

        var tip = new Vector3((Draw() - 0.5f) * 0.15f, 1f, (Draw() - 0.5f) * 0.15f);
        // Each rim corner is drawn once and shared by two neighbouring faces, which closes the
        // cone. The widths vary from 0.75 to 1, and the same seed gives the same shape.
        var rim = Enumerable.Range(0, sides).Select(side => Around(side, sides, 0.75f + 0.25f * Draw(), 0f)).ToArray();
        return Build(Enumerable.Range(0, sides).SelectMany(side => new[] { rim[side], tip, rim[(side + 1) % sides] }));
    }

    private static Mesh Column(int sides, float bottom, float top) => Build(Enumerable.Range(0, sides).SelectMany(side =>
    {
        var (foot, head) = (Around(side, sides, bottom, 0f), Around(side, sides, top, 1f));
        var (nextFoot, nextHead) = (Around(side + 1, sides, bottom, 0f), Around(side + 1, sides, top, 1f));
        // Two triangles make up one wall; the column has no faces at its ends.
        return new[] { foot, head, nextHead, foot, nextHead, nextFoot };
    }));

    private static Vector3 Around(int side, int sides, float width, float height)
    {
        var (sin, cos) = MathF.SinCos(side * MathF.Tau / sides);
        return new Vector3(cos * width * 0.5f, height, sin * width * 0.5f);
    }

    /// <summary>The material is unlit, so a little shade is painted on to tell the faces apart.</summary>
    private static Mesh Build(IEnumerable<Vector3> corners)
    {
        var vertices = corners.Chunk(3).SelectMany(face =>
        {
            var normal = Vector3.Cross(face[1] - face[0], face[2] - face[0]).Normalized();
            // The shade runs from 1 for a face towards negative X down to 0.86 for one towards
            // positive X.
            return face.Select(corner => new Vertex(corner, Color.White.Shade(1f - FacetContrast * (1f + normal.X)), normal));
        }).ToArray();
        // No vertex is shared, so the indices just count up.
        return new Mesh(vertices, [.. Enumerable.Range(0, vertices.Length)], "Horizon");
    }
}
