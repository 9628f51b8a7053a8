namespace Ostrelin.Accounts;

/// <summary>Who may be in the world, judged by redeemed tickets and the game server's reports.</summary>
internal sealed class Presence(Database db, TimeProvider time)
{
    /// <summary>Reports come every 15 seconds, and one may be lost.</summary>
    private static readonly TimeSpan Trust = TimeSpan.FromSeconds(40);

    public void MarkOnline(long characterId) =>
        db.Execute($"UPDATE characters SET online_until = {time.GetUtcNow() + Trust} WHERE id = {characterId}");

    /// <summary>
    /// Whether a game server holds the character and she was lately reported in the world: one that an operator's edit took
    /// from every server is nobody's to be sent a command for until she is given to one again.
    /// </summary>
    public bool IsInWorld(long characterId) => db.Any(
        $"SELECT 1 FROM characters WHERE id = {characterId} AND online_until > {time.GetUtcNow()} AND holder IS NOT NULL");

    public void Report(ServerStatusReport report) => db.Transact(() =>
    {
        Refusal.If(report.Online < 0, ErrorCodes.InvalidValue);
        foreach (var id in report.CharacterIds) MarkOnline(id);

        // A redeemed ticket releases nothing: its character is still loading, and a command would find nobody.
        db.Execute($"""
            UPDATE commands SET held = 0
            WHERE held AND character_id IN (SELECT value FROM json_each({Json.Write(report.CharacterIds)}))
            """);
    });
}
