namespace Ostrelin.Services;

/// <summary>How the account service answered a save, and so what the server may believe of it.</summary>
public enum SaveAnswer
{
    /// <summary>It holds the snapshot, or an even newer state of the character from the same server.</summary>
    Stored,

    /// <summary>Another game server has been given the character since this one was: nothing was stored, nor will be.</summary>
    HeldElsewhere,

    /// <summary>It answered, and stored nothing.</summary>
    Refused,

    /// <summary>No answer came in time, or the connection broke: it may have been stored or not.</summary>
    Unanswered,

    /// <summary>It could not be reached at all, so nothing was stored.</summary>
    Unreached,
}
