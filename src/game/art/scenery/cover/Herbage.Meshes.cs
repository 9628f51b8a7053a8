/*
 * Models the plants that Herbage scatters, as small meshes with few faces. Most go through Sunlit,
 * which replaces their normals, while the cabbage and the glowcaps keep the normals of their round
 * bodies. Spike supplies the single triangle that serves as a blade, a stem or a stalk. Several
 * methods take counts and widths, so that one method can draw both a full near version and a
 * sparse, broader far one. Many colours lie around white because the strewing's tint is meant to
 * colour them.
 */
using Ostrelin.Platform.Graphics;
using static Ostrelin.Art.Pen;

namespace Ostrelin.Art;

// The shapes of the herbage.
internal static partial class Herbage
{
    private static readonly Color Stem = Color.Hex(0x4C9040);

    // Grass is tinted with the ground under it, so its roots vanish into it and only the tips stand out.
    private static readonly Paint Blades = Paint.Fade(new Color(0.6f, 0.72f, 0.7f), new Color(1.48f, 1.38f, 1.15f));

    private static Mesh Tufts(int count, int blades, double width, double height) => Sunlit("Grass", pen =>
    {
        foreach (var (k, tuft) in pen.Spread(count, 0.55))
        {
            foreach (var (i, spot) in tuft.Spread(blades, width))
            {
                // Later blades and later tufts are shorter. With a height of 0.36, three tufts and
                // five blades, the first blade is 0.36 tall and the last 0.36 * 0.64 * 0.72, about
                // 0.17.
                var tall = height * (1 - 0.45 * i / blades) * (1 - 0.14 * k);
                // The lean grows with i, so the tall first blades stand nearly upright and the
                // short ones spread outwards.
                Spike(spot.Yaw(Chance.Of(i, k, 2) * 70 - 35), width, tall, tall * (0.1 + 0.65 * i / blades), Blades);
            }
        }
    });

    /// <summary>
    /// The number of corners also chooses the detail: above 3 a flower has a stem and a heart,
    /// while at 3 it is one floating triangle and the heart's colour goes unused.
    /// </summary>
    private static Mesh Posy(int count, int corners, double size, int petals, int heart) => Sunlit("Flowers", pen =>
    {
        foreach (var (i, spot) in pen.Spread(count, 0.55))
        {
            var height = 0.26 + 0.2 * Chance.Of(i, count, 4);
            if (corners > 3) Spike(spot, 0.035, height, 0, Stem);
            // The sway is the same share of the height that Spike uses, so the head moves with its
            // stem.
            var head = spot.At(0, height, 0).Pitch(22).Sway(height * 0.16, height * 0.16);
            head.Face(petals, [.. Enumerable.Range(0, corners).Select(k => Angles.Direction(360f * k / corners) * (float)size)]);
            if (corners > 3) head.Face(heart, V(-0.032, 0.01, -0.02), V(0, 0.01, 0.036), V(0.032, 0.01, -0.02));
        }
    });

    /// <summary>All leaves and no body, so that nobody takes it for a stone.</summary>
    private static Mesh Shrublet(int leaves, double size) => Sunlit("Scrub", pen =>
    {
        // The shade follows the height in the whole model, not in the leaf, so the bush is dark
        // inside near the ground and light at 0.75.
        var paint = Paint.By(spot => new Color(0.42f, 0.52f, 0.56f).Mix(new Color(1.35f, 1.28f, 1.05f), spot.Model.Y / 0.75f));
        for (var i = 0; i < leaves; i++)
        {
            // A leaf's tip is 1.7 sizes out, and the pitch of 20 degrees leaves about 1.6 of that
            // as height. Starting at 0.75 less 1.6 sizes therefore keeps few large leaves as tall
            // as many small ones.
            pen.Turn(8 + 70.0 * i / leaves, i * Growth.GoldenAngle, 0).At(0, 0.75 - size * 1.6, 0).Pitch(20).Scale(size)
                .Sway(0.06, 0.04).Face(paint, V(0, -0.6, 0), V(-0.5, 0.8, 0), V(0, 1.7, 0), V(0.5, 0.8, 0));
        }
    });

    private static Mesh Litter() => Sunlit("Fallen Leaves", pen =>
    {
        foreach (var (i, spot) in pen.Spread(5, 0.6))
        {
            spot.At(0, 0.05, 0).Turn(-15, i * 70, 0).Face(
                new Color(0.9f + i * 0.1f, 0.8f + i % 3 * 0.2f, 0.9f), V(0, 0, -0.1), V(-0.06, 0, 0), V(0, 0, 0.12),
                    V(0.06, 0, 0));
        }
    });

