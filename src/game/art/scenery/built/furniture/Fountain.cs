/*
 * Builds the fountain in two steps: Draw makes the stonework, the still water in the bowls and the
 * mosaic, while Run, the recipe's Furnish step, hangs the pool, jets and spray on the placed
 * entity. The pool and jet meshes sit in static Lazy fields, so they are built for the first
 * fountain and shared by later ones. Sides sets the eight-sided plan of walls, pool and jets
 * alike. FountainSpray has its own numbers for the same jets, so the two must change together.
 */
using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Platform.Graphics;
using static Ostrelin.Art.Dyes;
using static Ostrelin.Art.Hues;
using static Ostrelin.Art.Pen;

namespace Ostrelin.Art;

/// <summary>The fountain, and the star of coloured stones that is laid round it.</summary>
internal static class Fountain
{
    public const float MosaicRadius = 7.2f;

    private const int Sides = 8;
    private const double MosaicLift = 0.085;

    private static readonly Material Falling = Material.Transparent with { Order = 1 };
    private static readonly Material Still = Material.Water with { Color = Color.Hex(0x2898C8) };
    private static readonly Lazy<Mesh> pools = new(Pools);
    private static readonly Lazy<Mesh> jets = new(() => MeshBuilder.Make("Jets", Jets));

    public static void Register(Dictionary<PropKind, PropRecipe> table) =>
        table[Props.Fountain] = new(Draw, 200) { Grounding = 0f, Furnish = (place, _) => Run(place) };

    private static void Draw(Pen pen, PropLook look)
    {
        var stone = Paint.Soft(Limestone, 0.12);
        pen.Mottle(0.03).Lathe(Sides, Limestone.Darker(0.12), (3.9, 0), (3.9, 0.2), (3.4, 0.2));
        // Walls 3.2 from the centre need a length of 2 * 3.2 * tan 22.5 = 2.65 to close the
        // octagon, whose corners then lie at 3.46. The posts further down are turned by half a
        // side to cover those corners.
        foreach (var wall in pen.Up(0.2).Around(Sides, 3.2)) wall.Ashlar(2.66, 0.55, Limestone, look, 0.28);
        pen.Mottle(0.03).Lathe(Sides, stone, (3.46, 0.72), (3.66, 0.76), (3.66, 0.9), (3.55, 0.96), (3.1, 0.96), (3.05, 0.3));
        pen.Lathe(Sides, 0x2C88A8, (3.06, 0.35), (0, 0.35));
        foreach (var post in pen.Yaw(22.5).Around(Sides, 3.4))
        {
            post.Slab(0.5, 1.1, 0.56, Limestone);
            post.Up(1.1).Lathe(4, stone, (0.4, 0), (0, 0.2));
        }

        // The water throws light up under the bowls.
        var bowls = pen.Smooth(40).Glow(0.25);
        bowls.Lathe(12, stone, (0.95, 0.3), (0.85, 0.9), (0.45, 1.15), (0.4, 1.6), (1.2, 1.85), (1.75, 2.25), (1.8, 2.4),
            (1.6, 2.4), (1.5, 2.2));
        bowls.Lathe(12, stone, (0.45, 2.2), (0.24, 2.6), (0.24, 3.05), (0.7, 3.25), (0.98, 3.6), (0.82, 3.6), (0.8, 3.45));
        pen.Lathe(12, Gilt, (1.77, 2.22), (1.84, 2.33));
        pen.Smooth().Lathe(8, Gilt, (0.25, 3.45), (0.1, 3.8), (0.28, 4.05), (0.08, 4.3), (0, 4.6));
        pen.Lathe(12, 0x48B0D0, (1.6, 2.28), (0, 2.28));
        pen.Lathe(12, 0x48B0D0, (0.83, 3.52), (0, 3.52));
        Mosaic(pen.Up(MosaicLift));
    }

    private static void Mosaic(Pen floor)
    {
        var (pale, warm, cool) = (Limestone.Lighter(0.1), Color.Hex(0xB87C5C), Color.Hex(0x76849C));
        floor.Up(-0.015).Lathe(40, Granite.Darker(0.35), (MosaicRadius + 0.06, 0), (3, 0));
        // This ring starts at 3.5 so that it runs under the base, whose flat sides come in to 3.9
        // * cos 22.5 = 3.6.
        Ring(3.5, 4.4, 24, pale);
        Ring(4.4, 4.8, 40, cool);
        Ring(6.3, 6.65, 56, cool);
        Ring(6.65, MosaicRadius, 40, pale);
        foreach (var (i, ray) in floor.Mottle(0.05).Around(16).Index())
        {
            ray.Face(i % 2 == 0 ? warm : warm.Lighter(0.2), Polar(-10.8, 4.85), Polar(0, 6.22), Polar(10.8, 4.85));
            ray.Face(pale.Darker(0.06), Polar(11.25, 4.92), Polar(0.5, 6.28), Polar(11.25, 6.28), Polar(22, 6.28));
        }

        void Ring(double inner, double outer, int count, Color color)
        {
            // The same gap spans more degrees near the centre, so 1.3 is divided by the radius.
            // For 24 stones at 3.5, half is 7.5 - 0.37 = 7.13 degrees, and the joint is 0.045 wide
            // at its inner end, close to the 0.04 left between rings.
            var half = 180.0 / count - 1.3 / inner;
            foreach (var stone in floor.Mottle(0.06).Around(count))
                stone.Face(color, Polar(-half, inner + 0.02), Polar(-half, outer - 0.02), Polar(half, outer - 0.02),
                    Polar(half, inner + 0.02));
        }

        static Vector3 Polar(double yaw, double radius) => Angles.Direction((float)yaw) * (float)radius;
    }

    private static void Run(Entity place)
    {
        new Entity("Water", place) { Layer = GameLayers.Water }
            .Add(new MeshRenderer { Mesh = pools.Value, Material = Still, CastsShadows = false, DrawDistance = 150 });
        new Entity("Jets", place)
            .Add(new MeshRenderer { Mesh = jets.Value, Material = Falling, CastsShadows = false, DrawDistance = 150 });
        place.Add<FountainSpray>();
    }

    private static Mesh Pools()
    {
        // The ring at 2.7 confines the shallow value to the rim: the corners at 3.08 pass the test
        // for a radius over 3, and those at 2.7 do not. Keep that limit between the two.
        var mesh = MeshBuilder.Make("Pool", pen => pen.Lathe(Sides, Color.White, (3.08, 0.74), (2.7, 0.74), (0, 0.74)));

        // The water's shader reads its depth here, and draws foam where it is shallow.
        return mesh.Mapped(point => new Vector2(point.XZ().Length() > 3f ? 0.2f : 1.3f, 0f));
    }

    private static void Jets(Pen pen)
    {
        var water = Paint.Fade(Color.Hex(0x88D8F8, 0.6f), Color.Hex(0xE8FAFF, 0.35f));
        foreach (var spout in pen.Sway(0.04).Around(Sides))
        {
            spout.Tube(3, water, (0, 2.42, 1.65, 0.05), (0, 2.1, 2.1, 0.06), (0, 0.74, 2.45, 0.08));
            // Turned by half a step, so the upper jets fall between the lower ones and end at the
            // lower bowl's water, near 2.28.
            spout.Yaw(22.5).Tube(3, water, (0, 3.62, 0.85, 0.035), (0, 3.35, 1.15, 0.04), (0, 2.3, 1.35, 0.05));
        }
    }
}
