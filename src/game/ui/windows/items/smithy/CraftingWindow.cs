/*
 * Shows the recipes that the server has sent and asks it to craft from them. Open builds the list
 * from the recipes already known and requests fresh ones; their arrival sets dirty through
 * OnRecipes, and the next Refresh builds again. Between builds, Refresh rewrites the material
 * counts and the buttons of the existing rows. Dispose must be called to end the subscription made
 * in the constructor.
 */
using Ostrelin.Core;
using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Platform.UI;

namespace Ostrelin.Client.UI;

/// <summary>The blacksmith's recipes. The upgrade window owns this one, and opens, refreshes and closes it.</summary>
public sealed class CraftingWindow : NpcWindow, IDisposable
{
    private const double RefreshSeconds = 0.25;

    private readonly List<Row> rows = [];
    private readonly ScrollView list;
    /// <summary>
    /// A mark instead of a rebuild in the event: several arrivals between two calls of Refresh cost
    /// one Build, and a closed window does none.
    /// </summary>
    private bool dirty;
    private double nextRefresh;

    public CraftingWindow(Element root) : base(root, "o-window--crafting", Loc.T("ÜRETİM"))
    {
        Root.AddLabel(Loc.T("Parçalama malzemeleri, çöp eşya ve altınla üret."), "o-muted", "o-npc__hint");
        list = Root.Add(new ScrollView(), "o-shop__scroll");
        PlayerCrafting.ClientRecipesChanged.Subscribe(OnRecipes);
    }

    private static PlayerCrafting? Crafting => PlayerController.Local?.Get<PlayerCrafting>();

    public void Dispose() => PlayerCrafting.ClientRecipesChanged.Unsubscribe(OnRecipes);

    /// <summary>
    /// The list is usable before the answer comes, with whatever recipes were received last.
    /// </summary>
    public override void Open(Npc npc)
    {
        Build();
        base.Open(npc);
        Crafting?.ServerAskRecipes();
    }

    public void Refresh(PlayerController? player)
    {
        if (!IsOpen) return;
        if (dirty) Build();
        // Counting the materials for all rows is limited to once in 0.25 seconds. Build sets
        // nextRefresh to 0, so new rows get their text and button states in the same call.
        if (player == null || Clock.Unscaled < nextRefresh) return;

        nextRefresh = Clock.Unscaled + RefreshSeconds;
        var inventory = player.Require<PlayerInventory>();
        foreach (var (recipe, needs, one, ten) in rows)
        {
            var affordable = CraftingSettings.Affordable(recipe, inventory.Count, player.Stats.ClientGold);
            var materials =
                recipe.Needs.Select(need => $"{ItemText.MaterialName(need.Item)} {inventory.Count(need.Item)}/{need.Count}");
            needs.Text = ItemText.Join([.. materials, recipe.Gold > 0 ? ItemText.Price(recipe.Gold) : null]);
            needs.SetClass("o-craft__needs--short", affordable <= 0);

            // The server makes as many of the ten as the player can pay for.
            (one.Enabled, ten.Enabled) = (affordable > 0, affordable > 1);
        }
    }

    /// <summary>
    /// Both the place in the list and the expected result are sent, so the request names the item
    /// that the player saw.
    /// </summary>
    public void Craft(int index, int resultId, int times)
    {
        if (NpcId is { } npcId) Crafting?.ServerCraft(npcId, index, resultId, times);
    }

    private void OnRecipes() => dirty = true;

    private void Build()
    {
        (dirty, nextRefresh) = (false, 0);
        list.Clear();
        rows.Clear();

        // The server knows a recipe by its place in the whole list, those that are not shown included.
        var catalog = ItemCatalog.Instance;
        foreach (var (index, recipe) in (PlayerCrafting.ClientRecipes.Recipes ?? []).Index())
        {
            // Recipes that fail the check or whose result is not in the catalogue are skipped, but
            // the index still counts them.
            if (CraftingSettings.IsValid(recipe, catalog.Exists) && catalog.Get(recipe.Result) is { } result)
            {
                AddRow(index, recipe, result);
            }
        }

        if (rows.Count == 0) list.AddLabel(Loc.T("Tarif yok."), "o-muted");
        list.Offset = Vector2.Zero;
    }

    /// <summary>
    /// The buttons capture the index and the result's id as they were at Build, so they keep to the
    /// list that is on screen.
    /// </summary>
    private void AddRow(int index, Recipe recipe, ItemDefinition result)
    {
        var row = new GoodsRow(list, SlotArea.Upgrade, result, recipe.Count, "o-craft__needs");
        row.Root.AddClass("o-craft__row");
        var one = row.AddButton("x1", () => Craft(index, result.Id, 1));
        var ten = row.AddButton("x10", () => Craft(index, result.Id, 10));
        rows.Add(new Row(recipe, row.Detail, one, ten));
    }

    /// <summary>
    /// What Refresh needs to update a line in place, without making its controls anew.
    /// </summary>
    private sealed record Row(Recipe Recipe, Label Needs, Button One, Button Ten);
}
