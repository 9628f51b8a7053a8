namespace Ostrelin.Platform.Navigation;

/// <summary>
/// The heights of one surface: at each place the highest of its terrain and its decks. Where there is none, minus infinity.
/// </summary>
internal sealed class Floors
{
    private const float CellSize = 8f;

    /// <summary>Decks count as this much larger, so that nobody sinks into a crack between two of them.</summary>
    private const float Seam = 0.06f;

    private readonly HeightField[] terrains;
    private readonly Dictionary<(int, int), List<Deck>> decksByCell = [];

    public Floors(HeightField[] terrains, IEnumerable<Deck> decks)
    {
        this.terrains = terrains;
        foreach (var deck in decks)
        {
            var (west, south) = Cell(deck.Outline.Min - new Vector2(Seam));
            var (east, north) = Cell(deck.Outline.Max + new Vector2(Seam));
            for (var z = south; z <= north; z++)
            {
                for (var x = west; x <= east; x++)
                {
                    if (!decksByCell.TryAdd((x, z), [deck])) decksByCell[(x, z)].Add(deck);
                }
            }
        }
    }

    public float HeightAt(Vector2 point, float seam = Seam) => Math.Max(TerrainAt(point), DeckAt(point, seam));

    public float TerrainAt(Vector2 point)
    {
        foreach (var terrain in terrains)
        {
            if (terrain.Contains(point.X, point.Y)) return terrain.HeightAt(point.X, point.Y);
        }

        return float.NegativeInfinity;
    }

    public float DeckAt(Vector2 point, float seam)
    {
        var height = float.NegativeInfinity;
        if (!decksByCell.TryGetValue(Cell(point), out var decks)) return height;
        foreach (var deck in decks)
        {
            if (deck.Outline.DistanceTo(point) <= seam) height = Math.Max(height, deck.HeightAt(point));
        }

        return height;
    }

    private static (int, int) Cell(Vector2 point) => ((int)MathF.Floor(point.X / CellSize), (int)MathF.Floor(point.Y / CellSize));
}
