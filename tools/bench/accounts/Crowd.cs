using System.Globalization;
using System.Security.Cryptography;
using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;

namespace Ostrelin.Bench;

/// <summary>
/// Characters written straight into a stopped or idle service's database, each with a save like a real one and a level and
/// national points of its own, so that the rankings have as many to read as a busy installation's; or accounts that log in
/// with a password, each as slow to check as one that the service stored.
/// </summary>
internal static class Crowd
{
    private const string NoPassword = "1:AA==:AA==";

    public static void Store(string databaseFile, int characters, string save)
    {
        if (characters == 0) return;

        var progress = JsonNode.Parse(save)!.AsObject();
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = databaseFile }.ToString());
        connection.Open();
        using var transaction = connection.BeginTransaction();
        using var account = Command(connection, """
            INSERT INTO accounts (username, username_key, password_hash, hint) VALUES ($name, $name, $hash, '');
            SELECT last_insert_rowid();
            """, "$name", "$hash");
        using var character = Command(connection, """
            INSERT INTO characters (account_id, slot, name, name_key, class, appearance, nation, progress)
            VALUES ($account, 0, $name, $name, $class, 0, $nation, $progress)
            """, "$account", "$name", "$class", "$nation", "$progress");

        var random = new Random(1);
        for (var i = 0; i < characters; i++)
        {
            var name = string.Create(CultureInfo.InvariantCulture, $"crowd{i}");
            account.Parameters["$name"].Value = name;
            account.Parameters["$hash"].Value = NoPassword;
            var accountId = (long)account.ExecuteScalar()!;

            progress["level"] = random.Next(1, 60);
            progress["exp"] = random.Next(0, 100_000);
            progress["nationalPoints"] = random.Next(0, 5_000);
            character.Parameters["$account"].Value = accountId;
            character.Parameters["$name"].Value = name;
            character.Parameters["$class"].Value = 1 + i % 4;
            character.Parameters["$nation"].Value = 1 + i % 2;
            character.Parameters["$progress"].Value = progress.ToJsonString();
            character.ExecuteNonQuery();
        }

        transaction.Commit();
    }

    /// <summary>Accounts of the names given, all with one password, hashed once with as many rounds as the service's own.</summary>
    public static void StoreAccounts(string databaseFile, IReadOnlyList<string> names, string password, int rounds)
    {
        var salt = RandomNumberGenerator.GetBytes(16);
        var derived = Rfc2898DeriveBytes.Pbkdf2(password, salt, rounds, HashAlgorithmName.SHA512, 32);
        var hash = string.Create(
            CultureInfo.InvariantCulture, $"{rounds}:{Convert.ToBase64String(salt)}:{Convert.ToBase64String(derived)}");

        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = databaseFile }.ToString());
        connection.Open();
        using var transaction = connection.BeginTransaction();
        using var account = Command(connection, """
            INSERT INTO accounts (username, username_key, password_hash, hint) VALUES ($name, $name, $hash, '')
            """, "$name", "$hash");
        foreach (var name in names)
        {
            account.Parameters["$name"].Value = name;
            account.Parameters["$hash"].Value = hash;
            account.ExecuteNonQuery();
        }

        transaction.Commit();
    }

    private static SqliteCommand Command(SqliteConnection connection, string text, params string[] parameters)
    {
        var command = connection.CreateCommand();
        command.CommandText = text;
        foreach (var parameter in parameters) command.Parameters.Add(new SqliteParameter { ParameterName = parameter });
        return command;
    }
}
