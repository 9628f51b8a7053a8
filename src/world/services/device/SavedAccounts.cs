using System.Globalization;

namespace Ostrelin.Services;

/// <summary>Lists of remembered accounts, and their stored text: a line each of name, token, PIN flag and last use.</summary>
public static class SavedAccounts
{
    public const int Max = 5;

    public static bool SameName(string? a, string? b) => string.Equals(a ?? "", b ?? "", StringComparison.OrdinalIgnoreCase);

    public static SavedAccount? Find(IEnumerable<SavedAccount> list, string? username) =>
        string.IsNullOrEmpty(username) ? null : list.FirstOrDefault(account => SameName(account.Username, username));

    /// <summary>The new account always stays, even when a clock set back makes it look like the oldest.</summary>
    public static List<SavedAccount> Upsert(IEnumerable<SavedAccount> list, SavedAccount account, int max = Max)
    {
        var all = MostRecentFirst([.. Remove(list, account.Username), account]);
        return all.Count <= max ? all : [account, .. all.Where(other => other != account).Take(max - 1)];
    }

    public static List<SavedAccount> Remove(IEnumerable<SavedAccount> list, string? username) =>
        [.. list.Where(account => !SameName(account.Username, username))];

    public static List<SavedAccount> MostRecentFirst(IEnumerable<SavedAccount> list) =>
        [.. list.OrderByDescending(account => account.LastUsedTicks)];

    public static string Serialize(IEnumerable<SavedAccount> list) => string.Join('\n', list.Select(account =>
        FormattableString.Invariant(
            $"{AsField(account.Username)}\t{AsField(account.Token)}\t{(account.HasPin ? 1 : 0)}\t{account.LastUsedTicks}")));

    /// <summary>Skips unreadable lines. Of two with one name, the first counts.</summary>
    public static List<SavedAccount> Parse(string? text)
    {
        var list = new List<SavedAccount>();
        foreach (var line in (text ?? "").Split('\n'))
        {
            var fields = line.Split('\t');
            if (fields is not [{ Length: > 0 } name, { Length: > 0 } token, ..] || Find(list, name) is not null) continue;

            list.Add(new SavedAccount
            {
                Username = name,
                Token = token,
                HasPin = fields.ElementAtOrDefault(2) != "0",
                LastUsedTicks =
                    long.TryParse(fields.ElementAtOrDefault(3), CultureInfo.InvariantCulture, out var ticks) ? ticks : 0,
            });
        }

        return MostRecentFirst(list);
    }

    private static string AsField(string? text) => (text ?? "").Replace('\t', ' ').Replace('\n', ' ').Replace('\r', ' ');
}
