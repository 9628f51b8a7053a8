/*
 * Enters recipes for walls, towers, gate, keep, watchtower and lighthouse in a table and draws
 * each from simple solids. Register names a drawing method per kind, which is given a pen at the
 * building's foot and a look that sets how much detail to draw. Moves such as Up or Around start
 * from that pen, with y up and z towards the front. Heights are typed in as sums of the parts
 * beneath, so making one part taller means moving those above it. Tower also serves the keep's
 * corners, and Gallery the lighthouse's three walks.
 */
using Ostrelin.Data;
using Ostrelin.Shared;
using static Ostrelin.Art.Dyes;
using static Ostrelin.Art.Hues;
using static Ostrelin.Art.Pen;

namespace Ostrelin.Art;

/// <summary>Walls, towers and gates.</summary>
internal static class Fortifications
{
    private const double Course = 0.85;

    public static void Register(Dictionary<PropKind, PropRecipe> table)
    {
        table[Props.CityWall] = Houses.Building(Wall);
        table[Props.CityTower] = Houses.Building((pen, look) => Tower(pen, 4.4, 11.5, look.Pick(Slate, Terracotta), look))
            with { Variants = 2 };
        table[Props.CityGate] = Houses.Prominent(Gate);
        table[Props.Keep] = Houses.Prominent(Keep);
        table[Props.WatchTower] = Houses.Building(WatchTower);
        // Made without Houses.Building, so it has longer distances of its own and not the
        // Grounding and Tinge set there.
        table[Props.Lighthouse] = new(Lighthouse, 150, 300, PropRecipe.Horizon);
    }

    private static void Wall(Pen pen, PropLook look)
    {
        foreach (var face in pen.Around(2, 1.2))
        {
            face.Up(1.2).Ashlar(12, 5.2, Limestone, look, Course);
            // Starts 1 below ground and leans back 9 degrees. Over its 2.25 of slope it rises 2.22
            // and recedes 0.35, so the top edge meets the facing at 1.2.
            face.At(0, -1, 0.35).Pitch(-9).Ashlar(12, 2.25, Granite, look, 1.1);
            face.Up(6.4).Ledge(12, 0.7, 0.3, Limestone.Lighter(0.2));
            if (look.Level > 1) continue;

            // A count of 0 gives an empty row, which drops the corbels when the look is not near.
            // Each is 0.45 tall and so ends at 6.4, right under the ledge.
            foreach (var corbel in face.Up(5.95).Row(look.IsNear ? 8 : 0, 1.5))
                corbel.Ledge(0.4, 0.45, 0.26, Limestone.Darker(0.12));
            // The quarter turn makes the profile's x point out of the wall: a pier 0.6 deep at the
            // foot that slopes back into the facing at 5.
            face.Yaw(-90).Extrude(1.2, Limestone.Soft(), (0, -1), (0.6, -1), (0.5, 3.8), (0, 5));
        }

        foreach (var end in pen.Yaw(90).Around(2, 6)) end.Quad(2.4, 7.1, Limestone);
        pen.Up(7.1).Lid(12, 2.4, Granite);
        pen.At(0, 7.1, 1.5).Battlements(12, Limestone, look);
    }

    /// <summary>
    /// Needs a height above 4.6, or nothing is left for the shaft. With 11.5 the drums meet at 2,
    /// 8.9 and 9.6 and end at 11.5, each starting at the radius where the one below stopped.
    /// </summary>
    private static void Tower(Pen pen, double radius, double height, Color roof, PropLook look)
    {
        pen.Up(-1).Drum(radius + 0.3, radius - 0.2, 3, Granite, look);
        pen.Up(2).Drum(radius - 0.2, radius - 0.5, height - 4.6, Limestone, look);
        pen.Up(height - 2.6).Drum(radius - 0.5, radius + 0.15, 0.7, Limestone.Darker(0.2), look);
        pen.Up(height - 1.9).Drum(radius + 0.15, radius + 0.15, 1.9, Limestone.Lighter(0.15), look);
        pen.Up(height).Spire(radius + 0.8, radius * 1.5, roof, look, 16);
        pen.Up(height + radius * 1.5).Pennant(1.1, roof == Slate ? Azure : Crimson);
        if (look.Level > 1) return;

        foreach (var slit in pen.Up(height * 0.45).Around(4, radius - 0.36)) slit.ArrowSlit();
        foreach (var port in pen.Up(height - 1.4).Around(8, radius + 0.16)) port.Arched(0.6, 1, Gloom, 3);
    }

