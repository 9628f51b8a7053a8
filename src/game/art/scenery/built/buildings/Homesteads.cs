/*
 * Draws the cottage, barn, windmill, stilt hut, cabin and mine entrance and enters them in the
 * prop table. The windmill is split in two: Windmill draws the standing part as part of its
 * recipe, while Sails makes a separate mesh that is hung on the axle when a mill is furnished.
 * That mesh is the state shared here, made once and used for every mill. The other methods depend
 * only on their pen and look, and several leave out small parts when the look is coarse.
 */
using Ostrelin.Data;
using Ostrelin.Platform.Graphics;
using static Ostrelin.Art.Dyes;
using static Ostrelin.Art.Hues;
using static Ostrelin.Art.Pen;

namespace Ostrelin.Art;

/// <summary>The buildings of the countryside and the wilds.</summary>
internal static class Homesteads
{
    private static readonly Color Snow = Palette.Of(Region.Snow).Cap;
    /// <summary>
    /// Made when the first windmill is furnished and then reused, so no mill may alter it.
    /// </summary>
    private static readonly Lazy<Mesh> sails = new(() => MeshBuilder.Make("Sails", Sails));

    public static void Register(Dictionary<PropKind, PropRecipe> table)
    {
        table[Props.Cottage] = Houses.Building(Cottage) with { Variants = 2 };
        table[Props.Barn] = Houses.Building(Barn);
        // The point is the outer end of the axle that Windmill draws, at height 11.6 and z 3.9. If
        // the axle moves, the sails have to follow.
        table[Props.Windmill] = Houses.Building(Windmill)
            with { Furnish = (place, _) => Spinner.Hang(place, sails.Value, V(0, 11.6, 3.9), 22) };
        table[Props.StiltHut] = Houses.Building(StiltHut);
        // Flagged as regional because Cabin reads look.Region to choose its roof colour.
        table[Props.Cabin] = Houses.Building(Cabin) with { IsRegional = true };
        // One distance is enough, since Mine draws the same at any level and never reads its look.
        table[Props.MineEntrance] = new(Mine, PropRecipe.Horizon);
    }

    private static void Cottage(Pen pen, PropLook look)
    {
        var shutters = look.Pick(Slate, Verdigris);
        pen.StoneBox(7.9, 0.8, 5.9, Granite, look, 0.4);
        pen.Up(0.8).Lid(7.9, 5.9, Granite);
        pen.Shaft(7.7, 3.2, 5.7, Paint.Fade(Whitewash.Lighter(0.3), Whitewash.Darker(0.12)));
        foreach (var corner in pen.Corners(7.6, 5.6)) corner.Shaft(0.3, 3.1, 0.3, Oak);
        pen.Out(2.9).Door(1.2, 2.3, shutters, look);
        foreach (var (i, (wall, width)) in pen.Up(1.25).Facades(7.7, 5.7).Index())
        {
            // Even walls are the long ones and get two windows, odd walls get one. On the front
            // the two sit 7.7 * 0.6 = 4.62 apart, well clear of the door between them.
            foreach (var sill in wall.Row(2 - i % 2, width * 0.6))
            {
                sill.Window(0.9, 0.95, look, shutters);
                if (i == 0 && look.IsNear) sill.WindowBox(1.2, look.Variant);
            }
        }

        pen.Up(3.2).Thatching(8, 6, 3, Thatch, look);
        pen.At(2.3, 4, -0.6).Chimney(0.9, 2.7, look);
    }

    private static void Barn(Pen pen, PropLook look)
    {
        var (red, front) = (Color.Hex(0xB44434), pen.Out(6.45));
        pen.StoneBox(10, 0.6, 13, Granite, look);
        foreach (var (i, (wall, width)) in pen.Facades(9.9, 12.9).Index())
        {
            // Even walls face front and back, where the turned roof ends, so they carry the gable
            // of 4, the same as the roof's rise.
            wall.Boards(width, 4.8, red, look, i % 2 == 0 ? 4 : 0);
            wall.At(0, 4.4, 0.04).Quad(width, 0.28, Whitewash);
            // The count is 0 on the even walls, which leaves the front free for the doors and
            // hatch.
            foreach (var sill in wall.Up(2.2).Row(i % 2 * 3, 3.8)) sill.Window(1, 1, look, Whitewash);
        }

        foreach (var corner in pen.Corners(9.8, 12.8)) corner.Shaft(0.35, 4.8, 0.35, Whitewash);
        pen.Up(4.8).Yaw(90).Roof(12.9, 9.9, 4, Color.Hex(0x6C6470), look);
        front.Out(0.1).Quad(5, 4, Whitewash);
        front.At(0, 5.3, 0.05).Quad(1.9, 1.9, Whitewash);
        front.At(0, 5.5, 0.1).Quad(1.5, 1.5, Paint.Fade(Thatch, Gloom, Gloom));
        foreach (var leaf in front.Out(0.14).Row(2, 2.4))
        {
            leaf.Boards(2.15, 3.75, red.Darker(0.2), look);
            // Mirroring the stroke gives the two arms of a cross. Side shifts each to a depth of
            // its own, so they do not flicker where they cross.
            foreach (var side in leaf.Sides()) side.Out(0.04 + side.Side * 0.01).Stroke(0.2, Whitewash, (-1, 0.1), (1, 3.7));
        }
    }

