/*
 * Registers and draws ancient remains: walls, columns, arches, towers, standing stones, an obelisk
 * and a ribcage. Most recipes go through Ruin, which marks them as regional, and their methods
 * take stone and cover colours from the look's palette. Those methods build on a few helpers:
 * Stone lays one weathered block, Pier stacks blocks, Debris scatters them and JaggedRing makes a
 * broken round wall. When the look is not near, the helpers draw less or nothing, so a caller
 * needn't choose the detail itself. BrokenTower and Ribcage have recipes and colours of their own.
 */
using Ostrelin.Data;
using static Ostrelin.Art.Dyes;
using static Ostrelin.Art.Hues;
using static Ostrelin.Art.Pen;

namespace Ostrelin.Art;

/// <summary>What older peoples left standing, in the stone of its region.</summary>
internal static class Ruins
{
    private static readonly Color Starlight = Color.Hex(0xC098FF);

    public static void Register(Dictionary<PropKind, PropRecipe> table)
    {
        table[Props.RuinWall] = Ruin(Wall) with { Variants = 2 };
        table[Props.RuinColumn] = Ruin(Column) with { Variants = 2 };
        table[Props.RuinArch] = Ruin(Arch);
        table[Props.RuinTower] = Ruin(Stump);
        table[Props.StandingStone] = Ruin(StandingStone) with { Variants = 2 };
        table[Props.Obelisk] = Ruin(Obelisk);
        // This one and the ribcage bypass Ruin, as they bring their own colours and are not marked
        // regional.
        table[Props.BrokenTower] = new(BrokenTower, 200, PropRecipe.Horizon);
        table[Props.Ribcage] = new(Ribcage, 300);
    }

    public static void Star(this Pen wall, double radius, Color color)
    {
        // Eight kites, 45 degrees apart, meet at the centre: the even ones reach the full radius
        // and the odd ones 0.6 of it, which makes four long points and four short.
        for (var i = 0; i < 8; i++)
            wall.Roll(i * 45).Scale(radius).Decal(color, (0, 0), (0.16, 0.22), (0, i % 2 == 0 ? 1 : 0.6), (-0.16, 0.22));
    }

    private static PropRecipe Ruin(Action<Pen, PropLook> draw) => new(draw, 80, 380) { IsRegional = true, Tinge = 0.04f };

    private static Color StoneOf(PropLook look) => look.Palette.Stone.Lighter(0.26);

    /// <summary>Stone with moss, dust or snow on whatever faces the sky.</summary>
    private static Paint Weathered(PropLook look) =>
        Paint.By(spot =>
        {
            // The variant is part of the noise's input, so variants of one shape are not stained
            // alike.
            var creep = GradientNoise.Signed((spot.Model.X + spot.Model.Z) * 0.7f + 0.4f, spot.Model.Y * 0.6f + 0.3f,
                look.Variant);
            // Upward faces are covered by 0.8 outright. Elsewhere cover thins with height: where
            // creep is 0 it is 0.2 * 0.55 = 0.11 at the ground and nothing from 2.5 up, and it
            // never exceeds 0.55.
            var cover = spot.Normal.Y > 0.6f ? 0.8f : Ease.Clamp01(creep * 1.3f + 0.2f - spot.Model.Y * 0.08f) * 0.55f;
            return Masonry.Dressed(StoneOf(look)).At(spot).Mix(look.Palette.Cap, cover);
        });

    private static void Stone(Pen pen, double width, double height, double depth, PropLook look) =>
        pen.Mottle(0.07).Jitter(look.IsNear ? 0.04 : 0).Block(width, height, depth, Weathered(look));

    /// <summary>A stack of blocks; from afar, one.</summary>
    private static void Pier(Pen pen, double width, int courses, double course, double depth, PropLook look)
    {
        // The single block is as tall as the whole stack, so the outline keeps its height when the
        // detail changes.
        if (!look.IsNear) Stone(pen, width, courses * course, depth, look);
        // Odd courses are 0.14 wider and 0.08 shallower, which makes the joints show at the edges.
        for (var i = 0; look.IsNear && i < courses; i++)
            Stone(pen.Up(i * course), width + i % 2 * 0.14, course, depth - i % 2 * 0.08, look);
    }

    private static void Debris(Pen pen, double radius, int count, PropLook look)
    {
        // The nearness test is in the loop's condition, so from afar no stone is laid.
        for (var i = 0; look.IsNear && i < count; i++)
            Stone(pen.Yaw(look.Between(0, 360, i + 20)).At(0, -0.15, radius).Turn(14, i * 70, 9), 0.7, 0.42, 0.5, look);
    }

