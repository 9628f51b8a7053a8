/*
 * Gathers vertices and triangle indices from pens and hands them over as one mesh. Add takes a
 * patch of faces, disturbs and places its points, works out normals and colours, and cuts each
 * face into triangles; Stamp copies in a finished mesh instead. Ground and Recolor change only
 * what has been added before they are called. All random numbers come from one seeded sequence, so
 * the order of the drawing calls affects the result.
 */
using System.Runtime.InteropServices;
using Ostrelin.Platform.Graphics;

namespace Ostrelin.Art;

/// <summary>Collects what its <see cref="Pen"/> draws into one mesh. The same recipe always gives the same mesh.</summary>
public sealed class MeshBuilder(Rig? rig = null, int seed = 1)
{
    /// <summary>
    /// Vertices that emit more than this keep their colour in Ground, so that glowing parts aren't
    /// dimmed near the floor.
    /// </summary>
    private const float FaintGlow = 0.2f;

    private readonly List<Vertex> vertices = [];
    private readonly List<int> indices = [];
    private readonly Random random = new(seed);

    /// <summary>A flat-shading pen at the origin.</summary>
    public Pen Pen => new(this);

    public static Mesh Make(string name, Action<Pen> draw, int seed = 1)
    {
        var builder = new MeshBuilder(seed: seed);
        draw(builder.Pen);
        return builder.ToMesh(name);
    }

    /// <summary>
    /// Darkens all that is drawn so far from <paramref name="height"/> down to y = 0, so that it sits on the ground.
    /// </summary>
    public MeshBuilder Ground(double height, double depth = 0.3) =>
        Recolor(vertex => vertex.Emission > FaintGlow
            ? vertex.Color
            : vertex.Color.Darker(depth * Ease.SmoothStep((float)height, 0f, vertex.Position.Y)));

    public MeshBuilder Recolor(Func<Vertex, Color> color)
    {
        // The span gives references into the list's own storage, so the structs are changed in
        // place. The callback must not add vertices meanwhile.
        foreach (ref var vertex in CollectionsMarshal.AsSpan(vertices)) vertex.Color = color(vertex);
        return this;
    }

    public Mesh ToMesh(string name = "") => new(CollectionsMarshal.AsSpan(vertices), CollectionsMarshal.AsSpan(indices), name);

    internal Rig RequireRig() => rig ?? throw new InvalidOperationException("This mesh has no rig, so it has no bones.");

