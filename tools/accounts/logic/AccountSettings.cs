/*
 * Shows a signed-in player the account and applies changes to it. The methods that replace a PIN,
 * password, email or hint first check the form of the new value, then the current secret through
 * Credentials, and only then write, so a refusal leaves the row as it was. session.Account is a
 * snapshot from when the session was read: updates go by its id, and the snapshot does not show
 * them afterwards.
 */
namespace Ostrelin.Accounts;

/// <summary>What a signed-in player sees and changes of the account itself.</summary>
internal sealed class AccountSettings(Database db, Credentials credentials)
{
    public AccountInfoResponse Describe(Session session) => new()
    {
        Username = session.Account.Username,
        HasPin = session.Account.PinHash is not null,
        HasEmail = session.Account.Email is not null,
        EmailMasked = session.Account.Email is { } email ? Mask(email) : "",
        PasswordHint = session.Account.Hint,
        Devices = db.All($"SELECT * FROM devices WHERE account_id = {session.Account.Id} ORDER BY last_used_at DESC", row =>
            new DeviceInfo
            {
                Id = row.Text("id"),
                Name = row.Text("name"),
                CreatedAt = row.Time("created_at"),
                LastUsedAt = row.Time("last_used_at"),
                Current = row.Text("id") == session.DeviceId,
            }),
    };

    public void ChangePin(Session session, ChangePinRequest request)
    {
        Refusal.Unless(NameRules.IsValidPin(request.NewPin), ErrorCodes.InvalidPinFormat);
        credentials.CheckPin(session.Account, request.CurrentPin);
        db.Execute($"UPDATE accounts SET pin_hash = {credentials.Hash(request.NewPin)} WHERE id = {session.Account.Id}");
    }

    public void ChangePassword(Session session, ChangePasswordRequest request)
    {
        Refusal.Unless(NameRules.IsValidPassword(request.NewPassword), ErrorCodes.InvalidPassword);
        credentials.CheckPassword(session.Account, request.CurrentPassword);

        // Hashing is slow by design, so it is done before the transaction opens.
        var hash = credentials.Hash(request.NewPassword);
        db.Transact(() =>
        {
            session.Account.SetPassword(db, request.NewPassword, hash);
            // Commits together with the new password, so no other session or remembered device
            // outlives the old one.
            session.Account.SignOutEverywhere(db, keep: session);
        });
    }

    /// <summary>An empty address removes it. A recovery code sent to the old address stops working.</summary>
    public void ChangeEmail(Session session, ChangeEmailRequest request)
    {
        var id = session.Account.Id;
        // From here on null means "no address", which skips the format check. In SQL "email =
        // NULL" matches no row, so many accounts can go without an address and none of them gets
        // EmailTaken.
        var email = NameRules.NormalizeEmail(request.Email) is { Length: > 0 } given ? given : null;
        Refusal.Unless(email is null || NameRules.IsValidEmail(email), ErrorCodes.InvalidEmail);
        credentials.CheckPassword(session.Account, request.Password);

        db.Transact(() =>
        {
            // Leaves out the account's own row, so sending the current address again is accepted.
            // Sharing a transaction with the update keeps another account from taking the address
            // in between.
            Refusal.If(db.Any($"SELECT 1 FROM accounts WHERE email = {email} AND id <> {id}"), ErrorCodes.EmailTaken);
            db.Execute($"UPDATE accounts SET email = {email}, recovery_hash = NULL, recovery_expires_at = 0 WHERE id = {id}");
        });
    }

    public void ChangeHint(Session session, ChangeHintRequest request)
    {
        // The hint is compared with the password as typed, since only a hash is stored. The check
        // on the next line proves that it was the real password, so both are needed.
        Refusal.Unless(NameRules.IsValidHint(request.Hint, request.Password), ErrorCodes.InvalidHint);
        credentials.CheckPassword(session.Account, request.Password);
        db.Execute($"UPDATE accounts SET hint = {request.Hint} WHERE id = {session.Account.Id}");
    }

    /// <summary>Also ends the sessions open on that device, except the one that asks.</summary>
    public void RemoveDevice(Session session, string deviceId) => db.Transact(() =>
    {
        // Another account's device gets the same refusal as an unknown id. The deletes below rely
        // on this check, as they name only the device.
        var isOwn = db.Any($"SELECT 1 FROM devices WHERE id = {deviceId} AND account_id = {session.Account.Id}");
        Refusal.Unless(isOwn, ErrorCodes.InvalidDevice);
        db.Execute($"DELETE FROM sessions WHERE device_id = {deviceId} AND token_hash <> {session.TokenHash}");
        db.Execute($"DELETE FROM devices WHERE id = {deviceId}");
    });

    /// <summary>
    /// Keeps the first character and everything from the "@": a name part of "anna" or just "a"
    /// both give "a***", so its length stays hidden. Needs a non-empty address with an "@", or it
    /// throws. Going by runes avoids cutting a surrogate pair in half.
    /// </summary>
    private static string Mask(string email) => $"{email.EnumerateRunes().First()}***{email[email.IndexOf('@')..]}";
}
