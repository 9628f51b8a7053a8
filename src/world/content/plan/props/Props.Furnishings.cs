using static Ostrelin.Data.PropBody;

namespace Ostrelin.Data;

public static partial class Props
{
    /// <summary>An eight-sided basin with two bowls and running water.</summary>
    public static readonly PropKind Fountain = Round(3.6f, 4.5f);

    /// <summary>A counter of goods under a striped awning; the colours differ.</summary>
    public static readonly PropKind Stall = Box(3.8f, 2, 3.2f);

    /// <summary>A stone knight leaning on a sword, on a plinth.</summary>
    public static readonly PropKind Statue = Box(2.2f, 2.2f, 6);

    /// <summary>A pole with Ardeval's hanging banner.</summary>
    public static readonly PropKind BannerA = Round(0.2f, 6);

    /// <summary>A pole with Vodezar's hanging banner.</summary>
    public static readonly PropKind BannerB = Round(0.2f, 6);

    /// <summary>An iron post with a flame and a light on top.</summary>
    public static readonly PropKind Torch = Round(0.15f, 2.8f);

    /// <summary>A bowl of fire on three legs, with a light.</summary>
    public static readonly PropKind Brazier = Round(0.6f, 1.5f);

    /// <summary>Burning logs in a ring of stones, with a light.</summary>
    public static readonly PropKind Campfire = Round(0.9f, 1);

    /// <summary>Planks with a back.</summary>
    public static readonly PropKind Bench = Box(2.2f, 0.7f, 0.9f);

    /// <summary>A stone trough of flowers.</summary>
    public static readonly PropKind Planter = Box(2.4f, 1, 1);

    /// <summary>Clipped box.</summary>
    public static readonly PropKind Hedge = Box(4, 1, 1.3f);

    /// <summary>A stone ring with a windlass and a little roof.</summary>
    public static readonly PropKind Well = Round(1.2f, 3.2f);

    /// <summary>On a stump, with a hammer.</summary>
    public static readonly PropKind Anvil = Box(1.2f, 0.7f, 1.1f);

    /// <summary>Three barrels.</summary>
    public static readonly PropKind Barrels = Round(0.9f, 1.2f);

    /// <summary>Stacked crates and a sack.</summary>
    public static readonly PropKind Crates = Box(1.8f, 1.5f, 1.7f);

    /// <summary>A loaded two-wheeled cart, shafts to the front.</summary>
    public static readonly PropKind Cart = Box(2, 3.6f, 1.8f);

    /// <summary>Spears, swords and a shield.</summary>
    public static readonly PropKind WeaponRack = Box(2.2f, 0.6f, 2);

    /// <summary>A straw man to practise on.</summary>
    public static readonly PropKind Dummy = Round(0.4f, 2);

    /// <summary>A fishing boat with a furled sail; its origin is on the waterline.</summary>
    public static readonly PropKind Boat = Box(2.2f, 6, 5, None);

    /// <summary>A canvas ridge tent, open at the front.</summary>
    public static readonly PropKind Tent = Box(4, 4.5f, 3);

    /// <summary>A round striped tent with a porch and rugs.</summary>
    public static readonly PropKind Pavilion = Round(3.2f, 4.6f);

    /// <summary>Posts and two rails.</summary>
    public static readonly PropKind Fence = Box(4, 0.3f, 1.2f);

    /// <summary>A dry field wall.</summary>
    public static readonly PropKind StoneWall = Box(4, 0.7f, 1);

    /// <summary>Spiked railings on a stone kerb.</summary>
    public static readonly PropKind IronFence = Box(4, 0.4f, 2);

    /// <summary>Sharpened logs.</summary>
    public static readonly PropKind Palisade = Box(4, 0.6f, 3.4f);

    /// <summary>Crossed stakes.</summary>
    public static readonly PropKind Barricade = Box(4, 1.4f, 1.6f);

    /// <summary>A wrecked engine of war.</summary>
    public static readonly PropKind Catapult = Box(3, 5, 4);

    /// <summary>A golden stack around a pole.</summary>
    public static readonly PropKind Haystack = Round(1.5f, 2.8f);

    /// <summary>A coat and a hat on a cross.</summary>
    public static readonly PropKind Scarecrow = Round(0.2f, 2.4f);

    /// <summary>A straw skep on a stand.</summary>
    public static readonly PropKind Beehive = Round(0.6f, 1.4f);

    /// <summary>A post with boards that point along +z.</summary>
    public static readonly PropKind Signpost = Round(0.15f, 2.8f);

    /// <summary>A standing stone with glowing blue runes and a crystal floating above it.</summary>
    public static readonly PropKind Waystone = Round(0.8f, 3.6f);

    /// <summary>A rune-cut stone ring filled with swirling light.</summary>
    public static readonly PropKind Portal = Box(7, 1.4f, 7) with { Opening = 4.6f };
}
