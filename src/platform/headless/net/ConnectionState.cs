namespace Ostrelin.Platform.Net;

/// <summary>Where a server side or a client side stands.</summary>
public enum ConnectionState
{
    Stopped,
    Starting,
    Started,
    Stopping,
}
