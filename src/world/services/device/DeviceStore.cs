/*
 * Keeps the remembered accounts as one text in Prefs.Protected, under ListKey, with no copy in
 * memory. Reading Accounts goes through Load, which parses that text afresh; a change is made to
 * such a list and lasts only once Store has written it back. The one thing held in memory is the
 * picked name, which Current looks up before it falls back to the first account. Store also
 * mirrors the first account in the single-account keys, from which Load builds a list when none is
 * stored, so even a read can write to disk.
 */
using System.Globalization;

namespace Ostrelin.Services;

/// <summary>The accounts that this device remembers. Whatever holds a device token is kept in the protected store.</summary>
public static class DeviceStore
{
    public const string ListKey = "ot.device.accounts";
    public const string SnoozeKey = "ot.device.emailSnooze";

    // From when a device remembered a single account. They now mirror the most recent one.
    public const string UserKey = "ot.device.user";
    public const string TokenKey = "ot.device.token";
    public const string PinKey = "ot.device.pin";

    /// <summary>
    /// A name and not an account, since every read of Accounts builds new objects. Empty means that
    /// none is picked, and Find then answers null.
    /// </summary>
    private static readonly PerApp<string> selected = new(() => "");

    /// <summary>Most recent first.</summary>
    public static List<SavedAccount> Accounts => Load();

    public static int Count => Accounts.Count;

    /// <summary>The account picked in this run, else the most recent one.</summary>
    public static SavedAccount? Current => SavedAccounts.Find(Accounts, selected.Value) ?? Accounts.FirstOrDefault();

    public static string Username => Current?.Username ?? LastUsername;
    public static string Token => Current?.Token ?? "";
    public static bool Known => Current is not null;
    public static bool HasPin => Current?.HasPin ?? true;

    /// <summary>Outlives the account's token, so that the login form can be filled in.</summary>
    public static string LastUsername => Prefs.GetString(UserKey);

    /// <summary>
    /// A missing or unreadable time counts as not snoozed.
    /// </summary>
    public static bool EmailPromptSnoozed =>
        DateTimeOffset.TryParse(
            Prefs.GetString(SnoozeKey), CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var until)
        && until.UtcDateTime > Clock.UtcNow;

    public static string DeviceName => NameOf(Machine.SystemName, Machine.Model);

    public static void Select(string? username) => selected.Value = username ?? "";

    public static void Save(string? username, string? token, bool hasPin)
    {
        if (string.IsNullOrEmpty(username) || string.IsNullOrEmpty(token)) return;

        // Needed besides the new time stamp: after the clock was set back, another account can
        // still sort first, yet Current must be this one.
        Select(username);
        Store(SavedAccounts.Upsert(Accounts, UsedNow(username, token, hasPin)));
    }

    /// <summary>Selects a remembered account and makes it the most recent.</summary>
    public static void Touch(string? username)
    {
        if (SavedAccounts.Find(Accounts, username) is { } account) Save(account.Username, account.Token, account.HasPin);
    }

    public static void SetHasPin(string? username, bool hasPin)
    {
        // Read once and kept, because the change below must be made to an account of the very list
        // that is stored. The time of last use stays, and with it the order.
        var accounts = Accounts;
        if (SavedAccounts.Find(accounts, username) is not { } account || account.HasPin == hasPin) return;

        account.HasPin = hasPin;
        Store(accounts);
    }

    public static void Forget(string? username)
    {
        Store(SavedAccounts.Remove(Accounts, username));
        // Otherwise a pick of another account stands. Once cleared, Current is the most recent of
        // those left.
        if (SavedAccounts.SameName(selected.Value, username)) Select(null);
    }

    public static void Forget()
    {
        if (Current is { } account) Forget(account.Username);
    }

    public static void SnoozeEmailPrompt(int days)
    {
        Prefs.SetString(SnoozeKey, Clock.UtcNow.AddDays(days).ToString("O", CultureInfo.InvariantCulture));
        Prefs.Save();
    }

    public static void Clear()
    {
        // A key can be in either store, depending on whether Protect has moved it yet, so both are
        // cleared. Unlike Forget, this drops LastUsername too.
        foreach (var key in (string[])[ListKey, UserKey, TokenKey, PinKey, SnoozeKey])
        {
            Prefs.Protected.Delete(key);
            Prefs.Delete(key);
        }

        Select(null);
        WriteToDisk();
    }

    internal static string NameOf(string system, string model) =>
        model is "" or "System Product Name" or "<unknown>" ? system : $"{system} – {model}";

    private static List<SavedAccount> Load()
    {
        // Both moves come before the lookups below, which read the list and the token from the
        // protected store only.
        Protect(ListKey);
        Protect(TokenKey);
        if (Prefs.Protected.Has(ListKey)) return SavedAccounts.Parse(Prefs.Protected.GetString(ListKey));

        var (username, token) = (LastUsername, Prefs.Protected.GetString(TokenKey));
        var migrated = new List<SavedAccount>();
        // A missing PIN flag counts as 1, so the account is taken to have a PIN.
        if (username != "" && token != "") migrated.Add(UsedNow(username, token, Prefs.GetInt(PinKey, 1) == 1));
        Store(migrated);
        return migrated;
    }

    /// <summary>Moves a value that an earlier version kept among the plain preferences.</summary>
    private static void Protect(string key)
    {
        if (!Prefs.Has(key)) return;

        Prefs.Protected.SetString(key, Prefs.GetString(key));
        Prefs.Delete(key);
        WriteToDisk();
    }

    private static void Store(List<SavedAccount> accounts)
    {
        // Expects the most recent account first, as Parse, Upsert and Remove leave it, since the
        // first one is mirrored below.
        Prefs.Protected.SetString(ListKey, SavedAccounts.Serialize(accounts));
        if (accounts is [var latest, ..])
        {
            Prefs.SetString(UserKey, latest.Username);
            Prefs.Protected.SetString(TokenKey, latest.Token);
            Prefs.SetInt(PinKey, latest.HasPin ? 1 : 0);
        }
        else
        {
            // UserKey stays, for LastUsername. Without a token, Load cannot rebuild the forgotten
            // account from that name.
            Prefs.Protected.Delete(TokenKey);
        }

        WriteToDisk();
    }

    private static void WriteToDisk()
    {
        // The protected store goes first: when Protect moves a value, its new copy is saved before
        // the removal of the plain one.
        Prefs.Protected.Save();
        Prefs.Save();
    }

    private static SavedAccount UsedNow(string username, string token, bool hasPin) =>
        new() { Username = username, Token = token, HasPin = hasPin, LastUsedTicks = Clock.UtcNow.Ticks };
}