    private static Mesh Rosette() => Sunlit("Leaves", pen =>
    {
        for (var i = 0; i < 7; i++)
        {
            // The golden angle keeps leaves from lying straight above each other. Each is tilted 5
            // degrees further than the last and is a little shorter, from 0.52 down to 0.37.
            pen.Turn(-18 - i * 5, i * Growth.GoldenAngle, 0).Sway(0.03).Face(
                Paint.Fade(new Color(0.7f, 0.78f, 0.75f), new Color(1.25f, 1.25f, 1.05f)),
                V(0, 0, 0), V(-0.11, 0.02, 0.28), V(0, -0.03, 0.52 - i * 0.025), V(0.11, 0.02, 0.28));
        }
    });

    private static Mesh Wheat(int stalks, double stoutness) => Sunlit("Wheat", pen =>
    {
        foreach (var (i, spot) in pen.Spread(stalks, 0.52))
        {
            // Stoutness makes up for fewer stalks. The ear widens in proportion to it but the
            // stalk with its square: at 2.6 the stalk is 0.47 wide instead of 0.07.
            var (height, half) = (0.68 + 0.22 * Chance.Of(i, stalks, 5), 0.042 * stoutness);
            Spike(spot, 0.07 * stoutness * stoutness, height + 0.1, 0.08, Paint.Fade(0xA88430, 0xE8C860));
            spot.At(0, height - 0.1, 0.07).Pitch(14).Sway(height * 0.2, height * 0.15)
                .Face(Paint.Fade(0xE0B448, 0xFFE898), V(0, 0, 0), V(-half, 0.12, 0), V(0, 0.34, 0), V(half, 0.12, 0));
        }
    });

    private static Mesh Cabbage() => MeshBuilder.Make("Cabbage", pen =>
    {
        // The head and leaves carry their full colours, so the strewing leaves its tint white.
        pen.At(0, 0.14, 0).Smooth(100).Lump(0.2, 0.19, 0.2, Paint.Fade(0x6CA850, 0xC4E090), 0);
        foreach (var leaf in pen.Around(5))
            leaf.Face(Paint.Fade(0x38784C, 0x68AC68), V(0, 0, 0), V(-0.2, 0.15, 0.27), V(0, 0.17, 0.44), V(0.2, 0.15, 0.27));
    });

    private static Mesh Glowcaps() => MeshBuilder.Make("Glowcaps", pen =>
    {
        foreach (var (i, spot) in pen.Spread(3, 0.3))
        {
            var cap = spot.Scale(1 - i * 0.22);
            // The stem ends at 0.22, inside the cap that starts at 0.19, so no gap shows between
            // them.
            cap.Lathe(3, 0xD8E0D0, (0.03, -0.1), (0.02, 0.22));
            cap.Glow(1.3).Lathe(5, Paint.Fade(0x38B8D8, 0xB8F8F0), (0.12, 0.19), (0, 0.29));
        }
    });

    private static Mesh LilyPads() => Sunlit("Lily Pads", pen =>
    {
        foreach (var (i, spot) in pen.Spread(3, 0.8))
        {
            // Seven points 53.3 degrees apart run from 20 to about 340 degrees. The outline then
            // returns to the centre, which leaves the notch of some 40 degrees.
            var rim = Enumerable.Range(0, 7).Select(k => Angles.Direction(20f + k * 53.3f) * (0.38f - i * 0.07f));
            spot.At(0, 0.03, 0).Face(Color.Hex(0x5CA854).Shade(1f - i * 0.1f), [Vector3.Zero, .. rim]);
        }

        pen.At(0.1, 0.04, 0).Lathe(5, Paint.Fade(0xFFF0B0, 0xF8A8CC), (0, 0), (0.12, 0.1));
    });

    /// <summary>
    /// The foot lies 0.06 below the ground, so that it does not hover where the ground falls away
    /// slightly.
    /// </summary>
    private static void Spike(Pen pen, double width, double height, double lean, Paint paint) =>
        pen.Sway(height * 0.16).Face(paint, V(-width / 2, -0.06, 0), V(0, height, lean), V(width / 2, -0.06, 0));

    /// <summary>With every normal pointing up, so that it is lit like the ground that it grows from.</summary>
    private static Mesh Sunlit(string name, Action<Pen> draw)
    {
        var mesh = MeshBuilder.Make(name, draw);
        // Only the normals change, so the old indices still fit the copied vertices.
        return new Mesh([.. mesh.Vertices.ToArray().Select(vertex => vertex with { Normal = Vector3.UnitY })], mesh.Indices,
            name);
    }
}
