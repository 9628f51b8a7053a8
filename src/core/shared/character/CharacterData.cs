namespace Ostrelin.Shared;

/// <summary>The whole character, as a game server receives it for a join ticket.</summary>
public sealed class CharacterData
{
    /// <summary>Positive for stored characters, negative for bots.</summary>
    public long Id { get; set; }

    /// <summary>The <see cref="SaveCharacterRequest.Version"/> of what the service stores, which the next snapshot raises.</summary>
    public long Version { get; set; }

    public string Name { get; set; } = "";
    public CharacterClass Class { get; set; }
    public int Appearance { get; set; }
    public Nation Nation { get; set; }
    public int Level { get; set; }
    public long Exp { get; set; }

    /// <summary>Zero or less means full health.</summary>
    public int Hp { get; set; }

    public float X { get; set; }
    public float Y { get; set; }
    public float Z { get; set; }
    public int ZoneId { get; set; }
    public long Gold { get; set; }
    public List<ItemSlotDto> Items { get; set; } = [];
    public List<QuestDto> Quests { get; set; } = [];
    public int NationalPoints { get; set; }

    /// <summary>Whole days since 1970 (UTC) at the last daily boss reward.</summary>
    public int DailyBossDay { get; set; }

    public string Masteries { get; set; } = "";
    public List<SkillRankDto> Skills { get; set; } = [];
    public List<SkillUnlockDto> SkillUnlocks { get; set; } = [];
    public string SkillBuilds { get; set; } = "";

    /// <summary>Zero without a clan.</summary>
    public long ClanId { get; set; }

    public string ClanName { get; set; } = "";
    public List<string> Friends { get; set; } = [];
    public int PetSeconds { get; set; }
    public string DungeonState { get; set; } = "";
    public bool IsGm { get; set; }

    /// <summary>
    /// The notes of gold owed to her that stored saves of hers have paid: see <see cref="SaveCharacterRequest.Notes"/>.
    /// </summary>
    public List<string> SettledNotes { get; set; } = [];

    /// <summary>
    /// The newest version that each of her last leases stored before it ended: what a server sent in one up to there is
    /// stored, though no answer may have told it so.
    /// </summary>
    public List<long> LeasesStored { get; set; } = [];
}
