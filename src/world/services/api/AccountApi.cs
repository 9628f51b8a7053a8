/*
 * Turns each request that the client makes of the account service into one HTTP call with a fixed
 * method and path, sent through one HttpJsonClient. Methods whose answer is used name its type to
 * SendAsync; those where only success or the error code matters ask for a JsonNode, by way of Post
 * when they are POSTs. No session is kept here, so the caller passes the token to each call that
 * needs one. The outcome comes back as an ApiResult, whose Ok is to be checked before Value is
 * used.
 */
using System.Text.Json.Nodes;
using Ostrelin.Shared;

namespace Ostrelin.Services;

/// <summary>The client's side of the account service. A <see cref="JsonNode"/> result carries nothing of use.</summary>
public sealed class AccountApi(string baseUrl)
{
    private readonly HttpJsonClient http = new(baseUrl);

    public Task<ApiResult<JsonNode>> RegisterAsync(RegisterRequest request) => Post("/auth/register", request);

    public Task<ApiResult<LoginResponse>> LoginAsync(LoginRequest request) =>
        http.SendAsync<LoginResponse>("POST", "/auth/login", request);

    public Task<ApiResult<LoginResponse>> DeviceLoginAsync(string deviceToken, string pin) =>
        http.SendAsync<LoginResponse>("POST", "/auth/device", new DeviceLoginRequest { DeviceToken = deviceToken, Pin = pin });

    /// <summary>
    /// Escaping keeps a name inside its own query value: "a&amp;b" is sent as "a%26b", where a bare
    /// &amp; would start a second parameter. A null name is sent as an empty one.
    /// </summary>
    public Task<ApiResult<HintResponse>> HintAsync(string? username) =>
        http.SendAsync<HintResponse>("GET", "/auth/hint?username=" + Uri.EscapeDataString(username ?? ""));

    public Task<ApiResult<JsonNode>> RecoverStartAsync(string email) =>
        Post("/auth/recover/start", new RecoverStartRequest { Email = email });

    public Task<ApiResult<JsonNode>> RecoverFinishAsync(RecoverFinishRequest request) => Post("/auth/recover/finish", request);

    public Task<ApiResult<AccountInfoResponse>> GetAccountAsync(string? token) =>
        http.SendAsync<AccountInfoResponse>("GET", "/account", bearer: token);

    /// <summary>Also creates the first PIN, with an empty current one.</summary>
    public Task<ApiResult<JsonNode>> SetPinAsync(string? token, string newPin, string currentPin) =>
        Post("/account/pin", new ChangePinRequest { CurrentPin = currentPin, NewPin = newPin }, token);

    public Task<ApiResult<JsonNode>> ChangePasswordAsync(string? token, string currentPassword, string newPassword) => Post(
        "/account/password", new ChangePasswordRequest { CurrentPassword = currentPassword, NewPassword = newPassword }, token);

    /// <summary>An empty address removes it.</summary>
    public Task<ApiResult<JsonNode>> ChangeEmailAsync(string? token, string email, string password) =>
        Post("/account/email", new ChangeEmailRequest { Email = email, Password = password }, token);

    public Task<ApiResult<JsonNode>> ChangeHintAsync(string? token, string hint, string password) =>
        Post("/account/hint", new ChangeHintRequest { Hint = hint, Password = password }, token);

    public Task<ApiResult<JsonNode>> RemoveDeviceAsync(string? token, string deviceId) =>
        http.SendAsync<JsonNode>("DELETE", "/account/devices/" + deviceId, bearer: token);

    /// <summary>
    /// Only tells the service: GameSession.SessionToken stays as it is until the caller clears it.
    /// </summary>
    public Task<ApiResult<JsonNode>> LogoutAsync(string? token, bool forgetDevice) =>
        Post("/account/logout", new LogoutRequest { ForgetDevice = forgetDevice }, token);

    public Task<ApiResult<CharacterListResponse>> GetCharactersAsync(string? token) =>
        http.SendAsync<CharacterListResponse>("GET", "/characters", bearer: token);

    public Task<ApiResult<CharacterSummary>> CreateCharacterAsync(string? token, CreateCharacterRequest request) =>
        http.SendAsync<CharacterSummary>("POST", "/characters", request, token);

    /// <summary>
    /// Formatted invariantly, so that the player's regional settings cannot alter the number in the
    /// path.
    /// </summary>
    public Task<ApiResult<JsonNode>> DeleteCharacterAsync(string? token, long characterId) =>
        http.SendAsync<JsonNode>("DELETE", FormattableString.Invariant($"/characters/{characterId}"), bearer: token);

    public Task<ApiResult<RankingsDto>> GetRankingsAsync() => http.SendAsync<RankingsDto>("GET", "/rankings");

    /// <summary>
    /// The answer carries the ticket that TicketAuthenticator presents from GameSession.Join as
    /// soon as the connection to the game server has started.
    /// </summary>
    public Task<ApiResult<JoinResponse>> JoinAsync(string? token, long characterId) => http.SendAsync<JoinResponse>(
        "POST", "/game/join", new JoinRequest { CharacterId = characterId, ClientVersion = GameVersion.Text }, token);

    /// <summary>
    /// The token is left out by the calls made before signing in, such as registering and recovery.
    /// </summary>
    private Task<ApiResult<JsonNode>> Post(string path, object body, string? token = null) =>
        http.SendAsync<JsonNode>("POST", path, body, token);
}
