/*
 * Shows the local character's name, level, resources, damage, mastery and defense as captioned
 * rows. The constructor creates the labels once with empty values, and Refresh fills them from the
 * player's components whenever it is called with the window open. Derived figures, such as the
 * damage range, the damage reduction and the mastery bonus, are worked out during the refresh and
 * not stored.
 */
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Platform.UI;
using static System.FormattableString;

namespace Ostrelin.Client.UI;

/// <summary>The character sheet.</summary>
public sealed class StatsWindow : GameWindow
{
    /// <summary>How many levels a mastery may lag behind the character before the sheet says so.</summary>
    private const int MasteryLag = 3;

    private readonly Label name;
    private readonly Label level;
    private readonly Label exp;
    private readonly Label health;
    private readonly Label mana;
    private readonly Label attack;
    private readonly Label mastery;
    private readonly Label defense;
    private readonly Label nationalPoints;

    public StatsWindow(Element hud) : base(hud, "o-window--stats", Loc.T("KARAKTER"))
    {
        name = Root.AddLabel("", "o-stats__name");
        var rows = Root.Add("o-stats");
        level = StatRow(rows, Loc.T("Seviye"));
        exp = StatRow(rows, "EXP");
        health = StatRow(rows, Loc.T("Can"));
        mana = StatRow(rows, "Mana");
        attack = StatRow(rows, Loc.T("Saldırı"));
        mastery = StatRow(rows, Loc.T("Ustalık bonusu"));
        defense = StatRow(rows, Loc.T("Savunma"));
        nationalPoints = StatRow(rows, Loc.T("Ulusal Puan"));
    }

    public void Refresh(PlayerController? player)
    {
        // A closed window keeps its old texts, so it needs a Refresh after it opens.
        if (!IsOpen || player == null) return;

        var (stats, combat) = (player.Stats, player.Combat);
        name.Text = $"{player.Require<PlayerIdentity>().DisplayName}  ·  {UiKit.HeldWeaponName(player)}";
        level.Text = Invariant($"{stats.Level}");
        // At the level cap there is no next level to count towards, so the EXP pair gives way to a
        // fixed word.
        exp.Text = stats.Level < LevelRules.MaxLevel ? $"{UiKit.Thousands(stats.Exp)} / {UiKit.Thousands(stats.ExpToNext)}" : Loc.T("MAKS");
        health.Text = Invariant($"{player.Health.Current} / {player.Health.Max}");
        mana.Text = Invariant($"{stats.Mana} / {stats.MaxMana}");
        // The flat damage bonus is added to both ends: 10 to 14 with a bonus of 5 shows 15 – 19.
        attack.Text = Invariant($"{combat.MinDamage + stats.DamageBonus} – {combat.MaxDamage + stats.DamageBonus}  ")
            + Loc.F("(güç {0})", stats.AttackPower);
        mastery.Text = MasteryText(stats, player.Require<PlayerInventory>().WeaponItemId);
        // DamageTakenShare is the part of a hit that still lands, so it is taken from 1: a share
        // of 0.75 shows as 25 percent less damage.
        defense.Text = Loc.F("{0} → alınan hasar -%{1}", stats.Defense, Percent(1f - PowerRules.DamageTakenShare(stats.Defense, stats.Level)));
        nationalPoints.Text = Invariant($"{stats.NationalPoints}");
    }

    /// <summary>
    /// Returns the value label, not the row, since the caption does not change after this.
    /// </summary>
    private static Label StatRow(Element parent, string caption)
    {
        var row = parent.Add("o-stat");
        row.AddLabel(caption, "o-muted", "o-stat__name");
        return row.AddLabel("", "o-stat__value");
    }

    private static int Percent(float share) => Rounding.HalfEven(share * 100f);

    private static string MasteryText(PlayerStats stats, int weaponId)
    {
        // A weapon without a mastery branch has no bonus to show, so the row holds a dash.
        if (WeaponSkills.MasteryBranch(weaponId) is not { } branch) return "-";

        var masteryLevel = stats.ClientMasteries.Level(branch);
        // MasteryDamage is a multiplier, so 1 is taken off before the conversion: 1.15 shows as
        // +%15.
        var bonus = Percent(WeaponSkills.MasteryDamage(stats.ClientMasteries, weaponId) - 1f);
        var text = Loc.F("+%{0} ({1} ustalığı {2})", bonus, WeaponSkills.BranchName(branch), masteryLevel);
        // The comparison is strict. At character level 20, mastery 17 shows no warning and 16
        // does.
        return masteryLevel < stats.Level - MasteryLag ? text + "  " + Loc.T("(seviyenin gerisinde: hasarın az)") : text;
    }
}
