namespace Ostrelin.Client;

/// <summary>What the controls ask the HUD, so that input meant for it does not reach the world.</summary>
/// <remarks>Points are screen points: pixels from the bottom left.</remarks>
public interface IHudInput
{
    bool IsTyping { get; }
    bool IsPointerOverUi { get; }

    bool IsScreenPointOverUi(Vector2 point);

    /// <summary>True when the click or touch was spent on closing windows.</summary>
    bool ConsumeWorldClick();

    bool InHotbarSwipeZone(Vector2 point);

    /// <summary>True when the swipe turned the hotbar's page.</summary>
    bool HotbarSwipe(Vector2 from, Vector2 to);

    void HideTooltip();
}
