/*
 * Turns the gathered terrains, decks and obstacles into one clearance field, in which a value
 * below 0 is closed. Build writes the terrain, finds the drops at the deck rims, opens the decks
 * and last closes drops and obstacles. The order matters: IsDrop has to read the field as the
 * terrain left it, and closing must have the last word over what the decks opened.
 */
namespace Ostrelin.Platform.Navigation;

public sealed partial class NavSurfaceBuilder
{
    /// <summary>
    /// Decks open a little more than themselves, which joins neighbours; at a drop the body's radius takes it back.
    /// </summary>
    private const float DeckOverhang = BodyRadius * 0.9f;

    /// <summary>How far to each side of a deck's rim the two floors are compared.</summary>
    private const float RimProbe = 0.05f;

    /// <summary>
    /// Thinner barriers are widened: the field cannot hold both their sides, and sliding along them would ripple.
    /// </summary>
    private const float MinThickness = 0.5f;

    public NavSurface Build()
    {
        if (terrains.Count + decks.Count == 0) throw new InvalidOperationException("A surface needs a terrain or a floor.");

        var corners = terrains.SelectMany(terrain => new[] { terrain.Bounds.Min.XZ(), terrain.Bounds.Max.XZ() })
            .Concat(decks.SelectMany(deck => new[] { deck.Outline.Min, deck.Outline.Max }))
            .ToList();
        var field = new ClearanceField(corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max));
        var floors = new Floors([.. terrains], decks);

        foreach (var terrain in terrains) TerrainClearance.Write(field, floors, terrain, MaxSlope, [.. limits]);

        // Found before the decks are opened, while the field still tells where the terrain itself can be walked.
        var drops = decks.SelectMany(deck => Drops(field, floors, deck.Outline)).ToList();
        foreach (var deck in decks) Open(field, floors, deck);
        foreach (var obstacle in drops.Concat(obstacles)) Close(field, floors, obstacle);
        return new NavSurface(field, floors);
    }

    /// <summary>The stretches of a deck's rim that cannot be stepped across.</summary>
    private static IEnumerable<Obstacle> Drops(ClearanceField field, Floors floors, Footprint outline)
    {
        // This body runs only while it is enumerated, so the ToList in Build is what makes these
        // reads happen before Open changes the field.
        var (right, forward) = (outline.Right * outline.Extents.X, outline.Forward * outline.Extents.Y);
        foreach (var (side, along) in new[] { (right, forward), (-right, forward), (forward, right), (-forward, right) })
        {
            var pieces = (int)MathF.Ceiling(along.Length() * 2f / ClearanceField.Spacing);
            var outwards = side.Normalized();
            Vector2 Rim(float piece) => outline.Center + side + along * (2f * piece / pieces - 1f);

            for (var first = 0; first < pieces; first++)
            {
                // Drop pieces in a row become one strip. If 2 and 3 of 6 are drops, end stops at
                // 4, the strip runs from Rim(2) to Rim(4), and the loop goes on at 5, since piece
                // 4 has just been tested.
                var end = first;
                while (end < pieces && IsDrop(field, floors, Rim(end + 0.5f), outwards * RimProbe)) end++;
                if (end == first) continue;

                // Half the thickness outwards puts the strip's inner edge on the rim, so that
                // Close takes just BodyRadius, 0.4 m, from the deck.
                var beyond = outwards * (MinThickness / 2f);
                yield return new Obstacle(Footprint.Strip(Rim(first) + beyond, Rim(end) + beyond, MinThickness));
                first = end;
            }
        }
    }

    private static bool IsDrop(ClearanceField field, Floors floors, Vector2 rim, Vector2 outwards)
    {
        var (inside, outside) = (rim - outwards, rim + outwards);
        if (Math.Abs(floors.HeightAt(inside, 0f) - floors.HeightAt(outside, 0f)) > StepHeight) return true;
        // A level rim counts too when it borders closed terrain with no deck near that height; the
        // overhang would otherwise open a strip of that terrain.
        return field.At(outside) < 0f && floors.DeckAt(outside, 0f) < floors.TerrainAt(outside) - StepHeight;
    }

    private static void Open(ClearanceField field, Floors floors, Deck deck)
    {
        foreach (var (x, z, point) in NodesNear(field, deck.Outline))
        {
            var isBuried = floors.TerrainAt(point) > deck.HeightAt(point) + StepHeight;
            // A node 0.2 m outside the rim is offered 0.16, which is walkable; one 0.4 m outside
            // is offered -0.04, which is not.
            if (!isBuried) field.Raise(x, z, DeckOverhang - deck.Outline.DistanceTo(point));
        }
    }

    private static void Close(ClearanceField field, Floors floors, Obstacle obstacle)
    {
        var outline = obstacle.Outline.Thickened(MinThickness);
        foreach (var (x, z, point) in NodesNear(field, outline))
        {
            var clearance = outline.DistanceTo(point) - BodyRadius;
            if (clearance >= ClearanceField.Range) continue;
            if (float.IsFinite(obstacle.Top))
            {
                // A box counts only where it cuts into the 2 m above the floor: over a floor at 3,
                // one that begins at 5 is passed under, and one from 4.5 to 6 blocks.
                var floor = floors.HeightAt(point);
                if (obstacle.Top <= floor || obstacle.Bottom >= floor + BodyHeight) continue;
            }

            field.Lower(x, z, clearance);
        }
    }

    private static IEnumerable<(int X, int Z, Vector2 Point)> NodesNear(ClearanceField field, Footprint outline)
    {
        // Past this margin the clearance in Close is at least Range, so it would skip those nodes
        // anyway.
        var margin = new Vector2(BodyRadius + ClearanceField.Range);
        var (west, south, east, north) = field.NodesIn(outline.Min - margin, outline.Max + margin);
        for (var z = south; z <= north; z++)
        {
            for (var x = west; x <= east; x++) yield return (x, z, field.PointOf(x, z));
        }
    }
}
