using static Ostrelin.Data.PropBody;

namespace Ostrelin.Data;

public static partial class Props
{
    /// <summary>Pale stone with battlements; its front is the outside.</summary>
    public static readonly PropKind CityWall = Box(12, 3, 8, Solid);

    /// <summary>A round wall tower with a pointed roof and a pennant.</summary>
    public static readonly PropKind CityTower = Round(4.5f, 17, Solid);

    /// <summary>Two towers and an arch 9 m high, hung with both nations' colours on both faces.</summary>
    public static readonly PropKind CityGate =
        Box(24, 8, 20, Solid) with { Opening = 10, Overhang = new(6.6f, 0.95f, 0.9f, 0.9f) };

    /// <summary>Timber and plaster, its gable to the street. Roofs differ in colour from house to house.</summary>
    public static readonly PropKind HouseSmall = Box(7, 7, 8.4f, Solid) with { Overhang = new(3, 0.55f, 0.6f, 0.6f) };

    /// <summary>Three jettied storeys on a stone foot.</summary>
    public static readonly PropKind HouseTall = Box(7, 8, 12.6f, Solid) with { Overhang = new(3, 0.6f, 1, 1) };

    /// <summary>Two storeys with the eaves to the street, dormers and window boxes.</summary>
    public static readonly PropKind HouseWide = Box(11, 8, 9.7f, Solid) with { Overhang = new(3, 0.35f, 0.8f, 0.8f) };

    /// <summary>A house with an awning, a wide window and a hanging sign.</summary>
    public static readonly PropKind Shop = Box(9, 8, 9.9f, Solid) with { Overhang = new(3.3f, 0.35f, 0.8f, 0.8f) };

    /// <summary>Two gables, a balcony, lit windows and a sign.</summary>
    public static readonly PropKind Inn = Box(14, 10, 12.7f, Solid) with { Overhang = new(3.4f, 0.65f, 0.85f, 0.85f) };

    /// <summary>An arcade under a timbered hall, with a bell tower.</summary>
    public static readonly PropKind TownHall = Box(18, 12, 21, Solid) with { Overhang = new(4.6f, 0.4f, 1, 0.8f) };

    /// <summary>A white nave with buttresses, a rose window and a spire.</summary>
    public static readonly PropKind Temple = Box(14, 22, 24, Solid) with { Overhang = new(4.6f, 0, 0.4f, 0) };

    /// <summary>A square castle with four turrets, seen over the roofs.</summary>
    public static readonly PropKind Keep = Box(24, 24, 32, Solid);

    /// <summary>Stone below and boards above, with double doors and a hoist.</summary>
    public static readonly PropKind Storehouse = Box(13, 10, 10, Solid) with { Overhang = new(4, 0.4f, 0.9f, 0.55f) };

    /// <summary>An open-fronted smithy with a glowing hearth and a great chimney.</summary>
    public static readonly PropKind Forge = Box(10, 7, 8, Solid) with { Overhang = new(3.3f, 0.3f, 0.55f, 0.55f) };

    /// <summary>A tapering cream tower with a lamp from 46 m up.</summary>
    public static readonly PropKind Lighthouse = Round(4.5f, 51, Solid);

    /// <summary>Whitewash under thatch.</summary>
    public static readonly PropKind Cottage = Box(8, 6, 6, Solid) with { Overhang = new(2.8f, 0.95f, 0.95f, 0.95f) };

    /// <summary>Red boards, with the big door in the gable.</summary>
    public static readonly PropKind Barn = Box(10, 13, 9, Solid) with { Overhang = new(4.3f, 0.5f, 0.35f, 0.35f) };

    /// <summary>A tapering mill whose sails turn on its front.</summary>
    public static readonly PropKind Windmill = Round(3.6f, 16, Solid) with { Crown = 7 };

    /// <summary>A reed-thatched hut on piles, hung with nets.</summary>
    public static readonly PropKind StiltHut = Box(6, 6, 7, Solid) with { Overhang = new(4.1f, 0.45f, 0.05f, 0.65f) };

    /// <summary>Logs, a stone chimney and antlers over the door; snow lies on it in the north.</summary>
    public static readonly PropKind Cabin = Box(8, 6, 5.5f, Solid) with { Overhang = new(2.6f, 0.3f, 0.35f, 0.35f) };

    /// <summary>A stone shaft with a roofed timber lookout.</summary>
    public static readonly PropKind WatchTower = Box(5, 5, 15, Solid) with { Overhang = new(9, 1.25f, 1.25f, 1.25f) };

    /// <summary>A grey-violet tomb house with columns and a black doorway.</summary>
    public static readonly PropKind Mausoleum = Box(12, 10, 11, Solid);

    /// <summary>A timbered adit in a snowy outcrop, with rails and a lantern.</summary>
    public static readonly PropKind MineEntrance = Box(12, 8, 8, Solid) with { Overhang = new(2.5f, 0, 0.4f, 0.4f) };
}
