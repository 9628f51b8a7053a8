using Ostrelin.Data;
using Ostrelin.Network;

namespace Ostrelin.Client.UI;

public sealed partial class Hotbar
{
    /// <summary>Names the held weapon set in the stored settings. Each has its own bar, and its own way to hunt.</summary>
    public static string BarKey(PlayerInventory inventory) =>
        WeaponSkills.HeldBranch(inventory.WeaponItemId)
        ?? WeaponSkills.HeldRoot(inventory.WeaponItemId, inventory.OffhandItemId)
        ?? "none";
}
