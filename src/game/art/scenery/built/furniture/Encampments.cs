/*
 * Draws tents, fences, walls and siege gear, with one static method for each kind of prop.
 * Register stores those methods in the table inside recipes, and a drawing runs only when its
 * delegate is called with a Pen and a PropLook. The fences, walls and barricade are about 4 units
 * long and centred on the pen, so pieces set 4 apart join up; their methods read look.IsNear or
 * look.ByLevel to draw less when the prop is far off. Nothing is kept here between calls.
 */
using Ostrelin.Data;
using static Ostrelin.Art.Dyes;
using static Ostrelin.Art.Hues;
using static Ostrelin.Art.Pen;

namespace Ostrelin.Art;

/// <summary>Tents, fences and the works of war.</summary>
internal static class Encampments
{
    public static void Register(Dictionary<PropKind, PropRecipe> table)
    {
        table[Props.Tent] = new(Tent, 300) { Variants = 2, Tinge = 0.03f };
        table[Props.Pavilion] = new(Pavilion, 300) { Variants = 2 };
        table[Props.Fence] = Line(Fence) with { Variants = 2 };
        table[Props.StoneWall] = Line(StoneWall) with { IsRegional = true };
        table[Props.IronFence] = Line(IronFence);
        table[Props.Palisade] = new(Palisade, 80, 400) { Tinge = 0.04f };
        table[Props.Barricade] = Line(Barricade);
        table[Props.Catapult] = new(Catapult, 240);
    }

    private static PropRecipe Line(Action<Pen, PropLook> draw) => new(draw, 60, 200) { Grounding = 0.5f, Tinge = 0.04f };

    private static void Tent(Pen pen, PropLook look)
    {
        var (canvas, trim) = (Burlap.Lighter(0.45), look.Pick(Color.Hex(0x9C5838), Color.Hex(0x587848)));
        foreach (var side in pen.Sides())
        {
            // At v = 0 the cloth is 2.2 out and 0.3 below the pen; at v = 1 it meets its mirror
            // image at x = 0. The sine lowers the middle of the ridge to 2.72, against 2.9 at the
            // ends.
            side.TwoSided().Glow(0.15).Mottle(0.03)
                .Sheet(4, 6, Paint.Bands(canvas.Darker(0.1), trim, canvas, canvas, canvas, trim), (u, v) =>
                V(2.2 * Math.Pow(1 - v, 1.12), -0.3 + v * (3.2 - 0.18 * Math.Sin(u * Math.PI)), 2.2 - 4.4 * u));
            // The front cloth starts 0.9 from the middle, which leaves a doorway; the back one
            // starts at 0 and closes that end. The dark panel drawn after the loop lies 0.25
            // behind the opening and fills it.
            side.Out(2.15).Decal(canvas.Darker(0.08), (0.9, -0.3), (2.2, -0.3), (0, 2.9));
            side.Yaw(180).Out(2.15).Decal(canvas.Darker(0.08), (0, -0.3), (2.2, -0.3), (0, 2.9));
        }

        pen.Out(1.9).Decal(Paint.Fade(Oak, Gloom), (-1.4, -0.3), (1.4, -0.3), (0, 2.8));
        foreach (var end in pen.Around(2, 2.22)) end.Post(0.1, 3.3, Wood);
        foreach (var peg in pen.Corners(0, 4.4)) peg.Rod(0.02, Straw, V(0, 3, 0), V(1.5, -0.2, 0.9), 3);
    }

    private static void Pavilion(Pen pen, PropLook look)
    {
        const int Panels = 16;
        var color = look.Pick(Color.Hex(0xD88C30), Color.Hex(0x2C9480));
        for (var i = 0; i < Panels; i++)
        {
            var (panel, dye) = (pen.Yaw(i * 360.0 / Panels), i % 2 == 0 ? color : Linen);
            // Each of the 16 panels covers 360 / 16 = 22.5 degrees, written here as 11.25 to
            // either side, so a new panel count needs new angles. An even count also keeps the two
            // dyes alternating where the ring closes.
            panel.Shell(1, -11.25, 11.25, Paint.Soft(dye, 0.15), (3.15, -0.5), (2.9, 2.3));
            panel.Shell(1, -11.25, 11.25, dye, (3.25, 2.25), (1.6, 3.1), (0, 4.5));
            // A flat panel with its corners at radius 3.25 has its middle at 3.25 * cos 11.25 =
            // 3.19 and reaches 0.63 to either side, so the trim lies on the roof's edge and meets
            // its neighbours.
            panel.At(0, 2.25, 3.19).TwoSided().Decal(Gold, (-0.63, 0), (-0.5, -0.25), (0, -0.4), (0.5, -0.25), (0.63, 0));
        }

        pen.Out(3.14).Pitch(-4).Decal(Gloom, (-0.9, 0), (0.9, 0), (0, 2.1));
        pen.At(0, 2.5, 2.8).Awning(2.4, 1.7, 0.3, color);
        foreach (var pole in pen.Out(4.4).Row(2, 2.3)) pole.Post(0.09, 2.3, Wood);
        pen.At(0, -0.2, 4.1).Slab(1.9, 0.25, 1.9, Gold.Darker(0.15));
        pen.At(0, 0.07, 4.1).Lid(1.6, 1.6, color.Darker(0.2));
        pen.Up(4.3).Pennant(0.6, color);
    }

