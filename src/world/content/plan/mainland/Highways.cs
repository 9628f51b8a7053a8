namespace Ostrelin.Data;

/// <summary>The mainland's roads, each beginning at the end nearer the city.</summary>
internal static class Highways
{
    public static Road[] All() =>
    [
        // From the north gate to the king's stones, with branches to the hills and over the river to the graveyard.
        Highway((40, 124), (40, 170), (55, 230), (30, 320), (50, 420), (22, 492)),
        Track((55, 230), (140, 262), (230, 280), (300, 300), (370, 380), (436, 456)),
        Track((30, 320), (-50, 302), (-95, 300), (-150, 300), (-215, 272), (-275, 205)),

        // From the south gate through the farms, and over the river to the marsh.
        Highway((40, -124), (40, -170), (80, -225), (150, -250), (240, -300), (340, -380), (448, -440)),
        Track((80, -225), (20, -285), (-60, -300), (-100, -300), (-155, -300), (-205, -285), (-252, -250)),

        // From the west gate towards Ardeval, with branches to the graveyard and the marsh.
        Highway((-84, 0), (-100, 0), (-145, 0), (-220, 10), (-330, -10), (-430, 35), (-492, 58)),
        Track((-220, 10), (-240, 110), (-275, 205), (-318, 228), (-330, 250), (-330, 318)),
        Track((-220, 10), (-215, -90), (-238, -180), (-252, -250), (-330, -330), (-430, -420)),

        // The great east road: through the valley and the forest, round the crater and into the canyons.
        Highway(
            (164, 0), (230, 0), (320, -18), (410, 0), (520, 8), (585, 0), (630, 0), (690, -4), (760, 8), (930, 40), (1090, 20)),
        Highway(
            (1090, 20), (1230, -30), (1330, -105), (1460, -118), (1580, -50), (1660, 60), (1700, 142), (1830, 150), (1945, 136)),
        Track((1945, 136), (2005, 90), (2042, 44)),
        Track((1830, 150), (1856, 195), (1880, 240)),

        // South through the forest to the grove's gate.
        Track((930, 40), (990, -110), (1125, -270), (1060, -410), (950, -500), (890, -550)),

        // North past the broken tower into the snows, and back down to the canyons.
        Highway((1090, 20), (1170, 130), (1250, 212), (1290, 395), (1400, 480), (1582, 544)),
        Track((1250, 212), (1300, 205), (1336, 174)),
        Track((1290, 395), (1200, 500), (1090, 590), (1024, 634)),
        Track((1700, 142), (1722, 280), (1660, 420), (1582, 544)),

        // South over the ashes, round the foot of the volcano.
        Highway((1580, -50), (1600, -180), (1635, -320), (1640, -470), (1695, -605)),
        Track((1695, -605), (1820, -692), (1930, -692), (2002, -664)),
    ];

    private static Road Highway(params (float X, float Z)[] places) => Through(Road.Highway, places);

    private static Road Track(params (float X, float Z)[] places) => Through(Road.Track, places);

    private static Road Through(float width, (float X, float Z)[] places) =>
        Road.Through(width, [.. places.Select(place => new Vector2(place.X, place.Z))]);
}
