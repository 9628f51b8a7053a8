/*
 * Builds the scenery for the land's bridges, one mesh for each and a second for the paved roadway
 * of a stone one. Draw and Roadway both take their pens from Spans, so structure and surface
 * follow the same line. Draw hands each span to StoneSpan or TimberSpan, which work in a local
 * frame with x along the deck and y = 0 at its surface. Neighbouring spans share a support, so
 * only the last draws the one at its far end.
 */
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

    /// <summary>
    /// The stone helpers and Between ask for a look, and a bridge has none of its own, so one fixed
    /// look serves them all.
    /// </summary>
    private static readonly PropLook Near = new(Props.CityWall, 0, 0, Region.City);

    public static IEnumerable<SceneryPiece> Of(Land land)
    {
        foreach (var bridge in land.Bridges)
        {
            yield return new SceneryPiece(MeshBuilder.Make("Bridge", pen => Draw(pen, bridge)), Material.Lit);
            if (bridge.Kind == BridgeKind.Stone) yield return new SceneryPiece(Roadway(bridge), Setts.Material);
        }
    }

    /// <summary>Each span is drawn level along x and sheared to its slope, so that posts stay upright.</summary>
    private static IEnumerable<(Pen Deck, float Length)> Spans(Pen pen, Bridge bridge) =>
        from span in bridge.Spans
        let run = (span.To - span.From).WithY(0f)
        let slope = (span.To.Y - span.From.Y) / run.Length()
        select (pen.At((span.From + span.To) / 2f).Turn(Angles.Look(run)).Yaw(-90).Shear(slope), run.Length());

    private static void Draw(Pen pen, Bridge bridge)
    {
        foreach (var (i, (deck, length)) in Spans(pen, bridge).Index())
        {
            var isLast = i == Bridge.SpanCount - 1;
            if (bridge.Kind == BridgeKind.Stone) StoneSpan(deck, length, bridge.Width, isLast);
            else TimberSpan(deck, length, bridge.Width, bridge.Kind == BridgeKind.Timber, isLast);
        }
    }

    private static Mesh Roadway(Bridge bridge)
    {
        var mesh = MeshBuilder.Make("Roadway", pen =>
        {
            foreach (var (deck, length) in Spans(pen, bridge)) deck.Up(0.03).Lid(length, bridge.Width, Limestone);
        });
        // Mapping from position instead of from each span lets the stones run on across the joints
        // between spans.
        return mesh.Mapped(point => new Vector2(point.Z, point.X) / Setts.Size);
    }

    private static void StoneSpan(Pen deck, double length, double width, bool isLast)
    {
        // The arch is 1.2 short of the span, and the two blocks of 0.6 below fill its ends.
        deck.Up(-3.2).Archway(length - 1.2, 2.1, 3.2, width, Limestone.Darker(0.05), 7);
        foreach (var side in deck.Sides())
        {
            side.At(length / 2 - 0.3, -Depth, 0).StoneBox(0.6, Depth, width, Limestone.Darker(0.1), Near with { Level = 1 });
            // The next span begins here and draws this pier itself; a second would lie in the same
            // place.
            if (side.Side > 0 && !isLast) continue;

            foreach (var end in side.Aside(length / 2).Around(2, width / 2 - 0.2))
            {
                end.Up(-1).Slab(0.85, 2.35, 0.85, Limestone);
                end.Up(1.35).Cone(0.72, 0.35, Marble, 4);
                end.Up(-Depth).Yaw(45).Lathe(4, Granite.Soft(), (1.3, 0), (1.1, Depth - 2), (0.3, Depth - 1));
            }
        }

        // Set in by half its thickness, so the parapet's outer face is flush with the deck's edge.
        foreach (var parapet in deck.Around(2, (width - Bridge.RailThickness) / 2))
        {
            foreach (var face in parapet.Around(2, Bridge.RailThickness / 2)) face.Ashlar(length, 0.85, Limestone, Near, 0.42);
            parapet.Up(0.85).Slab(length, 0.15, 0.68, Marble.Darker(0.06));
        }
    }

    private static void TimberSpan(Pen deck, double length, double width, bool hasRails, bool isLast)
    {
        // The count rounds down and the planks widen to fill the span: a length of 5 gives 11
        // planks of about 0.455, less 0.04 for the gap.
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
