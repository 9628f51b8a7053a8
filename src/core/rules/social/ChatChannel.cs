namespace Ostrelin.Core;

public enum ChatChannel : byte
{
    Zone = 0,

    /// <summary>The player's whole nation.</summary>
    Alliance = 1,

    Party = 2,
    Whisper = 3,
    Clan = 4,
}
