using System.ComponentModel;

namespace Ostrelin.Platform.Net;

/// <summary>One synchronized value. Keep it in a readonly field of a partial <see cref="NetworkComponent"/>.</summary>
public sealed class Synced<T>(T initial = default!) : SyncedField
{
    private T current = initial;
    private T beforeRead = default!;
    private Action<WireWriter, T> write = null!;
    private Func<WireReader, T> read = null!;

    /// <summary>With the previous value and the new one: on the server as it is written, on a client as it arrives.</summary>
    public event Action<T, T>? Changed;

    public T Value
    {
        get => current;
        set
        {
            if (IsCurrent(value) || !BeginChange()) return;
            var previous = current;
            current = value;
            RaiseChanged(previous);
        }
    }

    [EditorBrowsable(EditorBrowsableState.Never)]
    public SyncedField WithCodec(Action<WireWriter, T> writeValue, Func<WireReader, T> readValue)
    {
        (write, read) = (writeValue, readValue);
        return this;
    }

    public override string ToString() => current?.ToString() ?? "";

    internal override void Write(WireWriter writer) => write(writer, current);

    internal override void Read(WireReader reader) => (beforeRead, current) = (current, read(reader));

    internal override void RaiseReceived()
    {
        if (!IsCurrent(beforeRead)) RaiseChanged(beforeRead);
    }

    private bool IsCurrent(T value) => EqualityComparer<T>.Default.Equals(current, value);

    private void RaiseChanged(T previous)
    {
        if (Changed != null) Raise(static call => call.Changed(call.previous, call.current), (Changed, previous, current));
    }
}
