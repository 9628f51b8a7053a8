namespace Ostrelin.Server;

/// <summary>The file under a <see cref="SaveJournal"/>. Each call either takes effect or throws an <see cref="IOException"/>.</summary>
public interface IJournalDisk
{
    /// <summary>All that the file holds; nothing when there is no file yet.</summary>
    byte[] ReadAll();

    /// <summary>Adds the bytes after the first <paramref name="length"/>, cutting off anything beyond them, and flushes to disk.</summary>
    void WriteAt(long length, ReadOnlySpan<byte> bytes);

    /// <summary>Puts these bytes in the file's place, so that a crash leaves either the old file or the new one.</summary>
    void Replace(ReadOnlySpan<byte> bytes);

    /// <summary>Moves the file out of the way under a name of its own, which it answers, so that nothing writes over it.</summary>
    string SetAside();

    /// <summary>Throws as the first record would, were it written now, and leaves the file as it was.</summary>
    void Probe()
    {
        var length = ReadAll().LongLength;
        WriteAt(length, new byte[JournalDisk.ProbeBytes]);
        WriteAt(length, []);
    }
}

/// <summary>A real file, created with its folder on first use and readable by its owner alone.</summary>
public sealed class JournalDisk(string path) : IJournalDisk
{
    /// <summary>About as much as a record of two characters takes.</summary>
    public const int ProbeBytes = 4096;

    private const UnixFileMode OwnerReadWrite = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    public string Path => path;

    public byte[] ReadAll() => File.Exists(path) ? File.ReadAllBytes(path) : [];

    public void WriteAt(long length, ReadOnlySpan<byte> bytes)
    {
        // Emptying a journal that was never written needs no file, and a data folder that takes none must not be asked for one;
        // nor need an empty file be opened, which one made immutable would refuse.
        if (length == 0 && bytes.IsEmpty && (!File.Exists(path) || new FileInfo(path).Length == 0)) return;

        var folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        var creating = !File.Exists(path);
        var options = new FileStreamOptions { Mode = FileMode.OpenOrCreate, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = OwnerReadWrite;
        using var file = new FileStream(path, options);
        file.SetLength(length);
        file.Position = length;
        file.Write(bytes);
        file.Flush(flushToDisk: true);

        // Until the folder is flushed too, a crash of the machine may lose the new file's name, and with it the record.
        if (creating) FolderSync.Flush(folder);
    }

    public void Replace(ReadOnlySpan<byte> bytes) => AtomicFile.Write(path, bytes, ownerOnly: true);

    /// <summary>A file that did not exist is gone again afterwards, whether or not the disk took the bytes.</summary>
    public void Probe()
    {
        var existed = File.Exists(path);
        var length = existed ? new FileInfo(path).Length : 0;
        try
        {
            WriteAt(length, new byte[ProbeBytes]);
        }
        finally
        {
            if (existed) WriteAt(length, []);
            else File.Delete(path);
        }
    }

    public string SetAside()
    {
        var aside = $"{path}.damaged";
        for (var n = 2; File.Exists(aside); n++) aside = $"{path}.damaged-{n}";
        File.Move(path, aside);
        FolderSync.Flush(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!);
        return aside;
    }
}

/// <summary>For an app that has no data folder: it keeps the journal for as long as the process lives.</summary>
public sealed class MemoryJournalDisk : IJournalDisk
{
    private byte[] content = [];

    public byte[] ReadAll() => [.. content];

    public void WriteAt(long length, ReadOnlySpan<byte> bytes) => content = [.. content.AsSpan(0, (int)length), .. bytes];

    public void Replace(ReadOnlySpan<byte> bytes) => content = bytes.ToArray();

    public string SetAside()
    {
        content = [];
        return "memory";
    }
}
