namespace Ostrelin.Platform.Net;

/// <summary>Bytes that no well-behaved peer sends. They cost the sender its connection.</summary>
public sealed class WireException(string fault) : Exception(fault);
