namespace Ostrelin.Accounts;

/// <summary>Something that the person at the terminal can put right. The message is all that they need to see.</summary>
public sealed class UsageException(string message) : Exception(message);
