using static Ostrelin.Data.PropBody;

namespace Ostrelin.Data;

public static partial class Props
{
    /// <summary>Leaning headstones of several shapes, each with a low mound before it.</summary>
    public static readonly PropKind Gravestone = Box(0.9f, 0.35f, 1.3f);

    /// <summary>A stone coffin with a carved lid.</summary>
    public static readonly PropKind Tomb = Box(1.4f, 2.7f, 1.3f);

    /// <summary>A heap of bones and a skull.</summary>
    public static readonly PropKind Bones = Round(0.8f, 0.5f, None);

    /// <summary>A cluster of lit candles.</summary>
    public static readonly PropKind Candles = Round(0.4f, 0.8f, None);

    /// <summary>Broken masonry with a window. Ruins take the colour of their region's stone.</summary>
    public static readonly PropKind RuinWall = Box(6, 1.1f, 3.6f);

    /// <summary>A snapped, fluted column.</summary>
    public static readonly PropKind RuinColumn = Round(0.7f, 4.6f);

    /// <summary>A gateway that has lost its walls.</summary>
    public static readonly PropKind RuinArch = Box(11, 1.8f, 8.5f) with { Opening = 7.4f };

    /// <summary>The jagged stump of a round tower.</summary>
    public static readonly PropKind RuinTower = Round(4, 10, Solid);

    /// <summary>A rough monolith with a faint carving.</summary>
    public static readonly PropKind StandingStone = Box(1.5f, 0.9f, 3.8f);

    /// <summary>A needle of stone with a glowing star cut near its tip.</summary>
    public static readonly PropKind Obelisk = Box(2.2f, 2.2f, 10);

    /// <summary>The six-sided, red-brown tower of the stargazers, leaning and split at the top.</summary>
    public static readonly PropKind BrokenTower = Round(8, 70, Solid);

    /// <summary>The bleached spine and ribs of a giant beast, walked through.</summary>
    public static readonly PropKind Ribcage = Box(7, 10, 5) with { Opening = 5 };

    /// <summary>Dark ashlar with burial niches; its front faces the room.</summary>
    public static readonly PropKind CryptWall = Box(4, 1, 5, Occluder);

    /// <summary>A square pillar with skulls on its capital.</summary>
    public static readonly PropKind CryptPillar = Box(1.4f, 1.4f, 5.4f, Occluder);

    /// <summary>Black stone and bones, with green fire on its arms.</summary>
    public static readonly PropKind Throne = Box(3.4f, 2.6f, 5);
}