    private static void Fence(Pen pen, PropLook look)
    {
        var wood = Driftwood.Mix(Deal, 0.7).Lighter(0.08);

        // The last post is thin, and hides inside the next fence's first.
        foreach (var (i, post) in pen.Row(3, 2).Index()) post.Post(0.24 - i * 0.04, 1.25 - i * 0.06, wood.Darker(0.12));
        foreach (var (i, height) in ((double[])[0.4, 0.85]).Index())
        {
            var rail = pen.At(0, height, 0.1).Roll(look.Between(-1.8, 1.8, i + 5));
            if (look.IsNear) rail.Mottle().Slab(4.1, 0.17, 0.08, wood);
            else rail.TwoSided().Quad(4.1, 0.17, wood);
        }
    }

    private static void StoneWall(Pen pen, PropLook look)
    {
        var stone = look.Palette.Stone;
        // Near, the dark core shows in the joints between the stones; far off it is the whole
        // wall, so it is kept close to the stone's own shade.
        pen.Up(-0.5).Slab(4, 1.3, 0.56, stone.Darker(look.IsNear ? 0.35 : 0.08));
        if (!look.IsNear) return;

        for (var row = 0; row < 3; row++)
        {
            // The rows hold 5, 6 and 5 stones, 0.8 or 0.67 wide, so the joints are staggered while
            // each row still fills 4 units.
            foreach (var block in pen.Up(row * 0.36 - 0.1).Row(5 + row % 2, 4.0 / (5 + row % 2)))
                block.Jitter(0.045).Mottle(0.1).Fieldstone(4.0 / (5 + row % 2), 0.76 - row * 0.04, stone);
        }
    }

    /// <summary>
    /// A four-sided ring of radius 0.7 has sides of 0.99, so the scaling gives a stone of about
    /// width by depth.
    /// </summary>
    private static void Fieldstone(this Pen pen, double width, double depth, Color stone) =>
        pen.Scale(width, 1, depth).Lathe(4, stone.Soft(), (0.7, 0), (0.64, 0.33), (0, 0.37));

    private static void IronFence(Pen pen, PropLook look)
    {
        var stone = Palette.Of(Region.Graveyard).Stone;
        pen.Up(-0.5).Slab(4, 0.85, 0.4, stone);
        // There is a pillar at one end only; the next fence's pillar closes the other.
        pen.Aside(-1.85).Post(0.45, 1.9, stone);
        pen.At(-1.85, 1.9, 0).Cone(0.42, 0.35, stone.Lighter(0.1), 4);
        foreach (var height in (double[])[0.55, 1.45]) pen.Up(height).TwoSided().Quad(4, 0.07, Soot);
        foreach (var bar in pen.Aside(0.18).Row(9, 0.38))
        {
            if (look.IsNear) bar.Lathe(3, Soot, (0.035, 0.3), (0.035, 1.65), (0.08, 1.7), (0, 1.98));
            else bar.TwoSided().Quad(0.07, 1.9, Soot);
        }
    }

    private static void Palisade(Pen pen, PropLook look)
    {
        foreach (var (i, log) in pen.Row(8, 0.5).Index())
        {
            var (height, bark) = (look.Between(2.5, 3, i), Wood.Mix(Deal, look.Between(0, 0.8, i + 9)));
            log.Yaw(45).Lathe(look.ByLevel(6, 4), Paint.ByFace(spot => spot.T > 0.8f ? Deal.Lighter(0.2) : bark),
                (0.29, -1), (0.28, height), (0, height + 0.55));
        }

        if (!look.IsNear) return;

        foreach (var face in pen.Around(2, 0.25)) face.Up(1.9).Ledge(4, 0.2, 0.1, Oak);
    }

    private static void Barricade(Pen pen, PropLook look)
    {
        pen.Up(0.65).Log(0.17, 4, Oak);
        foreach (var stake in pen.Up(0.65).Row(4, 1).SelectMany(cross => cross.Around(2)))
        {
            // The two stakes of a cross face opposite ways, so Aside moves them 0.2 apart, the sum
            // of their radii, and they pass side by side.
            stake.Aside(0.1).Pitch(38).Lathe(look.ByLevel(5, 3), Paint.ByFace(spot => spot.T > 0.8f ? Deal.Lighter(0.25) : Wood),
                (0.1, -1.1), (0.1, 0.85), (0, 1.25));
        }
    }

    private static void Catapult(Pen pen, PropLook look)
    {
        var (frame, wood) = (pen.Up(0.45).Roll(7), Wood.Darker(0.15).Soft());
        foreach (var side in frame.Sides())
        {
            side.Aside(1).Block(0.32, 0.36, 4.6, wood);
            side.At(1, 0.3, 0.6).Block(0.3, 2.1, 0.3, wood);
            side.Rod(0.15, wood, V(1, 0.3, 2.1), V(1, 2.1, 0.7));
            side.At(1.3, 0.15, -1.5).CartWheel(0.7);
        }

        foreach (var beam in frame.Yaw(90).Row(3, 2)) beam.Block(0.3, 0.3, 2.2, wood);
        frame.At(0, 2.3, 0.6).Log(0.2, 2.6, Oak);
        frame.Up(0.35).Log(0.33, 1, Straw.Darker(0.2));
        frame.At(1.3, 0.15, 1.5).CartWheel(0.7);
        // The tilted frame carries three wheels. The fourth lies on the ground, so it is placed
        // from pen and not from frame.
        pen.At(-1.5, 0.2, 1.7).Roll(78).CartWheel(0.7);

        var arm = frame.Up(0.35).Pitch(-38);
        arm.Block(0.28, 3.3, 0.28, wood, taper: 0.7);
        arm.Up(3.5).Pitch(90).Lathe(8, Iron, (0, -0.3), (0.4, -0.2), (0.55, 0.15), (0.45, 0.15), (0, -0.15));
        foreach (var shot in pen.At(0.2, 0.2, -2).Around(3, 0.36)) shot.Mottle().Ball(0.32, Granite.Soft(), 6);
    }
}
