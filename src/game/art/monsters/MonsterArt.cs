/*
 * Enters a recipe for each listed monster in a RecipeBook, under "monsters/" and the monster's
 * name. A recipe makes a MonsterModel and turns it into a Template, which scales the figure to the
 * height in MonsterCatalog. Registering draws nothing; that work waits until a recipe is run.
 */
using Ostrelin.Core;
using Ostrelin.Data;

namespace Ostrelin.Art;

/// <summary>A model for each type of monster, under its <see cref="MonsterDefinition.Model"/>.</summary>
internal static class MonsterArt
{
    public static void Register(RecipeBook book)
    {
        Add(nameof(MonsterTypes.Slime), Slimes.Green);
        Add(nameof(MonsterTypes.Bee), Fliers.Bee);
        Add(nameof(MonsterTypes.Minion), Skeletons.Minion);
        Add(nameof(MonsterTypes.Crab), ReedCrab.Make);
        Add(nameof(MonsterTypes.CaveBat), Fliers.Bat);
        Add(nameof(MonsterTypes.Warrior), Skeletons.Warrior);
        Add(nameof(MonsterTypes.Rogue), Skeletons.Rogue);
        Add(nameof(MonsterTypes.Mage), Skeletons.Mage);
        Add(nameof(MonsterTypes.CryptLord), CryptLord.Make);
        Add(nameof(MonsterTypes.Yeti), Yeti.Make);
        Add(nameof(MonsterTypes.ForestDemon), Demons.Forest);
        Add(nameof(MonsterTypes.Cyclops), Cyclopes.Hill);
        Add(nameof(MonsterTypes.Treant), Treant.Make);
        Add(nameof(MonsterTypes.Cactus), WalkingCactus.Make);
        Add(nameof(MonsterTypes.Skull), Fliers.Skull);
        Add(nameof(MonsterTypes.Ghost), CaravanGhost.Make);
        Add(nameof(MonsterTypes.SandDragon), Dragons.Sand);
        Add(nameof(MonsterTypes.SnowBear), SnowBear.Make);
        Add(nameof(MonsterTypes.IceCyclops), Cyclopes.Ice);
        Add(nameof(MonsterTypes.FrostGiant), FrostGiant.Make);
        Add(nameof(MonsterTypes.LavaSlime), Slimes.Lava);
        Add(nameof(MonsterTypes.AshDemon), Demons.Ash);
        Add(nameof(MonsterTypes.FireDemon), Demons.Fire);
        Add(nameof(MonsterTypes.RedDragon), Dragons.Red);

        // The name is both the book's key and what ToTemplate looks up in the catalogue; a figure
        // whose name is not found there keeps the height it was drawn at. Calling make inside the
        // lambda is what delays the drawing.
        void Add(string name, Func<MonsterModel> make) => book.Add($"monsters/{name}", () => make().ToTemplate(name));
    }
}