    private static void Gate(Pen pen, PropLook look)
    {
        pen.Up(5).Archway(10, 4, 6.2, 6, Limestone, look.ByLevel(13, 9, 5));
        pen.Up(11.2).Block(10, 0.6, 6.6, Limestone.Lighter(0.2));
        foreach (var face in pen.Up(11.8).Around(2, 3.3)) face.Battlements(10, Limestone, look);

        // Zip ties each mirrored side to one nation, which then decides its banners, shield half,
        // roof and pennant.
        foreach (var (side, nation) in pen.Sides().Zip([Nation.AllianceB, Nation.AllianceA]))
        {
            var (tower, color) = (side.Aside(8.5), Drapery.ColorOf(nation));
            foreach (var face in tower.Up(11).Around(2, 4.05)) face.Banner(2.6, 7, nation);
            // Half a shield with its straight edge on x = 0, so the two sides' halves join over
            // the arch into one shield in both colours.
            side.Up(10.2).Plate(6.6, 0, color, Gold, (0, -1), (0.9, -0.2), (0.9, 0.9), (0, 0.9));
            tower.StoneBox(7, 12, 7.8, Limestone, look, Course);
            tower.StoneBox(7.2, 1.7, 8.1, Granite, look, Course);
            tower.Up(1.7).Lid(7.2, 8.1, Granite);
            tower.Up(12).Block(7.8, 0.5, 8.6, Limestone.Darker(0.12));
            foreach (var (wall, width) in tower.Up(12.5).Facades(7.6, 8.4))
            {
                wall.Ashlar(width, 2.2, Limestone.Lighter(0.15), look, Course);
                foreach (var port in wall.At(0, 0.5, 0.05).Row(3, 2.2)) port.Arched(0.7, 1.2, Gloom, 3);
            }

            // Stretched by 1.1 in z because the storey below is 7.6 wide but 8.4 deep.
            tower.Up(14.7).Scale(1, 1, 1.1).Spire(6.2, 5.6, nation == Nation.AllianceA ? Slate : Terracotta, look, 4);
            tower.Up(20.2).Pennant(1.3, color);
        }

        if (look.Level > 1) return;

        // The raised portcullis.
        foreach (var bar in pen.At(0, 6.7, 1.5).Row(11, 0.8)) bar.Lathe(4, Soot, (0, 0), (0.1, 0.35), (0.1, 2.6));
        // The cast gives the bracketed list a type, without which foreach cannot run over it.
        foreach (var height in (double[])[7.3, 8.1]) pen.At(0, height, 1.5).Box(9, 0.14, 0.14, Soot);
    }

    private static void Keep(Pen pen, PropLook look)
    {
        pen.StoneBox(22, 15, 22, Limestone, look, 1.1);
        pen.Up(15).Block(22.8, 0.7, 22.8, Limestone.Lighter(0.2));
        // Turning the pen by quarters carries the same offset to all four corners. Even and odd
        // corners differ in roof, so those diagonally opposite match.
        foreach (var (i, corner) in pen.Around(4).Index())
            Tower(corner.At(9.2, 0, 9.2), 3.4, 20, i % 2 == 0 ? Slate : Terracotta, look);
        foreach (var wall in pen.Around(4, 11))
        {
            wall.At(0, 15.7, 0.4).Battlements(13, Limestone, look);
            foreach (var sill in wall.Up(10.5).Row(3, 3.8)) sill.Window(1.2, 2.2, look);
        }

        foreach (var (wall, _) in pen.Up(15.7).Facades(11, 11))
        {
            wall.Ashlar(11, 9, Limestone.Lighter(0.1), look, 1.1);
            foreach (var sill in wall.Up(5).Row(3, 3)) sill.Window(1.1, 2.2, look, isLit: true);
        }

        pen.Up(24.7).Spire(8.8, 8, Slate, look, 4);
        pen.Up(32.5).Pennant(2, Gold);
        // Centred at 11.3 and 1.4 deep, so its face lies at 12, where the door is set.
        pen.Out(11.3).StoneBox(6.4, 7, 1.4, Granite, look, Course);
        pen.At(0, 7, 11.3).Block(6.9, 0.5, 1.8, Marble);
        pen.Out(12).Door(3.6, 5.4, Wood, look);
        pen.At(4.7, 9.6, 11.1).Banner(2, 6.4, Nation.AllianceB);
        pen.At(-4.7, 9.6, 11.1).Banner(2, 6.4, Nation.AllianceA);
    }

