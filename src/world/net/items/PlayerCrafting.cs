/*
 * Lets a player craft at a blacksmith and shows him the recipes in force. The client asks for the
 * recipes, which come back as JSON and replace its own list. A craft request is checked against
 * the server's live recipes, never the client's list, and whatever Craft answers is sent to the
 * player as a message.
 */
using Ostrelin.Core;
using Ostrelin.Data;

namespace Ostrelin.Network;

/// <summary>The blacksmith makes things by the live recipes, as many times over as was asked and can be afforded.</summary>
public sealed partial class PlayerCrafting : NetworkComponent
{
    public static readonly AppEvent ClientRecipesChanged = new();

    /// <summary>
    /// The defaults serve until the server's first answer arrives.
    /// </summary>
    private static readonly PerApp<CraftingSettings> clientRecipes = new(() => CraftingSettings.Default);

    private PlayerInventory inventory = null!;
    private PlayerStats stats = null!;

    /// <summary>The server's recipes, as of the last <see cref="ServerAskRecipes"/>.</summary>
    public static CraftingSettings ClientRecipes => clientRecipes.Value;

    protected override void OnCreate() => (inventory, stats) = (Require<PlayerInventory>(), Require<PlayerStats>());

    [ToServer(0)] public partial void ServerAskRecipes();

    private void OnServerAskRecipes()
    {
        if (PlayerGuard.Allow(this)) TargetRecipes(LiveConfig.Write(LiveConfig.Recipes));
    }

    [ToOwner(1)] private partial void TargetRecipes(string json);

    private static void OnTargetRecipes(string json)
    {
        // Unreadable text leaves the earlier recipes in place and raises nothing.
        if (LiveConfig.TryRead<CraftingSettings>(json) is not { } settings) return;

        clientRecipes.Value = settings.Sanitized();
        ClientRecipesChanged.Raise();
    }

    /// <summary>The result's id guards against a list that has changed since the client saw it.</summary>
    [ToServer(2)] public partial void ServerCraft(int npcId, int index, int resultId, int times);

    private void OnServerCraft(int npcId, int index, int resultId, int times)
    {
        // A request refused here gets no message.
        if (PlayerGuard.Allow(this) && Smithy.Serves(stats, npcId)) stats.ServerMessage(Craft(index, resultId, times));
    }

    /// <summary>Answers what to tell the player.</summary>
    private string Craft(int index, int resultId, int times)
    {
        var recipe = LiveConfig.Recipes.Get(index);
        if (!CraftingSettings.IsValid(recipe, ItemCatalog.Instance.Exists) || recipe.Result != resultId)
        {
            return "Bu tarif artık yok.";
        }

        var affordable = CraftingSettings.Affordable(recipe, inventory.ServerCountInBag, stats.Gold);
        if (affordable == 0) return "Malzemen ya da altının yetmiyor.";

        // Affordable is not zero here, so a request for 10 with means for 3 makes 3, and one for 0
        // makes 1.
        times = Math.Clamp(times, 1, affordable);
        // Counts items, not crafts: 3 times a recipe that yields 5 is 15.
        var total = times * recipe.Count;
        // Checked before anything is taken, and so with the materials still in the bag.
        if (!inventory.ServerCanAdd(resultId, total)) return "Çantanda yer yok.";

        // Widened before multiplying, so that a large cost does not overflow an int. Paying comes
        // before the materials are consumed, because a refusal here must leave the bag untouched.
        if (!stats.ServerTrySpendGold((long)times * recipe.Gold)) return "Malzemen ya da altının yetmiyor.";
        foreach (var need in recipe.Needs) inventory.ServerConsume(need.Item, times * need.Count);
        inventory.ServerTryAdd(resultId, total);
        return Loc.Fmt("Üretildi: {0} ×{1}.", ItemCatalog.Instance.NameOf(resultId), total);
    }
}
