using System.Diagnostics;
using Ostrelin.Server;
using Ostrelin.Shared;

namespace Ostrelin.Bench;

/// <summary>
/// The server's folder, as a journal drill spoils it: a small file system mounted over it, filled to the last byte and inode,
/// the journal made immutable, or its end torn. Needs root. Whatever it did is undone when it is disposed, but for a torn end,
/// which is what a crash leaves and a start must read.
/// </summary>
internal sealed class DrillDisk(string folder, string journal) : IDisposable
{
    /// <summary>A file system too small for anything but the journal, so that it is filled in a moment.</summary>
    private const string SmallDisk = "size=512k,nr_inodes=16,mode=0700";

    /// <summary>What a crash during an append may leave of a record: its header and the first bytes of its payload.</summary>
    private const int TornBytes = 14;

    private bool mounted;
    private bool locked;

    public void Mount()
    {
        Command("mount", "-t", "tmpfs", "-o", SmallDisk, "tmpfs", folder);
        mounted = true;
    }

    /// <summary>Makes the journal, which must be there, readable but not writable.</summary>
    public void Lock()
    {
        Command("chattr", "+i", journal);
        locked = true;
    }

    /// <summary>
    /// Adds to the journal the beginning of a record of the character's save, framed by the journal itself, so that the file
    /// ends as a crash during that append leaves it. Answers the file's length then.
    /// </summary>
    public long Tear(long characterId)
    {
        using var app = new App(new AppOptions());
        var framed = new MemoryJournalDisk();
        using (app.Enter())
        {
            var writer = new SaveJournal(framed);
            var written = writer.Keep(writer.NextSequence(), [(characterId, new SaveCharacterRequest())]);
            while (!written.IsCompleted) app.Step();
        }

        using var file = new FileStream(journal, FileMode.Append, FileAccess.Write);
        file.Write(framed.ReadAll().AsSpan(0, TornBytes));
        file.Flush(flushToDisk: true);
        return file.Length;
    }

    /// <summary>Takes every byte and inode of the mounted file system: when full, not even an empty file can be made.</summary>
    public void Fill()
    {
        if (!mounted) throw new InvalidOperationException("Only the drill's own file system is filled.");

        var filler = 0;
        using (var bulk = new FileStream(Path.Combine(folder, "filler"), FileMode.Append, FileAccess.Write, FileShare.None, 0))
        {
            foreach (var size in (int[])[65536, 4096, 512, 1])
            {
                try
                {
                    while (true) bulk.Write(new byte[size]);
                }
                catch (IOException)
                {
                    // Full at this size; smaller writes may still fit.
                }
            }
        }

        try
        {
            while (true) File.WriteAllBytes(Path.Combine(folder, $"filler-{++filler}"), []);
        }
        catch (IOException)
        {
            // No inode left either.
        }
    }

    /// <summary>Undoes the fault, and leaves the journal as the server wrote it.</summary>
    public void Heal()
    {
        if (locked) Command("chattr", "-i", journal);
        locked = false;
        if (!mounted) return;

        foreach (var file in Directory.EnumerateFiles(folder, "filler*")) File.Delete(file);
    }

    public void Dispose()
    {
        Heal();
        if (mounted) Command("umount", folder);
        mounted = false;
    }

    private static void Command(string name, params string[] arguments)
    {
        using var process = Process.Start(new ProcessStartInfo(name, arguments) { RedirectStandardError = true })!;
        var error = process.StandardError.ReadToEnd();
        if (!process.WaitForExit(TimeSpan.FromSeconds(30))) process.Kill();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"{name} {string.Join(' ', arguments)}: {error.Trim()}");
    }
}
