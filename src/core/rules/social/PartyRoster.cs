namespace Ostrelin.Core;

/// <summary>A party's members in the order they joined. The first is the leader, so the lead passes down by itself.</summary>
public sealed class PartyRoster<T>(T leader)
{
    public const int MaxSize = 8;

    private readonly List<T> members = [leader];

    /// <summary>The place in the roster from which the next looter is searched.</summary>
    public int LootCursor { get; set; }

    public T Leader => members[0];
    public IReadOnlyList<T> Members => members;
    public int Count => members.Count;
    public bool IsFull => Count >= MaxSize;

    /// <summary>A party of one is over.</summary>
    public bool IsDisbanded => Count < 2;

    public bool Contains(T member) => members.Contains(member);

    public bool TryAdd(T member)
    {
        if (IsFull || Contains(member)) return false;

        members.Add(member);
        return true;
    }

    public bool Remove(T member) => members.Remove(member);
}
