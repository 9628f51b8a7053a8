/*
 * Lets a user who has lost a password or PIN set a new one by proving control of the account's
 * address. Start stores the hash of a random code with its expiry on the account row and writes
 * the code itself into a mail file. Finish checks name, address and code against that row, then in
 * one transaction spends the code, stores the new secrets and ends the old logins. Both steps are
 * limited, the first by address and the second by account.
 */
using System.Globalization;
using System.Security.Cryptography;

namespace Ostrelin.Accounts;

/// <summary>Account recovery by a mailed code. The mail is a text file in the outbox folder.</summary>
internal sealed class Recovery(Database db, Credentials credentials, ServiceOptions options)
{
    private const int CodeMinutes = 20;

    private readonly AttemptLimit mails = new(db, options.Time, "mail", allowed: 5, lockSeconds: 60, ErrorCodes.RateLimited);
    /// <summary>
    /// Counted by account id, while mails is counted by address, because Start must count addresses
    /// that have no account.
    /// </summary>
    private readonly AttemptLimit guesses = new(db, options.Time, "code", allowed: 5, lockSeconds: 60, ErrorCodes.RateLimited);

    /// <summary>
    /// An address that no account has gets no mail, and the same answer after as long: it is counted and a code hashed for it
    /// all the same, so that neither the time nor the limit tells which addresses have an account.
    /// </summary>
    public void Start(RecoverStartRequest request)
    {
        var email = NameRules.NormalizeEmail(request.Email);
        Refusal.Unless(NameRules.IsValidEmail(email), ErrorCodes.InvalidEmail);
        mails.Take(email);

        var code = RandomNumberGenerator.GetString("0123456789", NameRules.RecoveryCodeLength);
        var hash = credentials.Hash(code);
        if (db.First($"SELECT * FROM accounts WHERE email = {email}", Account.Read) is not { } account) return;

        var now = options.Time.GetUtcNow();
        // A newer code overwrites the older hash, so only the latest one mailed can match. The
        // mail is written inside the transaction, so that a refusal for a failed write passes
        // through Transact instead of following a finished update.
        db.Transact(() =>
        {
            db.Execute($"""
                UPDATE accounts SET recovery_hash = {hash}, recovery_expires_at = {now.AddMinutes(CodeMinutes)}
                WHERE id = {account.Id}
                """);
            Mail(account, code, now);
        });
    }

    public void Finish(RecoverFinishRequest request)
    {
        var (password, pin) = (request.NewPassword, request.NewPin);
        Refusal.Unless(NameRules.IsValidRecoveryCode(request.Code), ErrorCodes.InvalidCode);
        Refusal.If(password.Length == 0 && pin.Length == 0, ErrorCodes.InvalidValue);
        Refusal.Unless(password.Length == 0 || NameRules.IsValidPassword(password), ErrorCodes.InvalidPassword);
        Refusal.Unless(pin.Length == 0 || NameRules.IsValidPin(pin), ErrorCodes.InvalidPinFormat);

        var account = Account.Named(db, request.Username) ?? throw new Refusal(ErrorCodes.AccountNotFound);
        Refusal.Unless(account.Email == NameRules.NormalizeEmail(request.Email), ErrorCodes.AccountNotFound);

        // Null when no code is pending or its time is up. A spent code has its expiry set to 0, so
        // its row is not found and the null hash is never read as text.
        var stored = db.First(
            $"SELECT recovery_hash FROM accounts WHERE id = {account.Id} AND recovery_expires_at > {options.Time.GetUtcNow()}",
            row => row.Text("recovery_hash"));
        // A missing code goes through the same guard as a wrong one and gets the same error.
        guesses.Guard(account.Id, () => stored is not null && SlowHash.Matches(stored, request.Code), ErrorCodes.InvalidCode);

        var passwordHash = password.Length > 0 ? credentials.Hash(password) : null;
        // An empty PIN means keep the present one, just as an empty password leaves passwordHash
        // null and skips SetPassword below.
        var pinHash = pin.Length > 0 ? credentials.Hash(pin) : account.PinHash;
        db.Transact(() =>
        {
            // Matching on the hash read above lets a code be spent once: of two requests with the
            // same code, the first clears it and the second updates no row and is refused.
            var spent = db.Execute($"""
                UPDATE accounts SET pin_hash = {pinHash}, recovery_hash = NULL, recovery_expires_at = 0
                WHERE id = {account.Id} AND recovery_hash = {stored}
                """);
            Refusal.If(spent == 0, ErrorCodes.InvalidCode);

            if (passwordHash is not null) account.SetPassword(db, password, passwordHash);
            // Done even when only the PIN changed, and no session is kept, since the caller has
            // none of its own.
            account.SignOutEverywhere(db, keep: null);
            credentials.LiftLocks(account);
            mails.Clear(account.Email!);
        });
    }

    private void Mail(Account account, string code, DateTimeOffset now)
    {
        // The invariant culture keeps the date in the Gregorian calendar whatever the machine's
        // settings.
        var name = string.Create(CultureInfo.InvariantCulture, $"{now:yyyyMMdd-HHmmss}-{account.Username}.txt");
        try
        {
            DataFolder.WritePrivate(Path.Combine(options.Data.Outbox, name), $"""
                To: {account.Email}
                Subject: Ostrelin hesap kurtarma / account recovery

                Kullanıcı adı / User name: {account.Username}
                Kod / Code: {code}

                Kod {CodeMinutes} dakika geçerli. / The code is good for {CodeMinutes} minutes.

                """);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            options.Errors.WriteLine($"The outbox cannot be written: {failure.Message}");
            throw new Refusal(ErrorCodes.MailUnavailable);
        }
    }
}
