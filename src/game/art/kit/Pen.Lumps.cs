/*
 * Draws uneven balls from four triangulated unit spheres that are made once and shared by every
 * pen. Lump picks a sphere by fineness, pushes each corner in or out by noise, stretches it to the
 * radii and hands the patch to the builder. The spheres hold directions only, so size and bulges
 * belong to each call.
 */
namespace Ostrelin.Art;

public sealed partial record Pen
{
    private static readonly Vector3[][][] Spheres = MakeSpheres();

    /// <summary>
    /// An uneven ball of triangles about its middle, by its three radii: a crown of leaves, a stone. Its
    /// <paramref name="fineness"/>, from 0 to 3, gives it 8, 20, 32 or 80 faces; the same seed gives the same bulges at each.
    /// </summary>
    public void Lump(double x, double y, double z, Paint paint, int fineness, int seed = 0, double unevenness = 0.2)
    {
        var (patch, known) = (new Patch(), new Dictionary<Vector3, int>());
        foreach (var face in Spheres[fineness]) patch.AddFace(Array.ConvertAll(face, Corner));
        builder.Add(this, patch.ByHeight(), paint);

        int Corner(Vector3 direction)
        {
            // Triangles share corners, so each direction is worked out once and its index reused.
            if (known.TryGetValue(direction, out var index)) return index;
            var bulge =
                GradientNoise.Signed(direction.X * 1.7f + direction.Y * 2.3f, direction.Z * 1.7f - direction.Y + 0.4f, seed);
            // Noise depends on direction and seed alone, so finer spheres keep the bulges of
            // coarser ones. A bulge of 0.5 at unevenness 0.2 scales the corner by 1.16.
            return known[direction] = patch.AddPoint(direction * V(x, y, z) * (float)(1 + bulge * 1.6 * unevenness));
        }
    }

    private static Vector3[][][] MakeSpheres()
    {
        var (top, bottom) = (Vector3.UnitY, -Vector3.UnitY);
        Vector3[][] eight =
        [
            .. Enumerable.Range(0, 4).Select(i => (A: Round(i, 4, 0f), B: Round(i + 1, 4, 0f)))
                .SelectMany(edge => new Vector3[][] { [top, edge.A, edge.B], [bottom, edge.B, edge.A] }),
        ];
        // Two rings of five, half a step (36 degrees) apart, between two poles make an
        // icosahedron.
        Vector3[][] twenty =
        [
            .. Enumerable.Range(0, 5)
                .Select(i => (A: Round(2 * i, 10, 0.5f), B: Round(2 * i + 2, 10, 0.5f),
                    C: Round(2 * i + 1, 10, -0.5f), D: Round(2 * i + 3, 10, -0.5f)))
                .SelectMany(p => new Vector3[][] { [top, p.A, p.B], [p.A, p.C, p.B], [p.B, p.C, p.D], [bottom, p.D, p.C] }),
        ];
        return [eight, twenty, Split(eight), Split(twenty)];

        // The remainder makes the last step repeat the first exactly, which closes the ring.
        static Vector3 Round(int step, int steps, float y) => Angles.Direction(step % steps * 360f / steps).WithY(y).Normalized();

        static Vector3[][] Split(Vector3[][] faces) =>
        [
            .. faces.SelectMany(f =>
            {
                // Midpoints are pushed back out to the sphere; each triangle becomes four with the
                // same winding, so 8 give 32 and 20 give 80.
                var (ab, bc, ca) = ((f[0] + f[1]).Normalized(), (f[1] + f[2]).Normalized(), (f[2] + f[0]).Normalized());
                return new Vector3[][] { [f[0], ab, ca], [ab, f[1], bc], [ca, bc, f[2]], [ab, bc, ca] };
            }),
        ];
    }
}
