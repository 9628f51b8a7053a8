/*
 * Opens the world map and flips the menu ring's edit mode, with the opening sound even when
 * editing ends.
 */
namespace Ostrelin.Client.UI;

public sealed partial class HudView
{
    private Minimap minimap = null!;
    private WorldMapWindow worldMap = null!;
    private DungeonWindow dungeon = null!;

    private void OpenWorldMap()
    {
        worldMap.SetOpen(true);
        WindowSound(true);
    }

    private void ToggleRingEditing()
    {
        menuRing.SetEditing(!menuRing.Editing);
        WindowSound(true);
    }
}
