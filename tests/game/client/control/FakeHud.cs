/*
 * Takes the place of the HUD, so that a test can set by flags what the input code is told about
 * typing, pointer and windows.
 */
using Ostrelin.Client;
using Ostrelin.TestSupport;

namespace Ostrelin.Game.Tests;

internal sealed class FakeHud : IHudInput
{
    public bool IsTyping { get; set; }
    public bool IsPointerOverUi { get; set; }
    public bool HasOpenWindow { get; set; }
    public bool IsAllSwipeZone { get; set; }
    public int Swipes { get; private set; }

    public static FakeHud On(TestPeer client) => client.Read(() => (FakeHud)(HudInput.Current = new FakeHud()));

    public bool IsScreenPointOverUi(Vector2 point) => IsPointerOverUi;

    /// <summary>
    /// Closes an open window and reports the click as used; the next click finds none open and goes
    /// through.
    /// </summary>
    public bool ConsumeWorldClick()
    {
        var wasOpen = HasOpenWindow;
        HasOpenWindow = false;
        return wasOpen;
    }

    public bool InHotbarSwipeZone(Vector2 point) => IsAllSwipeZone;

    /// <summary>
    /// Takes the swipe and counts it for the test.
    /// </summary>
    public bool HotbarSwipe(Vector2 from, Vector2 to) => ++Swipes > 0;

    public void HideTooltip() { }
}
