namespace Ostrelin.Platform.Navigation;

/// <summary>
/// Gathers what a <see cref="NavSurface"/> is made of, in world space and in any order. Give obstacles their true size: the room
/// that a body needs is added here. A surface costs 8 bytes for each square metre of its bounding rectangle, so places that lie
/// far apart each get their own.
/// </summary>
public sealed partial class NavSurfaceBuilder
{
    /// <summary>How far a walker's centre stays from obstacles and drops.</summary>
    public const float BodyRadius = 0.4f;

    /// <summary>An obstacle that begins higher above the floor than this is walked under.</summary>
    public const float BodyHeight = 2f;

    /// <summary>The highest step onto or off a deck.</summary>
    public const float StepHeight = 0.5f;

    /// <summary>
    /// Metres from the waterline for each metre of depth: a typical bank. It shapes the blend, not where the edge lies.
    /// </summary>
    private const float BankRun = 3f;

    private readonly List<HeightField> terrains = [];
    private readonly List<Func<Vector3, float>> limits = [];
    private readonly List<Deck> decks = [];
    private readonly List<Obstacle> obstacles = [];

    /// <summary>The steepest terrain that can be walked, in degrees.</summary>
    public float MaxSlope { get; init; } = 45f;

    /// <summary>Terrains that touch are walked as one.</summary>
    public NavSurfaceBuilder AddTerrain(HeightField terrain) => Add(terrains, terrain);

    /// <summary>
    /// Closes terrain, but not decks, wherever <paramref name="clearance"/> is negative. It is asked at each terrain point, from
    /// several threads, and should answer roughly the metres to the closed part: the edge is then smooth between the points.
    /// </summary>
    public NavSurfaceBuilder LimitTerrain(Func<Vector3, float> clearance) => Add(limits, clearance);

    /// <summary>Closes the terrain that lies more than <paramref name="wadingDepth"/> below the water level at (x, z).</summary>
    public NavSurfaceBuilder AddWater(Func<float, float, float> level, float wadingDepth = 0.5f) =>
        LimitTerrain(point => (point.Y + wadingDepth - level(point.X, point.Z)) * BankRun);

    /// <summary>A box whose top is walked on.</summary>
    public NavSurfaceBuilder AddFloor(Vector3 center, Vector3 size, float yaw = 0f) =>
        Add(decks, new Deck(Footprint.Box(center, size, yaw), center.Y + size.Y / 2f, 0f));

    /// <summary>A bridge span or a ramp, from the middle of one end of its top to the middle of the other.</summary>
    public NavSurfaceBuilder AddDeck(Vector3 from, Vector3 to, float width)
    {
        var run = Vector2.Distance(from.XZ(), to.XZ());
        ArgumentOutOfRangeException.ThrowIfZero(run, nameof(to));
        return Add(decks, new Deck(Footprint.Strip(from.XZ(), to.XZ(), width), (from.Y + to.Y) / 2f, (to.Y - from.Y) / run));
    }

    /// <summary>A round obstacle, at any height.</summary>
    public NavSurfaceBuilder BlockCircle(Vector2 center, float radius) =>
        Add(obstacles, new Obstacle(new Footprint(center, Vector2.UnitY, Vector2.Zero, radius)));

    /// <summary>A wall or a fence, at any height.</summary>
    public NavSurfaceBuilder BlockLine(Vector2 from, Vector2 to, float thickness) =>
        Add(obstacles, new Obstacle(Footprint.Strip(from, to, thickness)));

    /// <summary>A box, which blocks unless it lies below the floor (a bridge's pier) or overhead (a gate's arch).</summary>
    public NavSurfaceBuilder BlockBox(Vector3 center, Vector3 size, float yaw = 0f) =>
        Add(obstacles, new Obstacle(Footprint.Box(center, size, yaw), center.Y - size.Y / 2f, center.Y + size.Y / 2f));

    private NavSurfaceBuilder Add<T>(List<T> list, T item)
    {
        list.Add(item);
        return this;
    }

    private readonly record struct Obstacle(
        Footprint Outline, float Bottom = float.NegativeInfinity, float Top = float.PositiveInfinity);
}