    private static void WatchTower(Pen pen, PropLook look)
    {
        pen.StoneBox(4.8, 9, 4.8, Granite, look, 0.7);
        pen.Out(2.4).Door(1.3, 2.4, Wood, look);
        pen.Up(9).Block(6.4, 0.3, 6.4, Oak);
        foreach (var side in pen.Around(4))
        {
            side.At(0, 9.3, 3.1).TwoSided().Boards(6.2, 1.2, Deal, look);
            side.At(2.95, 9.3, 2.95).Shaft(0.32, 3, 0.32, Oak);
            if (look.Level > 1) continue;

            side.At(0, 5, 2.4).ArrowSlit();
            // Runs from just inside the stone, at 2.35 of 2.4, out to the underside of the
            // platform at 9.
            foreach (var strut in side.Row(2, 4)) strut.Rod(0.14, Oak, V(0, 7.4, 2.35), V(0, 9, 3.1));
        }

        pen.Up(12.2).Spire(5.2, 3, Terracotta, look, 4);
        pen.Up(15).Pennant(0.9, Gold);
    }

    private static void Lighthouse(Pen pen, PropLook look)
    {
        const int Bands = 7;
        pen.Up(-3).Drum(4.9, 4.4, 7, Granite, look);
        pen.Out(4.6).Pitch(-3).Door(1.4, 2.6, Slate, look);
        for (var band = 0; band < Bands; band++)
        {
            // Each band is 5.8 tall and loses 0.26 of radius, which is where the next begins. The
            // seventh ends at 44.6, overlapped by the top gallery's underside, which starts 1.7
            // below 46.
            var (foot, radius) = (pen.Up(4 + band * 5.8), 4.4 - band * 0.26);
            foot.Drum(radius, radius - 0.26, 5.8, band == Bands - 2 ? Terracotta : Whitewash, look, 1.4);
            if (band is 0 or 3) Gallery(foot, radius, look);
            // A quarter turn per band moves each pair of windows to the other two sides. Level is
            // forced to 1, so they are drawn alike at every distance.
            foreach (var sill in foot.Up(2).Yaw(band * 90).Around(2, radius - 0.1))
                sill.Window(0.7, 1.4, look with { Level = 1 });
        }

        Gallery(pen.Up(46), 3, look);
        pen.Up(46).Glow(1.7).Lathe(8, Paint.Fade(0xFFB040, 0xFFF0B0, 0xFFC860), (2.4, 0), (2.5, 1.6), (2.4, 3.2));
        foreach (var bar in pen.Up(46).Yaw(22.5).Around(8, 2.5)) bar.Shaft(0.22, 3.2, 0.22, Soot);
        pen.Up(49.2).Spire(3.4, 3, Verdigris, look);
    }

    /// <summary>A railed walk round a tower.</summary>
    private static void Gallery(Pen floor, double radius, PropLook look)
    {
        floor.Lathe(12, Limestone.Soft(), (radius - 0.5, -1.7), (radius + 1.2, -0.4), (radius + 1.2, 0), (0, 0));
        // The rail is a bare band with no thickness, so it must be drawn from both sides to show
        // across the walk.
        floor.TwoSided().Lathe(12, Terracotta, (radius + 1.1, 0.85), (radius + 1.1, 1.05));
        foreach (var baluster in floor.Around(look.ByLevel(12, 6), radius + 1.03)) baluster.Shaft(0.14, 1, 0.14, Soot);
    }
}
