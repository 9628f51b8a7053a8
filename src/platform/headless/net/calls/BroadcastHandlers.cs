/*
 * Routes broadcasts by their number byte. Set wraps a typed handler in a closure over the reader,
 * so different types fit one dictionary. Write puts the message kind before the number, and
 * Receive expects that kind to be read already.
 */
namespace Ostrelin.Platform.Net;

/// <summary>What one side does with each kind of broadcast.</summary>
internal sealed class BroadcastHandlers
{
    private readonly Dictionary<byte, Entry> entries = [];

    public static ReadOnlySpan<byte> Write<T>(WireWriter writer, T broadcast) where T : IBroadcast<T>
    {
        writer.Begin(MessageKind.Broadcast).WriteByte(T.Number);
        broadcast.Write(writer);
        return writer.Written;
    }

    public void Set<T>(Action<Connection, T> handler, bool beforeAuthentication) where T : IBroadcast<T>
    {
        // The same type may be set again and replaces its handler; only another type with that
        // number is refused.
        if (entries.TryGetValue(T.Number, out var taken) && taken.Type != typeof(T))
        {
            throw new InvalidOperationException($"{typeof(T).Name} and {taken.Type.Name} share the number {T.Number}.");
        }

        entries[T.Number] = new Entry(typeof(T), beforeAuthentication, reader =>
        {
            var broadcast = T.Read(reader);
            if (reader.Finish()) handler(reader.Sender ?? Connection.None, broadcast);
        });
    }

    public void Remove<T>() where T : IBroadcast<T> => entries.Remove(T.Number);

    public void Receive(WireReader reader)
    {
        var entry = entries.GetValueOrDefault(reader.ReadByte());
        // An unauthenticated sender is refused for an unknown number too; from others an unknown
        // number is ignored.
        if (reader.Sender is { IsAuthenticated: false } && entry is not { BeforeAuthentication: true })
        {
            throw new WireException("a broadcast came before authentication");
        }

        entry?.Handle(reader);
    }

    private sealed record Entry(Type Type, bool BeforeAuthentication, Action<WireReader> Handle);
}
