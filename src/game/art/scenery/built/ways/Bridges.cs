using Ostrelin.Data;
using Ostrelin.Platform.Graphics;
using static Ostrelin.Art.Dyes;
using static Ostrelin.Art.Hues;

namespace Ostrelin.Art;

/// <summary>Bridges and jetties, made to the measure of their decks.</summary>
internal static class Bridges
{
    /// <summary>How far piers reach below a deck: to the bed of any river.</summary>
    private const double Depth = 9;

    private static readonly PropLook Near = new(Props.CityWall, 0, 0, Region.City);

    public static IEnumerable<SceneryPiece> Of(Land land) =>
        land.Bridges.Select(bridge => new SceneryPiece(MeshBuilder.Make("Bridge", pen => Draw(pen, bridge)), Material.Lit));

    private static void Draw(Pen pen, Bridge bridge)
    {
        foreach (var (i, (from, to)) in bridge.Spans.Index())
        {
            // Each span is drawn level along x and sheared to its slope, so that posts stay upright.
            var (run, middle) = ((to - from).WithY(0f), (from + to) / 2f);
            var (length, slope) = (run.Length(), (to.Y - from.Y) / run.Length());
            var span = pen.At(middle).Turn(Angles.Look(run)).Yaw(-90).Shear(slope);
            if (bridge.Kind == BridgeKind.Stone) StoneSpan(span, length, bridge.Width, i == Bridge.SpanCount - 1);
            else TimberSpan(span, length, bridge.Width, bridge.Kind == BridgeKind.Timber, i == Bridge.SpanCount - 1);
        }
    }

    private static void StoneSpan(Pen deck, double length, double width, bool isLast)
    {
        deck.At(length / 2, 0.03, 0).Yaw(90).Pitch(-90).Ashlar(width, length, Burlap.Mix(Granite, 0.45), Near, 0.65);
        deck.Up(-3.2).Archway(length - 1.2, 2.1, 3.2, width, Limestone.Darker(0.05), 7);
        foreach (var side in deck.Sides())
        {
            side.At(length / 2 - 0.3, -Depth, 0).StoneBox(0.6, Depth, width, Limestone.Darker(0.1), Near with { Level = 1 });
            if (side.Side > 0 && !isLast) continue;

            foreach (var end in side.Aside(length / 2).Around(2, width / 2 - 0.2))
            {
                end.Up(-1).Slab(0.85, 2.35, 0.85, Limestone);
                end.Up(1.35).Cone(0.72, 0.35, Marble, 4);
                end.Up(-Depth).Yaw(45).Lathe(4, Granite.Soft(), (1.3, 0), (1.1, Depth - 2), (0.3, Depth - 1));
            }
        }

        foreach (var parapet in deck.Around(2, (width - Bridge.RailThickness) / 2))
        {
            foreach (var face in parapet.Around(2, Bridge.RailThickness / 2)) face.Ashlar(length, 0.85, Limestone, Near, 0.42);
            parapet.Up(0.85).Slab(length, 0.15, 0.68, Marble.Darker(0.06));
        }
    }

    private static void TimberSpan(Pen deck, double length, double width, bool hasRails, bool isLast)
    {
        var planks = (int)(length / 0.45);
        foreach (var (i, plank) in deck.Up(-0.1).Row(planks, length / planks).Index())
            plank.Slab(length / planks - 0.04, 0.13, width + i % 3 * 0.1, Deal.Mix(Driftwood, Near.Between(0, 0.9, i)));
        foreach (var side in deck.Around(2, width / 2 - 0.3))
        {
            side.Up(-0.3).Log(0.2, length, Oak);
            foreach (var height in hasRails ? (double[])[0.5, 1] : []) side.Up(height).Log(0.08, length, Wood, 5);
        }

        foreach (var pile in deck.Row(2, length).Take(isLast ? 2 : 1).SelectMany(end => end.Around(2, width / 2 - 0.25)))
            pile.Up(-Depth).Cylinder(0.2, Depth + (hasRails ? 1.25 : 0.45), Paint.Fade(Gloom, Oak, Wood), 6);
    }
}