    private static void Wall(Pen pen, PropLook look)
    {
        const double Course = 0.6;
        // Courses for each of the six piers, so both lists need six entries. They go with the
        // window below: its index must be a low pier between two tall ones, as 2 is in the first
        // list and 3 in the second.
        var heights = look.Pick<int[]>([3, 6, 2, 6, 4, 2], [2, 4, 6, 2, 6, 5]);
        var window = look.Pick(2, 3);
        pen.Up(-1).Shaft(6, 1, 1.1, StoneOf(look).Darker(0.15));
        foreach (var (i, pier) in pen.Row(6, 1).Index())
        {
            Pier(pier, 1, heights[i], Course, 1 + i % 2 * 0.06, look);
            // The lintel spans 2.76 to 3.36. The window's pier ends at 1.2 and its neighbours at
            // 3.6, and a width of 1.7 lets the lintel reach 0.35 into each of them.
            if (i == window) Stone(pier.Up(Course * 4.6), 1.7, Course, 1.16, look);
        }

        Debris(pen.Scale(1, 1, 0.8), 1.4, 4, look);
    }

    private static void Column(Pen pen, PropLook look)
    {
        var (height, sides) = (look.Pick(4.4, 2.8), look.ByLevel(16, 6));
        Stone(pen.Up(-0.6), 1.45, 1, 1.45, look);
        pen.Lathe(8, Weathered(look), (0.72, 0.4), (0.72, 0.55), (0.5, 0.7));
        pen.Warp(Fluted).Lathe(sides, Weathered(look), (0.56, 0.5), (0.52, height / 2), (0.48, height), (0, height - 0.15));
        Debris(pen, 0.95, 2, look);

        Vector3 Fluted(Vector3 point)
        {
            // Eight waves round the shaft move its surface in and out by 7 percent.
            var depth = 1 + 0.07 * Math.Sin(Math.Atan2(point.X, point.Z) * 8);
            // Only the top ring is sheared, which gives a slanting break: at a radius of 0.48 one
            // side rises by about 0.34 and the other drops as much.
            return V(point.X * depth, point.Y + (point.Y > height - 0.3 ? point.X * 0.7 : 0), point.Z * depth);
        }
    }

    private static void Arch(Pen pen, PropLook look)
    {
        const int Voussoirs = 11;
        foreach (var side in pen.Sides())
        {
            Stone(side.At(4.6, -1, 0), 2, 1.7, 2, look);
            // One pier keeps seven courses and the other five, so their tops are at 6.3 and 4.7.
            Pier(side.At(4.6, 0.7, 0), 1.7, side.Side > 0 ? 7 : 5, 0.8, 1.7, look);
        }

        for (var i = 0; i < Voussoirs; i++)
        {
            // Up, roll, up puts each stone on a circle of radius 3.7 about a centre 3.7 high.
            // Eleven stones at 15.5 degrees run from -77.5 to 77.5; the count must be odd for one
            // to be the keystone.
            var wedge = pen.Up(3.7).Roll((i - Voussoirs / 2) * 15.5).Up(3.7);
            // At radius 3.7 a step of 15.5 degrees is 1 wide and at 4.7 it is 1.27, hence the
            // width and the taper. A change of radius or angle needs both worked out again.
            wedge.Mottle(0.08).Jitter(0.03)
                .Block(1, i == Voussoirs / 2 ? 1.4 : 1 + i % 2 * 0.12, 1.3, Weathered(look), taper: 1.27);
        }

        Debris(pen.Aside(5), 1.3, 3, look);
    }

    private static void Stump(Pen pen, PropLook look)
    {
        JaggedRing(pen.Up(-1), 3.9, 11, 0.6, 14, StoneOf(look), look);
        // Just outside the wall's radius of 3.9; the opening fits within one side of the ring,
        // which is about 1.78 wide.
        pen.Out(3.92).Arched(1.7, 3, Gloom);
        Debris(pen, 4.3, 7, look);
    }

    /// <summary>A round wall whose top has fallen by up to that share of its height.</summary>
    private static void JaggedRing(Pen pen, double radius, double height, double fallen, int sides, Color stone, PropLook look)
    {
        // The side of a regular polygon whose flats touch the radius, so neighbouring walls meet
        // without gaps.
        var width = 2 * radius * Math.Tan(Math.PI / sides);
        foreach (var (i, side) in pen.Around(sides, radius - 0.5).Index())
        {
            // The wave gives 0 to 0.8 and the random part up to 0.2, so the loss stays between
            // none and the full fallen share. The wave runs twice round, making two dips. Stump's
            // wall of 11 with 0.6 keeps at least 4.4.
            var top = height * (1 - fallen * (0.4 - 0.4 * Math.Cos(i * 2 * Math.Tau / sides + 1) + look.Between(0, 0.2, i)));
            side.StoneBox(width, top, 1, stone, look with { Level = look.Level * 2 }, width * 0.45);
            side.Up(top).Lid(width, 1, stone.Mix(look.Palette.Cap, 0.4));
        }
    }

    private static void StandingStone(Pen pen, PropLook look)
    {
        var stone = pen.Roll(look.Pick(3, -5));
        stone.Scale(1, 1, 0.58).Jitter(0.08).Mottle().Lathe(
            6, Weathered(look), (0.78, -0.8), (0.9, 1.1), (0.76, 2.8), (0.45, look.Pick(3.7, 3.3)), (0, look.Pick(3.85, 3.5)));
        // The runes use the unflattened pen, so 0.5 is a true distance, near the surface at 0.9 *
        // 0.58 = 0.52.
        if (look.IsNear) stone.At(0, 1, 0.5).Pitch(-2).Glow(0.6).Runes(3, 0.5, Rune.Mix(StoneOf(look), 0.4), look.Variant);
    }

