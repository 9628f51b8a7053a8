/*
 * Builds the signpost, the waystone and the portal, and gives the last two their moving parts and
 * light. Register ties each prop kind to the method that draws its still mesh and, through
 * Furnish, to a Wake method that works on the placed entity. The Wake methods hang spinning meshes
 * there, which are lazy and static, so they are built on first use and then shared. Runes writes
 * the letters on all three props.
 */
using Ostrelin.Data;
using Ostrelin.Platform.Graphics;
using static Ostrelin.Art.Dyes;
using static Ostrelin.Art.Hues;
using static Ostrelin.Art.Pen;

namespace Ostrelin.Art;

/// <summary>Signposts, waystones and portals.</summary>
internal static class Waymarks
{
    /// <summary>
    /// The ring of stones, the glowing discs and the swirl are all measured from these two, so they
    /// stay concentric when either is changed.
    /// </summary>
    private const double PortalMiddle = 2.45;
    private const double PortalRadius = 2.7;

    private static readonly Color Violet = Color.Hex(0x9860FF);
    private static readonly Color Basalt = Color.Hex(0x7C8298);
    private static readonly Lazy<Mesh> crystal = new(() => MeshBuilder.Make("Crystal", Crystal));
    private static readonly Lazy<Mesh> swirl = new(() => MeshBuilder.Make("Swirl", Swirl));

    public static void Register(Dictionary<PropKind, PropRecipe> table)
    {
        table[Props.Signpost] = new(Signpost, 140) { Grounding = 0.4f };
        table[Props.Waystone] = new(Waystone, 260) { Grounding = 0.4f, Furnish = WakeWaystone };
        table[Props.Portal] = new(Portal, 400) { Furnish = WakePortal };
    }

    /// <summary>A column of letters that nobody can read.</summary>
    public static void Runes(this Pen wall, int count, double size, Color color, int seed)
    {
        for (var i = 0; i < count; i++)
        {
            // Letters stand 1.25 sizes apart. The parity of the shape picks the side that the arms
            // point to; shapes below 2 bring the second arm back to the stem, while 2 and 3 send
            // it outwards. The seed only shifts where this cycle of four begins.
            var (letter, shape) = (wall.Up(i * size * 1.25).Scale(size), (i + seed) % 4);
            var side = shape % 2 == 0 ? 0.34 : -0.34;
            letter.Aside(-side * 0.4).Quad(0.13, 0.9, color);
            letter.Stroke(0.12, color, (-side * 0.4, 0.86), (side, 0.56));
            letter.Stroke(0.12, color, shape < 2 ? (side, 0.62) : (-side * 0.4, 0.5),
                shape < 2 ? (-side * 0.4, 0.3) : (side, 0.15));
        }
    }

    private static void Signpost(Pen pen, PropLook look)
    {
        pen.Post(0.2, 2.7, Wood);
        pen.Up(2.7).Cone(0.22, 0.2, Oak, 4);
        foreach (var stone in pen.Around(3, 0.2)) stone.Boulder(0.2, Granite);
        foreach (var (height, yaw) in ((double, double)[])[(2.3, -90), (1.8, -62)])
        {
            var board = pen.Up(height).Yaw(yaw);
            board.Extrude(0.25, Deal.Lighter(0.15).Soft(), (-0.4, -0.19), (0.9, -0.19), (1.2, 0), (0.9, 0.19), (-0.4, 0.19));
            // The board is 0.25 thick, so 0.135 holds the letters 0.01 clear of each face. Roll
            // lays the column along the board, and the mask keeps the seed within 0 to 3 although
            // the yaw is negative: -90 gives 2.
            foreach (var face in board.Aside(0.3).Around(2, 0.135)) face.Aside(0.48).Roll(90).Runes(4, 0.2, Oak, (int)yaw & 3);
        }
    }

