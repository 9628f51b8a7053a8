/*
 * Draws one party member: role icon, health and mana bars, place, name and level. The constructor
 * builds the elements once and fixes the place and the leader's mark. The Show that takes an
 * entity reads its components and passes plain values to the other Show, which PartyFrame's sample
 * calls directly.
 */
using System.Globalization;
using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Platform.UI;
using static System.FormattableString;

namespace Ostrelin.Client.UI;

/// <summary>One member in the <see cref="PartyFrame"/>.</summary>
internal sealed class PartyRow
{
    private const string NoRole = "char";

    /// <summary>
    /// Keyed by both hands, because HeldRoot needs the two items together to tell the role.
    /// </summary>
    private readonly CachedText<(int Weapon, int Offhand)> roleIcon = new(RoleIcon);
    private readonly Element role;
    private readonly Element healthFill;
    private readonly Element manaFill;
    private readonly Label nameLabel;
    private readonly Caption<int?> levelLabel;
    /// <summary>
    /// The icon now in the role element. Null until the first Show, which therefore adds one.
    /// </summary>
    private string? roleShown;

    public PartyRow(Element rows, int index, int id, bool leader)
    {
        Id = id;
        var row = rows.AddPart("o-party__row");
        role = row.AddPart("o-party__role");
        role.SetClass("o-party__role--leader", leader);

        var bar = row.AddPart("o-party__bar");
        healthFill = bar.AddPart("o-party__fill");
        manaFill = bar.AddPart("o-party__mana");
        var label = bar.AddPart("o-party__label");
        // The index counts from 0 and the label from 1, so index 0 reads "1P".
        label.AddLabel(Invariant($"{index + 1}P"), "o-party__slot");
        nameLabel = label.AddLabel("", "o-party__name");
        levelLabel = bar.AddCaption<int?>(level => level?.ToString(CultureInfo.InvariantCulture) ?? "", "o-party__level");
    }

    public int Id { get; }

    /// <param name="member">Null while it is out of this client's sight.</param>
    public void Show(Entity? member)
    {
        nameLabel.SetClass("o-party__name--away", member == null);
        if (member == null)
        {
            // The null level leaves its caption blank and both bars go to zero, so that the last
            // known values are not taken for current ones.
            Show(Loc.T("(uzakta)"), null, 0f, 0f, NoRole);
            return;
        }

        var (health, stats, worn) = (member.Require<Health>(), member.Require<PlayerStats>(), member.Require<PlayerInventory>());
        var icon = roleIcon.Of((worn.WeaponItemId, worn.OffhandItemId));
        var name = member.Require<PlayerIdentity>().DisplayName;
        Show(name, stats.Level, UiKit.Percent(health.Current, health.Max), UiKit.Percent(stats.Mana, stats.MaxMana), icon);
    }

    public void Show(string name, int? level, float healthPercent, float manaPercent, string icon)
    {
        nameLabel.Text = name;
        levelLabel.Show(level);
        healthFill.Style.Width = Length.Percent(healthPercent);
        manaFill.Style.Width = Length.Percent(manaPercent);
        // Show runs at every refresh, so the icon element is replaced only when the icon differs.
        if (icon == roleShown) return;

        roleShown = icon;
        role.Clear();
        role.Add(new MenuIcon(icon));
    }

    /// <summary>
    /// HeldRoot turns the held items into a class name, and the switch maps that to an icon id. A
    /// result not listed here, null included, gets the same icon as a member out of sight.
    /// </summary>
    private static string RoleIcon((int Weapon, int Offhand) held) => WeaponSkills.HeldRoot(held.Weapon, held.Offhand) switch
    {
        "warrior" => "weapon",
        "paladin" => "clan",
        "assassin" => "dagger",
        "ranger" => "bow",
        "wizard" => "staff",
        _ => NoRole,
    };
}
