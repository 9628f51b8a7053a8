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
}

/// <summary>A real file, created with its folder on first use and readable by its owner alone.</summary>
public sealed class JournalDisk(string path) : IJournalDisk
{
    private const UnixFileMode OwnerReadWrite = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    public string Path => path;

    public byte[] ReadAll() => File.Exists(path) ? File.ReadAllBytes(path) : [];

    public void WriteAt(long length, ReadOnlySpan<byte> bytes)
    {
        // Emptying a journal that was never written needs no file, and a data folder that takes none must not be asked for one.
        if (length == 0 && bytes.IsEmpty && !File.Exists(path)) return;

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