    private static void Waystone(Pen pen, PropLook look)
    {
        pen.Mottle().Lathe(8, Basalt.Soft(), (1.05, -0.5), (1, 0.15), (0.8, 0.2), (0.75, 0.4), (0, 0.4));
        // The bevel below is about 0.168 high at radius 0.93 and 0.188 at 0.85, so this ring lies
        // some 0.02 above it. It needs the same 8 sides as the base to follow it.
        pen.Glow(1.2).Lathe(8, Rune, (0.93, 0.19), (0.85, 0.21));
        pen.Up(0.4).Slab(0.9, 1.9, 0.9, Basalt.Lighter(0.12), 0.68);
        pen.Up(2.25).Lathe(4, Gilt, (0.44, 0), (0.58, 0.18), (0, 0.2));
        // The slab narrows from a half width of 0.45 to 0.306 over a height of 1.9, a lean of
        // about 4.3 degrees, which the pitch matches. A new taper needs a new pitch.
        foreach (var face in pen.Up(0.4).Around(4, 0.465)) face.Pitch(-4.3).Up(0.2).Glow(1.7).Runes(3, 0.42, Rune, 0);
    }

    private static void Crystal(Pen pen)
    {
        pen.Glow(1.4).Mottle(0.22).Gem(0.34, 1.15, Paint.Fade(0x2880F0, 0xB8F4FF), 6);
        foreach (var mote in pen.Around(3, 0.7)) mote.Glow(1.8).Gem(0.07, 0.24, Rune);
    }

    private static void WakeWaystone(Entity place, Placement prop)
    {
        Spinner.Hang(place, crystal.Value, V(0, 3.2, 0), new Spinner(Vector3.UnitY, 50, 0.1f));
        Fires.Light(place, prop, V(0, 3, 0), 7, Rune);
    }

    private static void Portal(Pen pen, PropLook look)
    {
        const int Stones = 11;
        for (var i = 0; i < Stones; i++)
        {
            // Each stone is turned about the portal's middle and only then moved out by the
            // radius. The turns run from -110 to 110 degrees, leaving the ring open at the bottom,
            // and stone 5 is the taller keystone.
            var (wedge, height) = (pen.Up(PortalMiddle).Roll((i - Stones / 2) * 22).Up(PortalRadius),
                i == Stones / 2 ? 1.35 : 0.9 + i % 2 * 0.14);
            wedge.Mottle(0.08).Block(1, height, 1, Basalt.Metal(), 0.08, 1.3);
            foreach (var face in wedge.Up(0.2).Around(2, 0.56)) face.Pitch(8).Glow(1.8).Runes(1, 0.55, Violet.Lighter(0.45), i);
        }

        foreach (var side in pen.Sides())
            side.At(2.9, -0.8, 0).Mottle().Block(1.6, 2.1, 1.6, Basalt.Darker(0.12).Soft(), 0.1, 0.85);
        // Pitch turns the lathe's axis level, so each profile becomes an upright disc. Its rim
        // reaches 0.1 past the inner ends of the stones, which hides the edge.
        foreach (var face in pen.Up(PortalMiddle).Around(2))
            face.Pitch(90).Glow(1.1).Lathe(20, Paint.Fade(0x7848E8, 0x281868, 0x3050C8), (PortalRadius + 0.1, 0),
                (1.5, 0.01), (0, 0.02));
    }

    /// <summary>Arms of light on both faces of the portal.</summary>
    private static void Swirl(Pen pen)
    {
        // The height above the sheet tells the paint where it is: the edges lie at exactly 0 and
        // are clear, while the raised middle line is lit. Flattening that 0.01 would make the arms
        // vanish.
        var light = Paint.By(spot => Rune.Lighter(0.5).Mix(Violet, spot.T)
            .WithAlpha(spot.Local.Z == 0f ? 0f : 0.75f - spot.T * 0.35f));
        for (var arm = 0; arm < 10; arm++)
        {
            // Even arms lie before the portal and odd ones behind it, so each face has five, 72
            // degrees apart.
            pen.Out(arm % 2 == 0 ? 0.12 : -0.12).Roll(arm * 36).Sheet(2, 10, light, (u, v) =>
            {
                var (angle, radius) = (v * 3.2 + (u - 0.5) * 0.9, v * PortalRadius);
                return V(Math.Cos(angle) * radius, Math.Sin(angle) * radius, u == 0.5f ? 0.01 : 0);
            });
        }
    }

    private static void WakePortal(Entity place, Placement prop)
    {
        // Two copies turn at different speeds, so their arms keep crossing. Additive light
        // brightens where they overlap.
        foreach (var speed in (float[])[-70, -31])
        {
            var arms = Spinner.Hang(place, swirl.Value, V(0, PortalMiddle, 0), speed);
            (arms.Material, arms.CastsShadows) = (Material.Additive, false);
        }

        Fires.Light(place, prop, V(0, 2.5, 1.2), 9, Violet);
    }
}
