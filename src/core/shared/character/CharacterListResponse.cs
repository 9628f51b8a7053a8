namespace Ostrelin.Shared;

/// <summary>The characters of an account.</summary>
public sealed class CharacterListResponse
{
    /// <summary>The nation that they share, null while there are none.</summary>
    public Nation? Nation { get; set; }

    public List<CharacterSummary> Characters { get; set; } = [];
}
