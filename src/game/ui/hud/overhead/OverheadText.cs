namespace Ostrelin.Client.UI;

/// <summary>The scale of the texts drawn over the world: names, titles and signposts. They grow and shrink with the interface.</summary>
public static class OverheadText
{
    /// <summary>Pixels on the screen in one of their units: the interface's own scale, 1 where it is at its reference size.</summary>
    public static float Scale => HudView.Current?.PanelScale ?? 1f;
}
