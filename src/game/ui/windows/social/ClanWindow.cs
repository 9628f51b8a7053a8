/*
 * Shows the form that founds a clan while the client holds no roster, and the clan's level and
 * members once it does. Opening the window requests the roster, and Refresh then copies the
 * client's state into the controls each time it is called. The level part is rewritten on each
 * such call, while the member rows are rebuilt only when the gate sees a new key. The buttons just
 * send requests through PlayerClan, so their effect shows when the client's roster changes.
 */
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Platform.UI;
using Ostrelin.Shared;
using static System.FormattableString;

namespace Ostrelin.Client.UI;

/// <summary>The player's clan, or the form that founds one. The server decides every change.</summary>
public sealed class ClanWindow : GameWindow
{
    private readonly Element create;
    private readonly TextField name;
    private readonly Element roster;
    private readonly Label level;
    private readonly Element progressFill;
    private readonly Element list;
    private readonly Button invite;
    private readonly RebuildGate rows;

    public ClanWindow(Element hud) : base(hud, "o-window--clan", Loc.T("KLAN"))
    {
        create = Root.Add("o-clan__block");
        var hint = Loc.F("Bir klanda değilsin. Klan kurmak: seviye {0}, {1} altın.", NameRules.ClanCreateLevel, NameRules.ClanCreateCost);
        create.AddLabel(hint, "o-muted", "o-clan__hint");
        name = create.Add(new TextField(Loc.T("Klan adı"), NameRules.ClanNameMax), "o-field");
        create.AddButton(Loc.T("Klan Kur"), Create, "o-button--primary");

        roster = Root.Add("o-clan__block");
        level = roster.AddLabel("", "o-clan__level");
        progressFill = roster.AddPart("o-clan__bar").AddPart("o-clan__bar-fill");
        list = roster.Add(new ScrollView(), "o-clan__list");
        var actions = roster.Add("o-row");
        invite = actions.AddButton(Loc.T("Seçili Oyuncuyu Davet Et"), InviteTarget);
        actions.AddButton(Loc.T("Klandan Ayrıl"), Leave, "o-button--danger");
        rows = new RebuildGate(Root);
    }

    /// <summary>
    /// Null without a local player, in which case the button handlers send nothing.
    /// </summary>
    private static PlayerClan? LocalClan => PlayerController.Local?.Get<PlayerClan>();

    public void Toggle(PlayerController? player)
    {
        // Comes first so that IsOpen below tells the new state, and closing the window asks for
        // nothing.
        Toggle();
        if (IsOpen) player?.Require<PlayerClan>().RequestRoster();
    }

    public void Refresh(PlayerController? player)
    {
        if (!IsOpen || player == null) return;

        var clan = player.Require<PlayerClan>();
        (create.Shown, roster.Shown) = (clan.ClientRoster == null, clan.ClientRoster != null);
        if (clan.ClientRoster is not { } record)
        {
            Title.Text = Loc.T("KLAN");
            /// <summary>
            /// The title was just reset, and only ShowMembers writes the clan's name back. Forcing
            /// the gate has the rows rebuilt when a roster arrives, even one equal to the last.
            /// </summary>
            rows.Force();
            return;
        }

        invite.Shown = record.LeaderCharacterId == clan.ClientCharacterId;
        ShowLevel(record);
        // Online state is part of the key because it sorts the rows and changes their look.
        // Invariant formatting keeps the key independent of the player's culture.
        var members = record.Members.Select(member => Invariant($"{member.CharacterId}:{member.Level}:{clan.ClientOnline.Contains(member.CharacterId)}"));
        if (rows.Changed(Invariant($"{record.Name}{record.LeaderCharacterId}{record.Points}{string.Join(',', members)}"))) ShowMembers(clan, record);
    }

    private static void InviteTarget()
    {
        // The target needs a PlayerIdentity, so selecting anything else gives the same hint as
        // selecting nobody.
        if (PlayerController.Local?.Selector.Current is { } target && target.Get<PlayerIdentity>() != null)
            LocalClan?.ServerInvite(target.NetworkEntity);
        else
            PlayerStats.ShowLocalMessage(Loc.T("Önce davet edeceğin oyuncuyu seç."));
    }

    private static void Leave() => LocalClan?.ServerLeave();

    private void Create() => LocalClan?.ServerCreate(name.Value.Trim());

    private void ShowLevel(ClanDto record)
    {
        var clanLevel = ClanRules.Level(record.Points);
        // Zero or less means that there is no further level: the points are then shown without a
        // goal and the bar is full.
        var next = ClanRules.NextLevelPoints(clanLevel);
        var bonus = Rounding.HalfEven(ClanRules.ExpBonus(clanLevel) * 100f);
        var points = next > 0 ? Loc.F("Klan puanı: {0} / {1}", record.Points, next) : Loc.F("Klan puanı: {0} (en yüksek seviye)", record.Points);
        level.Text = Loc.F("Seviye {0}  ·  Üye {1}/{2}  ·  EXP +%{3}", clanLevel, record.Members.Count, ClanRules.MaxMembers(clanLevel), bonus)
            + "\n" + points;
        // Measured from zero points, not from the start of the level: 300 points with the next
        // level at 400 fill 75 percent. The cast avoids integer division, which would give 0.
        progressFill.Style.Width = Length.Percent(next > 0 ? Ease.Clamp01((float)record.Points / next) * 100f : 100f);
    }

    private void ShowMembers(PlayerClan clan, ClanDto record)
    {
        bool Leads(ClanMemberDto member) => member.CharacterId == record.LeaderCharacterId;
        bool Online(ClanMemberDto member) => clan.ClientOnline.Contains(member.CharacterId);

        Title.Text = UiKit.Upper(record.Name);
        list.Clear();
        // True sorts before false when descending, so the leader comes first, then those online.
        // The sort is stable, so equals keep the roster's order.
        foreach (var member in record.Members.OrderByDescending(Leads).ThenByDescending(Online))
        {
            var row = MemberRow.Add(list, Online(member), Invariant($"{member.Name}  Lv.{member.Level}{(Leads(member) ? "  (Lider)" : "")}"));
            // Only the leader sees kick buttons, and none on the leader's own row.
            if (record.LeaderCharacterId == clan.ClientCharacterId && !Leads(member))
                row.AddButton(Loc.T("At"), () => clan.ServerKick(member.CharacterId), "o-clan__kick");
        }
    }
}
