namespace Ostrelin.Accounts;

/// <summary>A stored account, as it was when it was read.</summary>
internal sealed record Account(long Id, string Username, string PasswordHash, string? PinHash, string? Email, string Hint)
{
    public static Account Read(Row row) => new(
        row.Long("id"), row.Text("username"), row.Text("password_hash"), row.TextOrNull("pin_hash"), row.TextOrNull("email"),
        row.Text("hint"));

    public static Account? Named(Database db, string username) =>
        db.First($"SELECT * FROM accounts WHERE username_key = {NameRules.Normalize(username)}", Read);

    /// <summary>The hint is public, so it goes when it would give the new password away.</summary>
    public void SetPassword(Database db, string password, string hash)
    {
        var hint = NameRules.IsValidHint(Hint, password) ? Hint : "";
        db.Execute($"UPDATE accounts SET password_hash = {hash}, hint = {hint} WHERE id = {Id}");
    }

    /// <summary>Ends every session and forgets every device, but for those of the session that is kept.</summary>
    public void SignOutEverywhere(Database db, Session? keep)
    {
        db.Execute($"DELETE FROM sessions WHERE account_id = {Id} AND token_hash IS NOT {keep?.TokenHash}");
        db.Execute($"DELETE FROM devices WHERE account_id = {Id} AND id IS NOT {keep?.DeviceId}");
    }
}
