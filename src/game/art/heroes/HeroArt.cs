using Ostrelin.Platform.Graphics;

namespace Ostrelin.Art;

/// <summary>The four bodies that players wear, and the fairy's material.</summary>
public static class HeroArt
{
    public const string FairyMaterial = "PetFairy";

    /// <summary>The templates' names, by body index.</summary>
    public static IReadOnlyList<string> Bodies { get; } = ["heroes/warrior", "heroes/rogue", "heroes/mage", "heroes/priest"];

    internal static void Register(RecipeBook book)
    {
        Func<Template>[] recipes = [WarriorBody.Make, RogueBody.Make, MageBody.Make, PriestBody.Make];
        foreach (var (name, make) in Bodies.Zip(recipes)) book.Add(name, make);

        // Unlit, so that the fairy's colours above white reach the glow pass whole.
        book.Add(FairyMaterial, () => Material.Unlit);
    }
}
