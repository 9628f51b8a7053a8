/*
 * Remembers which kind's class it wears, so that a dot reused for another marker swaps classes
 * only when the kind differs, while place and size class are set on every call.
 */
using Ostrelin.Platform.UI;

namespace Ostrelin.Client.UI;

/// <summary>A pooled dot, which stands for another marker from frame to frame.</summary>
public sealed class MapDot : Element
{
    private MarkerKind? shownKind;

    public MapDot()
    {
        Pickable = false;
        AddClass("o-map__dot");
    }

    public void Show(MarkerKind kind, Vector2 point, bool large = false)
    {
        if (kind != shownKind)
        {
            // A new dot has no kind yet, so there is nothing to take off.
            if (shownKind is { } before) RemoveClass(MapMarkers.ClassFor(before));
            AddClass(MapMarkers.ClassFor(kind));
            shownKind = kind;
        }

        SetClass("o-map__dot--large", large);
        Style.MoveTo(point.X, point.Y);
        // The pool's owner hides dots it has no marker for, so a reused one must be shown again.
        Shown = true;
    }
}
