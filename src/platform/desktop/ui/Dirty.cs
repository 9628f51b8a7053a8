namespace Ostrelin.Platform.UI;

/// <summary>The work that an element is waiting for. The two "inside" marks lead each pass down to it from the root.</summary>
[Flags]
internal enum Dirty
{
    Values = 1,
    Rules = 2,
    RulesBelow = 4,
    StyleInside = 8,
    AnyStyle = Values | Rules | RulesBelow | StyleInside,

    Paint = 16,
    PaintBelow = 32,

    /// <summary>It may have moved on the screen.</summary>
    Place = 64,
    PaintInside = 128,
    AnyPaint = Paint | PaintBelow | Place | PaintInside,

    /// <summary>It is in the panel's queue of those to be told after the layout.</summary>
    Queued = 256,
}
