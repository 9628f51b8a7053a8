/*
 * Holds the centre and radius of the mainland's fixed places in world coordinates. Each landmark's
 * initialiser calls Add, which files the place in one shared list and hands it back, so that
 * builders such as PlainSites can use it by name while Mainland.Shape goes through All. Shape
 * levels the discs before the roads are laid and keeps them open afterwards, so moving a place or
 * changing its radius also reshapes the terrain.
 */
using Ostrelin.Core;

namespace Ostrelin.Data;

/// <summary>The mainland's designed places, each on a level disc that wild growth keeps out of.</summary>
internal static class Landmarks
{
    /// <summary>Metres over which a disc meets the land around it.</summary>
    public const float Blend = 20f;

    /// <summary>
    /// Must stay above the landmarks: static initialisers run in textual order, and Add would
    /// otherwise meet a null list and make the type fail to initialise.
    /// </summary>
    private static readonly List<Landmark> all = [];

    public static readonly Landmark GatePost = Add(58, 142, 10);
    public static readonly Landmark Farmstead = Add(146, -274, 24);
    public static readonly Landmark Mill = Add(196, -252, 9);
    public static readonly Landmark FarMill = Add(352, -362, 9);
    public static readonly Landmark OldGranary = Add(462, -448, 16);
    public static readonly Landmark StiltVillage = Add(-272, -240, 20);
    public static readonly Landmark SunkenShrine = Add(-440, -430, 15);
    public static readonly Landmark KeepersYard = Add(-290, 236, 15);
    public static readonly Landmark Cemetery = Add(-330, 300, 46);
    public static readonly Landmark WatchPost = Add(286, 318, 19);
    public static readonly Landmark FallenFort = Add(450, 470, 22);
    public static readonly Landmark KingsStones = Add(16, 506, 14);
    public static readonly Landmark WestWatch = Add(-505, 62, 14);
    public static readonly Landmark ValleyPost = Add(412, 22, 19);
    public static readonly Landmark ValleyGate = Add(606, 0, 10);

    public static readonly Landmark ForestCamp = Add(756, 32, 22);
    public static readonly Landmark GiantsGlade = Add(1150, -290, 22);
    public static readonly Landmark GroveGate = Add(880, -560, 16);
    /// <summary>
    /// Placed relative to the crater, so it moves along with WildTerrain.Crater, unlike its
    /// neighbours with fixed coordinates.
    /// </summary>
    public static readonly Landmark Tower = Add(WildTerrain.Crater + AvlakLayout.Polar(135f, 131f), 13);
    public static readonly Landmark WitchsHut = Add(1262, 196, 14);
    public static readonly Landmark Oasis = Add(1680, 160, 23);
    public static readonly Landmark Caravanserai = Add(1950, 160, 22);
    public static readonly Landmark DrakesBowl = Add(2060, 20, 28);
    public static readonly Landmark MinersCamp = Add(1316, 392, 22);
    public static readonly Landmark Mine = Add(1596, 562, 18);
    public static readonly Landmark GiantsSeat = Add(1000, 650, 28);
    public static readonly Landmark LastPost = Add(1660, -318, 22);
    public static readonly Landmark AshTemple = Add(1678, -622, 20);
    public static readonly Landmark DragonsNest = Add(2030, -650, 30);

    public static IReadOnlyList<Landmark> All => all;

    private static Landmark Add(float x, float z, float radius) => Add(new Vector2(x, z), radius);

    /// <summary>
    /// The list keeps declaration order, which is also the order in which Shape levels the discs.
    /// </summary>
    private static Landmark Add(Vector2 center, float radius)
    {
        all.Add(new Landmark(center, radius));
        return all[^1];
    }

    internal readonly record struct Landmark(Vector2 Center, float Radius);
}
