using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Platform.UI;

namespace Ostrelin.Client.UI;

/// <summary>One window with two faces: setting up the player's own stall, and buying from another's.</summary>
public sealed class StallWindow : GameWindow, IDisposable
{
    /// <summary>In a straight line. It is a little more than the server's reach.</summary>
    public const float CloseRange = 10f;

    /// <summary>How long a purchase blocks the next when neither a list nor a refusal answers it.</summary>
    private const double AnswerSeconds = 1.5;

    private readonly StallSetup setup;
    private readonly Element browse;
    private readonly Label browseInfo;
    private readonly ScrollView browseList;
    private PlayerStall? seller;
    private double awaitedUntil;

    public StallWindow(Element root) : base(root, "o-window--stall", Loc.T("PAZAR"))
    {
        setup = new StallSetup(Root);
        browse = Root.Add("o-stall__face");
        browseInfo = browse.AddLabel("", "o-skill__points");
        browseList = browse.Add(new ScrollView(), "o-stall__list");
        PlayerStall.ClientBrowsingChanged.Subscribe(RenderBrowse);
        PlayerStats.ClientMessage.Subscribe(OnMessage);
    }

    public void Dispose()
    {
        PlayerStall.ClientBrowsingChanged.Unsubscribe(RenderBrowse);
        PlayerStats.ClientMessage.Unsubscribe(OnMessage);
    }

    // A refusal leaves the list as it was, so the next press may go at once.
    private void OnMessage(string message)
    {
        if (PlayerStall.IsRefusal(message)) awaitedUntil = 0;
    }

    public override void SetOpen(bool open)
    {
        base.SetOpen(open);
        if (!open) seller = null;
    }

    public void ToggleOwn()
    {
        var showedOwn = IsOpen && seller == null;
        seller = null;
        setup.Reset();
        SetOpen(!showedOwn);
    }

    public void Browse(PlayerStall stall)
    {
        seller = stall;
        browseList.Clear();
        browseInfo.Text = Loc.T("Yükleniyor...");
        SetOpen(true);
        stall.RequestBrowse();
    }

    public void Refresh(PlayerController? player)
    {
        if (!IsOpen || player == null) return;

        (browse.Shown, setup.Root.Shown) = (seller != null, seller == null);
        if (seller == null)
        {
            Title.Text = Loc.T("PAZARIN");
            setup.Refresh(player);
        }
        else if (seller.IsDestroyed || Vector3.Distance(seller.Position, player.Position) > CloseRange)
        {
            SetOpen(false);
        }
    }

    private void RenderBrowse()
    {
        var (stall, title, entries) = PlayerStall.ClientBrowsing;
        if (seller == null || stall != seller) return;

        awaitedUntil = 0;
        Title.Text = UiKit.Upper(seller.Require<PlayerIdentity>().DisplayName);
        browseList.Clear();
        browseInfo.Text = title == "" ? Loc.T("Bu pazar kapandı.") : Loc.T(title);
        if (title == "") return;

        foreach (var (index, entry) in entries.Index())
        {
            if (ClientBag.ItemOf(entry.Stack) is not { } item) continue;

            var row = browseList.Add("o-stall__row");
            StallSetup.AddGoods(row, item, entry.Stack);
            row.AddButton(Loc.F("Al ({0})", entry.Price), () => Buy(index, entry), "o-button--primary");
        }
    }

    // The server holds a purchase against the last list it sent, so a second one in flight could buy what the player never saw.
    private void Buy(int index, PlayerStall.Entry entry)
    {
        if (seller is not { IsDestroyed: false } || Clock.Unscaled < awaitedUntil) return;

        awaitedUntil = Clock.Unscaled + AnswerSeconds;
        seller.ServerBuy(index, entry.ItemId, entry.Price);
    }
}
