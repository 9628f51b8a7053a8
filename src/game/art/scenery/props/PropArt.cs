/*
 * Turns placed props into things that can be rendered. Recipes is gathered once from the groups,
 * and every mesh is drawn from it on demand and kept in a shared cache under its PropLook. Layers
 * batches the copies that share a look and builds the batches on workers, while Show gives an
 * occluder an entity of its own and Furnish adds a recipe's extra parts. The private helpers index
 * Recipes directly, so callers must first check that the kind has a recipe.
 */
using System.Collections.Concurrent;
using Ostrelin.Data;
using Ostrelin.Platform.Graphics;

namespace Ostrelin.Art;

/// <summary>The table from the plan's kinds of prop to their recipes.</summary>
public static class PropArt
{
    /// <summary>What is taller than this, and lets the camera pass, could hide the player.</summary>
    private const float HeadHeight = 2.9f;

    /// <summary>
    /// GetOrAdd may run its factory on several threads for one key. The Lazy sees to it that just
    /// one of them draws the mesh and the others wait for it. If drawing throws, that exception is
    /// kept and thrown again for the same look.
    /// </summary>
    private static readonly ConcurrentDictionary<PropLook, Lazy<Mesh>> meshes = new();

    public static IReadOnlyDictionary<PropKind, PropRecipe> Recipes { get; } = Collect(
    [
        // One line for each group.
        Broadleaves.Register,
        Conifers.Register,
        BareTrees.Register,
        Fungi.Register,
        DesertPlants.Register,
        Shrubs.Register,
        Rocks.Register,
        Crystals.Register,
        Houses.Register,
        Halls.Register,
        Fortifications.Register,
        Homesteads.Register,
        Fountain.Register,
        Stalls.Register,
        StreetFurniture.Register,
        Clutter.Register,
        Encampments.Register,
        Waymarks.Register,
        Graves.Register,
        Ruins.Register,
    ]);

    public static Mesh MeshOf(PropLook look) => meshes.GetOrAdd(look, key => new Lazy<Mesh>(() => Draw(key))).Value;

    /// <summary>Hangs one copy under an entity that stands in its place, so that it can be hidden by itself.</summary>
    public static void Show(Placement prop, Region region, Entity place)
    {
        if (!Recipes.TryGetValue(prop.Kind, out var recipe)) return;
        // LookOf gives level 0, so a prop shown this way keeps its finest mesh all the way to the
        // last distance.
        new Entity("Model", place) { Layer = place.Layer, LocalScale = new Vector3(prop.Scale) }.Add(new MeshRenderer
        {
            Mesh = MeshOf(LookOf(prop, region)),
            Material = recipe.Material,
            CastsShadows = recipe.CastsShadows,
            DrawDistance = recipe.Distances[^1],
        });
    }

    /// <summary>All of a land's props but its occluders, which are shown one by one.</summary>
    internal static PropLayer[] Layers(Land land)
    {
        // The check for a recipe has to come before the grouping, because LookOf throws for a kind
        // that has none.
        var groups = land.Props
            .Where(prop => prop.Kind.Body != PropBody.Occluder && Recipes.ContainsKey(prop.Kind))
            .GroupBy(prop => LookOf(prop, land.RegionAt(prop.Position.XZ())));
        return Workers.Map(groups.ToList(), copies => Layer(copies.Key, copies));
    }

    internal static void Furnish(Placement prop, Entity parent)
    {
        // Covers both a kind without a recipe and a recipe with nothing to furnish.
        if (Recipes.GetValueOrDefault(prop.Kind)?.Furnish is not { } furnish) return;
        var place = new Entity(prop.Kind.Name, parent) { Position = prop.Position, Rotation = Angles.Yaw(prop.Yaw) };
        place.LocalScale = new Vector3(prop.Scale);
        furnish(place, prop);
    }

    /// <summary>
    /// The position alone decides, so a prop looks the same each time. With two variants, a chance
    /// of 0.49 gives 0 and 0.5 gives 1.
    /// </summary>
    internal static int VariantOf(Placement prop) => (int)(Chance.At(prop.Position, 1) * Recipes[prop.Kind].Variants);

    /// <summary>
    /// Props that are not regional all get Meadows. This makes their looks equal across regions, so
    /// they share meshes and one layer.
    /// </summary>
    private static PropLook LookOf(Placement prop, Region region) =>
        new(prop.Kind, VariantOf(prop), 0, Recipes[prop.Kind].IsRegional ? region : Region.Meadows);

    private static PropLayer Layer(PropLook look, IEnumerable<Placement> copies)
    {
        var recipe = Recipes[look.Kind];
        // A distance's index is its level, so the number of distances in a recipe sets how many
        // meshes are drawn.
        var levels = recipe.Distances.Select((far, level) => new PropLevel(MeshOf(look with { Level = level }), far));
        return new PropLayer([.. levels])
        {
            Material = recipe.Material,
            CastsShadows = recipe.CastsShadows,
            GivesWay = look.Kind.Body != PropBody.Solid && look.Kind.Height > HeadHeight,
            Placed = [.. copies.Select(copy => new Prop(copy.Position, copy.Yaw, copy.Scale, Tint(copy.Position, recipe.Tinge)))],
        };
    }

    private static Color Tint(Vector3 place, float tinge)
    {
        // Warmth moves red and blue in opposite directions, light moves all three channels. With
        // both at 0.04 the tint is 1.08, 1.04, 1. The salts 2 and 3 keep them independent of each
        // other and of the variant, which uses 1.
        var (light, warmth) = (tinge * (Chance.At(place, 2) * 2f - 1f), tinge * (Chance.At(place, 3) * 2f - 1f));
        return new Color(1f + light + warmth, 1f + light, 1f + light - warmth);
    }

    private static Mesh Draw(PropLook look)
    {
        // The seed leaves out the level, so every level of a variant starts from the same one.
        var (recipe, builder) = (Recipes[look.Kind], new MeshBuilder(seed: look.Variant + 1));
        recipe.Draw(builder.Pen, look);
        if (recipe.Grounding > 0f) builder.Ground(recipe.Grounding);
        return builder.ToMesh(look.Kind.Name);
    }

    private static Dictionary<PropKind, PropRecipe> Collect(Action<Dictionary<PropKind, PropRecipe>>[] groups)
    {
        var table = new Dictionary<PropKind, PropRecipe>();
        // Groups write by key, so if two of them register the same kind, the later one in the list
        // holds.
        foreach (var register in groups) register(table);
        return table;
    }
}
