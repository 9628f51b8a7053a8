/*
 * Holds a list that the server changes and clients receive as a whole. Each change asks
 * BeginChange first, which notes it for sending or, on a client's spawned entity, refuses it; only
 * then are the items touched and Changed raised. Arrival takes two steps: Read replaces the items,
 * and RaiseReceived later tells the listeners. WithCodec has to supply the item writer and reader
 * before Write or Read runs.
 */
using System.Collections;
using System.ComponentModel;

namespace Ostrelin.Platform.Net;

/// <summary>A short synchronized list, sent whole after any change. Keep it in a readonly field.</summary>
public sealed class SyncedList<T> : SyncedField, IReadOnlyList<T>
{
    private readonly List<T> items = [];
    private Action<WireWriter, T> write = null!;
    private Func<WireReader, T> read = null!;
    /// <summary>
    /// Carries the outcome of Read over to RaiseReceived, since the old items are gone by then.
    /// </summary>
    private bool readChangedIt;

    /// <summary>On the server after each change, on a client once for all the changes that arrive together.</summary>
    public event Action? Changed;

    public int Count => items.Count;

    public T this[int index]
    {
        get => items[index];
        set
        {
            // An equal value costs no message and raises nothing. The old item is looked up first,
            // so a bad index throws before any change is noted.
            if (EqualityComparer<T>.Default.Equals(items[index], value) || !BeginChange()) return;
            items[index] = value;
            RaiseChanged();
        }
    }

    public void Add(T item)
    {
        if (!BeginChange()) return;
        items.Add(item);
        RaiseChanged();
    }

    public void RemoveAt(int index)
    {
        if (!BeginChange()) return;
        items.RemoveAt(index);
        RaiseChanged();
    }

    public void Clear()
    {
        if (Count == 0 || !BeginChange()) return;
        items.Clear();
        RaiseChanged();
    }

    /// <summary>
    /// As with any List, changing the items during a foreach makes its next step throw.
    /// </summary>
    public List<T>.Enumerator GetEnumerator() => items.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    [EditorBrowsable(EditorBrowsableState.Never)]
    public SyncedField WithCodec(Action<WireWriter, T> writeItem, Func<WireReader, T> readItem)
    {
        (write, read) = (writeItem, readItem);
        return this;
    }

    internal override void Write(WireWriter writer)
    {
        writer.WriteLength(Count);
        foreach (var item in items) write(writer, item);
    }

    internal override void Read(WireReader reader)
    {
        var arrived = reader.ReadArray(read) ?? [];
        // Has to be compared before the items are cleared. Order counts: with [1, 2] held, an
        // arriving [1, 2] raises nothing, but [2, 1] does.
        readChangedIt = !items.SequenceEqual(arrived);
        items.Clear();
        items.AddRange(arrived);
    }

    internal override void RaiseReceived()
    {
        if (readChangedIt) RaiseChanged();
    }

    private void RaiseChanged()
    {
        if (Changed != null) Raise(static changed => changed(), Changed);
    }
}
