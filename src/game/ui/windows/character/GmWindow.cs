/*
 * Builds rows of buttons that send chat commands for testing levels, weapons, mastery and items,
 * with a line on top showing the current values. Row pairs each caption with a function that makes
 * the command, and that function runs on the click, so relative steps start from the player's
 * values at that moment. The static properties read those values from PlayerController.Local and
 * fall back to defaults when there is no player or weapon. Send passes the text to the player's
 * chat, and Refresh rewrites the state line while the window is open.
 */
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Platform.UI;
using static System.FormattableString;

namespace Ostrelin.Client.UI;

/// <summary>A game master's test panel. Each button only types a slash command; the server judges it.</summary>
public sealed class GmWindow : GameWindow
{
    private readonly Label state;

    public GmWindow(Element hud) : base(hud, "o-window--gm", Loc.T("GM TEST"))
    {
        state = Root.AddLabel("", "o-muted", "o-gm__state");
        // Steps are turned into absolute targets: at level 20, "+10" sends "/seviye 30". The
        // client does not limit the result.
        Row(Loc.T("Karakter seviyesi"),
            ("-1", () => Invariant($"/seviye {Level - 1}")),
            ("+1", () => Invariant($"/seviye {Level + 1}")),
            ("+10", () => Invariant($"/seviye {Level + 10}")),
            (Loc.T("Maks"), () => Invariant($"/seviye {LevelRules.MaxLevel}")));
        Row(Loc.T("Silah seviyesi"),
            ("+1", () => Invariant($"/silah {WeaponLevel + 1}")),
            ("+5", () => Invariant($"/silah {WeaponLevel + 5}")),
            (Loc.T("Kademe sınırı"), () => "/silah"));
        Row(Loc.T("Ustalık"),
            ("+5", () => Invariant($"/ustalik {Mastery + 5}")),
            (Loc.T("= Seviye"), () => "/ustalik"),
            ("0", () => "/ustalik 0"));
        Row(Loc.T("Silah artı"),
            ("+1", () => Invariant($"/arti {WeaponPlus + 1}")),
            ("+5", () => "/arti 5"),
            ("+8", () => "/arti 8"));
        Row(Loc.T("Diğer"),
            (Loc.T("Evrim malzemesi ×50"), () => "/malzeme 50"),
            (Loc.T("Altın +100k"), () => "/altin 100000"),
            (Loc.T("Can + mana"), () => "/can"),
            (Loc.T("Gizlen"), () => "/gizlen"));

        // This row starts with no buttons; Row returns its element so that the two text fields and
        // their button can be added.
        var give = Row(Loc.T("Eşya ver"));
        var itemId = give.Add(new TextField { Tooltip = Loc.T("Eşya numarası") }, "o-gm__field");
        var itemCount = give.Add(new TextField { Value = "1" }, "o-gm__field", "o-gm__field--small");
        // The fields are read on the click and sent as typed apart from trimming; no number is
        // parsed here.
        give.AddButton(Loc.T("Ver"), () => Send($"/esya {itemId.Value.Trim()} {itemCount.Value.Trim()}"), "o-gm__btn");
    }

    private static int Level => PlayerController.Local?.Stats.Level ?? 1;

    /// <summary>
    /// With no player, or nothing in the weapon slot, this yields ItemStack.Empty, which the two
    /// properties below turn into 0.
    /// </summary>
    private static ItemStack Held =>
        PlayerController.Local?.Require<PlayerInventory>().ClientSlots.GetValueOrDefault(Inventory.WeaponSlot) ?? ItemStack.Empty;

    private static int WeaponLevel => Held.IsEmpty ? 0 : WeaponLevelRules.Level(Held.Exp);

    private static int WeaponPlus => Held.IsEmpty ? 0 : Held.Plus;

    /// <summary>
    /// Mastery belongs to a weapon branch, so it reads 0 when the held weapon has none.
    /// </summary>
    private static int Mastery =>
        PlayerController.Local is { } player && WeaponSkills.MasteryBranch(player.Require<PlayerInventory>().WeaponItemId) is { } branch
            ? player.Stats.ClientMasteries.Level(branch)
            : 0;

    /// <summary>
    /// Does nothing when there is no local player or the player has no PlayerChat.
    /// </summary>
    public static void Send(string command) => PlayerController.Local?.Get<PlayerChat>()?.Send(command);

    public void Refresh()
    {
        if (IsOpen) state.Text = Loc.F("Seviye {0}  ·  Silah Lv {1}  ·  +{2}  ·  Ustalık {3}", Level, WeaponLevel, WeaponPlus, Mastery);
    }

    private Element Row(string name, params (string Text, Func<string> Command)[] buttons)
    {
        var row = Root.Add("o-row", "o-gm__row");
        row.AddLabel(name, "o-gm__name");
        foreach (var (text, command) in buttons) row.AddButton(text, () => Send(command()), "o-gm__btn");
        return row;
    }
}
