/*
 * Draws the town hall, temple, storehouse and forge, and enters them in the prop table. Each
 * method works alone from the pen and look it is given and keeps nothing between calls. The large
 * masses come first and the small fittings last, so that the storehouse and forge can return early
 * once the look is too coarse for them. Walls, doors and ornaments are placed by separate numbers
 * that have to agree, and flat layers are set slightly apart in depth so that they do not flicker
 * against each other.
 */
using Ostrelin.Data;
using Ostrelin.Shared;
using static Ostrelin.Art.Dyes;
using static Ostrelin.Art.Hues;
using static Ostrelin.Art.Pen;

namespace Ostrelin.Art;

/// <summary>The city's public buildings and workshops.</summary>
internal static class Halls
{
    public static void Register(Dictionary<PropKind, PropRecipe> table)
    {
        table[Props.TownHall] = Houses.Prominent(TownHall);
        table[Props.Temple] = Houses.Prominent(Temple);
        table[Props.Storehouse] = Houses.Building(Storehouse);
        // The light shares the hearth's x of -1.5 and hangs at z 3.6, a little before the glowing
        // mouth at 2.1 + 1.26 = 3.36. Moving the hearth in Forge means moving this point too.
        table[Props.Forge] = Houses.Prominent(Forge)
            with { Furnish = (place, prop) => Fires.Light(place, prop, V(-1.5, 1.8, 3.6), 8) };
    }

    private static void TownHall(Pen pen, PropLook look)
    {
        var (style, front) = (HouseStyle.All[1], pen.Out(5.9));
        pen.Out(-0.4).StoneBox(17.7, 4.6, 11, Limestone.Darker(0.15), look);
        // The arches stand before the ground floor wall, whose face is at 5.1. Going out by -0.4
        // again from the row at 5.5 sets the doors and windows on that face.
        foreach (var (i, bay) in front.Out(-0.4).Row(5, 3.4).Index())
        {
            bay.Up(2.6).Archway(2.5, 1.2, 2, 0.8, Limestone, look.ByLevel(7, 3));
            if (i == 2) bay.Out(-0.4).Door(2, 3.3, Azure.Darker(0.2), look);
            else bay.At(0, 1.1, -0.4).Window(1.3, 1.9, look, isLit: true);
        }

        // Six piers at the same 3.4 spacing fall between and beside the five bays. A pier of 0.9
        // and an arch of 2.5 fill one spacing exactly.
        foreach (var pier in front.Out(-0.4).Row(6, 3.4)) pier.StoneBox(0.9, 4.6, 0.8, Limestone, look);
        pen.Up(4.6).Storey(18, 3.6, 12.5, style, look);
        pen.Up(8.2).GabledRoof(18, 12.5, 5, style, look);
        foreach (var dormer in pen.At(0, 9, 5.2).Row(2, 11)) dormer.Scale(1.2).Dormer(style, look);

        var tower = pen.At(0, 8.2, 4.3);
        foreach (var (wall, _) in tower.Facades(4.2, 4.2)) wall.Ashlar(4.2, 5.6, Limestone, look);
        tower.Up(5.6).Block(4.8, 0.35, 4.8, Marble);
        // Posts instead of walls leave the belfry open round the bell. They reach from 5.9 to 8.3,
        // where the spire starts.
        foreach (var corner in tower.Up(5.9).Corners(3.5, 3.5)) corner.Shaft(0.6, 2.4, 0.6, Limestone.Soft());
        tower.Up(6.6).Smooth().Lathe(8, Gilt, (0, 0.1), (0.85, 0), (0.55, 0.45), (0.42, 1.2), (0, 1.5));
        tower.Up(8.3).Spire(3.7, 4.6, Slate, look, 4);
        tower.Up(12.6).Pennant(1, Gold);

        var dial = tower.At(0, 3.3, 2.15);
        dial.Disc(1.45, Gold, 12);
        dial.Out().Disc(1.2, Marble, 12);
        dial.Out(0.06).Stroke(0.14, Soot, (0, 0), (0.55, 0.4));
        // This hand is about 1.01 long and the other 0.68, both inside the marble disc of 1.2.
        dial.Out(0.06).Stroke(0.1, Soot, (0, 0), (-0.35, 0.95));
    }