    private static void Windmill(Pen pen, PropLook look)
    {
        pen.Up(-1).Drum(3.7, 3.3, 4.2, Granite, look, 0.6);
        pen.Up(3.2).Drum(3.3, 2.3, 8, Whitewash, look, 1.3);
        pen.Up(3.1).Lathe(12, Oak, (3.3, -0.3), (3.7, 0), (3.7, 0.2), (3.2, 0.3));
        pen.Up(10.6).Drum(2.7, 2.7, 1.9, Wood, look, 2);
        // The cap is wider than the tower below, so its underside shows and needs this flat disc
        // to close it.
        pen.Up(10.6).Lathe(12, Oak, (0, 0), (2.7, 0));
        pen.Up(12.5).Spire(3.3, 3.6, Terracotta, look);
        pen.Rod(0.3, Oak, V(0, 11.6, 2), V(0, 11.6, 3.9), 6);
        pen.Out(3.5).Pitch(-4).Door(1.3, 2.4, Wood, look);
        // The wall narrows by 1 over a height of 8, a slope of about 7 degrees, which the pitch
        // follows. At 6 up its radius is 3.3 - 2.8 / 8 = 2.95.
        foreach (var sill in pen.Up(6).Around(4, 2.92)) sill.Pitch(-7).Window(0.7, 1.1, look, Slate);
    }

    /// <summary>
    /// Drawn round the hub at the pen's own origin, so that the finished mesh can turn about that
    /// point.
    /// </summary>
    private static void Sails(Pen hub)
    {
        hub.Pitch(90).Cylinder(0.55, 0.5, Oak, 8, 0.6);
        for (var i = 0; i < 4; i++)
        {
            var arm = hub.Roll(i * 90).Out(0.15);
            arm.Block(0.24, 7.2, 0.24, Oak, taper: 0.6);
            var frame = arm.Yaw(-10).TwoSided();
            frame.At(0.95, 1.6, 0).Glow(0.15).Quad(1.7, 5.4, Paint.Soft(Linen, 0.12));
            frame.At(1.8, 1.5, 0).Shaft(0.09, 5.6, 0.1, Wood);
            // Seven slats 0.9 apart run from 1.6 to 7, the foot and top of the canvas.
            for (var slat = 0; slat < 7; slat++) frame.At(0.85, 1.6 + slat * 0.9, 0).Box(2.1, 0.08, 0.1, Wood);
        }
    }

    private static void StiltHut(Pen pen, PropLook look)
    {
        // The shift by 0.9 moves each side's three piles to -0.9, 0.9 and 2.7. Each side thus owns
        // one corner, and the four sides make twelve evenly spaced piles with none doubled.
        foreach (var pile in pen.Around(4, 2.7).SelectMany(side => side.Row(3, 1.8).Select(post => post.Aside(0.9))))
            pile.Up(-1.5).Lathe(5, Paint.Fade(0x34483C, Driftwood), (0.2, 0), (0.15, 4.2), (0, 4.25));
        foreach (var side in pen.Around(4)) side.Rod(0.09, Driftwood, V(-2.7, 0.1, 2.7), V(2.7, 1.5, 2.7));
        pen.Up(1.6).Block(6, 0.2, 6, Driftwood);
        foreach (var (wall, width) in pen.At(0, 1.8, -0.3).Facades(4.6, 4.2))
        {
            wall.Boards(width, 2.7, Driftwood.Lighter(0.1), look);
            wall.At(-1.2, 1.1, 0).Window(0.7, 0.7, look, isLit: true);
        }

        pen.At(0.7, 1.8, 1.85).Arched(1.1, 2.1, Gloom);
        pen.At(0, 4.5, -0.3).Thatching(5, 4.8, 2.6, Color.Hex(0xA8A060), look);
        if (!look.IsNear) return;

        foreach (var rail in pen.Aside(0.7).Row(2, 0.9)) rail.Rod(0.06, Deal, V(0, -0.3, 3.6), V(0, 2.2, 2.95));
        // The rungs follow the rails' slope: those go back 0.65 over a rise of 2.5, about 0.11 for
        // each 0.42 climbed. At height 0.2 that puts the first at z 3.47.
        for (var rung = 0; rung < 4; rung++) pen.At(0.7, 0.2 + rung * 0.42, 3.47 - rung * 0.11).Box(0.9, 0.07, 0.07, Deal);
        foreach (var strand in pen.At(-1.6, 0.6, 3.03).TwoSided().Row(5, 0.35).SelectMany(cord => cord.Sides()))
            strand.Stroke(0.035, Linen, (-0.4, 0), (0.4, 1.2));
    }

