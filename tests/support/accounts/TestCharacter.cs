namespace Ostrelin.TestSupport;

/// <summary>A stored character, and the session of the account that owns it.</summary>
public sealed record TestCharacter(long Id, string Name, string SessionToken);