    private static void Temple(Pen pen, PropLook look)
    {
        var (front, stained) = (pen.Out(10.9), Paint.Fade(0x3858C8, 0xA858C8, 0xFFC858));
        pen.StoneBox(12, 9.5, 21, Marble, look, 0.9);
        pen.Up(9.5).Yaw(90).Roof(21, 12, 6, Verdigris, look);
        // The triangle has the roof's own span of 12 and rise of 6, so the two must change
        // together.
        foreach (var gable in pen.Up(9.5).Around(2, 10.5)) gable.Decal(Marble.Darker(0.08), (-6, 0), (6, 0), (0, 6));
        foreach (var side in pen.Sides())
        {
            var wall = side.Yaw(90).Out(6);
            // Six buttresses stand at 2, 6 and 10 either way from the middle, and the five windows
            // at 0, 4 and 8 fall between them.
            foreach (var buttress in wall.Row(6, 4))
                buttress.Yaw(-90).Extrude(0.9, Marble.Soft(), (0, -1), (1, -1), (1, 5.5), (0, 8.5));
            foreach (var light in wall.At(0, 3, 0.06).Row(5, 4)) light.Glow(0.6).Arched(1.4, 4.8, stained, 4);
            side.At(5.8, 0, 10).StoneBox(1.9, 11, 1.9, Marble, look, 0.9);
            side.At(5.8, 11, 10).Spire(1.6, 3.6, Verdigris, look, 4);
        }

        // With a depth of 5.6 the tower's face comes to 8.1 + 2.8 = 10.9, which is where front
        // stands.
        var tower = pen.Out(8.1);
        tower.StoneBox(5.6, 17, 5.6, Marble, look, 0.9);
        tower.Up(17).Block(6.2, 0.4, 6.2, Limestone);
        tower.Up(17.4).Spire(3.4, 8.5, Verdigris, look, 8);
        foreach (var louvre in tower.Up(13).Around(4, 2.86).SelectMany(wall => wall.Row(2, 1.8))) louvre.Arched(1, 3, Gloom, 4);
        front.Door(2.8, 4.4, Verdigris.Darker(0.2), look);
        front.At(0, 4.9, 0.2).Plate(0.5, 0.12, Marble, Gold, (-2.8, 0), (2.8, 0), (0, 1.3));
        foreach (var side in front.Sides())
        {
            side.At(2.25, 0, 0.15).Column(0.26, 4.9, Limestone);
            // Set back by 0.35 from the tower's face, which puts it 0.05 before the nave's end
            // wall at 10.5, beside the tower.
            side.At(3.85, 1.6, -0.35).Arched(1.4, 4.2, Limestone, 4);
            side.At(3.85, 1.8, -0.3).Glow(0.6).Arched(1, 3.8, stained, 4);
        }

        var rose = front.At(0, 8.6, 0.05);
        rose.Disc(2.2, Gold, 12);
        rose.Out().Disc(1.95, Gloom, 12);
        rose.Out(0.09).Glow(1.1).Disc(0.45, Lamplight, 8);
        // Twelve petals at 30 degrees fill the circle in two alternating colours. They start at
        // 0.4, under the edge of the 0.45 hub, and stop at 1.88, inside the dark disc of 1.95.
        for (var i = 0; i < 12; i++)
            rose.Out(0.06).Roll(i * 30).Glow(0.9)
                .Decal(i % 2 == 0 ? 0x4888F0 : 0xE85878, (0, 0.4), (0.34, 1.45), (0, 1.88), (-0.34, 1.45));
    }

