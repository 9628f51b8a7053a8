/*
 * Lays out the walled city around one centre point on the land draft. Build makes four copies of
 * the centre site, each turned a quarter further, so that streets, walls and terraces are
 * described once, for the side ahead, and repeated by rotation. Paving and walls go down first and
 * the terraces last, because Terrace fits houses only into ground that Claims still reports free.
 * Offsets are local metres, x to the right and z ahead.
 */
using Ostrelin.Core;
using static Ostrelin.Data.Props;

namespace Ostrelin.Data;

/// <summary>
/// Kavşak. Four straight avenues run from the square to the gates, so that each is seen from the fountain; four streets
/// cross them, and each corner of the walls has a quarter of its own.
/// </summary>
internal static partial class City
{
    public const float Height = 7f;

    private const float Wall = OvaLayout.CityWallHalf;
    private const float Square = 24f;
    private const float Avenue = 6f;
    private const float StreetNear = 54f;
    private const float StreetFar = 61f;
    private const float StreetEnd = 106f;

    /// <summary>Between the paving and the house fronts.</summary>
    private const float Doorstep = 0.6f;

    private static readonly Vector2 center = new(OvaLayout.CityCenterX, OvaLayout.CityCenterZ);
    private static readonly PropKind[] houses = [HouseSmall, HouseTall, HouseTall, HouseWide, HouseWide, Shop];
    private static readonly PropKind[] clutter = [Barrels, Crates, Planter, Planter, Bench];

    public static Vector3 SpawnPoint => (center - Vector2.UnitY * 8f).AtHeight(Height);

    public static void Build(LandDraft land)
    {
        var middle = land.At(center);
        Site[] sides = [middle, middle.At(0, 0, 90), middle.At(0, 0, 180), middle.At(0, 0, 270)];

        middle.Pave(-Square, -Square, Square, Square);
        foreach (var side in sides) PaveStreets(side);
        foreach (var side in sides) Fortify(side);
        FurnishSquare(middle);
        BuildQuarters(middle);
        foreach (var side in sides) LineStreets(side);

        // One circle cannot cover a square without spilling far outside it.
        middle.Safe(Wall + OvaLayout.CityMargin);
        // The corner lies at (1, 1) times Wall, 0.42 Wall from this circle's centre at (0.7, 0.7),
        // so a radius of 0.45 Wall just covers it.
        foreach (var side in sides) side.At(Wall * 0.7f, Wall * 0.7f).Safe(Wall * 0.45f);
    }

    /// <summary>
    /// The cross street leaves out the avenue, which the first strip covers, and x from -61 to -54,
    /// where a neighbouring side's long piece passes. Over the four turns each crossing is thus
    /// paved once.
    /// </summary>
    private static void PaveStreets(Site side)
    {
        side.Pave(-Avenue, Square, Avenue, Wall + 6f);
        side.Pave(Avenue, StreetNear, StreetEnd, StreetFar);
        side.Pave(-StreetNear, StreetNear, -Avenue, StreetFar);
        side.Pave(-StreetEnd, StreetNear, -StreetFar, StreetFar);
    }

    private static void Fortify(Site side)
    {
        var gate = CityGate.Footprint.X / 2f;
        side.Put(CityGate, 0, Wall);
        side.Line(CityWall, new(-Wall, Wall), new(-gate, Wall));
        side.Line(CityWall, new(gate, Wall), new(Wall, Wall));
        side.Pair(CityTower, 48, Wall);
        side.Pair(CityTower, 84, Wall);
        side.Put(CityTower, Wall, Wall, 45, 1.3f);
        side.Pair(Brazier, 7.5f, Wall + 6f);
        side.Put(BannerA, -10.5f, Wall + 6.5f);
        side.Put(BannerB, 10.5f, Wall + 6.5f);
        // Claims a 12 m strip along the whole side, gate included, which keeps the terraces that
        // run up to Wall 6 m off its line.
        side.Land.Claims.Take(side.Point(0, Wall), 0f, new Vector2(Wall * 2f, 12f), side.Yaw);
    }

    /// <summary>The houses and lights of the quarter ahead and to the right.</summary>
    private static void LineStreets(Site side)
    {
        const float OnSquare = Square + Doorstep;
        const float OnAvenue = Avenue + Doorstep;
        const float Inner = StreetNear - Doorstep;
        const float Outer = StreetFar + Doorstep;
        // The order of the two points chooses the side faced: this one runs from x 32.6 back to
        // 6.6, so its left is the square. Swapped, the houses would turn round and stand on the
        // paving.
        Terrace(side, new(OnSquare + 8f, OnSquare), new(OnAvenue, OnSquare));
        Terrace(side, new(OnSquare, OnAvenue), new(OnSquare, OnSquare));
        Terrace(side, new(OnAvenue, Square), new(OnAvenue, Wall));
        Terrace(side, new(Wall, OnAvenue), new(Square, OnAvenue));
        Terrace(side, new(OnAvenue, Inner), new(StreetEnd, Inner));
        Terrace(side, new(Inner, StreetEnd), new(Inner, OnAvenue));
        Terrace(side, new(Inner, Outer), new(OnAvenue, Outer));
        Terrace(side, new(Outer, OnAvenue), new(Outer, Inner));

        foreach (var z in (float[])[30, 50, 66, 88, 110]) side.Pair(Torch, Avenue - 0.7f, z);
        foreach (var z in (float[])[40, 77, 99])
        {
            side.Put(BannerA, 0.7f - Avenue, z, 180);
            side.Put(BannerB, Avenue - 0.7f, z, 180);
        }

        foreach (var x in (float[])[30, 64]) side.Pair(Torch, x, StreetNear + 0.6f);
        side.At(38, 38).Yielding.Put(Well);
        side.At(32, 90).Field(GroundKind.Tilled, 14, 18);
        Scenes.Orchard(side.At(90, 31, 90).Yielding);
    }

    /// <summary>Houses shoulder to shoulder wherever there is room, their fronts on a line and facing to its left.</summary>
    private static void Terrace(Site side, Vector2 from, Vector2 to)
    {
        var street = side.At(from.X, from.Y, Flat.YawOf(to - from) - 90f);
        var length = Vector2.Distance(from, to);
        PropKind? last = null;
        for (var along = 0f; along < length;)
        {
            // The sort is stable and puts false before true, so the shuffle is kept but the kind
            // just built comes last and repeats only if nothing else fits. If nothing fits at all,
            // the search slides on by half a metre.
            var house = side.Dice.Shuffled(houses).OrderBy(kind => kind == last).FirstOrDefault(kind =>
                along + kind.Footprint.X <= length
                    && street.Land.Claims.IsFree(Plot(kind, along).Center, 0f, kind.Footprint, street.Yaw));
            if (house == null)
            {
                along += 0.5f;
                continue;
            }

            Plot(house, along).Put(house);
            if (side.Dice.Chance(0.4f)) street.Put(side.Dice.Pick(clutter), along + 1.4f, 0.7f, 0, 0.85f);
            along += house.Footprint.X + 0.4f;
            last = house;
        }

        // Half the depth behind the line puts the front on the line. A house 8 m wide at 10 is
        // centred at 14, and the next can start at 18.4.
        Site Plot(PropKind kind, float along) => street.At(along + kind.Footprint.X / 2f, -kind.Footprint.Y / 2f);
    }
}
