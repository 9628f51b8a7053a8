/*
 * Builds the service's parts by hand, passing each the shared Database and the parts it calls.
 * Creation order matters: a get-only property is null until it is assigned, so a part must come
 * after those it takes.
 */
namespace Ostrelin.Accounts;

/// <summary>The service's parts, wired over one database. The web service and the operator's tool each open their own.</summary>
internal sealed class Backend : IDisposable
{
    public Backend(ServiceOptions options)
    {
        var db = Database = new Database(options.Data.DatabaseFile);
        var credentials = Credentials = new Credentials(db, options);
        Logins = new Logins(db, credentials, options.Time);
        Recovery = new Recovery(db, credentials, options);
        Settings = new AccountSettings(db, credentials);
        Clans = new Clans(db);
        Characters = new Characters(db, Clans);
        Saves = new Saves(db, options.Time);
        Presence = new Presence(db, options.Time);
        // Takes three parts made above; moved up before any of them, it would be handed null
        // without a compile error.
        Tickets = new Tickets(db, Characters, Saves, Presence, options);
        Rankings = new Rankings(db, options.Time, options.RankingsRefresh);
        Commands = new CommandQueue(db, Saves, options.Time);
        Config = new LiveSettings(db, options.Time);
    }

    public Database Database { get; }
    public Credentials Credentials { get; }
    public Logins Logins { get; }
    public Recovery Recovery { get; }
    public AccountSettings Settings { get; }
    public Clans Clans { get; }
    public Characters Characters { get; }
    public Saves Saves { get; }
    public Presence Presence { get; }
    public Tickets Tickets { get; }
    public Rankings Rankings { get; }
    public CommandQueue Commands { get; }
    public LiveSettings Config { get; }

    /// <summary>
    /// The parts all work through this one database, so dispose only when no call is still running
    /// on them.
    /// </summary>
    public void Dispose() => Database.Dispose();
}
