namespace Ostrelin.Core;

/// <summary>Where the player has put a HUD piece or a window. An opacity of 0 follows the common one.</summary>
public readonly record struct HudPlacement(float Dx, float Dy, float Scale, float Opacity = 0f, bool Hidden = false)
{
    public static HudPlacement Default => new(0f, 0f, 1f);
}
