using System.Text.Json.Serialization;

namespace Ostrelin.Data;

public sealed class NpcDefinition
{
    public int Id { get; init; }
    public string DisplayName { get; init; } = "NPC";
    public string Title { get; init; } = "";
    public string Greeting { get; init; } = "";

    /// <summary>The name of the model, such as "npc/merchant", which only a client resolves.</summary>
    public string Model { get; init; } = "";

    public NpcRole Role { get; init; }
    public IReadOnlyList<ShopEntry> Shop { get; init; } = [];

    [JsonPropertyName("quests")]
    public IReadOnlyList<int> QuestIds { get; init; } = [];

    /// <summary>The quests that this NPC gives and takes back. The catalog fills it from <see cref="QuestIds"/>.</summary>
    [JsonIgnore]
    public IReadOnlyList<QuestDefinition> Quests { get; internal set; } = [];
}
