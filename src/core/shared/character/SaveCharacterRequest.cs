using System.Text.Json.Serialization;

namespace Ostrelin.Shared;

/// <summary>All that play changes of a character. Every save sends it whole.</summary>
public sealed class SaveCharacterRequest
{
    /// <summary>The most operator's commands that one snapshot may name as applied.</summary>
    public const int MaxCommands = 32;

    /// <summary>The most notes of gold owed that one snapshot may name as paid.</summary>
    public const int MaxNotes = 32;

    /// <summary>
    /// The snapshot's place in the character's history: the account service stores it only over an older one. The bits above
    /// the lowest 32 count the times another game server was given the character, so that a server's saves from before that
    /// are told apart from a newer server's; 0 is a snapshot from before saves were numbered.
    /// </summary>
    public long Version { get; set; }

    public int Level { get; set; } = 1;
    public long Exp { get; set; }
    public long Gold { get; set; }
    public List<ItemSlotDto> Items { get; set; } = [];
    public List<QuestDto> Quests { get; set; } = [];
    public int NationalPoints { get; set; }
    public int DailyBossDay { get; set; }
    public string Masteries { get; set; } = "";
    public List<SkillRankDto> Skills { get; set; } = [];
    public List<SkillUnlockDto> SkillUnlocks { get; set; } = [];
    public string SkillBuilds { get; set; } = "";
    public int Hp { get; set; }
    public float X { get; set; }
    public float Y { get; set; }
    public float Z { get; set; }
    public int ZoneId { get; set; }
    public List<string> Friends { get; set; } = [];
    public int PetSeconds { get; set; }
    public string DungeonState { get; set; } = "";

    /// <summary>
    /// The operator's edits and gifts that the game server applied to the character, and that the snapshot holds, while the
    /// service may not have answered them: storing the snapshot answers them applied. No part of what is stored.
    /// </summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public List<long>? Commands { get; set; }

    /// <summary>
    /// The notes of gold that a game server's journal owed the character (a clan's fee given back) whose payment the snapshot
    /// holds: the service keeps them with it, and hands them back with her record, so that a server whose journal notes one
    /// of them, a copy of the one that paid it say, pays it no more. No part of what is stored.
    /// </summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public List<string>? Notes { get; set; }
}
