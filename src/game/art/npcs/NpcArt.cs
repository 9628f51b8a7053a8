namespace Ostrelin.Art;

/// <summary>The people of the world, named "npc/" and their trade. Each idles by itself.</summary>
public static class NpcArt
{
    public const string Prefix = "npc/";

    /// <summary>
    /// The bystander, who has a <see cref="Client.CuteLook"/> and walks or runs by the "Speed" of its animator.
    /// </summary>
    public const string Bystander = Prefix + "townsperson";

    private static readonly (string Name, Action<NpcBuilder> Draw)[] Recipes =
    [
        ("merchant", Shopkeepers.Merchant), ("apothecary", Shopkeepers.Apothecary), ("weaponsmith", Shopkeepers.Weaponsmith),
        ("armourer", Shopkeepers.Armourer), ("jeweller", Shopkeepers.Jeweller), ("blacksmith", Shopkeepers.Blacksmith),
        ("warehouse", Shopkeepers.Warehouse), ("fairykeeper", Shopkeepers.Fairykeeper),
        ("captain", Officials.Captain), ("guard", Officials.Guard), ("elder", Officials.Elder),
        ("scholar", Officials.Scholar), ("priest", Officials.Priest),
        ("hunter", CountryFolk.Hunter), ("farmer", CountryFolk.Farmer), ("fisher", CountryFolk.Fisher),
        ("gravekeeper", CountryFolk.Gravekeeper), ("witch", CountryFolk.Witch), ("nomad", CountryFolk.Nomad),
        ("miner", CountryFolk.Miner),
    ];

    /// <summary>The names of the trades' templates.</summary>
    public static IEnumerable<string> Trades => Recipes.Select(recipe => Prefix + recipe.Name);

    internal static void Register(RecipeBook book)
    {
        book.Add(Bystander, Townsperson.Make);
        foreach (var (trade, draw) in Recipes)
        {
            book.Add(Prefix + trade, () =>
            {
                var npc = new NpcBuilder(trade);
                draw(npc);
                return npc.Finish();
            });
        }
    }
}
