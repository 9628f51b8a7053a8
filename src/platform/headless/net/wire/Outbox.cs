namespace Ostrelin.Platform.Net;

/// <summary>Gathers one frame's messages to one link, so that they leave in as few packets as can be.</summary>
internal sealed class Outbox(ILink link)
{
    public const int LongestMessage = 256 * 1024;

    private const int FullBatch = 16 * 1024;

    // An unreliable packet cannot be split on its way, so it stays below any link's packet size.
    private const int FullDatagram = 1000;

    private readonly WireWriter stream = new();
    private readonly WireWriter datagram = new();

    public long BytesSent { get; private set; }

    public void Send(ReadOnlySpan<byte> message)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(message.Length, LongestMessage);
        if (stream.Length + message.Length > FullBatch) Flush(stream, Delivery.Reliable);
        stream.WriteIndex(message.Length);
        stream.Append(message);
    }

    public void SendUnreliably(ReadOnlySpan<byte> entry)
    {
        if (datagram.Length + entry.Length > FullDatagram) Flush(datagram, Delivery.Unreliable);
        datagram.Append(entry);
    }

    public void Flush()
    {
        Flush(stream, Delivery.Reliable);
        Flush(datagram, Delivery.Unreliable);
    }

    private void Flush(WireWriter pending, Delivery delivery)
    {
        if (pending.Length == 0) return;
        link.Send(pending.Written, delivery);
        BytesSent += pending.Length;
        pending.Clear();
    }
}
