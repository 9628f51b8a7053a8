/*
 * Builds the snow bear on a Quadruped, which supplies the pens, the legs and the head. Make covers
 * it with overlapping masses of fur, plants ice along the back, then details the head and returns
 * the bear.
 */
using static Ostrelin.Art.Anatomy;
using static Ostrelin.Art.Pen;

namespace Ostrelin.Art;

internal static class SnowBear
{
    public static MonsterModel Make()
    {
        var bear = new Quadruped(V(0, 1.08, 0.92), 1.7, 1.15f);
        var (body, fur, slate) = (bear.Pen.On("body"), Color.Hex(0xF0EEE8), Color.Hex(0x3C4058));
        body.At(0, 0.88, -0.34).Mass(V(0.48, 0.46, 0.52), fur);
        body.At(0, 0.96, 0.22).Mass(V(0.52, 0.54, 0.56), fur);
        body.At(0, 0.98, -0.86).Mass(V(0.11, 0.11, 0.11), fur, 5);
        bear.Pen.On("neck").At(0, 1.02, 0.72).Pitch(80).Ruff(11, 0.3, 0.34, 42, Color.Hex(0xD4E4F4));
        bear.Legs(0.24, fur, slate);
        // Three rows of three shards, with across at -1, 0 or 1. The move of 0.38 follows the
        // turn, so the shards fan outwards. For i = 4 the length is 0.58 - 0.09 = 0.49, and its
        // neighbours lose a further 0.17.
        for (var i = 0; i < 9; i++)
        {
            var (row, across) = (i / 3, i % 3 - 1);
            body.At(0, 0.96 - row * 0.06, 0.28 - row * 0.34).Turn(-14 - row * 8, 0, across * 30).At(0, 0.38, 0)
                .Shard(0.11 - row * 0.012, 0.58 - row * 0.09 - across * across * 0.17, Ice);
        }

        var (head, skull) = (bear.Head, V(0.33, 0.29, 0.3));
        head.Mass(skull, fur, 10);
        head.At(0, -0.05, 0.3).Ellipsoid(0.16, 0.11, 0.18, 0xE4D8C4, 7, 0.3);
        head.At(0, 0.01, 0.46).Mass(V(0.075, 0.05, 0.05), Hollow, 5);
        head.At(0, -0.15, 0.26).Mass(V(0.12, 0.05, 0.16), Maw, 5);
        head.At(0, -0.12, 0.44).Teeth(2, 0.19, -0.12);
        head.On("jaw").At(0, -0.21, 0.24).Mass(V(0.14, 0.06, 0.2), fur, 6);
        foreach (var side in head.Sides())
        {
            // Uses the same skull radii as the mass above, so the eyes stay on its surface if it
            // is resized.
            side.Upon(skull, 28, 20).GlaringEye(0.048, Color.Hex(0x58D0FF));
            side.At(0.23, 0.24, -0.02).Mass(V(0.1, 0.1, 0.06), fur, 6);
            side.At(0.23, 0.25, 0.03).Stud(0.055, 0.055, 0.015, slate.Lighter(0.3), 6);
        }

        return bear;
    }
}
