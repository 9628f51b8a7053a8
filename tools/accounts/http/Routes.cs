/*
 * Binds each method and path to one call on a Backend part, and with it chooses how Router serves
 * the request: on a hashing thread, under an address limit, or only with the server key. The
 * lambda takes what it needs from the Call, where a missing or malformed body, id or session
 * throws a Refusal before the backend method runs. Reading call.Session or call.Player is what
 * demands a signed-in player, so a route that touches neither is open to whoever gets past
 * Router's own checks. MapAll is meant to run once per Router, since each run makes new limiters
 * and adds the same paths again.
 */
namespace Ostrelin.Accounts;

/// <summary>Every route of the service. Those that check or hash a secret use <see cref="Router.MapHashing"/>.</summary>
internal static class Routes
{
    private const string Get = "GET";
    private const string Post = "POST";
    private const string Put = "PUT";
    private const string Delete = "DELETE";

    public static void MapAll(Router router, Backend backend, ServiceOptions options)
    {
        MapPublic(router, backend, options);
        // One limiter serves the four settings routes that ask for a secret, so tries spread over
        // PIN, password, email and hint count against a single limit. If options.Changes is null,
        // PerAddress returns null and no address limit applies.
        MapAccount(router, backend.Logins, backend.Settings, router.PerAddress(options.Changes));
        MapCharacters(router, backend.Characters, backend.Tickets);
        MapGameServer(router, backend);
        MapClans(router, backend.Clans);
    }

    private static void MapPublic(Router router, Backend backend, ServiceOptions options)
    {
        // Password and device logins share a limiter, as do the two steps of a recovery, so
        // alternating between paired routes wins no extra tries.
        var (registrations, logins) = (router.PerAddress(options.Registrations), router.PerAddress(options.Logins));
        var (hints, recoveries) = (router.PerAddress(options.Hints), router.PerAddress(options.Recoveries));
        router.MapHashing(Post, "/auth/register", registrations, call => backend.Logins.Register(call.Body<RegisterRequest>()));
        router.MapLogin(Post, "/auth/login", logins, call => backend.Logins.WithPassword(call.Body<LoginRequest>()));
        router.MapLogin(Post, "/auth/device", logins, call => backend.Logins.WithDevice(call.Body<DeviceLoginRequest>()));
        router.Map(Get, "/auth/hint", hints, call => backend.Logins.Hint(call.Query("username")));
        router.MapHashing(Post, "/auth/recover/start", recoveries, call =>
            backend.Recovery.Start(call.Body<RecoverStartRequest>()));
        router.MapHashing(Post, "/auth/recover/finish", recoveries, call =>
            backend.Recovery.Finish(call.Body<RecoverFinishRequest>()));
        router.Map(Get, "/rankings", _ => backend.Rankings.List());
    }

    private static void MapAccount(Router router, Logins logins, AccountSettings settings, AddressLimiter? changes)
    {
        router.Map(Get, "/account", call => settings.Describe(call.Session));
        // Uses call.Session because call.Player refuses an account without a PIN, which could then
        // never set its first one. Arguments are evaluated from left to right, so a bad token is
        // refused before the body is parsed.
        router.MapHashing(Post, "/account/pin", changes, call => settings.ChangePin(call.Session, call.Body<ChangePinRequest>()));
        router.MapHashing(Post, "/account/password", changes, call =>
            settings.ChangePassword(call.Session, call.Body<ChangePasswordRequest>()));
        router.MapHashing(Post, "/account/email", changes, call =>
            settings.ChangeEmail(call.Session, call.Body<ChangeEmailRequest>()));
        router.MapHashing(Post, "/account/hint", changes, call =>
            settings.ChangeHint(call.Session, call.Body<ChangeHintRequest>()));
        router.Map(Delete, "/account/devices/{id}", call => settings.RemoveDevice(call.Session, call.Text("id")));
        router.Map(Post, "/account/logout", call => logins.Logout(call.Session, call.Body<LogoutRequest>()));
    }

    /// <summary>
    /// All four routes go through call.Player, so an account without a PIN is turned away here with
    /// PinSetupRequired.
    /// </summary>
    private static void MapCharacters(Router router, Characters characters, Tickets tickets)
    {
        router.Map(Get, "/characters", call => characters.List(call.Player.Account));
        router.Map(Post, "/characters", call => characters.Create(call.Player.Account, call.Body<CreateCharacterRequest>()));
        router.Map(Delete, "/characters/{id}", call => characters.Delete(call.Player.Account, call.Id()));
        router.Map(Post, "/game/join", call => tickets.Issue(call.Player, call.Body<JoinRequest>()));
    }

    /// <summary>
    /// The "/internal/" prefix is what makes Router.Map ask for the server key. A path added here
    /// without it would be public, and its call.Server and call.Start would be "".
    /// </summary>
    private static void MapGameServer(Router router, Backend backend)
    {
        var saves = backend.Saves;
        router.Map(
            Post, "/internal/join/redeem", call => backend.Tickets.Redeem(call.Body<RedeemRequest>(), call.Server, call.Start));
        router.Map(Put, "/internal/characters/{id}", call => saves.Store(call.Id(), call.Body<SaveCharacterRequest>()));
        // Routing prefers the literal segment "together" to {id}, so this request does not land on
        // the single save above. The body limit allows each of MaxSaves saves the size of a whole
        // ordinary request.
        router.MapLarge(Put, "/internal/characters/together", SaveTogetherRequest.MaxSaves * AccountService.MaxBodyBytes, call =>
            saves.StoreTogether(call.Body<SaveTogetherRequest>()));
        router.Map(Post, "/internal/characters/{id}/evolution", call =>
            saves.LogEvolution(call.Id(), call.Body<EvolutionLogDto>()));
        // The answer is the character's summary, or a CharacterNotFound refusal when the name is
        // free, not a true or false.
        router.Map(Get, "/internal/characters/exists/{name}", call => backend.Characters.Named(call.Text("name")));
        router.Map(Post, "/internal/status", call => backend.Presence.Report(call.Body<ServerStatusReport>()));
        router.Map(Get, "/internal/config", _ => backend.Config.All());
        router.Map(Get, "/internal/admin/commands", call => backend.Commands.Pending(call.Server, call.Start));
        router.Map(Post, "/internal/admin/commands/{id}/done", call =>
            backend.Commands.Acknowledge(call.Id(), call.Body<AdminCommandDone>().Applied, call.Server, call.Start));
    }

    private static void MapClans(Router router, Clans clans)
    {
        router.Map(Post, "/internal/clans", call => clans.Create(call.Body<CreateClanRequest>()));
        router.Map(Get, "/internal/clans/{id}", call => clans.Get(call.Id()));
        router.Map(Post, "/internal/clans/{id}/members", call =>
            clans.AddMember(call.Id(), call.Body<AddClanMemberRequest>().CharacterId));
        // Both ids come from the path: "/internal/clans/7/members/42" removes character 42 from
        // clan 7.
        router.Map(Delete, "/internal/clans/{id}/members/{member}", call => clans.RemoveMember(call.Id(), call.Id("member")));
        router.Map(Post, "/internal/clans/{id}/points", call =>
            clans.AddPoints(call.Id(), call.Body<AddClanPointsRequest>().Amount));
    }
}
