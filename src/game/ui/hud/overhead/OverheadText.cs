namespace Ostrelin.Client.UI;

/// <summary>The scale of the texts drawn over the world: names, titles and signposts. They grow and shrink with the interface.</summary>
public static class OverheadText
{
    /// <summary>
    /// The interface's units in one unit of their sizes, which were chosen on a screen 840 pixels high: as large a share of
    /// the interface's height as they were of that screen's.
    /// </summary>
    public const float Unit = 1080f / 840f;

    /// <summary>Pixels on the screen in one unit of their sizes: the interface's pixels in one of its units, times <see cref="Unit"/>.</summary>
    public static float Scale => (HudView.Current?.PanelScale ?? 1f) * Unit;
}
