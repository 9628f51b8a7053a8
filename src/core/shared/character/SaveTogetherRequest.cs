namespace Ostrelin.Shared;

/// <summary>
/// Snapshots of characters between whom goods have passed, to be stored in one transaction: for both sides or for neither.
/// </summary>
public sealed class SaveTogetherRequest
{
    /// <summary>The most that one request may carry: more characters than one moment's dealings bind together.</summary>
    public const int MaxSaves = 8;

    public List<CharacterSaveDto> Saves { get; set; } = [];
}

public sealed class CharacterSaveDto
{
    public long CharacterId { get; set; }
    public SaveCharacterRequest Snapshot { get; set; } = new();
}
