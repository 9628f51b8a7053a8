/*
 * Checks passwords, PINs and remembered devices against the database and hands out random tokens,
 * storing only their hashes. Both logins check the credentials before their own transaction, then
 * inside it look again at what they relied on and open a session through OpenSession. The session
 * token given out there comes back to Authenticate, which turns it into the Session that Logout
 * needs. A device token, issued by a password login that asks for one, later stands in for the
 * password in WithDevice, though the PIN is still checked.
 */
namespace Ostrelin.Accounts;

/// <summary>Registration, the two ways to log in, and the sessions that they open.</summary>
internal sealed class Logins(Database db, Credentials credentials, TimeProvider time)
{
    private const int MaxDevices = 10;
    private static readonly TimeSpan SessionLife = TimeSpan.FromDays(7);

    private sealed record Device(string Id, Account Account);

    public void Register(RegisterRequest request)
    {
        var email = NameRules.NormalizeEmail(request.Email);
        Refusal.Unless(NameRules.IsValidUsername(request.Username), ErrorCodes.InvalidUsername);
        Refusal.Unless(NameRules.IsValidPassword(request.Password), ErrorCodes.InvalidPassword);
        Refusal.Unless(NameRules.IsValidEmail(email), ErrorCodes.InvalidEmail);
        Refusal.Unless(NameRules.IsValidHint(request.PasswordHint, request.Password), ErrorCodes.InvalidHint);

        // Hashed before the transaction, so that this work does not hold it open. The two
        // uniqueness checks belong inside it with the insert, or two racing requests could both
        // find the name free.
        var hash = credentials.Hash(request.Password);
        db.Transact(() =>
        {
            Refusal.If(Account.Named(db, request.Username) is not null, ErrorCodes.UsernameTaken);
            Refusal.If(db.Any($"SELECT 1 FROM accounts WHERE email = {email}"), ErrorCodes.EmailTaken);
            db.Execute($"""
                INSERT INTO accounts (username, username_key, password_hash, email, hint)
                VALUES ({request.Username}, {NameRules.Normalize(request.Username)}, {hash}, {email}, {request.PasswordHint})
                """);
        });
    }

    public LoginResponse WithPassword(LoginRequest request)
    {
        if (Account.Named(db, request.Username) is not { } account)
        {
            credentials.RefuseUnknown(request.Username, request.Password);
            throw new Refusal(ErrorCodes.InvalidCredentials);
        }

        credentials.CheckPassword(account, request.Password);
        // Reached only when CheckPassword has not thrown, and before the PIN is checked, so a
        // right password followed by a wrong PIN still gets here.
        Hashing.PasswordRight(account.Id);
        credentials.CheckPin(account, request.Pin);

        return db.Transact(() =>
        {
            // The password may have been changed while the old one was being checked.
            var currentHash = Account.Named(db, account.Username)?.PasswordHash;
            // An account no longer found under this name gives a null hash, which is refused as
            // well.
            Refusal.Unless(currentHash == account.PasswordHash, ErrorCodes.InvalidCredentials);
            if (!request.RememberDevice) return OpenSession(account, deviceId: null);

            var deviceToken = Tokens.New();
            var response = OpenSession(account, RememberDevice(account, request.DeviceName, deviceToken));
            response.DeviceToken = deviceToken;
            return response;
        });
    }

    public LoginResponse WithDevice(DeviceLoginRequest request)
    {
        // The join reads the device and its account in one row, with the device's id renamed
        // because both tables have an id column. An unknown token finds no row.
        var device = db.First(
            $"""
            SELECT accounts.*, devices.id AS device_id FROM devices JOIN accounts ON accounts.id = account_id
            WHERE token_hash = {Tokens.Hash(request.DeviceToken)}
            """,
            row => new Device(row.Text("device_id"), Account.Read(row))) ?? throw new Refusal(ErrorCodes.InvalidDevice);
        credentials.CheckPin(device.Account, request.Pin);

        return db.Transact(() =>
        {
            var touched = db.Execute($"UPDATE devices SET last_used_at = {time.GetUtcNow()} WHERE id = {device.Id}");
            // The device may have been forgotten, or dropped to make room for another, since it
            // was read above. The update then touches no row, and no session may be opened for it.
            Refusal.If(touched == 0, ErrorCodes.InvalidDevice);
            return OpenSession(device.Account, device.Id);
        });
    }

    /// <summary>An unknown name answers like an account without a hint.</summary>
    public HintResponse Hint(string username) => new() { Hint = Account.Named(db, username)?.Hint ?? "" };

    /// <summary>
    /// A session ends at the very instant of its expiry: this asks for later than now, and
    /// OpenSession deletes what is at or before now. Using a session does not prolong it.
    /// </summary>
    public Session Authenticate(string token) => db.First(
        $"""
        SELECT accounts.*, token_hash, device_id FROM sessions JOIN accounts ON accounts.id = account_id
        WHERE token_hash = {Tokens.Hash(token)} AND expires_at > {time.GetUtcNow()}
        """,
        row => new Session(Account.Read(row), row.Text("token_hash"), row.TextOrNull("device_id")))
        ?? throw new Refusal(ErrorCodes.Unauthorized);

    public void Logout(Session session, LogoutRequest request) => db.Transact(() =>
    {
        db.Execute($"DELETE FROM sessions WHERE token_hash = {session.TokenHash}");
        // A session opened without a device has a null id here, and in SQL nothing equals null, so
        // no device is deleted.
        if (request.ForgetDevice) db.Execute($"DELETE FROM devices WHERE id = {session.DeviceId}");
    });

    private LoginResponse OpenSession(Account account, string? deviceId)
    {
        Hashing.LoggedIn(account.Id);
        var now = time.GetUtcNow();
        var token = Tokens.New();
        // Clears expired sessions of all accounts, not just this one, so each login keeps the
        // table from growing with dead rows.
        db.Execute($"DELETE FROM sessions WHERE expires_at <= {now}");
        db.Execute($"INSERT INTO sessions VALUES ({Tokens.Hash(token)}, {account.Id}, {deviceId}, {now + SessionLife})");
        return new LoginResponse
        {
            SessionToken = token,
            ExpiresAt = now + SessionLife,
            Username = account.Username,
            HasPin = account.PinHash is not null,
            HasEmail = account.Email is not null,
        };
    }

    /// <summary>Answers the new device's id. The one unused for longest makes room for it.</summary>
    private string RememberDevice(Account account, string deviceName, string token)
    {
        var now = time.GetUtcNow();
        var id = Guid.NewGuid().ToString("N");
        var name = string.Concat(deviceName.Where(letter => !char.IsControl(letter)).Take(NameRules.DeviceNameMax));
        // Keeps the nine most recently used and deletes the rest, since a LIMIT of -1 means no
        // limit in SQLite. With ten devices stored, OFFSET 9 picks the oldest one, and the insert
        // below brings the count back to ten.
        db.Execute($"""
            DELETE FROM devices WHERE id IN (
                SELECT id FROM devices WHERE account_id = {account.Id}
                ORDER BY last_used_at DESC LIMIT -1 OFFSET {MaxDevices - 1})
            """);
        db.Execute($"INSERT INTO devices VALUES ({id}, {account.Id}, {Tokens.Hash(token)}, {name}, {now}, {now})");
        return id;
    }
}
