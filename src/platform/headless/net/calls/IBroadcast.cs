namespace Ostrelin.Platform.Net;

/// <summary>A reliable message that belongs to no entity.</summary>
public interface IBroadcast<TSelf> where TSelf : IBroadcast<TSelf>
{
    /// <summary>Tells this kind of broadcast from every other.</summary>
    static abstract byte Number { get; }

    static abstract TSelf Read(WireReader reader);

    void Write(WireWriter writer);
}
