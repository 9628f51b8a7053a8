namespace Ostrelin.Data;

/// <summary>Authored data is wrong. The message names the file and the entry.</summary>
public sealed class ContentException(string message, Exception? inner = null) : Exception(message, inner);