    private static void Cabin(Pen pen, PropLook look)
    {
        var (bark, front) = (Color.Hex(0x865A38), pen.Out(2.95));
        pen.Up(-1).Shaft(7.4, 4.1, 5.4, bark.Darker(0.2));
        foreach (var (i, (wall, width)) in pen.Facades(7.4, 5.4).Index())
        {
            // Odd walls sit half a log higher, so the logs interlock at the corners, where each
            // sticks out by 0.45. At the coarsest level the count is 0 and the plain shaft behind
            // stands in for them.
            for (var row = 0; row < look.ByLevel(6, 6, 0); row++)
                wall.Up(0.15 + row * 0.5 + i % 2 * 0.25).Log(0.28, width + 0.9, bark, look.ByLevel(6, 4));
            if (i % 2 == 1) wall.Up(3.1).Boards(width, 0, Deal, look, 2.2);
        }

        pen.Up(3.1).Roof(7.8, 5.6, 2.2, look.Region == Region.Snow ? Snow : Color.Hex(0x5E7A48), look);
        pen.At(-3.9, -0.5, 0).Chimney(1.2, 6.6, look);
        front.Door(1.2, 2.1, Deal, look);
        foreach (var side in front.Sides())
        {
            side.At(2.3, 1.1, 0).Window(0.9, 0.85, look, Crimson.Darker(0.2), isLit: true);
            // Each group is a point and a thickness. Both mirrored horns start at x = 0, so they
            // meet over the door, and each thins to 0 at the tip.
            if (look.IsNear) side.At(0, 2.4, 0.65).Pipe(3, Bone, (0, 0, 0, 0.07), (0.45, 0.15, 0.1, 0.06), (0.6, 0.7, 0.2, 0));
        }
    }

    private static void Mine(Pen pen, PropLook look)
    {
        var stone = Palette.Of(Region.Snow).Stone;
        // Faces whose normal is within about 57 degrees of straight up turn to snow, and steeper
        // ones stay stone.
        var rock = Paint.ByFace(spot => spot.Normal.Y > 0.55f ? Snow : stone);
        pen.At(0, 1.5, -1).Jitter(0.4).Mottle().Ellipsoid(5.6, 6.3, 3.4, rock, 9, 0.25);
        foreach (var side in pen.Sides()) side.At(4, 0.8, 1.6).Jitter(0.3).Mottle().Ellipsoid(2.1, 3.8, 2.4, rock, 7, 0.2);
        pen.Out(2.6).Slab(4, 3.8, 2, Gloom);
        pen.At(0, 3.7, 3).Block(5.2, 0.55, 2.2, Wood, 0.06);
        pen.At(0, 4.25, 3).Block(5, 0.25, 2.1, Snow, 0.1);
        foreach (var side in pen.Sides())
        {
            side.At(1.9, 0, 3.7).Post(0.5, 3.7, Wood);
            side.Rod(0.14, Wood, V(1.9, 2.6, 3.75), V(0.9, 3.7, 3.75));
            side.At(0.55, 0.08, 5.8).Slab(0.1, 0.1, 4.6, Iron);
            side.At(1.9, 2, 3.9).WallLamp();
        }

        // Turned so that the row runs along the track. The tops come to 0.09, just above the
        // rails' underside at 0.08, so no gap shows.
        foreach (var sleeper in pen.At(0, -0.2, 5.9).Yaw(90).Row(6, 0.75)) sleeper.Slab(0.25, 0.29, 1.7, Oak);
    }
}
