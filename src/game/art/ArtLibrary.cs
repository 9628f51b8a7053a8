namespace Ostrelin.Art;

/// <summary>Every model, picture and sound of the game, by name. Nothing is made until it is asked for.</summary>
public static class ArtLibrary
{
    public static RecipeBook Recipes { get; } = Collect(
    [
        // One line for each area.
        IconArt.Register,
        AudioArt.Register,
        LoginArt.Register,
        DungeonArt.Register,
        HeroArt.Register,
        GearArt.Register,
        EffectArt.Register,
        NpcArt.Register,
        ObjectArt.Register,
        MonsterArt.Register,
        MapArt.Register,
    ]);

    /// <summary>Lets the current app find all of it through <see cref="Assets"/>. A dedicated server does without.</summary>
    public static void Install() => Recipes.Provide();

    private static RecipeBook Collect(Action<RecipeBook>[] areas)
    {
        var book = new RecipeBook();
        foreach (var register in areas) register(book);
        return book;
    }
}
