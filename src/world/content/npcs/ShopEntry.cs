using System.Text.Json.Serialization;

namespace Ostrelin.Data;

/// <summary>One line of a shop: <c>{ "item": 1001, "price": 20 }</c>.</summary>
public sealed class ShopEntry
{
    [JsonPropertyName("item")]
    public int ItemId { get; init; }

    [JsonIgnore]
    public ItemDefinition? Item => ItemCatalog.Instance.Get(ItemId);

    /// <summary>Gold for one.</summary>
    public int Price { get; init; }
}