    private static void Storehouse(Pen pen, PropLook look)
    {
        var front = pen.Out(4.9);
        pen.StoneBox(12.8, 3.8, 9.8, Granite, look);
        pen.Up(3.7).Block(13.2, 0.3, 10.2, Oak);
        // The last argument is the height of a gable on top of the boards. Only the odd walls,
        // which close the ends of the roof, get 3.6; the others get 0.
        foreach (var (i, (wall, width)) in pen.Up(4).Facades(13, 10).Index()) wall.Boards(width, 2.4, Deal, look, i % 2 * 3.6);
        pen.Up(6.4).Roof(13, 10, 3.6, HouseStyle.All[5].Roof, look);
        // A cross roof 5 long, centred at z 3, reaches out to 5.5 and so covers the loft front
        // drawn next at 5.2.
        pen.At(0, 6.4, 3).Yaw(90).Roof(5, 4.4, 2.4, HouseStyle.All[5].Roof, look);
        front.At(0, 4, 0.3).Boards(4.4, 2.4, Wood, look, 2.4);
        front.Door(3.4, 3.4, Wood, look);
        if (look.Level > 1) return;

        front.At(0, 4.4, 0.35).Quad(1.7, 2, Gloom);
        front.At(0, 7.3, 1.1).Box(0.28, 0.28, 2.2, Oak);
        // The rope hangs from the beam, near its outer end at 2.2, and stops at the very point
        // where the sack is placed.
        front.Rod(0.03, Straw, V(0, 7.2, 1.9), V(0, 5.2, 1.9), 3);
        front.At(0, 5.2, 1.9).Sack(Burlap, 0.5);
        foreach (var side in front.Sides())
        {
            side.At(4.2, 1.6, 0).Window(1.1, 1, look, Slate);
            side.At(4.2, 4.7, 0.1).Window(1.1, 0.9, look);
            side.At(2.5, 2.2, 0).WallLamp();
        }
    }

    private static void Forge(Pen pen, PropLook look)
    {
        var stone = Granite.Darker(0.12);
        pen.Out(-1.2).StoneBox(9.8, 3.8, 4.4, stone, look);
        foreach (var side in pen.Sides())
        {
            side.At(4.6, 0, 3.1).Post(0.42, 3.8, Oak);
            side.Rod(0.14, Oak, V(4.6, 2.5, 3.1), V(3.4, 3.7, 3.1));
            side.At(4.6, 0, 2).StoneBox(0.5, 1.1, 2, stone, look);
            side.At(4.6, 1.1, 2).Slab(0.7, 0.14, 2.1, Limestone);
            // A wall height of 0 leaves just the gable, 2.6 like the roof. It is drawn from both
            // sides since the open front lets one look up into it.
            side.Yaw(90).At(0, 3.8, 4.9).TwoSided().Boards(7, 0, Wood, look, 2.6);
        }

        pen.At(0, 3.65, 3.1).Box(9.8, 0.35, 0.35, Oak);
        pen.Up(3.8).Roof(9.8, 7, 2.6, Color.Hex(0x62687C), look);

        var hearth = pen.At(-1.5, 0, 2.1);
        hearth.StoneBox(3.2, 3, 2.4, Color.Hex(0xA87058), look, 0.4);
        hearth.Up(3).Shaft(3.2, 2.2, 2.4, stone.Soft(), 0.55);
        hearth.Up(5).Chimney(1.5, 3.4, look);
        hearth.At(0, 0.8, 1.23).Arched(2.4, 1.9, Soot);
        // Soot at 1.23, glow at 1.26 and flames at 1.38 lie one before the other, ahead of the
        // hearth's face at 1.2. The glow is smaller, so a dark rim stays visible.
        hearth.At(0, 0.8, 1.26).Glow(1.4).Arched(2, 1.65, Paint.Fade(0xFFC040, 0xE04810, 0x501810));
        hearth.Out(1.2).Ledge(3.2, 0.8, 0.35, stone);
        if (look.Level > 1) return;

        foreach (var fire in hearth.At(0, 0.8, 1.38).Row(3, 0.55)) fire.Tongue(0.22, 0.85, Flames.Orange);
        pen.At(2.3, 0, 2.7).Slab(3, 0.95, 1.2, Wood);
        // The blades hang 0.08 before the back wall, whose face is at z 1, and alternate between
        // lengths of 1.2 and 1.5.
        foreach (var (i, blade) in pen.At(2.3, 1.5, 1.08).Row(4, 0.7).Index()) blade.Sword(1.2 + i % 2 * 0.3);
        foreach (var ingot in pen.At(2.3, 0.95, 2.9).Row(3, 0.5)) ingot.Slab(0.3, 0.16, 0.6, Steel, 0.75);
    }
}
