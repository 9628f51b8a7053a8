using Ostrelin.Shared;

namespace Ostrelin.Server;

/// <summary>
/// Takes the journal's records to its file, flushed off the app's thread, one batch after another in the order they came. A
/// write adds a record where the file ends, or puts one record that holds all that is held in the file's place. While the disk
/// refuses, the batch is offered to <paramref name="refused"/> and tried again every second, whole.
/// </summary>
/// <param name="refused">Takes the refused records elsewhere, given the round of writes that they belong to.</param>
internal sealed class JournalWriter(IJournalDisk disk, string name, Func<int, Task> refused)
{
    public const double RetrySeconds = 1;

    /// <summary>After so many records more than there are characters kept, the file is written anew with one record.</summary>
    private const int CompactAfter = 64;

    private readonly List<JournalWrite> queue = [];
    private long durableLength;
    private int appendedSinceReplace;
    private int generation;
    private Task<Landed>? underWay;
    private int underWayWrites;
    private string? failure;
    private bool toldNotReplaced;

    /// <summary>The writes that have not reached the disk yet, in order.</summary>
    public IReadOnlyList<JournalWrite> Pending => queue;

    /// <summary>
    /// How many of the writes at the front are under way, or on disk before their end has been seen: they land as they stand.
    /// </summary>
    public int Frozen => underWay is { IsFaulted: false } ? underWayWrites : 0;

    /// <summary>Why the last write failed, while writes fail; null while they reach the disk.</summary>
    public string? Failure => failure;

    /// <summary>The records of the writes that add one, leaving out those that write the file anew.</summary>
    public static IEnumerable<JournalRecord> Unwritten(IEnumerable<JournalWrite> writes) =>
        writes.Where(write => !write.Replaces && write.Record != null).Select(write => write.Record!);

    public static void Resolve(IEnumerable<JournalWrite> writes)
    {
        foreach (var write in writes) write.Done.TrySetResult(true);
    }

    /// <summary>Whether the writes of this round are still the ones under way, and not those of a flush since.</summary>
    public bool IsCurrent(int round) => round == generation;

    /// <summary>Where the file's whole records end, as read at a start: the next record goes there.</summary>
    public void Opened(long length) => durableLength = length;

    /// <summary>Whether the file has grown well past what is held, so that it had better be written anew.</summary>
    public bool GrownPast(int kept) => appendedSinceReplace > kept + CompactAfter;

    public void Add(JournalWrite write)
    {
        appendedSinceReplace++;
        queue.Add(write);
    }

    /// <summary>Queues the file's new content (none: an empty file), and answers the write.</summary>
    public JournalWrite Replace(JournalRecord? whole)
    {
        var write = JournalWrite.Replacing(whole);
        queue.Add(write);
        appendedSinceReplace = 0;
        return write;
    }

    /// <summary>Queues the file's emptying, unless that is the last write queued already.</summary>
    public void Empty()
    {
        if (queue is not [.., { Replaces: true, Record: null }]) queue.Add(JournalWrite.Replacing(null));
    }

    /// <summary>Takes writes that need not reach the disk any more out of the queue.</summary>
    public void Remove(ICollection<JournalWrite> writes) => queue.RemoveAll(writes.Contains);

    public void Pump()
    {
        if (underWay != null || queue.Count == 0) return;

        List<JournalWrite> batch = [.. queue];
        var (start, round) = (durableLength, generation);
        underWayWrites = batch.Count;
        underWay = App.Background(() => Task.FromResult(Put(batch, start)));
        Finish(underWay, batch, round).Forget();
    }

    /// <summary>
    /// For an app that has no more frames: puts everything on disk at once, the file written anew with
    /// <paramref name="whole"/> (none: an empty file). False when the disk refused.
    /// </summary>
    public bool FlushBlocking(Func<JournalRecord?> whole)
    {
        try
        {
            underWay?.Wait();
        }
        catch (AggregateException)
        {
            // Written again below, whole.
        }

        // A batch that reached the disk before its end was seen is not written twice: records would be counted again.
        if (underWay is { IsCompletedSuccessfully: true } landed)
        {
            durableLength = landed.Result.Length;
            Resolve(queue.GetRange(0, underWayWrites));
            queue.RemoveRange(0, underWayWrites);
        }

        generation++;
        underWay = null;
        try
        {
            var put = Rewrite(whole(), [], durableLength, Unwritten(queue));
            durableLength = put.Length;
            if (put.NotReplaced is { } refusal) TellNotReplaced(refusal);
        }
        catch (Exception refusal) when (refusal is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[Ostrelin] The save journal {name} cannot be written: {refusal.Message}");
            return false;
        }

        appendedSinceReplace = 0;
        var done = queue.ToList();
        queue.Clear();
        Resolve(done);
        return true;
    }

