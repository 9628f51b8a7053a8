/*
 * Turns a player's HUD layout into one line of text and back, and keeps its numbers within limits.
 * Write and Read share the format: entries split by semicolons, an id before the colon, then
 * numbers split by commas. Both clamp scale and opacity, so out-of-range values are corrected on
 * the way out and on the way in. Offsets are stored as given; ClampOffset limits them separately,
 * because that takes the screen's size.
 */
using System.Globalization;
using System.Text;

namespace Ostrelin.Core;

/// <summary>A layout's stored line, such as "opacity:0.85;minimap:12.5,-40,1.2;chat:0,0,1,0,1", and its limits.</summary>
public static class HudLayoutRules
{
    public const float MinScale = 0.6f;
    public const float MaxScale = 1.5f;
    public const float MinOpacity = 0.3f;
    public const float KeepVisible = 40f;

    private const string OpacityId = "opacity";

    private static CultureInfo Invariant => CultureInfo.InvariantCulture;

    public static float ClampScale(float scale) => Math.Max(MinScale, Math.Min(MaxScale, scale));

    public static float ClampOpacity(float opacity) => Math.Max(MinOpacity, Math.Min(1f, opacity));

    /// <summary>Limits an offset so that a corner of the piece stays on screen. Left and top are its place without it.</summary>
    public static void ClampOffset(
        float left, float top, float width, float height, float screenWidth, float screenHeight, ref float dx, ref float dy)
    {
        dx = ClampAxis(left, width, screenWidth, dx);
        dy = ClampAxis(top, height, screenHeight, dy);
    }

    public static string Write(IReadOnlyDictionary<string, HudPlacement> layout, float opacity)
    {
        // The invariant culture keeps the decimal point a point; a decimal comma would be read
        // back as a separator between two values.
        var text = new StringBuilder().Append(Invariant, $"{OpacityId}:{ClampOpacity(opacity):0.###}");
        foreach (var (id, place) in layout)
        {
            text.Append(Invariant, $";{id}:{place.Dx:0.#},{place.Dy:0.#},{ClampScale(place.Scale):0.###}");
            // Hidden is the fifth value, so a hidden piece must write its opacity as well, even 0:
            // its entry then ends in ",0,1".
            if (place.Opacity > 0f || place.Hidden) text.Append(Invariant, $",{OwnOpacity(place.Opacity):0.###}");
            if (place.Hidden) text.Append(",1");
        }

        return text.ToString();
    }

    /// <summary>Never fails: a bad entry is skipped and the rest are kept.</summary>
    public static Dictionary<string, HudPlacement> Read(string? text, out float opacity)
    {
        opacity = 1f;
        var layout = new Dictionary<string, HudPlacement>();
        foreach (var entry in (text ?? "").Split(';'))
        {
            if (entry.Split(':', 2) is not [{ Length: > 0 } id, var rest]) continue;

            var values = Array.ConvertAll(rest.Split(','), value => TryFloat(value, out var number) ? number : (float?)null);
            if (id == OpacityId)
            {
                if (values is [{ } common]) opacity = ClampOpacity(common);
            }
            else if (values is [{ } dx, { } dy, { } scale, .. { Length: <= 2 } more])
            {
                // Three to five values reach this line, the first three of them numbers. An
                // unreadable fourth counts as 0, the common opacity, and an unreadable fifth as
                // not hidden. A repeated id keeps its last entry.
                layout[id] = new HudPlacement(dx, dy, ClampScale(scale), OwnOpacity(more.FirstOrDefault() ?? 0f), more is [_, > 0f]);
            }
        }

        return layout;
    }

    /// <summary>
    /// The parser accepts NaN and infinity, and NaN would pass through the Min and Max clamps
    /// unchanged, so only finite numbers count.
    /// </summary>
    public static bool TryFloat(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, Invariant, out value) && float.IsFinite(value);

    private static float OwnOpacity(float opacity) => opacity > 0f ? ClampOpacity(opacity) : 0f;

    private static float ClampAxis(float start, float size, float room, float offset)
    {
        var kept = Math.Min(KeepVisible, size);
        // With start 100, size 200 and room 1000, kept is 40 and the offset stays between -260 and
        // 860. The lower limit is applied last, so it wins if the two cross.
        return Math.Max(kept - start - size, Math.Min(room - kept - start, offset));
    }
}
