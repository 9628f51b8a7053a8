namespace Ostrelin.Shared;

/// <summary>One character, as the character list shows it.</summary>
public sealed class CharacterSummary
{
    public long Id { get; set; }
    public int Slot { get; set; }
    public string Name { get; set; } = "";
    public CharacterClass Class { get; set; }
    public int Appearance { get; set; }
    public int Level { get; set; }
}
