/*
 * Reads typed values from the query row that the wrapped reader stands on; each call looks its
 * column up by name, and a Row holds no copy, so it is valid only until the reader moves on.
 */
using Microsoft.Data.Sqlite;

namespace Ostrelin.Accounts;

/// <summary>The current row of a query, read by column name.</summary>
internal readonly struct Row(SqliteDataReader reader)
{
    public bool IsNull(string column) => reader.IsDBNull(reader.GetOrdinal(column));

    public string Text(string column) => reader.GetString(reader.GetOrdinal(column));

    public string? TextOrNull(string column) => IsNull(column) ? null : Text(column);

    public long Long(string column) => reader.GetInt64(reader.GetOrdinal(column));

    public int Int(string column) => (int)Long(column);

    public bool Flag(string column) => Long(column) != 0;

    public DateTimeOffset Time(string column) => DateTimeOffset.FromUnixTimeMilliseconds(Long(column));
}
