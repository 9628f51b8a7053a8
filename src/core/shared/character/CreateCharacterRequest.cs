namespace Ostrelin.Shared;

/// <summary>A new character.</summary>
public sealed class CreateCharacterRequest
{
    public int Slot { get; set; }
    public string Name { get; set; } = "";
    public CharacterClass Class { get; set; } = CharacterClass.Warrior;

    /// <summary>The body model, or -1 to take that of the class.</summary>
    public int Body { get; set; } = -1;

    public int Appearance { get; set; }
    public Nation Nation { get; set; }
}
