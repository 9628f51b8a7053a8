using System.Text;
using System.Text.Json.Nodes;
using Ostrelin.Shared;
using static System.FormattableString;

namespace Ostrelin.Services;

/// <summary>
/// The game server's side of the account service. Every call presents the server key, and the server's name and start when it
/// has them.
/// </summary>
/// <param name="identity">None for a caller that is no game server of its own: its calls name the empty server.</param>
public sealed class GameServerApi(string baseUrl, string? serverKey, ServerIdentity? identity = null)
{
    public const string ServerKeyHeader = "X-Server-Key";

    /// <summary>Which game server calls: the one that redeems a ticket is the one whose saves of that character count.</summary>
    public const string ServerIdHeader = "X-Server-Id";

    /// <summary>Which start of that server: see <see cref="ServerIdentity.Start"/>.</summary>
    public const string ServerStartHeader = "X-Server-Start";

    public const int BlockingTimeoutSeconds = 3;

    /// <summary>
    /// The one client of every blocking save in the process. The save is also bounded on the app's clock, as every call is, but
    /// this limit holds in real time: a quitting app has no frame left in which a clock that moves by frames could move on.
    /// </summary>
    private static HttpClient BlockingClient { get; } =
        new(HttpJsonClient.NewHandler()) { Timeout = TimeSpan.FromSeconds(BlockingTimeoutSeconds) };

    private readonly HttpJsonClient http = new(baseUrl);

    /// <summary>With the address, the key and the name of the current app.</summary>
    public static GameServerApi FromConfig() =>
        new(ServerConfig.Instance.AccountServiceUrl, ServerConfig.Instance.ServerKey, ServerIdentity.Current);

    /// <summary>Where snapshots that must be stored for all or none go in one request.</summary>
    public const string SaveTogetherPath = "/internal/characters/together";

    public static string SavePath(long characterId) => Invariant($"/internal/characters/{characterId}");

    public Task<ApiResult<CharacterData>> RedeemAsync(string ticket) =>
        Send<CharacterData>("POST", "/internal/join/redeem", new RedeemRequest { Ticket = ticket });

    public Task<ApiResult<JsonNode>> SaveAsync(long characterId, SaveCharacterRequest request) =>
        Send<JsonNode>("PUT", SavePath(characterId), request);

    /// <summary>Stores all the snapshots in one transaction, or none of them.</summary>
    public Task<ApiResult<JsonNode>> SaveTogetherAsync(IEnumerable<(long CharacterId, SaveCharacterRequest Snapshot)> saves) =>
        Send<JsonNode>("PUT", SaveTogetherPath, Together(saves));

    /// <param name="lease">The lease in which this server holds the leader: see <see cref="CreateClanRequest.Lease"/>.</param>
    public Task<ApiResult<ClanDto>> CreateClanAsync(string name, long leaderCharacterId, long lease = 0) => Send<ClanDto>(
        "POST", "/internal/clans", new CreateClanRequest { Name = name, LeaderCharacterId = leaderCharacterId, Lease = lease });

    public Task<ApiResult<ClanDto>> GetClanAsync(long clanId) => Send<ClanDto>("GET", ClanPath(clanId));

    public Task<ApiResult<ClanDto>> AddClanMemberAsync(long clanId, long characterId) =>
        Send<ClanDto>("POST", ClanPath(clanId) + "/members", new AddClanMemberRequest { CharacterId = characterId });

    /// <summary>A success without a value means that the last member has gone, and the clan with it.</summary>
    public Task<ApiResult<ClanDto>> RemoveClanMemberAsync(long clanId, long characterId) =>
        Send<ClanDto>("DELETE", Invariant($"{ClanPath(clanId)}/members/{characterId}"));

    public Task<ApiResult<ClanDto>> AddClanPointsAsync(long clanId, long amount) =>
        Send<ClanDto>("POST", ClanPath(clanId) + "/points", new AddClanPointsRequest { Amount = amount });

    public Task<ApiResult<CharacterSummary>> FindCharacterAsync(string name) =>
        Send<CharacterSummary>("GET", "/internal/characters/exists/" + Uri.EscapeDataString(name));

    public Task<ApiResult<JsonNode>> ReportStatusAsync(int online, List<long> characterIds) => Send<JsonNode>(
        "POST", "/internal/status",
        new ServerStatusReport { Online = online, CharacterIds = characterIds, Version = GameVersion.Text });

    public Task<ApiResult<JsonNode>> LogEvolutionAsync(long characterId, EvolutionLogDto entry) =>
        Send<JsonNode>("POST", SavePath(characterId) + "/evolution", entry);

