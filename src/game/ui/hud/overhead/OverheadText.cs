namespace Ostrelin.Client.UI;

/// <summary>The size of the texts drawn over the world: names, titles and signposts.</summary>
public static class OverheadText
{
    /// <summary>On a screen lower than this, such as the small window, they shrink as the rest of the interface does.</summary>
    public const float FullSizeHeight = 720f;

    /// <summary>1 at full size and above.</summary>
    public static float Shrink(float screenHeight) => Math.Min(1f, screenHeight / FullSizeHeight);
}
