using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;

namespace Ostrelin.Client.UI;

// Salvaging cannot be undone, so a valuable piece, or all plain ones at once, takes a second press.
public sealed partial class UpgradeWindow
{
    private const double ConfirmSeconds = 5;

    // One timer serves both buttons: arming either disarms the other.
    private double confirmUntil;
    private bool confirmBulk;

    /// <summary>The bag slots that salvage-all takes: common and uncommon gear on which nothing has been spent.</summary>
    public static List<int> PlainPieces(PlayerInventory inventory) =>
        [.. inventory.BagStacks().Where(held => IsPlain(held.Stack)).Select(held => held.Slot)];

    public void SalvageAll()
    {
        if (PlayerController.Local is not { } player || NpcId is not { } npcId) return;

        var pieces = PlainPieces(player.Require<PlayerInventory>());
        if (pieces.Count > 0 && Confirms(bulk: true))
        {
            player.Require<PlayerSalvage>().ServerSalvageMany(npcId, [.. pieces], false);
        }
    }

    private static bool IsPlain(ItemStack stack) =>
        ClientBag.ItemOf(stack) is { IsEquipment: true } item
        && !WeaponFamilies.IsFamilyWeapon(item.Id)
        && UiKit.RarityOf(item, stack) <= RarityRules.Uncommon
        && stack is { Plus: 0, Exp: 0 };

    private void Salvage(PlayerController player, int npcId)
    {
        var stack = player.Require<PlayerInventory>().StackAt(slot);
        if (ClientBag.ItemOf(stack) is not { } item) return;

        var valuable = SalvageSettings.NeedsConfirm(UiKit.RarityOf(item, stack), stack.Plus, stack.Exp);
        if (valuable && !Confirms(bulk: false)) return;

        confirmUntil = 0;
        player.Require<PlayerSalvage>().ServerSalvage(npcId, slot, valuable);
    }

    private bool IsArmed(bool bulk) => confirmBulk == bulk && Clock.Now < confirmUntil;

    /// <summary>A first press arms the button and answers false; a second, soon enough, disarms it and answers true.</summary>
    private bool Confirms(bool bulk)
    {
        var armed = IsArmed(bulk);
        (confirmBulk, confirmUntil) = (bulk, armed ? 0 : Clock.Now + ConfirmSeconds);
        return armed;
    }

    private void RefreshSalvageAll(PlayerInventory inventory)
    {
        var (count, armed) = (PlainPieces(inventory).Count, IsArmed(bulk: true));
        salvageAll.Text = armed
            ? Loc.F("Emin misin? {0} eşya parçalanacak", count)
            : Loc.F("Tüm Sıradan ve Seçkinleri parçala ({0})", count);
        salvageAll.SetClass("o-button--danger", armed);
        salvageAll.Enabled = count > 0;
    }

    private void OnSalvaged(int count)
    {
        ShowResult(Loc.F("{0} EŞYA PARÇALANDI", count), good: true);
        slot = NoSlot;
    }
}
