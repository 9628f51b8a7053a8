using System.Text;

namespace Ostrelin.Accounts;

/// <summary>The folder that holds an installation's accounts, its outgoing mail and its server key.</summary>
public sealed class DataFolder(string path)
{
    private const UnixFileMode OwnerReadWrite = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>The folder in which the game also keeps its preferences.</summary>
    public static DataFolder Default => new(Path.Combine(UserData, "Ostrelin"));

    public string Root { get; } = Path.GetFullPath(path);
    public string DatabaseFile => Path.Combine(Root, "accounts.db");
    public string Outbox => Path.Combine(Root, "outbox");
    public string ServerKeyFile => Path.Combine(Root, "server-key");

    private static string UserData => Environment.GetEnvironmentVariable("XDG_DATA_HOME") is { } home && Path.IsPathRooted(home)
        ? home
        : Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);

    /// <summary>The key that lets a game server in, made on first use.</summary>
    public string ReadOrCreateServerKey()
    {
        if (File.Exists(ServerKeyFile) && File.ReadAllText(ServerKeyFile).Trim() is { Length: > 0 } stored)
        {
            if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(ServerKeyFile, OwnerReadWrite);
            return stored;
        }

        var key = Tokens.New();
        WritePrivate(ServerKeyFile, key + "\n");
        return key;
    }

    /// <summary>Writes a file that nobody but its owner can read, not even for a moment.</summary>
    internal static void WritePrivate(string file, string text)
    {
        using var stream = OpenPrivate(file, FileMode.Create);
        stream.Write(Encoding.UTF8.GetBytes(text));
    }

    internal static FileStream OpenPrivate(string file, FileMode mode)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        var options = new FileStreamOptions { Mode = mode, Access = FileAccess.Write, Share = FileShare.ReadWrite };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = OwnerReadWrite;
        return new FileStream(file, options);
    }
}
