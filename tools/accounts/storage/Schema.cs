namespace Ostrelin.Accounts;

/// <summary>The tables. Times are milliseconds since 1970; a "key" column is the form in which names count as equal.</summary>
internal static class Schema
{
    public const string Tables = """
        CREATE TABLE IF NOT EXISTS accounts (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            username TEXT NOT NULL,
            username_key TEXT NOT NULL UNIQUE,
            password_hash TEXT NOT NULL,
            pin_hash TEXT,
            email TEXT UNIQUE,
            hint TEXT NOT NULL,
            recovery_hash TEXT,
            recovery_expires_at INTEGER NOT NULL DEFAULT 0);

        CREATE TABLE IF NOT EXISTS devices (
            id TEXT PRIMARY KEY,
            account_id INTEGER NOT NULL REFERENCES accounts ON DELETE CASCADE,
            token_hash TEXT NOT NULL UNIQUE,
            name TEXT NOT NULL,
            created_at INTEGER NOT NULL,
            last_used_at INTEGER NOT NULL);

        CREATE TABLE IF NOT EXISTS sessions (
            token_hash TEXT PRIMARY KEY,
            account_id INTEGER NOT NULL REFERENCES accounts ON DELETE CASCADE,
            device_id TEXT REFERENCES devices ON DELETE SET NULL,
            expires_at INTEGER NOT NULL);

        CREATE TABLE IF NOT EXISTS attempts (
            subject TEXT PRIMARY KEY,
            count INTEGER NOT NULL,
            last_at INTEGER NOT NULL);
        CREATE INDEX IF NOT EXISTS attempts_by_time ON attempts (last_at);

        -- "progress" is the last save as JSON. The level and the national points are drawn from it for the rankings.
        -- "save_version", "holder" and "holder_start" are among the added columns below.
        CREATE TABLE IF NOT EXISTS characters (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            account_id INTEGER NOT NULL REFERENCES accounts ON DELETE CASCADE,
            slot INTEGER NOT NULL,
            name TEXT NOT NULL,
            name_key TEXT NOT NULL UNIQUE,
            class INTEGER NOT NULL,
            appearance INTEGER NOT NULL,
            nation INTEGER NOT NULL,
            is_gm INTEGER NOT NULL DEFAULT 0,
            online_until INTEGER NOT NULL DEFAULT 0,
            level INTEGER GENERATED ALWAYS AS (progress ->> 'level') STORED,
            exp INTEGER GENERATED ALWAYS AS (progress ->> 'exp') STORED,
            national_points INTEGER GENERATED ALWAYS AS (progress ->> 'nationalPoints') STORED,
            progress TEXT NOT NULL,
            UNIQUE (account_id, slot));

        CREATE TABLE IF NOT EXISTS tickets (
            token_hash TEXT PRIMARY KEY,
            session_hash TEXT NOT NULL REFERENCES sessions ON DELETE CASCADE,
            character_id INTEGER NOT NULL REFERENCES characters ON DELETE CASCADE,
            expires_at INTEGER NOT NULL);

        CREATE TABLE IF NOT EXISTS clans (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            name TEXT NOT NULL,
            name_key TEXT NOT NULL UNIQUE,
            nation INTEGER NOT NULL,
            leader_id INTEGER NOT NULL,
            points INTEGER NOT NULL DEFAULT 0);

        CREATE TABLE IF NOT EXISTS clan_members (
            seniority INTEGER PRIMARY KEY AUTOINCREMENT,
            clan_id INTEGER NOT NULL REFERENCES clans ON DELETE CASCADE,
            character_id INTEGER NOT NULL UNIQUE REFERENCES characters ON DELETE CASCADE);
        CREATE INDEX IF NOT EXISTS clan_members_by_clan ON clan_members (clan_id);

        CREATE TABLE IF NOT EXISTS evolutions (
            character_id INTEGER NOT NULL REFERENCES characters ON DELETE CASCADE,
            entry TEXT NOT NULL);

        -- "applied" is null until a game server has answered. A held command waits for its character to be online.
        -- "handed_to" and "handed_start" are among the added columns below.
        CREATE TABLE IF NOT EXISTS commands (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            character_id INTEGER NOT NULL REFERENCES characters ON DELETE CASCADE,
            kind TEXT NOT NULL,
            command TEXT NOT NULL,
            held INTEGER NOT NULL,
            applied INTEGER);

        -- The newest version that each of a character's ended leases stored, for the last few that ended.
        CREATE TABLE IF NOT EXISTS ended_leases (
            character_id INTEGER NOT NULL REFERENCES characters ON DELETE CASCADE,
            lease INTEGER NOT NULL,
            stored INTEGER NOT NULL,
            PRIMARY KEY (character_id, lease));

        -- The notes of gold owed to a character that her stored saves paid, for the last few; "at" orders them.
        CREATE TABLE IF NOT EXISTS settled_notes (
            at INTEGER PRIMARY KEY AUTOINCREMENT,
            character_id INTEGER NOT NULL REFERENCES characters ON DELETE CASCADE,
            note TEXT NOT NULL,
            UNIQUE (character_id, note));

        CREATE TABLE IF NOT EXISTS config (
            key TEXT PRIMARY KEY,
            value TEXT NOT NULL,
            updated_at INTEGER NOT NULL);
        """;

    /// <summary>
    /// Columns that the tables gained after their first release, which every database is given at start when it lacks them,
    /// a new one as well as one from before.
    /// </summary>
    /// <remarks>
    /// "save_version" is the version of the stored save (see <see cref="Saves"/>): 0 for one from before saves were numbered.
    /// "holder" names the game server that was last given the character; null when none has been since the column came, or
    /// since an operator's edit took her as the store holds her. "holder_start" names the start of that server ("" for a
    /// server that names none); null for a row from before it came, which counts as "".
    /// "handed_to" names the game server that a command was handed to; null until one is, or again once it must go to another.
    /// "handed_start" names the start of that server ("" for one that names none); null for a row from before it came, which
    /// counts as "".
    /// </remarks>
    public static readonly (string Table, string Column, string Definition)[] Added =
    [
        ("characters", "save_version", "INTEGER NOT NULL DEFAULT 0"),
        ("characters", "holder", "TEXT"),
        ("characters", "holder_start", "TEXT"),
        ("commands", "handed_to", "TEXT"),
        ("commands", "handed_start", "TEXT"),
    ];
}
