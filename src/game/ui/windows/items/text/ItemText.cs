using Ostrelin.Data;

namespace Ostrelin.Client.UI;

/// <summary>The short phrases that the item windows share, in the player's language.</summary>
public static class ItemText
{
    public const string Separator = "  ·  ";

    /// <summary>As in "+3 Iron Sword".</summary>
    public static string Name(ItemDefinition item, int plus) =>
        plus > 0 ? $"+{plus} {Loc.T(item.DisplayName)}" : Loc.T(item.DisplayName);

    /// <summary>An item that the catalog does not know is named by its number.</summary>
    public static string MaterialName(int itemId) => Loc.T(ItemCatalog.Instance.NameOf(itemId));

    public static string Price(long gold) => Loc.F("{0} altın", UiKit.Thousands(gold));

    public static string Gold(long gold) => Loc.F("Altın: {0}", UiKit.Thousands(gold));

    /// <summary>Joins the parts that are not null.</summary>
    public static string Join(params IEnumerable<string?> parts) => string.Join(Separator, parts.OfType<string>());
}
