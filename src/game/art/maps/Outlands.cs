/*
 * Invents ground for a map where it reaches past the playable land. Extend takes a point with its
 * measured SurveyPoint and returns that or a mix with an invented one, by the signed distance from
 * Beyond. Invent makes colour, height and depth from noise and from the coast, range and river of
 * the shared layouts. Extend writes no shared state, which matters because its signature fits
 * Survey's amend, and that is called from parallel rows.
 */
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Shared;

namespace Ostrelin.Art;

/// <summary>The continent beyond the walked land, which exists only on its map: range, river, sea and both homelands.</summary>
internal static class Outlands
{
    /// <summary>
    /// PlaceNamed takes the first match and throws if there is none, which would make the whole
    /// class fail to initialise.
    /// </summary>
    public static readonly Vector2 Pass = PlaceNamed("Kuzgun Geçidi");
    public static readonly Vector2 Ardeval = PlaceNamed(NationInfo.Name(Nation.AllianceA));
    public static readonly Vector2 Vodezar = PlaceNamed(NationInfo.Name(Nation.AllianceB));

    /// <summary>The metres over which the real ground gives way.</summary>
    private const float Blend = 70f;

    private static readonly Color Lowland = Color.Hex(0x86A852);
    private static readonly Color Heath = Color.Hex(0xB8B468);
    private static readonly Color Highland = Color.Hex(0xA09478);
    private static readonly Color Beach = Color.Hex(0xEAD8A0);
    private static readonly Color West = Color.Hex(0x6C9CB0);
    private static readonly Color East = Color.Hex(0xB87058);

    /// <summary>Metres outside the plain and the hunting grounds; negative within them.</summary>
    public static float Beyond(Vector2 point) =>
        MathF.Min(Outside(point, OvaLayout.Half), Outside(point - ContinentLayout.AvlakCenter, AvlakLayout.Half));

    /// <summary>Metres out to sea; negative inland.</summary>
    public static float Offshore(Vector2 point) => ContinentLayout.CoastZ(point.X) - point.Y + 22f * Noise(point, 60f, 81);

    /// <summary>Metres into the northern range, which its pass interrupts.</summary>
    public static float Upland(Vector2 point) => MathF.Min(
        point.Y - ContinentLayout.MountainZ(point.X), MathF.Abs(point.X - Pass.X) - 60f);

    public static float Noise(Vector2 point, float wavelength, int seed) =>
        GradientNoise.Signed(point.X / wavelength, point.Y / wavelength, seed);

    public static SurveyPoint Extend(Vector2 point, SurveyPoint real)
    {
        var beyond = Beyond(point);
        if (beyond <= -Blend / 2f) return real;

        // At the border itself, without noise, 35 of the 105 metres are covered and the share is
        // about 0.26.
        var (share, made) = (Ease.SmoothStep(-Blend / 2f, Blend, beyond + 30f * Noise(point, 90f, 82)), Invent(point));
        // Depth is switched at the border, not mixed: halfway between -1.5 and 3 lies 0.75, which
        // would flood dry ground.
        return new SurveyPoint(
            real.Color.Mix(made.Color, share), Ease.Lerp(real.Height, made.Height, share), beyond > 0f ? made.Depth : real.Depth);
    }

    private static Vector2 PlaceNamed(string name) => ContinentLayout.Places.First(place => place.Name == name).Position;

    private static float Outside(Vector2 offset, float half)
    {
        // Past a corner by 3 and 4 the distance is 5; inside, the nearer edge counts, so -20 and
        // -25 give -20.
        var over = Vector2.Abs(offset) - new Vector2(half);
        return Vector2.Max(over, Vector2.Zero).Length() + MathF.Min(0f, MathF.Max(over.X, over.Y));
    }

    private static SurveyPoint Invent(Vector2 point)
    {
        var (broad, fine, offshore) = (Noise(point, 230f, 83), Noise(point, 55f, 84), Offshore(point));
        var upland = Ease.SmoothStep(-60f, 120f, Upland(point) + 40f * fine);
        var color = Lowland.Mix(Heath, Ease.Clamp01(0.4f + broad + 0.3f * fine))
            .Mix(West, 0.6f * Ease.SmoothStep(-560f, -760f, point.X + 60f * broad))
            .Mix(East, 0.7f * Ease.SmoothStep(2150f, 2320f, point.X + 60f * broad))
            .Mix(Highland, upland)
            .Mix(Beach, Ease.SmoothStep(-34f, -8f, offshore));

        var fromRiver = MathF.Abs(point.X - OvaLayout.RiverX(point.Y));
        // The width shrinks to nothing from y 600 to 1080, and the 0.1 keeps the course beyond
        // that dry.
        var river = (OvaLayout.RiverHalfWidth * Ease.SmoothStep(1080f, 600f, point.Y) - fromRiver) * 0.2f - 0.1f;
        var height = (30f + 26f * broad + 7f * fine + 50f * upland)
            * Ease.SmoothStep(0f, -160f, offshore) * Ease.SmoothStep(0f, 110f, fromRiver);
        // The sea deepens a metre for each 22 offshore, so the 7 metres of Relief's deepest tone
        // come 154 metres out.
        return new SurveyPoint(color, height, MathF.Max(Survey.Dry, MathF.Max(river, offshore / 22f)));
    }
}