    private async Task Finish(Task<Landed> writing, List<JournalWrite> batch, int round)
    {
        try
        {
            var put = await writing;
            if (round != generation) return;

            durableLength = put.Length;
            underWay = null;
            queue.RemoveRange(0, batch.Count);
            if (put.NotReplaced is { } refusal) TellNotReplaced(refusal);

            // Cutting the file shorter is what a full disk still allows: only a record that reached it shows that it heals.
            if (put.Added)
            {
                if (failure != null) Log.Info($"[Ostrelin] The save journal {name} can be written again.");
                failure = null;
            }

            Resolve(batch);
        }
        catch (Exception refusal) when (refusal is IOException or UnauthorizedAccessException)
        {
            if (round != generation) return;
            if (failure == null)
            {
                Log.Error(
                    $"[Ostrelin] The save journal {name} cannot be written: {refusal.Message.TrimEnd('.')}. Until it can,"
                    + " what passes between characters goes straight to the account service, both sides in one request, and"
                    + " waits only while the service does not answer: free space on its disk, or make the file and its folder"
                    + " writable (and the file not immutable).");
            }

            failure = refusal.Message;
            try
            {
                await refused(round);
            }
            catch (Exception fault) when (fault is not OutOfMemoryException)
            {
                // Whatever the service answered, the records must still be written once the disk takes them.
                Log.Error($"[Ostrelin] Refused records of the save journal {name} could not go to the account service: {fault}");
            }

            if (round != generation) return;
            await Clock.Delay(RetrySeconds);
            if (round != generation) return;
            underWay = null;
        }

        Pump();
    }

    /// <summary>Once: the journal still works, but it cannot be compacted until its folder can be written.</summary>
    private void TellNotReplaced(string refusal)
    {
        if (toldNotReplaced) return;

        toldNotReplaced = true;
        Log.Warning(
            $"[Ostrelin] The save journal {name} cannot be written anew beside itself ({refusal}), so its records are added"
            + " where it lies and it is not compacted. Make its folder writable.");
    }

    /// <summary>On a worker. Answers the length of the file once the batch is on disk.</summary>
    private Landed Put(List<JournalWrite> batch, long start)
    {
        var last = batch.FindLastIndex(write => write.Replaces);
        var after = Unwritten(batch.Skip(last + 1));
        if (last < 0)
        {
            var bytes = JournalFrames.Framed(after);
            disk.WriteAt(start, bytes);
            return new Landed(start + bytes.Length, null, bytes.Length > 0);
        }

        return Rewrite(batch[last].Record, after, start, Unwritten(batch));
    }

    /// <summary>
    /// Puts the whole record, and the records after it, in the file's place. An empty journal is cut to nothing where it
    /// lies, which a full disk and a folder that cannot be written both allow. Where the folder cannot take the new file,
    /// the records since the last durable length are added to the file as it lies instead, which holds the same.
    /// </summary>
    private Landed Rewrite(JournalRecord? whole, IEnumerable<JournalRecord> after, long start, IEnumerable<JournalRecord> since)
    {
        if (whole == null)
        {
            var tail = JournalFrames.Framed(after);
            disk.WriteAt(0, tail);
            return new Landed(tail.Length, null, tail.Length > 0);
        }

        var bytes = JournalFrames.Framed([whole, .. after]);
        try
        {
            disk.Replace(bytes);
            return new Landed(bytes.Length, null, Added: true);
        }
        catch (UnauthorizedAccessException refusal)
        {
            // Refused before the new file took the old one's place: a failure after that would be an IOException.
            var added = JournalFrames.Framed(since);
            disk.WriteAt(start, added);
            return new Landed(start + added.Length, refusal.Message, added.Length > 0);
        }
    }

    /// <summary>
    /// The file's length once a batch is on disk, why it could not be written anew, if it could not, and whether any record
    /// was written.
    /// </summary>
    private sealed record Landed(long Length, string? NotReplaced, bool Added);
}

/// <summary>A record to add, or with <see cref="Replaces"/> the whole file's new content (none: an empty file).</summary>
internal sealed class JournalWrite
{
    private JournalWrite(JournalRecord? record, bool replaces, Dictionary<long, KeptSnapshot?>? before) =>
        (Record, Replaces, Before) = (record, replaces, before);

    public JournalRecord? Record { get; }
    public bool Replaces { get; }

    /// <summary>For a record that is added, what was kept of each character that it saves before it.</summary>
    public Dictionary<long, KeptSnapshot?>? Before { get; }

    /// <summary>For a record that is added, whether some of its characters have been dropped since.</summary>
    public bool Dropped { get; set; }

    /// <summary>True once written, or taken elsewhere; false once what it held of a dealing has been withdrawn.</summary>
    public TaskCompletionSource<bool> Done { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public static JournalWrite Adding(JournalRecord record, Dictionary<long, KeptSnapshot?> before) =>
        new(record, replaces: false, before);

    public static JournalWrite Replacing(JournalRecord? whole) => new(whole, replaces: true, before: null);
}
