namespace Ostrelin.Platform.Net;

/// <summary>Decides who may stay. Until it has, a connection may send only broadcasts that were registered for that.</summary>
public interface IAuthenticator
{
    /// <summary>True admits the connection; false drops it after its pending messages.</summary>
    event Action<Connection, bool>? OnAuthenticationResult;
}
