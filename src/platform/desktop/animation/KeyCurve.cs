/*
 * Gives the vector for a moment by blending the two keys around it, or the end key's value outside
 * them.
 */
namespace Ostrelin.Platform.Animation;

internal sealed class KeyCurve
{
    private const float OvershootStrength = 1.70158f;

    private readonly Keyframe[] keys;

    /// <param name="keys">In any order; at least one.</param>
    /// <param name="loops">The last key then leads on to the first.</param>
    public KeyCurve(IEnumerable<Keyframe> keys, bool loops)
    {
        var sorted = keys.OrderBy(key => key.At).ToArray();
        var (first, last) = (sorted[0], sorted[^1]);
        // The copies bridge the seam: with keys at 0.2 and 0.8, time 0.9 lies a quarter of the way
        // from 0.8 to 1.2.
        this.keys = loops ? [last with { At = last.At - 1f }, .. sorted, first with { At = first.At + 1f }] : sorted;
    }

    public Vector3 At(float time)
    {
        // Stops at the first key later than the time, so of keys that share a time the last wins,
        // and the division below never meets zero.
        var next = 0;
        while (next < keys.Length && keys[next].At <= time) next++;
        if (next == 0) return keys[0].Value;
        if (next == keys.Length) return keys[^1].Value;

        var (from, to) = (keys[next - 1], keys[next]);
        return Vector3.Lerp(from.Value, to.Value, Shape(to.Easing, (time - from.At) / (to.At - from.At)));
    }

    private static float Shape(Easing easing, float t) => easing switch
    {
        Easing.Smooth => Ease.Smooth(t),
        Easing.In => t * t,
        Easing.Out => t * (2f - t),
        Easing.Overshoot => 1f + (t - 1f) * (t - 1f) * ((OvershootStrength + 1f) * (t - 1f) + OvershootStrength),
        Easing.Step => 0f,
        _ => t,
    };
}
