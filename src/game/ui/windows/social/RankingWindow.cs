/*
 * Shows the account service's rankings in one list under three tabs. Opening the window starts a
 * fetch if the last one began at least a minute ago, then renders at once; the fetch renders again
 * when it ends. The tabs only switch which part of the held answer is drawn and do not ask the
 * service. Render rebuilds the list from the state they share: that answer, the chosen tab and the
 * fetching flag.
 */
using System.Text.Json;
using Ostrelin.Data;
using Ostrelin.Platform.UI;
using Ostrelin.Services;
using Ostrelin.Shared;
using static System.FormattableString;

namespace Ostrelin.Client.UI;

/// <summary>The account service's three rankings, fetched on opening and at most once a minute.</summary>
public sealed class RankingWindow : GameWindow
{
    public const float RefreshSeconds = 60f;

    private readonly Button[] tabs;
    private readonly Element list;
    private RankingsDto? data;
    private Tab tab;
    private double nextFetch;
    private bool fetching;

    public RankingWindow(Element hud) : base(hud, "o-window--ranking", Loc.T("SIRALAMA"))
    {
        var row = Root.Add("o-row", "o-skill__tabs");
        string[] captions = [Loc.T("Seviye"), Loc.T("Ulus Puanı"), Loc.T("Klanlar")];
        tabs = [.. captions.Select((caption, index) => row.AddButton(caption, () => Show((Tab)index), "o-skill__tab"))];
        list = Root.Add(new ScrollView(), "o-ranking__list");
    }

    /// <summary>
    /// The order must match the captions, since a button's index is cast to a Tab.
    /// </summary>
    private enum Tab
    {
        Level,
        NationalPoints,
        Clans,
    }

    public override void SetOpen(bool open)
    {
        base.SetOpen(open);
        if (!open) return;

        // Fetch runs up to its first await before it returns, so fetching is already set when
        // Render picks its text.
        if (Clock.Unscaled >= nextFetch) Fetch().Forget();
        Render();
    }

    private async Task Fetch()
    {
        // The next time is set before the request goes out, so a failed fetch also waits out the
        // 60 seconds.
        if (fetching) return;
        (fetching, nextFetch) = (true, Clock.Unscaled + RefreshSeconds);
        try
        {
            var answer = await new AccountApi(ServerConfig.Instance.AccountServiceUrl).GetRankingsAsync();
            // An answer that lacks one of the three lists is dropped whole, so Render needs no
            // null check beyond data itself.
            if (answer is { Ok: true, Value: { ByLevel: not null, ByNationalPoints: not null, Clans: not null } rankings }) data = rankings;
        }
        catch (JsonException)
        {
            // An answer that cannot be read is a failed fetch: what was shown stays.
        }
        finally
        {
            // Whatever went wrong, the window shows what it has rather than waiting for good.
            fetching = false;
            Render();
        }
    }

    private void Show(Tab chosen)
    {
        tab = chosen;
        Render();
    }

    private void Render()
    {
        foreach (var (index, button) in tabs.Index()) button.SetClass("o-button--primary", index == (int)tab);
        list.Clear();
        if (data == null)
        {
            list.AddLabel(fetching ? Loc.T("Yükleniyor...") : Loc.T("Sıralama alınamadı."), "o-muted");
            return;
        }

        if (tab == Tab.Clans) data.Clans.ForEach(AddClan);
        else (tab == Tab.Level ? data.ByLevel : data.ByNationalPoints).ForEach(AddCharacter);
        if (list.Children.Count == 0) list.AddLabel(tab == Tab.Clans ? Loc.T("Henüz klan yok.") : Loc.T("Henüz kimse yok."), "o-muted");
    }

    private void AddCharacter(RankedCharacterDto entry) => AddRow(
        entry.Nation,
        string.IsNullOrEmpty(entry.ClanName) ? entry.Name : $"{entry.Name}  <{entry.ClanName}>",
        tab == Tab.Level ? Invariant($"Lv.{entry.Level}") : Loc.F("{0} ulus puanı  ·  Lv.{1}", entry.NationalPoints, entry.Level));

    private void AddClan(RankedClanDto clan) =>
        AddRow(clan.Nation, clan.Name, Loc.F("Seviye {0}  ·  {1} puan  ·  {2} üye", ClanRules.Level(clan.Points), clan.Points, clan.Members));

    private void AddRow(Nation nation, string name, string value)
    {
        var row = list.Add("o-ranking__row", nation == Nation.AllianceB ? "o-alliance-b" : "o-alliance-a");
        // The row is already in the list, so the count is its place: 1 for the first. This needs a
        // list that was cleared beforehand and holds only rows.
        row.AddLabel(Invariant($"{list.Children.Count}."), "o-ranking__place");
        row.AddLabel(name, "o-ranking__name");
        row.AddLabel(value, "o-muted", "o-ranking__value");
    }
}