    public Task<ApiResult<List<AdminCommandDto>>> AdminCommandsAsync() =>
        Send<List<AdminCommandDto>>("GET", "/internal/admin/commands");

    public Task<ApiResult<JsonNode>> AdminCommandDoneAsync(long id, bool applied) =>
        Send<JsonNode>("POST", Invariant($"/internal/admin/commands/{id}/done"), new AdminCommandDone { Applied = applied });

    public Task<ApiResult<List<GameConfigEntry>>> ConfigAsync() => Send<List<GameConfigEntry>>("GET", "/internal/config");

    /// <summary>How an answer to a save ends it.</summary>
    public static SaveAnswer AnswerOf<T>(ApiResult<T> result) => result switch
    {
        { Ok: true } or { ErrorCode: ErrorCodes.SaveSuperseded } => SaveAnswer.Stored,
        { ErrorCode: ErrorCodes.HeldElsewhere } => SaveAnswer.HeldElsewhere,
        { ErrorCode: ErrorCodes.Network } => SaveAnswer.Unanswered,
        _ => SaveAnswer.Refused,
    };

    /// <summary>
    /// A save for a server that is quitting, and has no more frames in which an await could resume. A refusal answers without a
    /// word, since the caller keeps the save and says how many wait; a service that does not answer is logged.
    /// </summary>
    /// <param name="within">How long it may wait for the answer, at most <see cref="BlockingTimeoutSeconds"/>.</param>
    /// <param name="stored">Gains what an answer "held_elsewhere" says is stored: <see cref="ErrorResponse.Stored"/>.</param>
    public SaveAnswer SaveBlocking(
        long characterId, SaveCharacterRequest request, TimeSpan? within = null, List<StoredVersion>? stored = null) =>
        PutBlocking(SavePath(characterId), request, within, stored,
            failure => Invariant($"[Ostrelin] Blocking save failed for character {characterId}: {failure}"));

    /// <summary>The same for snapshots that must be stored for all or none.</summary>
    public SaveAnswer SaveTogetherBlocking(
        IReadOnlyCollection<(long CharacterId, SaveCharacterRequest Snapshot)> saves, TimeSpan? within = null,
        List<StoredVersion>? stored = null) => PutBlocking(
        SaveTogetherPath, Together(saves), within, stored, failure =>
            $"[Ostrelin] Blocking save failed for characters {string.Join(", ", saves.Select(save => save.CharacterId))}: {failure}");

    private SaveAnswer PutBlocking(
        string path, object body, TimeSpan? within, List<StoredVersion>? stored, Func<string, string> warning)
    {
        var limit = TimeSpan.FromSeconds(BlockingTimeoutSeconds);
        try
        {
            using var timeout = HttpJsonClient.Timeout(BlockingTimeoutSeconds);
            using var patience = new CancellationTokenSource(within is { } shorter && shorter < limit ? shorter : limit);
            using var either = CancellationTokenSource.CreateLinkedTokenSource(timeout.Token, patience.Token);
            var content = new StringContent(HttpJsonClient.ToJson(body), Encoding.UTF8, "application/json");
            var transfer = http.Transfer(
                BlockingClient, "PUT", path, content, bearer: null, serverKey, identity, either.Token);
            var (status, text) = transfer.GetAwaiter().GetResult();
            var error = status is >= 200 and <= 299 ? null : HttpJsonClient.ReadError(text);
            var code = status is >= 200 and <= 299 ? null : error?.Code ?? Invariant($"http_{status}");
            if (error?.Stored is { } noted) stored?.AddRange(noted);
            return AnswerOf(new ApiResult<JsonNode>(code == null, status, null, code));
        }
        catch (Exception failure)
        {
            Log.Warning(warning(failure.Message));

            // A request that never left says for certain that nothing was stored; any other may have been.
            return failure is HttpRequestException
            {
                HttpRequestError: HttpRequestError.ConnectionError or HttpRequestError.NameResolutionError,
            } ? SaveAnswer.Unreached : SaveAnswer.Unanswered;
        }
    }

    private static SaveTogetherRequest Together(IEnumerable<(long CharacterId, SaveCharacterRequest Snapshot)> saves) => new()
    {
        Saves = [.. saves.Select(save => new CharacterSaveDto { CharacterId = save.CharacterId, Snapshot = save.Snapshot })],
    };

    private static string ClanPath(long clanId) => Invariant($"/internal/clans/{clanId}");

    private Task<ApiResult<T>> Send<T>(string method, string path, object? body = null) =>
        http.SendAsync<T>(method, path, body, serverKey: serverKey, server: identity);
}
