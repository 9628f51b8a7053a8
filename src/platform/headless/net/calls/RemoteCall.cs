namespace Ostrelin.Platform.Net;

public enum CallDirection
{
    ToServer,
    ToOwner,
    ToObservers,
}

/// <summary>One row of a component's table of calls.</summary>
/// <param name="Parameters">The types of the method's parameters.</param>
/// <param name="Send">Calls the method on a component with boxed arguments, however private it is.</param>
public sealed record RemoteCall(
    string Name,
    byte Number,
    CallDirection Direction,
    bool Anyone,
    IReadOnlyList<Type> Parameters,
    Action<NetworkComponent, object?[]> Send);
