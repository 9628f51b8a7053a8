using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Server;
using Ostrelin.Services;
using Ostrelin.Shared;

namespace Ostrelin.Network;

/// <summary>
/// What the server knows of all clans: the service's last record of each, and the points that it has yet to be told of.
/// It outlives a host's world scene.
/// </summary>
public sealed class ClanRegister
{
    private static readonly PerApp<ClanRegister> current = new(() => new ClanRegister());

    private readonly Dictionary<long, ClanDto> rosters = [];
    private readonly OrderedDictionary<long, long> pendingPoints = [];
    private readonly List<Delivery> underWay = [];

    /// <summary>The founders whose founding awaits the service's answer.</summary>
    private readonly HashSet<long> founding = [];

    private ClanRegister() => App.Current.Quitting += FlushBlocking;

    public static ClanRegister Current => current.Value;

    public GameServerApi Api { get; } = GameServerApi.FromConfig();

    public ClanDto? Cached(long clanId) => rosters.GetValueOrDefault(clanId);

    public void Cache(ClanDto record) => rosters[record.Id] = record;

    public void Drop(long clanId) => rosters.Remove(clanId);

    /// <summary>
    /// The character's founding awaits the service's answer, though the player object that sent it may be gone: the journal
    /// holds his fees as one sum, so he may have only one out at a time.
    /// </summary>
    public bool IsFounding(long characterId) => founding.Contains(characterId);

    public void AddPoints(long clanId, long points)
    {
        if (points > 0) pendingPoints[clanId] = pendingPoints.GetValueOrDefault(clanId) + points;
    }

    /// <summary>
    /// Takes the fee of a founding, and holds it in the save journal, with the founder as he stands once it is paid, until the
    /// service answers, so that a stop or a crash in between neither loses the gold nor founds the clan for nothing.
    /// </summary>
    public void TakeFee(PlayerIdentity founder, long gold)
    {
        founder.Require<PlayerStats>().ServerTrySpendGold(gold);
        founding.Add(founder.CharacterId);
        Transfers.HoldFee(founder, gold).Forget();
    }

    /// <summary>
    /// Keeps the fee of a founding that the service answered, or gives it back: now, or at the next login of a founder who
    /// has left. The debt stays in the journal until a save of the founder holds the gold.
    /// </summary>
    public void EndFounding(long characterId, bool founded)
    {
        founding.Remove(characterId);
        SaveQueue.Current.Journal.SettleFee(characterId, founded);
        if (!founded) PayRefund(characterId);
    }

    /// <summary>
    /// Gives up asking for a founding that got no answer, as another server has been given the founder since. The fee stays
    /// held as the service has him, and is settled at his next login here by his record, as after a stop.
    /// </summary>
    public void GiveUpFounding(long characterId) => founding.Remove(characterId);

    /// <summary>
    /// At a founder's login. What the journal holds under notes that his record names as paid was given back elsewhere, by
    /// another start that held the same notes. A fee whose answer never came, as the server ended first, is given back when
    /// his record shows no clan, and kept when it shows one: the service founded it.
    /// </summary>
    public void PayRefund(long characterId, long recordClanId, IReadOnlyCollection<string> settledNotes)
    {
        var journal = SaveQueue.Current.Journal;
        journal.Forgive(characterId, settledNotes);
        if (!founding.Contains(characterId) && journal.HeldFee(characterId) > 0) journal.SettleFee(characterId, recordClanId != 0);
        PayRefund(characterId);
    }

    private void PayRefund(long characterId)
    {
        if (PlayerIdentity.ServerFind(characterId) is not { } player) return;
        var (gold, notes) = SaveQueue.Current.Journal.TakeRefund(characterId);
        if (gold <= 0) return;

        var stats = player.Require<PlayerStats>();
        stats.ServerSetGold(stats.Gold + gold);
        player.Require<PlayerClan>().ServerPaid(notes);
    }

    public void Flush()
    {
        foreach (var delivery in SendPending()) FlushAsync(delivery).Forget();
    }

    private static string LevelUpText(int level) => Loc.Fmt(
        "Klanın seviye {0} oldu! Üye sınırı {1}, EXP +%{2}.",
        level, ClanRules.MaxMembers(level), Rounding.HalfEven(ClanRules.ExpBonus(level) * 100));

    private List<Delivery> SendPending()
    {
        // Wholly off the app's thread, so that a quitting app can wait for them.
        List<Delivery> sent =
        [
            .. pendingPoints.Select(entry =>
                new Delivery(entry.Key, entry.Value, App.Background(() => Api.AddClanPointsAsync(entry.Key, entry.Value)))),
        ];
        pendingPoints.Clear();
        underWay.AddRange(sent);
        return sent;
    }

    private async Task FlushAsync(Delivery delivery)
    {
        var before = Cached(delivery.ClanId) is { } cached ? ClanRules.Level(cached.Points) : 0;
        var result = await delivery.Answer;
        Settle(delivery, result);
        if (result is not { Ok: true, Value: { } record }) return;

        var level = ClanRules.Level(record.Points);
        PlayerClan.Publish(record, before >= 1 && before < level ? LevelUpText(level) : null);
    }

    private void Settle(Delivery delivery, ApiResult<ClanDto> result)
    {
        if (!underWay.Remove(delivery) || result.Ok || result.ErrorCode == ErrorCodes.ClanNotFound) return;

        AddPoints(delivery.ClanId, delivery.Points);
    }

    // Each call's own time-out bounds the wait.
    private void FlushBlocking()
    {
        WaitFor([.. underWay]);
        WaitFor(SendPending());

        void WaitFor(List<Delivery> deliveries)
        {
            foreach (var delivery in deliveries) Settle(delivery, delivery.Answer.GetAwaiter().GetResult());
        }
    }

    private sealed record Delivery(long ClanId, long Points, Task<ApiResult<ClanDto>> Answer);
}
