/*
 * Trades a player's session for a random ticket, and that ticket for the character's record once a
 * game server presents it. Issue and Redeem meet in the tickets table, which holds the ticket's
 * hash and not the ticket. Each is one transaction, so a refusal undoes its deletions too.
 */
namespace Ostrelin.Accounts;

/// <summary>The one-use tickets that carry a player from this service to a game server.</summary>
internal sealed class Tickets(Database db, Characters characters, Saves saves, Presence presence, ServiceOptions options)
{
    private static readonly TimeSpan Life = TimeSpan.FromSeconds(60);

    public JoinResponse Issue(Session session, JoinRequest request) => db.Transact(() =>
    {
        characters.RequireOwn(session.Account, request.CharacterId);

        var now = options.Time.GetUtcNow();
        var ticket = Tokens.New();
        db.Execute($"DELETE FROM tickets WHERE expires_at <= {now}");
        // Selecting from sessions adds no row once the session's own row is gone, which the count
        // of zero then shows.
        var issued = db.Execute($"""
            INSERT INTO tickets
            SELECT {Tokens.Hash(ticket)}, token_hash, {request.CharacterId}, {now + Life}
            FROM sessions WHERE token_hash = {session.TokenHash}
            """);
        Refusal.If(issued == 0, ErrorCodes.Unauthorized);
        return new JoinResponse { JoinTicket = ticket, Host = options.GameHost, Port = options.GamePort };
    });

    /// <summary>Hands the ticket's character to the start <paramref name="start"/> of the game server <paramref name="server"/>.</summary>
    public CharacterData Redeem(RedeemRequest request, string server, string start) => db.Transact(() =>
    {
        // Deleting and reading in one statement lets a ticket work once: a second try finds no
        // row. One issued at 12:00:00 is refused from 12:01:00 on.
        var characterId = db.Number($"""
            DELETE FROM tickets WHERE token_hash = {Tokens.Hash(request.Ticket)} AND expires_at > {options.Time.GetUtcNow()}
            RETURNING character_id
            """) ?? throw new Refusal(ErrorCodes.TicketInvalid);
        presence.MarkOnline(characterId);
        return saves.Give(characterId, server, start);
    });
}