    private static void Obelisk(Pen pen, PropLook look)
    {
        Stone(pen.Up(-0.8), 2.3, 1.3, 2.3, look);
        Stone(pen.Up(0.5), 1.9, 0.7, 1.9, look);
        pen.Up(1.2).Shaft(1.5, 7.8, 1.5, StoneOf(look).Soft(), 0.62);
        pen.Up(9).Cone(0.66, 1, Gilt, 4);
        // The shaft narrows from a half width of 0.75 to 0.465 over 7.8, a lean of about 2.1
        // degrees. Pitching by that keeps star and runes parallel to the face, 0.02 in front.
        foreach (var face in pen.Up(1.2).Around(4, 0.77).Select(side => side.Pitch(-2.1)))
        {
            face.Up(6.6).Glow(1.7).Star(0.48, Starlight);
            if (look.IsNear) face.Up(0.8).Runes(6, 0.6, StoneOf(look).Darker(0.45), 1);
        }
    }

    private static void BrokenTower(Pen pen, PropLook look)
    {
        const int Floors = 5;
        const double Storey = 10.5;
        // Only the tower pen leans; the footing, porch and door use the upright one.
        var (stone, tower) = (Color.Hex(0xA86E5C), pen.Up(-3).Turn(6, 0, -4));
        pen.Up(-3).Mottle().Lathe(6, stone.Darker(0.2).Soft(), (9.8, 0), (9.2, 4.5), (0, 5));
        pen.Up(-1).Out(7.6).StoneBox(5, 6.6, 2, stone.Lighter(0.2), look, 0.9);
        pen.At(0, 5.6, 7.4).Block(5.6, 0.6, 3, stone.Lighter(0.3));
        pen.Out(8.66).Door(2.8, 4.6, Color.Hex(0x584080), look);
        pen.At(0, 2.9, 8.85).Glow(1.7).Star(0.8, Starlight);
        for (var floor = 0; floor < Floors; floor++)
        {
            var (foot, radius) = (tower.Up(floor * Storey), 7 - floor * 0.25);
            foreach (var (i, wall) in foot.Around(6, radius).Index())
            {
                wall.Ashlar(radius * 1.155, Storey, stone, look, 1.3);
                // A side is 1.155 times the radius wide, so 0.577 reaches its corner, and half the
                // 60 degree bend sets the post square to it.
                wall.Aside(radius * 0.577).Yaw(30).Shaft(1.2, Storey, 1.2, stone.Lighter(0.15).Soft());
                if (floor == 0) continue;

                wall.At(0, 3, 0.08).Arched(2.6, 5, stone.Lighter(0.4), 2);
                // Two of six windows are lit on each floor, and the pair moves by one side per
                // floor: 2 and 5 on floor 1, then 1 and 4.
                wall.At(0, 3.3, 0.16).Glow(1.2).Arched(1.7, 4.1, (i + floor) % 3 == 0 ? Starlight : Gloom, 2);
            }

            foot.Up(Storey - 0.8).Lathe(6, stone.Lighter(0.3), (radius * 1.15, -0.6), (radius * 1.32, 0), (radius * 1.32, 0.8),
                (0, 0.8));
        }

        JaggedRing(tower.Up(Floors * Storey), 5.8, 20, 0.95, 12, stone, look with { Region = Region.Desert });
        tower.Up(Floors * Storey + 17).Glow(1.8).Gem(1.8, 7, Starlight, 5);
        tower.Up(Floors * Storey + 17).Roll(28).Torus(3.8, 0.25, Gilt, 14, 4);
    }

    private static void Ribcage(Pen pen, PropLook look)
    {
        var bone = Paint.Fade(Bone, Bone.Darker(0.15));
        for (var i = 0; i < 6; i++)
        {
            // Pairs stand 1.8 apart, and the sine arches the spine from about 4.0 to a peak near
            // 4.7 and down to 3.8.
            var (rib, top) = (pen.Out(i * 1.8 - 4.5), 3.7 + Math.Sin((i + 0.6) * 0.55));
            // Laid flat and centred, each vertebra is 1.8 long, the same as the spacing, so they
            // join into one spine.
            rib.Up(top).Pitch(90).Up(-0.9)
                .Lathe(6, Bone.Soft(), (0, 0), (0.45, 0.1), (0.27, 0.5), (0.5, 0.9), (0.27, 1.3), (0.45, 1.7), (0, 1.8));
            rib.Up(top + 0.3).Pitch(-20).Cone(0.22, 0.8, Bone, 4);
            foreach (var side in rib.Smooth().Sides())
                side.Tube(4, bone, (0, top, 0, 0.22), (2.2, top - 0.8, 0, 0.3), (3.2, 1.6, 0.2, 0.26), (2.9, -0.7, 0.4, 0.12));
        }
    }
}
