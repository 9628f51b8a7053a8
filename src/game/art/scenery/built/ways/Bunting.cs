/*
 * Hangs strings of flags between banner poles in the city, all in one mesh. Of sorts the poles by
 * kind and joins each of one kind to every one of the other within reach, and Hang draws the
 * string in a frame whose x runs from pole to pole.
 */
using Ostrelin.Data;
using Ostrelin.Platform.Graphics;
using static Ostrelin.Art.Dyes;
using static Ostrelin.Art.Hues;
using static Ostrelin.Art.Pen;

namespace Ostrelin.Art;

/// <summary>Strings of little flags across the city's streets, wherever the two nations' banners face each other.</summary>
internal static class Bunting
{
    private const float LongestString = 15f;
    private const float Sag = 0.6f;
    private const float FlagSpacing = 0.62f;

    /// <summary>Above the poles' own tips, so that the camera passes underneath.</summary>
    private const float Height = 7.3f;

    private static readonly Color[] Flags = [Azure, Linen, Crimson, Gold];

    public static IEnumerable<SceneryPiece> Of(Land land)
    {
        var poles = land.Props.Where(prop => prop.Kind == Props.BannerA || prop.Kind == Props.BannerB)
            .Where(prop => land.RegionAt(prop.Position.XZ()) == Region.City).ToLookup(prop => prop.Kind, prop => prop.Position);
        // With no poles in the city there is no piece at all.
        if (poles.Count == 0) yield break;

        var mesh = MeshBuilder.Make("Bunting", pen =>
        {
            foreach (var from in poles[Props.BannerA])
            {
                foreach (var to in poles[Props.BannerB].Where(to => Vector3.Distance(from, to) < LongestString))
                    Hang(pen.At(from).Up(Height).Turn(Angles.Look(to - from)).Yaw(-90).TwoSided(), Vector3.Distance(from, to));
            }
        });
        yield return new SceneryPiece(mesh, Material.Lit);
    }

    private static void Hang(Pen end, float length)
    {
        foreach (var mast in (Pen[])[end, end.Aside(length)]) mast.Up(-1.3).Shaft(0.07, 1.4, 0.07, Oak);

        // A string shorter than one spacing has a count of 0; the loop is then skipped and Along
        // never divides by it.
        var count = (int)(length / FlagSpacing);
        for (var i = 0; i < count; i++)
        {
            var (left, right) = (Along(i), Along(i + 1));
            end.Glow(0.2).Sway(0, 0.12).Face(Flags[i % Flags.Length], left, (left + right) / 2f - V(0, 0.6, 0), right);
        }

        // A parabola: 0 at both ends and -Sag in the middle, where 4 * 0.5 * 0.5 is 1.
        // Neighbouring flags share a point, so the string has no gaps.
        Vector3 Along(float flag) => V(flag / count * length, -4 * Sag * flag / count * (1 - flag / count), 0);
    }
}
