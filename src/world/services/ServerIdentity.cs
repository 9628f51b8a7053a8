using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Ostrelin.Services;

/// <summary>
/// How the account service tells this game server from others that share it, and this start of it from the others: the
/// service gives a character's saves a new lease whenever a ticket for her is redeemed by another server, or another start,
/// than the last. The name is kept beside the save journal, since the two belong together: a server started on the same port
/// and data folder delivers what the one before it kept. The start is made afresh, so that the numbers that a server gives
/// within a lease, which live in its memory, are never given again by another run or by a copy of its folder.
/// </summary>
public sealed class ServerIdentity
{
    public const int MaxLength = 64;

    private const int RandomLength = 32;
    private const int StartLength = 16;

    private static readonly PerApp<ServerIdentity> current = new(() => new ServerIdentity());

    private string? name;
    private bool opened;
    private long notes;

    /// <summary>The current app's. A worker may read <see cref="Name"/> and <see cref="Start"/> of one that it was handed.</summary>
    public static ServerIdentity Current => current.Value;

    /// <summary>
    /// Until <see cref="Open"/>, a name made for the run; no call that redeems or saves is made before then, since nobody may
    /// join until the journal of that port has been read.
    /// </summary>
    public string Name
    {
        get
        {
            if (Volatile.Read(ref name) is { } known) return known;

            Interlocked.CompareExchange(ref name, Random(), null);
            return name!;
        }
    }

    /// <summary>
    /// Made once for the app, as it starts: a host's server that starts again inside the same app goes on with the numbers
    /// that it gave, and so with its start.
    /// </summary>
    public string Start { get; } = RandomNumberGenerator.GetHexString(StartLength, lowercase: true);

    /// <summary>
    /// A name for a note of gold that this start's journal owes or holds, which no other start makes: its start and a count.
    /// </summary>
    public string NewNote() => string.Create(CultureInfo.InvariantCulture, $"{Start}-{++notes}");

    /// <summary>What the headers may hold: 1 to 64 letters, digits, dots, underscores and hyphens.</summary>
    public static bool IsValid(string text) =>
        text.Length is > 0 and <= MaxLength && text.All(c => char.IsAsciiLetterOrDigit(c) || c is '.' or '_' or '-');

    /// <summary>
    /// Takes the name that this server keeps in its data folder for the port, as <c>server-PORT.id</c>, and makes it first if
    /// there is none. Once for the app: a host's server that starts again goes on under the name that it has. Without a data
    /// folder, or with one where the name can be neither read nor made, it is a name made for the run, and the log says why.
    /// </summary>
    public void Open(int port)
    {
        if (opened) return;

        opened = true;
        if (ServerConfig.Instance.ServerDataFolder is not { } folder)
        {
            Volatile.Write(ref name, Random());
            return;
        }

        var path = Path.Combine(folder, string.Create(CultureInfo.InvariantCulture, $"server-{port}.id"));
        try
        {
            Volatile.Write(ref name, ReadOrMake(path));
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Volatile.Write(ref name, Random());
            Log.Error(
                $"[Ostrelin] The server's name for the account service cannot be kept in {path}: {failure.Message.TrimEnd('.')}."
                + " It goes by a name made for this run.");
        }
    }

    private static string ReadOrMake(string path)
    {
        if (File.Exists(path))
        {
            var text = File.ReadAllText(path, Encoding.UTF8).Trim();
            return IsValid(text) ? text : throw new InvalidDataException("it holds no name that the service takes");
        }

        var made = Random();
        AtomicFile.Write(path, Encoding.UTF8.GetBytes(made + "\n"), ownerOnly: true);
        return made;
    }

    private static string Random() => RandomNumberGenerator.GetHexString(RandomLength, lowercase: true);
}
