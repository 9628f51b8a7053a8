using System.Diagnostics.CodeAnalysis;
using Ostrelin.Shared;

namespace Ostrelin.Server;

/// <summary>
/// The newest snapshot of each character, with how far it has gone towards the account service. One that the service took, or
/// refused for good, is kept on while a ticket whose redemption began before then is still to be compared with it: the record
/// that such a ticket reads may be older.
/// </summary>
internal sealed class SaveEntries
{
    private readonly Dictionary<long, SaveEntry> entries = [];
    private readonly SortedSet<long> redemptionsInFlight = [];
    private long redemptionsBegun;

    public SaveEntry this[long characterId] => entries[characterId];

    public SaveEntry? Find(long characterId) => entries.GetValueOrDefault(characterId);

    /// <summary>The character's entry while the service may still lack its snapshot.</summary>
    public SaveEntry? Unsettled(long characterId) => Find(characterId) is { SettledAfter: null } entry ? entry : null;

    public List<SaveEntry> Unsettled() => [.. entries.Values.Where(entry => entry.SettledAfter == null)];

    public void Replace(long characterId, SaveCharacterRequest snapshot, long sequence, Task onDisk)
    {
        if (!entries.TryGetValue(characterId, out var entry)) entries[characterId] = entry = new SaveEntry(characterId);
        (entry.Snapshot, entry.Sequence, entry.OnDisk, entry.SettledAfter) = (snapshot, sequence, onDisk, null);
    }

    public bool Remove(long characterId, [NotNullWhen(true)] out SaveEntry? entry) => entries.Remove(characterId, out entry);

    public void Clear() => entries.Clear();

    /// <summary>Says that the service took the entry's snapshot, or refused it for good.</summary>
    public void Settle(SaveEntry entry)
    {
        entry.SettledAfter = redemptionsBegun;
        if (IsSpent(entry)) entries.Remove(entry.CharacterId);
    }

    /// <summary>Held from before a ticket is sent until its record has been compared with the newest snapshot.</summary>
    public IDisposable BeginRedemption()
    {
        redemptionsInFlight.Add(++redemptionsBegun);
        return new Redemption(this, redemptionsBegun);
    }

    private bool IsSpent(SaveEntry entry) =>
        entry.SettledAfter is { } last && (redemptionsInFlight.Count == 0 || redemptionsInFlight.Min > last);

    private void EndRedemption(long number)
    {
        redemptionsInFlight.Remove(number);
        foreach (var entry in entries.Values.Where(IsSpent).ToList()) entries.Remove(entry.CharacterId);
    }

    private sealed class Redemption(SaveEntries entries, long number) : IDisposable
    {
        public void Dispose() => entries.EndRedemption(number);
    }
}

/// <summary>A character's newest snapshot, and where it stands on its way to the account service.</summary>
internal sealed class SaveEntry(long characterId)
{
    public long CharacterId => characterId;
    public SaveCharacterRequest Snapshot { get; set; } = new();
    public long Sequence { get; set; }

    /// <summary>Ends once the journal has what it holds of this snapshot; at once for a character that it does not hold.</summary>
    public Task OnDisk { get; set; } = Task.CompletedTask;

    public bool Delivering { get; set; }

    /// <summary>Set once another server has been given the character, or one bound to him: none of it goes out.</summary>
    public bool Dropped { get; set; }

    /// <summary>The last redemption to begin before the service took the snapshot, or refused it for good.</summary>
    public long? SettledAfter { get; set; }
}
