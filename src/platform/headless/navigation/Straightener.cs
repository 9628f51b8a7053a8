namespace Ostrelin.Platform.Navigation;

/// <summary>Pulls a trail of grid nodes taut, in place, until only its corners are left.</summary>
internal static class Straightener
{
    private const int TighteningPasses = 2;

    /// <summary>A corner is not moved by less than this many metres.</summary>
    private const float Precision = 0.2f;

    public static void Straighten(ClearanceField field, List<Vector2> trail)
    {
        var kept = 1;
        for (var at = 0; at < trail.Count - 1;)
        {
            at = FarInSight(field, trail, at);
            trail[kept++] = trail[at];
        }

        trail.RemoveRange(kept, trail.Count - kept);
        for (var pass = 0; pass < TighteningPasses; pass++) Tighten(field, trail);
    }

    // Doubles the stride until the view is blocked, then halves it: a few rays for each corner instead of one for each node.
    private static int FarInSight(ClearanceField field, List<Vector2> trail, int from)
    {
        var (seen, hidden) = (from + 1, trail.Count);
        while (hidden - seen > 1)
        {
            var tried = hidden == trail.Count ? Math.Min(2 * seen - from + 1, hidden - 1) : (seen + hidden) / 2;
            if (field.IsClear(trail[from], trail[tried])) seen = tried;
            else hidden = tried;
        }

        return seen;
    }

    private static void Tighten(ClearanceField field, List<Vector2> corners)
    {
        for (var i = 1; i < corners.Count - 1; i++)
        {
            var (before, after) = (corners[i - 1], corners[i + 1]);
            if (field.IsClear(before, after)) corners.RemoveAt(i--);
            else corners[i] = Draw(field, Draw(field, corners[i], before, after), after, before);
        }
    }

    /// <summary>
    /// Moves a corner along its leg to <paramref name="towards"/> as far as <paramref name="watcher"/> still sees it.
    /// </summary>
    private static Vector2 Draw(ClearanceField field, Vector2 corner, Vector2 towards, Vector2 watcher)
    {
        while (Vector2.Distance(corner, towards) > Precision)
        {
            var tried = (corner + towards) / 2f;
            if (field.IsClear(tried, watcher)) corner = tried;
            else towards = tried;
        }

        return corner;
    }
}
