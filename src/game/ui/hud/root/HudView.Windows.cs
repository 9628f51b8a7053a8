using Ostrelin.Client.Audio;
using Ostrelin.Network;

namespace Ostrelin.Client.UI;

public sealed partial class HudView
{
    /// <summary>The GM's window, a trade, the quest list and a question do not count.</summary>
    public bool AnyWindowOpen => DismissibleWindows().Any(window => window.IsOpen);

    private bool IsIdle => !AnyWindowOpen && !menuRing.Editing;

    public static void WindowSound(bool opened) => AudioService.Ui(opened ? "open" : "close");

    /// <summary>True when a click on the world was spent on closing windows, and so must not move the character.</summary>
    public static bool ConsumeWorldClick()
    {
        if (instance.Value is not { } hud || !GameSettings.CloseOnOutsideClick || hud.IsIdle) return false;

        hud.ClearScreen();
        WindowSound(false);
        return true;
    }

    /// <summary>Leaves a trade, the quest list, a question and both editors alone.</summary>
    public void CloseAllWindows()
    {
        gm.Close();
        foreach (var window in DismissibleWindows()) window.Close();
        DismissTooltip();
    }

    public void ToggleWindow(GameWindow window) => ToggleWindow(window.Toggle, () => window.IsOpen);

    public void ToggleWindow(Action toggle, Func<bool> isOpen)
    {
        if (PlayerController.Local == null) return;

        toggle();
        WindowSound(isOpen());
        DismissTooltip();
    }

    public void OnNpcOpened(Npc npc)
    {
        if (!TryOpenQuestDialog(npc)) OpenServices(npc);
    }

    /// <summary>The windows that Escape and a click on the world close.</summary>
    private GameWindow[] DismissibleWindows() =>
    [
        settings, inventory, stats, skills, clan, friends, lootFilter, autoHuntWindow, weaponWindow, rankings, dungeon, stall,
        worldMap, loot, shop, upgrade, warehouse, waystone, questDialog,
    ];

    internal void EditLayout()
    {
        settings.Close();
        layoutEditor.Open();
    }

    private void EditRing()
    {
        settings.Close();
        menuRing.SetEditing(true);
    }

    private void ClearScreen()
    {
        CloseAllWindows();
        menuRing.SetEditing(false);
    }
}
