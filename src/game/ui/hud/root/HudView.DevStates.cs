using Ostrelin.Data;
using Ostrelin.Network;

namespace Ostrelin.Client.UI;

// Named states of the screen, for screenshots. Play never comes here.
public sealed partial class HudView
{
    private const float SampleWalkMetres = 190f;
    private const double TipDelaySeconds = 0.5;

    /// <summary>Closes everything and shows one state; null is the plain HUD. "hud", "hint" and "map" stay on.</summary>
    /// <param name="node">For "tree": the item id of the weapon to put into the evolution slot, or 0.</param>
    public static void DevShow(string? state, int node = 0) => instance.Value?.ShowState(state, node);

    /// <summary>Shows the tooltip of the first piece of equipment in the bag.</summary>
    public void DevTip()
    {
        var gear = PlayerController.Local?.Require<PlayerInventory>().BagStacks()
            .Where(held => ClientBag.ItemOf(held.Stack) is { IsEquipment: true })
            .Select(held => inventory.ViewOf(held.Slot))
            .FirstOrDefault(view => view?.Item != null);
        if (gear != null) ShowTooltip(gear);
    }

    private void ShowState(string? state, int node)
    {
        ClearScreen();
        if (state is not ("hud" or "menu") && tracker.IsOpen != (state == "quests")) tracker.Toggle();
        WindowOf(state)?.SetOpen(true);

        switch (state)
        {
            case "hud":
                PlayerController.Local?.SelectNearestTarget();
                party.DevSample();
                tracker.DevSample();
                break;
            case "menu":
                menuRing.SetEditing(true);
                break;
            case "map" when PlayerController.Local is { } player:
                QuestNavigator.GoTo(player, player.Position - Vector3.UnitZ * SampleWalkMetres, Loc.T("işaretlediğin yer"));
                break;
            case "tip":
                root.Schedule(DevTip, TipDelaySeconds);
                break;
            case "hint":
                upgradeHints.DevShowSample();
                break;
            case "tree" when node != 0:
                weaponWindow.DevSelect(node);
                break;
        }
    }

    private GameWindow? WindowOf(string? state) => state switch
    {
        "map" => worldMap,
        "tip" or "inventory" => inventory,
        "clan" => clan,
        "tree" => weaponWindow,
        "stall" => stall,
        "stats" => stats,
        "filter" => lootFilter,
        "skills" => skills,
        "dungeon" => dungeon,
        "friends" => friends,
        "rankings" => rankings,
        "settings" => settings,
        "autohunt" => autoHuntWindow,
        _ => null,
    };
}
