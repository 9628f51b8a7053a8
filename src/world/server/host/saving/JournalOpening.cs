using Ostrelin.Shared;

namespace Ostrelin.Server;

/// <summary>
/// The opening of the journal at a start. What an earlier run kept in it is delivered before anyone may join, and the file is
/// then written anew without it, lest the next start deliver it again over newer play. A journal that cannot be read is tried
/// again every few seconds; one that is damaged is set aside, and nobody may join until the server is started again.
/// </summary>
internal sealed class JournalOpening(SaveQueue queue)
{
    private readonly TaskCompletionSource opened = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private IJournalDisk? unread;
    private HashSet<long> keptAtStart = [];
    private Task? settling;
    private bool settleFirst;
    private double nextStartTry;
    private bool openedOnce;
    private bool damaged;

    /// <summary>True once what an earlier run kept has been delivered: until then nobody may join.</summary>
    public bool IsOpen => opened.Task.IsCompleted;

    /// <summary>Reads the journal on this disk, once for the app, and delivers what it holds.</summary>
    public void Open(IJournalDisk disk)
    {
        if (openedOnce) return;

        (openedOnce, unread) = (true, disk);
        TryOpen();
    }

    /// <summary>Ends when players may join, or answers false after <paramref name="seconds"/>.</summary>
    public async Task<bool> WaitUntilOpen(double seconds)
    {
        if (!IsOpen) await Task.WhenAny(opened.Task, Clock.Delay(seconds));
        return IsOpen;
    }

    /// <summary>Called every frame: offers kept saves again, a little more often than the periodic saves do.</summary>
    public void Tick()
    {
        if (IsOpen || damaged || Clock.Unscaled < nextStartTry) return;

        nextStartTry = Clock.Unscaled + SaveQueue.StartRetrySeconds;
        if (unread != null) TryOpen();
        else if (settling != null) TellUnwritable();
        else queue.SendFailedAgain();
    }

    /// <summary>Lets players join once every kept save is delivered and the file says so.</summary>
    public void OpenIfDelivered()
    {
        if (IsOpen || damaged || unread != null || settling != null
            || keptAtStart.Any(characterId => queue.Entries.Unsettled(characterId) != null)) return;

        // Until the file says that they were delivered, the next start would deliver them again over what is played now.
        if (settleFirst)
        {
            settleFirst = false;
            settling = queue.Journal.Settle();
            OpenOnceSettled(settling).Forget();
            return;
        }

        if (keptAtStart.Count > 0) Log.Info("[Ostrelin] Kept saves delivered; players may join.");
        keptAtStart = [];
        opened.TrySetResult();
    }

    private void TryOpen()
    {
        var disk = unread!;
        var loaded = new SaveJournal(disk);
        try
        {
            loaded.Load();
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[Ostrelin] The save journal cannot be read, so nobody may join until it can: {failure.Message}");
            return;
        }
        catch (JournalDamagedException damage)
        {
            SetAside(disk, damage);
            return;
        }

        unread = null;
        var journal = queue.Use(loaded);
        settleFirst = !journal.HoldsNothing;
        if (!settleFirst) TellIfUnwritable(disk, journal);
        foreach (var (characterId, sequence, snapshot) in journal.Snapshots)
        {
            keptAtStart.Add(characterId);
            queue.Entries.Replace(characterId, snapshot, sequence, Task.CompletedTask);
        }

        if (keptAtStart.Count > 0)
        {
            Log.Info($"[Ostrelin] Kept saves to deliver before anyone may join: {keptAtStart.Count}.");
        }

        queue.SendFailedAgain();
        OpenIfDelivered();
    }

    /// <summary>What it holds may be needed whole, so the operator must look before anyone plays on this server again.</summary>
    private void SetAside(IJournalDisk disk, JournalDamagedException damage)
    {
        (unread, damaged) = (null, true);
        string where;
        try
        {
            where = $" It is set aside as {disk.SetAside()}.";
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            where = $" It could not be set aside: {failure.Message}";
        }

        Log.Error($"[Ostrelin] {damage.Message}{where} Nobody may join until the server is started again, without it.");
    }

    private async Task OpenOnceSettled(Task settled)
    {
        await settled;
        settling = null;
        OpenIfDelivered();
    }

    /// <summary>
    /// A journal that holds nothing need not be written before anyone joins, for nothing in it could be delivered again: but
    /// the operator should hear at once that the disk refuses it, and why play is kept all the same.
    /// </summary>
    private static void TellIfUnwritable(IJournalDisk disk, SaveJournal journal)
    {
        try
        {
            disk.Probe();
        }
        catch (Exception refusal) when (refusal is IOException or UnauthorizedAccessException)
        {
            Log.Error(
                $"[Ostrelin] The save journal {journal.Name} cannot be written: {refusal.Message.TrimEnd('.')}. Players may join:"
                + " until it can, what passes between characters goes straight to the account service, both sides in one"
                + " request, and waits only while the service does not answer. Free space on its disk, or make the file and its"
                + " folder writable (and the file not immutable).");
        }
    }

    private void TellUnwritable()
    {
        var journal = queue.Journal;
        if (journal.Failure is not { } failure) return;

        Log.Error(
            $"[Ostrelin] The save journal {journal.Name} cannot be written: {failure.TrimEnd('.')}. Nobody may join until it"
            + " can, for what it holds would be delivered again over their play at the next start. Free space on its disk, or"
            + " make the file and its folder writable (and the file not immutable); players may join as soon as it takes the"
            + " write.");
    }
}
