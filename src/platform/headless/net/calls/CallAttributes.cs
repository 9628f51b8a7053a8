namespace Ostrelin.Platform.Net;

/// <summary>
/// Makes a partial method a call from the entity's owner to the server, where <c>OnName</c> runs with its arguments.
/// <c>OnName</c> may take one more parameter, a <see cref="Connection"/>, to learn the sender.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class ToServerAttribute(byte number) : Attribute
{
    public byte Number => number;

    /// <summary>Lets every client that observes the entity call; <c>OnName</c> must then take the sender.</summary>
    public bool Anyone { get; set; }
}

/// <summary>
/// Makes a partial method a call from the server to the entity's owner, where <c>OnName</c> runs with its arguments.
/// With a <see cref="Connection"/> as its first parameter, which <c>OnName</c> does not take, it goes to that observer.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class ToOwnerAttribute(byte number) : Attribute
{
    public byte Number => number;
}

/// <summary>Makes a partial method a call from the server to every observer, where <c>OnName</c> runs.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class ToObserversAttribute(byte number) : Attribute
{
    public byte Number => number;
}
