/*
 * Turns key presses into HUD actions. TrackKeys fills boundKeys with one action for each window,
 * hotbar slot and page, and must run before HandleKeys, which looks every binding up there.
 * HandleKeys then reads them in a fixed order in which typing and the chat come first, and
 * EnableKeys switches the actions on or off together.
 */
using Ostrelin.Core;
using Ostrelin.Platform.Input;
using Ostrelin.Platform.UI;

namespace Ostrelin.Client.UI;

public sealed partial class HudView
{
    private static readonly string[] WindowKeys =
    [
        Keybinds.Inventory, Keybinds.Stats, Keybinds.Skills, Keybinds.Clan, Keybinds.Friends, Keybinds.Rankings,
        Keybinds.Market, Keybinds.Dungeon, Keybinds.Quests, Keybinds.Map, Keybinds.Weapon,
    ];

    /// <summary>
    /// Index equals slot, so Hotbar.Slots must not exceed HotbarRules.VisibleSlots or
    /// HandleHotbarKeys would read past the end.
    /// </summary>
    private static readonly string[] HotbarKeys = [.. Enumerable.Range(0, HotbarRules.VisibleSlots).Select(Keybinds.HotbarSlot)];
    private static readonly string[] PageKeys = [.. Enumerable.Range(0, Hotbar.Pages).Select(Keybinds.HotbarPage)];

    private readonly Dictionary<string, InputAction> boundKeys = [];
    private readonly InputAction openChat = new("Chat", "<Keyboard>/enter", "<Keyboard>/numpadEnter");
    private readonly InputAction closeWindows = new("CloseWindows", "<Keyboard>/escape");

    private void HandleKeys(PlayerController player)
    {
        // Letters typed into a text field must not open windows or use skills.
        if (IsTyping) return;
        if (Keyboard.WasPressed(Key.F9)) GameSettings.ToggleMiniWindow();
        ToggleByKey(Keybinds.Weapon, weaponWindow);

        if (openChat.WasPressed)
        {
            chat.Open();
            // Stops here so that no other key pressed in the same frame acts once the chat has the
            // focus.
            return;
        }

        ToggleByKey(Keybinds.Inventory, inventory);
        ToggleByKey(Keybinds.Stats, stats);
        if (Pressed(Keybinds.Clan)) ToggleClan();
        ToggleByKey(Keybinds.Friends, friends);
        ToggleByKey(Keybinds.Rankings, rankings);
        ToggleByKey(Keybinds.Dungeon, dungeon);
        ToggleByKey(Keybinds.Quests, tracker);
        if (Pressed(Keybinds.Market)) ToggleStall();
        ToggleByKey(Keybinds.Map, worldMap);
        ToggleByKey(Keybinds.Skills, skills);

        // While a ground skill is being aimed, Escape belongs to the targeter and must not close
        // windows too.
        if (closeWindows.WasPressed && !GroundTargeter.Busy) OnEscape();
        HandleHotbarKeys(player);
    }

    private void OnEscape()
    {
        // Each press does one thing: cancel an open question, else open the settings on an idle
        // screen, else clear the screen.
        if (confirm.IsOpen) confirm.Cancel();
        else if (IsIdle) ToggleWindow(settings);
        else ClearScreen();

        DismissTooltip();
    }

    private void HandleHotbarKeys(PlayerController player)
    {
        for (var slot = 0; slot < hotbar.Slots; slot++)
        {
            if (Pressed(HotbarKeys[slot])) hotbar.Use(slot, player);
        }

        for (var page = 0; page < Hotbar.Pages; page++)
        {
            if (Pressed(PageKeys[page])) hotbar.SetPage(page, 0);
        }
    }

    /// <summary>
    /// Throws if the id was never tracked, so a new window key must also be added to WindowKeys.
    /// </summary>
    private bool Pressed(string id) => Keybinds.Pressed(id, boundKeys[id]);

    private void ToggleByKey(string id, GameWindow window)
    {
        if (Pressed(id)) ToggleWindow(window);
    }

    /// <summary>
    /// The Enter or Escape that ends typing would otherwise be read again, as a hotkey, later in the same frame.
    /// </summary>
    private static void KeepFromHotkeys(KeyEvent key)
    {
        // Only the two keys that end typing are consumed, and only while typing, so they keep
        // their normal use otherwise.
        if (IsTyping && (key.IsEnter || key.Key == Key.Escape)) Keyboard.Consume(key.Key);
    }

    private void TrackKeys()
    {
        foreach (var id in WindowKeys.Concat(HotbarKeys).Concat(PageKeys)) boundKeys[id] = Keybinds.Track(id);
    }

    private void UntrackKeys()
    {
        foreach (var action in boundKeys.Values) Keybinds.Untrack(action);
    }

    private void EnableKeys(bool on)
    {
        // The chat and Escape actions are not in boundKeys and have to be switched separately
        // below.
        foreach (var action in boundKeys.Values) action.Enabled = on;
        openChat.Enabled = closeWindows.Enabled = on;
    }
}
