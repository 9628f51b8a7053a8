namespace Ostrelin.Platform.Net;

public enum Delivery
{
    /// <summary>Once, whole and in order, at any length.</summary>
    Reliable,
    Unreliable,
}

/// <summary>Carries packets between peers.</summary>
public interface ITransport
{
    /// <summary>Null when the port cannot be had. Port 0 takes any free one.</summary>
    IEndpoint? Listen(int port, ILinkEvents events);

    /// <summary>A failure is told as a closed link, or as null when no attempt can even be made.</summary>
    IEndpoint? Connect(string host, int port, ILinkEvents events);
}

/// <summary>One peer's socket. Disposing it closes its links.</summary>
public interface IEndpoint : IDisposable
{
    int Port { get; }

    /// <summary>Raises the events that have come in, on this thread.</summary>
    void Poll();

    /// <summary>This frame's packets have all been handed over.</summary>
    void Flush();
}

public interface ILink
{
    int RoundTripMs { get; }

    /// <summary>Does nothing on a closed link.</summary>
    void Send(ReadOnlySpan<byte> packet, Delivery delivery);

    /// <summary>Tells the other end, without waiting for what is still on its way.</summary>
    void Close();
}

public interface ILinkEvents
{
    void Opened(ILink link);

    /// <summary>The bytes are lent for the length of the call.</summary>
    void Received(ILink link, ArraySegment<byte> packet, Delivery delivery);

    /// <summary>With null for a link that never opened.</summary>
    void Closed(ILink? link);
}