    internal void Add(Pen pen, Patch patch, Paint paint)
    {
        // Points are disturbed before the pen's matrix applies, so a scaled pen scales its
        // roughness too. The untouched patch.Points remain in use for painting.
        var points = patch.Points.ConvertAll(point => Vector3.Transform(Disturb(pen, point), pen.Matrix));
        // A mirroring matrix has a negative determinant and would turn faces inside out, so their
        // corners are reversed to keep the winding.
        var faces = pen.Matrix.GetDeterminant() < 0f
            ? patch.Faces.ConvertAll(face => Enumerable.Reverse(face).ToArray()) : patch.Faces;
        var normals = faces.ConvertAll(face => NormalOf(face, points));
        // Maps each point to the normals of the faces that meet there. Without a crease angle it
        // stays null and each face is shaded flat.
        var touching = pen.Crease > 0f
            ? faces.SelectMany((face, f) => face.Select(point => (point, f)))
                .ToLookup(pair => pair.point, pair => normals[pair.f])
            : null;
        // Comparing cosines saves finding angles: a crease of 60 gives 0.5, and normals whose dot
        // product is at least that are blended.
        var leastAgreement = MathF.Cos(pen.Crease * Angles.ToRadians);
        var shared = new Dictionary<(int, Vector3, Color), int>();

        foreach (var (face, faceNormal) in faces.Zip(normals))
        {
            // A zero normal marks a face without area, which is left out.
            if (faceNormal == Vector3.Zero) continue;
            // One draw for the whole face: mottling of 0.1 gives a shade between 0.9 and 1.1.
            var shade = pen.Mottling > 0f ? 1f + pen.Mottling * Signed() : 1f;
            Color? faceColor = paint.IsByFace ? paint.At(Middle(face, faceNormal)) : null;
            AddFan(face, faceNormal, 1f, faceColor, shade);
            // The back needs its own vertices, as its normals point the other way.
            if (pen.IsTwoSided) AddFan([.. Enumerable.Reverse(face)], faceNormal, -1f, faceColor, shade);
        }

        void AddFan(int[] face, Vector3 faceNormal, float side, Color? faceColor, float shade)
        {
            var corners = Array.ConvertAll(face, point =>
            {
                var (normal, t) = (NormalAt(point, faceNormal) * side, patch.Progress[point]);
                var color = (faceColor ?? paint.At(new Spot(patch.Points[point], points[point], normal, t))).Shade(shade);
                // Corners that agree in point, normal and colour share a vertex. The index is
                // recorded before the vertex exists, so the Add below must follow with nothing
                // added in between.
                if (!shared.TryAdd((point, normal, color), vertices.Count)) return shared[(point, normal, color)];

                var sway = Ease.Lerp(pen.Swaying.Root, pen.Swaying.Tip, t);
                var bone = pen.BoneChoice == null ? pen.Bone : RequireRig().IndexOf(pen.BoneChoice(points[point]));
                vertices.Add(new Vertex(points[point], color, normal) { Emission = pen.Emission, Sway = sway, Bone = bone });
                return vertices.Count - 1;
            });
            // Five corners give (0, 1, 2), (0, 2, 3) and (0, 3, 4). Such a fan suits convex faces.
            for (var i = 2; i < corners.Length; i++) indices.AddRange([corners[0], corners[i - 1], corners[i]]);
        }

        Vector3 NormalAt(int point, Vector3 faceNormal)
        {
            var sum = Vector3.Zero;
            foreach (var other in touching?[point] ?? [])
            {
                if (Vector3.Dot(other, faceNormal) >= leastAgreement) sum += other;
            }

            // Normals that cancel out leave no direction, so the face's own is used.
            return sum.LengthSquared() > 1e-6f ? Vector3.Normalize(sum) : faceNormal;
        }

        Spot Middle(int[] face, Vector3 normal) =>
            new(Mean(face, patch.Points), Mean(face, points), normal, face.Average(point => patch.Progress[point]));
    }

    internal void Stamp(Pen pen, Mesh mesh, Color tint)
    {
        var first = vertices.Count;
        Matrix4x4.Invert(pen.Matrix, out var inverse);
        foreach (var vertex in mesh.Vertices)
        {
            // Emission and sway stay as the stamped mesh has them, while the bone becomes the
            // pen's. Normals go through the inverse transpose, which keeps them at right angles to
            // the surface under uneven scaling.
            vertices.Add(vertex with
            {
                Position = Vector3.Transform(vertex.Position, pen.Matrix),
                Normal = Vector3.TransformNormal(vertex.Normal, Matrix4x4.Transpose(inverse)).Normalized(),
                Color = vertex.Color * tint,
                Bone = pen.Bone,
            });
        }

        // Reading the indices backwards reverses each triangle: 0 1 2 3 4 5 becomes 5 4 3 2 1 0.
        var mirrored = pen.Matrix.GetDeterminant() < 0f;
        for (var i = 0; i < mesh.Indices.Length; i++)
            indices.Add(first + mesh.Indices[mirrored ? mesh.Indices.Length - 1 - i : i]);
    }

    private static Vector3 Mean(int[] face, List<Vector3> points) =>
        face.Aggregate(Vector3.Zero, (sum, point) => sum + points[point]) / face.Length;

    private static Vector3 NormalOf(int[] face, List<Vector3> points)
    {
        var (origin, sum) = (points[face[0]], Vector3.Zero);
        // The cross products of the fan add up to a normal weighted by area, so a slightly bent
        // face gets a fair average.
        for (var i = 2; i < face.Length; i++) sum += Vector3.Cross(points[face[i - 1]] - origin, points[face[i]] - origin);
        return sum.LengthSquared() > 1e-20f ? Vector3.Normalize(sum) : Vector3.Zero;
    }

    /// <summary>
    /// Random numbers are drawn only when there is roughness, three for each point, so turning it
    /// on shifts all later draws from the same seed.
    /// </summary>
    private Vector3 Disturb(Pen pen, Vector3 point) =>
        (pen.Warping?.Invoke(point) ?? point)
            + (pen.Roughness > 0f ? new Vector3(Signed(), Signed(), Signed()) * pen.Roughness : default);

    private float Signed() => random.NextSingle() * 2f - 1f;
}
