namespace Ostrelin.Accounts;

/// <summary>
/// Checks and hashes passwords and PINs. Call it outside transactions: hashing is slow, and a rollback would forget the attempt.
/// </summary>
internal sealed class Credentials(Database db, ServiceOptions options)
{
    private readonly SlowHash hash = new(options.HashIterations);
    private readonly AttemptLimit passwords =
        new(db, options.Time, "password", allowed: 10, lockSeconds: 60, ErrorCodes.RateLimited);
    private readonly AttemptLimit pins =
        new(db, options.Time, "pin", allowed: 5, lockSeconds: 300, ErrorCodes.PinLocked);

    /// <summary>What a name that no account has is checked against, with the rounds of a new hash.</summary>
    private readonly Lazy<string> standIn = new(() => new SlowHash(options.HashIterations).Create(Tokens.New()));

    /// <summary>Makes what a name that no account has is checked against, so that the first such login costs no more.</summary>
    public void Prepare() => _ = standIn.Value;

    public string Hash(string secret) => hash.Create(secret);

    public void CheckPassword(Account account, string password) =>
        passwords.Guard(account.Id, () => SlowHash.Matches(account.PasswordHash, password), ErrorCodes.InvalidCredentials);

    /// <summary>
    /// Refuses a password for a name that no account has as a wrong one is refused: after as long a hash, with the attempts
    /// left, and with a lock after as many.
    /// </summary>
    public void RefuseUnknown(string username, string password)
    {
        bool Never()
        {
            SlowHash.Matches(standIn.Value, password);
            return false;
        }

        // Such a name cannot have been registered, and is not worth a row.
        if (!NameRules.IsValidUsername(username))
        {
            Never();
            throw new Refusal(ErrorCodes.InvalidCredentials);
        }

        passwords.Guard(username, Never, ErrorCodes.InvalidCredentials);
    }

    /// <summary>An account that has no PIN yet passes with any.</summary>
    public void CheckPin(Account account, string pin)
    {
        if (account.PinHash is not { } stored) return;

        Refusal.If(pin.Length == 0, ErrorCodes.PinRequired);
        Refusal.Unless(NameRules.IsValidPin(pin), ErrorCodes.InvalidPinFormat);
        pins.Guard(account.Id, () => SlowHash.Matches(stored, pin), ErrorCodes.InvalidPin);
    }

    public void LiftLocks(Account account)
    {
        passwords.Clear(account.Id);
        pins.Clear(account.Id);
    }
}
