/*
 * Checks the props and land that the world is dressed with, from single meshes up to a loaded
 * scene. The first two tests build prop meshes from their recipes and hold them against the size
 * and colliders of their kind. The others scatter ground cover over parts of the first land, and
 * load the world scene with and without a display. Only the last needs an app; the rest work on
 * the static catalogs alone.
 */
using Ostrelin.Art;
using Ostrelin.Data;
using Ostrelin.Network;
using Ostrelin.Platform.Graphics;
using Ostrelin.Server;

namespace Ostrelin.Game.Tests;

public sealed class SceneryTests
{
    private static LandScenery Mainland => WorldScenery.Lands[0];

    [Fact]
    public void Every_kind_of_prop_is_seen_at_every_level_and_stands_on_the_ground()
    {
        foreach (var kind in Props.All)
        {
            Assert.True(PropArt.Recipes.TryGetValue(kind, out var recipe), $"{kind.Name} has no recipe.");
            // One counter walks through each pair of variant and distance: with 3 variants and 2
            // distances, i = 4 gives variant 1 at distance 1.
            for (var i = 0; i < recipe.Variants * recipe.Distances.Length; i++)
            {
                var look = new PropLook(kind, i % recipe.Variants, i / recipe.Variants, Region.Meadows);
                var bounds = PropArt.MeshOf(look).Bounds;
                // An empty mesh may have bounds that are not finite, so the size is tested along
                // with the lowest point.
                Assert.True(bounds.Min.Y < 0.1f && float.IsFinite(bounds.Size.Length()), $"{look} floats or is empty.");
                Assert.True(bounds.Max.Y > kind.Height * 0.4f, $"{look} is far lower than what it blocks.");
            }
        }
    }

    [Fact]
    public void What_a_building_puts_out_over_the_walkers_lies_within_its_colliders()
    {
        const float Slack = 0.15f;

        // The keep's footprint already stands a metre off its walls; only its round corner towers reach past it.
        foreach (var kind in Props.All.Where(kind => kind is { Body: PropBody.Solid, IsRound: false } && kind != Props.Keep))
        {
            var prop = new Placement(kind, Vector3.Zero, 0f, 1f);
            // The overhang has a box of its own, which is added to those of the body only where
            // the prop has one.
            var boxes = prop.OverhangBox() is { } above ? [.. prop.Boxes(), above] : prop.Boxes();
            // Without an overhang of its own, a kind is checked from the lowest height at which
            // one may begin.
            var from = kind.Overhang.IsNone ? Overhang.Lowest : kind.Overhang.From;
            Assert.True(from >= Overhang.Lowest, $"{kind.Name} stands out too low to walk beneath.");

            // The look from afar is the body alone, without the signs, lamps and window boxes that the camera may pass.
            var recipe = PropArt.Recipes[kind];
            for (var variant = 0; variant < recipe.Variants; variant++)
            {
                var body = PropArt.MeshOf(new PropLook(kind, variant, recipe.Distances.Length - 1, Region.Meadows));
                foreach (var vertex in body.Vertices)
                {
                    var point = vertex.Position;
                    // Anything at or below this height is left unchecked, and so is what rises
                    // above the height of the kind, such as a tall finial.
                    if (point.Y <= from || point.Y > kind.Height) continue;

                    // Measures on each axis how far the point lies past the face of the box,
                    // negative meaning inside. With a box 4 wide centred on 0, x = 2.1 is 0.1
                    // beyond and held, x = 2.2 is 0.2 beyond and not. One box must hold the point
                    // on all three axes.
                    var isHeld = boxes.Any(box => Vector3.Abs(point - box.Center) - box.Size / 2f is var beyond
                        && beyond.X <= Slack && beyond.Y <= Slack && beyond.Z <= Slack);
                    Assert.True(isHeld, $"{kind.Name} {variant} reaches {point}, out of its colliders.");
                }
            }
        }
    }

    [Fact]
    public void Ground_cover_is_the_same_however_the_map_is_cut_and_keeps_off_pavements()
    {
        var area = new Rect(0f, 96f, 64f, 64f);
        var whole = Cover(area);
        Assert.NotEmpty(whole);
        // The two cuts meet at x = 16 and are 16 and 48 wide, which makes up the whole 64. Sets
        // are compared, so the order in which props are scattered does not matter.
        Assert.True(whole.SetEquals([.. Cover(area with { Width = 16f }), .. Cover(area with { X = 16f, Width = 48f })]));

        // Takes the paving with the largest area, and asks for cover over exactly that rectangle.
        var square = Mainland.Land.Pavings.MaxBy(paving => paving.Area.Width * paving.Area.Height)!.Area;
        Assert.DoesNotContain(Cover(square), prop => square.Contains(prop.Position.XZ()));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Only_an_app_with_a_display_gets_terrains(bool hasDisplay)
    {
        using var manual = new ManualApp(new AppOptions { HasDisplay = hasDisplay });
        // The scenery must be installed before the scene is loaded, and the app then run briefly,
        // before terrains are counted.
        WorldScenery.Install();
        Scene.Current.Load(WorldScene.Name);
        manual.Run(0.1);

        Assert.Equal(hasDisplay ? WorldPlan.Instance.Lands.Count : 0, Terrain.All.Count);
        if (!hasDisplay) return;

        // Feet and the camera pass through water, and the ground probe ignores its layer.
        var drawn = Scene.Current.FindAll<MeshRenderer>();
        Assert.Contains(drawn, renderer => renderer.Material.Shading == Shading.Water);
        Assert.All(drawn, renderer =>
            Assert.Equal(renderer.Material.Shading == Shading.Water, renderer.Entity.Layer == GameLayers.Water));
    }

    private static HashSet<Prop> Cover(Rect area)
    {
        var props = new List<Prop>();
        foreach (var layer in Mainland.Layers) layer.Scatter?.Invoke(area, props);
        // A layer without a scatter function adds nothing; the set gives the callers a comparison
        // free of order.
        return [.. props];
    }
}
