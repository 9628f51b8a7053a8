using Ostrelin.Services;
using Ostrelin.Shared;

namespace Ostrelin.Server;

/// <summary>
/// Takes snapshots to the account service, one at a time for each character so that none overtakes another. The newest is kept
/// until the service has it and no record that was read before then can still arrive. It outlives a host's world scene.
/// </summary>
public sealed class SaveQueue
{
    private static readonly PerApp<SaveQueue> current = new(() => new SaveQueue());

    private readonly GameServerApi api = GameServerApi.FromConfig();
    private readonly Dictionary<long, Entry> entries = [];
    private readonly SortedSet<long> redemptionsInFlight = [];
    private long redemptionsBegun;

    private SaveQueue() => App.Current.Quitting += FlushBlocking;

    public static SaveQueue Current => current.Value;

    /// <summary>A character's newest snapshot, for as long as a redeemed record may be older than it.</summary>
    public SaveCharacterRequest? Kept(long characterId) => entries.GetValueOrDefault(characterId)?.Snapshot;

    /// <summary>Held from before a ticket is sent until its record has been compared with <see cref="Kept"/>.</summary>
    public IDisposable BeginRedemption()
    {
        redemptionsInFlight.Add(++redemptionsBegun);
        return new Redemption(this, redemptionsBegun);
    }

    /// <summary>Makes this the character's newest snapshot, without sending it. Nothing in it may change from now on.</summary>
    public void Keep(long characterId, SaveCharacterRequest snapshot)
    {
        if (entries.TryGetValue(characterId, out var entry)) (entry.Snapshot, entry.SettledAfter) = (snapshot, null);
        else entries[characterId] = new Entry(characterId) { Snapshot = snapshot };
    }

    public void Send(long characterId, SaveCharacterRequest snapshot)
    {
        Keep(characterId, snapshot);
        Start(entries[characterId]);
    }

    public void SendFailedAgain()
    {
        foreach (var entry in Unsettled()) Start(entry);
    }

    /// <summary>The last attempt at every save that is still owed, for an app that has no more frames.</summary>
    public void FlushBlocking()
    {
        foreach (var entry in Unsettled())
        {
            // An older save that landed later would undo this one, so it is waited for, though no longer than the blocking save
            // itself may take: a service that holds it longer would hold the quit for minutes.
            if (entry.Transfer is { } older && !Ended(older, TimeSpan.FromSeconds(GameServerApi.BlockingTimeoutSeconds)))
            {
                Log.Warning($"[Ostrelin] Blocking save skipped for character {entry.CharacterId}: an earlier save is still on its way.");
                continue;
            }

            api.SaveBlocking(entry.CharacterId, entry.Snapshot);
        }

        entries.Clear();
    }

    private static bool Ended(Task task, TimeSpan patience)
    {
        try
        {
            return task.Wait(patience);
        }
        catch (AggregateException)
        {
            return true;
        }
    }

    private List<Entry> Unsettled() => [.. entries.Values.Where(entry => entry.SettledAfter == null)];

    private void Start(Entry entry)
    {
        if (entry.Transfer == null) Deliver(entry).Forget();
    }

    private async Task Deliver(Entry entry)
    {
        SaveCharacterRequest sent;
        bool settled;
        do
        {
            sent = entry.Snapshot;
            settled = await Transfer(entry, sent);
        }
        while (entry.Snapshot != sent);

        if (!settled) return;
        entry.SettledAfter = redemptionsBegun;
        if (IsSpent(entry)) entries.Remove(entry.CharacterId);
    }

    /// <summary>False when another attempt might succeed.</summary>
    private async Task<bool> Transfer(Entry entry, SaveCharacterRequest snapshot)
    {
        // Wholly off the app's thread, so that a quitting app can wait for it.
        var transfer = App.Background(() => api.SaveAsync(entry.CharacterId, snapshot));
        entry.Transfer = transfer;
        try
        {
            var result = await transfer;
            if (!result.Ok) Log.Warning($"[Ostrelin] Save failed for character {entry.CharacterId}: {result.ErrorCode}");
            return result.Ok || result.ErrorCode is ErrorCodes.CharacterNotFound or ErrorCodes.InvalidValue;
        }
        finally
        {
            entry.Transfer = null;
        }
    }

    private bool IsSpent(Entry entry) =>
        entry.SettledAfter is { } last && (redemptionsInFlight.Count == 0 || redemptionsInFlight.Min > last);

    private void EndRedemption(long number)
    {
        redemptionsInFlight.Remove(number);
        foreach (var entry in entries.Values.Where(IsSpent).ToList()) entries.Remove(entry.CharacterId);
    }

    private sealed class Entry(long characterId)
    {
        public long CharacterId => characterId;
        public required SaveCharacterRequest Snapshot { get; set; }
        public Task? Transfer { get; set; }

        /// <summary>The last redemption to begin before the service took the snapshot, or refused it for good.</summary>
        public long? SettledAfter { get; set; }
    }

    private sealed class Redemption(SaveQueue queue, long number) : IDisposable
    {
        public void Dispose() => queue.EndRedemption(number);
    }
}
