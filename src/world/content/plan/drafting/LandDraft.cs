namespace Ostrelin.Data;

/// <summary>A land while it is being laid out. Shape the ground first: whatever is put down takes its height at once.</summary>
internal sealed class LandDraft(
    string name, int seed, GroundSketch ground, Func<Vector2, float> inside, Func<Vector2, Region> regionAt)
{
    /// <summary>The share of a crown's radius that is kept free: neighbouring crowns may mingle.</summary>
    private const float CrownRoom = 0.45f;

    private const float RoadsideCrown = 1.2f;
    private const float MinRoom = 0.75f;

    /// <summary>How far the ground under a prop's edge may lie from that under its middle.</summary>
    private const float MaxTilt = 0.9f;

    public string Name => name;
    public GroundSketch Ground => ground;
    public Claims Claims { get; } = new(ground.Area);

    public List<WaterBody> Waters { get; } = [];
    public List<Road> Roads { get; } = [];
    public List<Bridge> Bridges { get; } = [];
    public List<Paving> Pavings { get; } = [];
    public List<Placement> Props { get; } = [];

    public List<ZonePlan> Zones { get; } = [];
    public List<SafePlace> SafePlaces { get; } = [];
    public List<NpcPlace> Npcs { get; } = [];
    public List<WaystonePlace> Waystones { get; } = [];
    public List<SignpostPlace> Signposts { get; } = [];
    public List<MonumentPlace> Monuments { get; } = [];
    public List<Doorway> Doorways { get; } = [];
    public List<Camp> Camps { get; } = [];

    /// <summary>Metres to the edge of the walkable part; negative beyond it.</summary>
    public Func<Vector2, float> Inside => inside;

    public Func<Vector2, Region> RegionAt => regionAt;

    /// <summary>
    /// Every place draws from dice of its own. A change in one, or a last bit that another machine rounds differently, then
    /// stays there and does not reshuffle the world.
    /// </summary>
    public Dice DiceAt(Vector2 place) => new(seed, (int)MathF.Round(place.X), (int)MathF.Round(place.Y));

    /// <summary>One point somewhere in each cell of a grid over the whole land, whatever stands there.</summary>
    public List<Vector2> Spread(float cell) => [.. new Dice(seed, (int)cell, 0).Spread(ground.Area, cell)];

    public Site At(Vector2 center, float yaw = 0f) => new(this, DiceAt(center), center, yaw);

    /// <summary>A site that faces the nearest road.</summary>
    public Site ByRoad(Vector2 center) =>
        At(center,
            Flat.YawOf(Roads.SelectMany(road => road.Points).MinBy(point => Vector2.DistanceSquared(point, center)) - center));

    public void LayRoads(IEnumerable<Road> roads)
    {
        Roads.AddRange(roads);
        ground.Lay(Roads);
    }

    public void Flood(WaterBody water)
    {
        Waters.Add(water);
        ground.Flood(water);
    }

    public void Pave(Rect area)
    {
        Pavings.Add(new Paving(area, ground.HeightAt(area.Center)));
        ground.Paint(area.Expanded(2f), GroundKind.Paving, point => Flat.Fade(0f, 2.5f, Flat.Outside(point, area)));
        Claims.Take(area.Center, 0f, area.Size);
    }

    public void Put(PropKind kind, Vector2 point, float yaw = 0f, float scale = 1f)
    {
        var (margin, size) = Plot(kind, scale);
        Claims.Take(point, margin, size, yaw);
        Props.Add(new Placement(kind, ground.At(point).WithY(FootHeight(kind, point, scale)), yaw, scale));
    }

    /// <summary>Puts a prop down only on dry, even ground that is free and off the roads.</summary>
    public bool TryPut(PropKind kind, Vector2 point, float yaw = 0f, float scale = 1f)
    {
        var (margin, size) = Plot(kind, scale);
        var halfLength = Flat.Heading(yaw + 90f) * (size.X / 2f);
        var reach = MathF.Max(1f, kind.Footprint.X * scale / 2f);

        // A crown over the road would come between a traveller and the camera.
        var fits = IsBuildable(point, MathF.Max(margin + size.Y / 2f, kind.Crown * scale * RoadsideCrown))
            && IsBuildable(point + halfLength, margin) && IsBuildable(point - halfLength, margin)
            && ground.SlopeAt(point, reach) * reach < MaxTilt * (kind.IsRound ? MathF.Max(1f, reach / 2f) : 1f)
            && Claims.IsFree(point, kind.IsRound ? margin : 0f, Vector2.Max(size - Vector2.UnitX * 1.5f, Vector2.Zero), yaw);
        if (fits) Put(kind, point, yaw, scale);
        return fits;
    }

    private static (float Margin, Vector2 Size) Plot(PropKind kind, float scale) => kind.IsRound
        ? (MathF.Max(MinRoom, MathF.Max(kind.Footprint.X / 2f, kind.Crown * CrownRoom) * scale), Vector2.Zero)
        : (0.3f, kind.Footprint * scale);

    private bool IsBuildable(Vector2 point, float room) =>
        ground.GapAt(point) > room && ground.WaterDepthAt(point) < 0f && ground.KindAt(point) != GroundKind.Lava;

    // On a slope a wide rock is sunk to its lower side, so that no daylight shows under it.
    private float FootHeight(PropKind kind, Vector2 point, float scale)
    {
        var radius = kind.Footprint.X * scale / 2f;
        return ground.HeightAt(point) - (kind.IsRound ? ground.SlopeAt(point, radius) * radius * 0.7f : 0f);
    }
}
