using Microsoft.Data.Sqlite;

namespace Ostrelin.Accounts;

/// <summary>
/// One connection to the SQLite file, used by one thread at a time. A statement outside <see cref="Transact{T}"/> is a
/// transaction of its own. Every commit reaches the disk before it returns. Long reads go to a second connection, see
/// <see cref="AllAside{T}"/>.
/// </summary>
internal sealed class Database : IDisposable
{
    private readonly Lock gate = new();
    private readonly SqliteConnection connection;
    private readonly Lock asideGate = new();
    private readonly string readOnly;
    private SqliteConnection? aside;

    public Database(string file)
    {
        // SQLite gives its journal the permissions of the main file.
        if (!File.Exists(file)) DataFolder.OpenPrivate(file, FileMode.OpenOrCreate).Dispose();

        var address = new SqliteConnectionStringBuilder { DataSource = file, Pooling = false, ForeignKeys = true };
        connection = new SqliteConnection(address.ToString());
        readOnly = new SqliteConnectionStringBuilder(address.ToString()) { Mode = SqliteOpenMode.ReadOnly }
            .ToString();
        try
        {
            connection.Open();
            Setup($"PRAGMA journal_mode = WAL; PRAGMA synchronous = FULL; BEGIN IMMEDIATE; {Schema.Tables}");
            foreach (var (table, column, definition) in Schema.Added)
                if (!Any($"SELECT 1 FROM pragma_table_info({table}) WHERE name = {column}"))
                    Setup($"ALTER TABLE {table} ADD COLUMN {column} {definition}");
            Setup("COMMIT");
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>Runs the work as one transaction, or as part of the one that this thread is already in.</summary>
    public T Transact<T>(Func<T> work)
    {
        if (gate.IsHeldByCurrentThread) return work();

        lock (gate)
        {
            using var transaction = connection.BeginTransaction();
            var result = work();
            transaction.Commit();
            return result;
        }
    }

    public void Transact(Action work) => Transact(() =>
    {
        work();
        return true;
    });

    /// <summary>Answers the number of rows changed.</summary>
    public int Execute(Sql sql) => Run(sql, command => command.ExecuteNonQuery());

    public bool Any(Sql sql) => Run(sql, command => command.ExecuteScalar() is not null);

    /// <summary>The first column of the first row; null when there is no row or no value.</summary>
    public long? Number(Sql sql) => Run(sql, command => command.ExecuteScalar() as long?);

    public T? First<T>(Sql sql, Func<Row, T> read) where T : class => All(sql, read).FirstOrDefault();

    public List<T> All<T>(Sql sql, Func<Row, T> read) => Run(sql, command => Rows(command, read));

    /// <summary>
    /// A read that takes long, on a connection of its own: it sees what was last committed, and every other statement goes
    /// on meanwhile.
    /// </summary>
    public List<T> AllAside<T>(Sql sql, Func<Row, T> read)
    {
        lock (asideGate)
        {
            if (aside is null)
            {
                var opened = new SqliteConnection(readOnly);
                opened.Open();
                aside = opened;
            }

            return RunOn(aside, sql, command => Rows(command, read));
        }
    }

    public void Dispose()
    {
        lock (gate) connection.Dispose();
        lock (asideGate) aside?.Dispose();
    }

    /// <summary>Runs the schema's own text, which names tables and columns and so cannot be bound.</summary>
    private void Setup(string text)
    {
        using var command = connection.CreateCommand();
        command.CommandText = text;
        command.ExecuteNonQuery();
    }

    private T Run<T>(Sql sql, Func<SqliteCommand, T> execute)
    {
        lock (gate) return RunOn(connection, sql, execute);
    }

    private static T RunOn<T>(SqliteConnection on, Sql sql, Func<SqliteCommand, T> execute)
    {
        using var command = on.CreateCommand();
        command.CommandText = sql.ToString();
        foreach (var (name, value) in sql.Parameters) command.Parameters.AddWithValue(name, value);
        return execute(command);
    }

    private static List<T> Rows<T>(SqliteCommand command, Func<Row, T> read)
    {
        using var reader = command.ExecuteReader();
        var rows = new List<T>();
        while (reader.Read()) rows.Add(read(new Row(reader)));
        return rows;
    }
}
