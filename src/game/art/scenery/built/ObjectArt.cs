/*
 * Registers recipes for a loot chest and for the monuments of two nations, under the names by
 * which they are looked up. A maker draws the still parts with a ModelBuilder and makes what spins
 * as a mesh of its own. The callback given to ToTemplate then finds parts by name in the model's
 * root and hangs the spinning mesh and any light there, so names in the drawing and in the
 * callback must agree.
 */
using Ostrelin.Network;
using Ostrelin.Platform.Graphics;
using Ostrelin.Shared;
using static Ostrelin.Art.Dyes;
using static Ostrelin.Art.Hues;
using static Ostrelin.Art.Pen;

namespace Ostrelin.Art;

/// <summary>The models of the networked things that are no characters: loot, and the border war's monuments.</summary>
public static class ObjectArt
{
    public const string LootChest = "objects/loot";

    /// <summary>A monument's parts: what it shows while it stands, and after it has fallen.</summary>
    public const string Standing = "Standing", Fallen = "Fallen";

    private static readonly Color Glitter = Color.Hex(0xFFD060);

    /// <summary>
    /// The only place that spells this key, so registering and looking up cannot drift apart.
    /// Register has recipes for AllianceA and AllianceB alone.
    /// </summary>
    public static string Monument(Nation nation) => $"objects/monument-{nation}";

    internal static void Register(RecipeBook book)
    {
        book.Add(LootChest, MakeChest);
        foreach (var nation in (Nation[])[Nation.AllianceA, Nation.AllianceB])
            book.Add(Monument(nation), () => MakeMonument(nation));
    }

    private static Template MakeChest()
    {
        var model = new ModelBuilder("Loot");
        var chest = model.Part("Chest").Glow(0.3);
        // Moves to the top back edge, tilts there and comes forward again by half the chest's
        // depth, so the lid opens about its hinge and not its middle.
        var lid = chest.At(0, 0.42, -0.27).Pitch(-24).Out(0.27);
        chest.Block(0.8, 0.42, 0.54, Color.Hex(0xA85028).Soft(), 0.02);
        chest.Up(0.4).Scale(1.5, 1, 1).Glow(1.5).Mottle(0.2).Dome(0.25, 0.12, Glitter, 8);
        lid.Yaw(90).Mottle().Extrude(0.8, 0xB86030, Arc(0.27, 0.22, 0, 180, 5));
        // Uses the same Row as the chest's bands below, so the two sets line up. The arc's radius
        // of 0.295 stands 0.025 proud of the lid.
        foreach (var band in lid.Row(2, 0.56)) band.Yaw(90).Extrude(0.1, Gilt, Arc(0.295, 0.245, 0, 180, 5));
        foreach (var band in chest.Row(2, 0.56)) band.Block(0.1, 0.43, 0.58, Gilt);
        chest.At(0, 0.3, 0.28).Box(0.15, 0.18, 0.05, Gilt);

        var light = model.Part("Light", Material.Additive);
        // Only the sheet's middle column has colour, so the beam fades to both sides as well as
        // with T. The exact test against 0 holds because two columns put a point at u = 0.5; an
        // odd number would leave the beam invisible.
        var beam = Paint.By(spot => Glitter.WithAlpha(spot.Local.X == 0f ? 0.4f * (1f - spot.T) : 0f));
        foreach (var blade in light.Around(3)) blade.Sheet(2, 1, beam, (u, v) => V((u - 0.5) * 0.7, 0.4 + v * 2.8, 0));
        light.Lathe(14, Paint.Fade(Glitter.WithAlpha(0f), Glitter.WithAlpha(0.6f)), (1, 0.08), (0.3, 0.1));
        var sparks = MeshBuilder.Make("Sparks", pen =>
        {
            // Each spark sits 0.16 higher than the last, which makes a rising spiral.
            foreach (var (i, spark) in pen.Around(4, 0.55).Index()) spark.Up(i * 0.16).Glow(2).Gem(0.04, 0.16, Glitter);
        });
        return model.ToTemplate(root =>
        {
            root.Find("Light")!.Require<MeshRenderer>().CastsShadows = false;
            Spinner.Hang(root, sparks, V(0, 0.6, 0), new Spinner(Vector3.UnitY, 110, 0.1f));
        });
    }

    private static Template MakeMonument(Nation nation)
    {
        const double Radius = BorderMonument.Radius;
        var (model, color) = (new ModelBuilder("Monument"), Drapery.ColorOf(nation));
        var (stone, glow) = (nation == Nation.AllianceA ? Marble : Color.Hex(0x6C6474), color.Shade(1.3f).Lighter(0.25));
        // Starts 0.3 below the ground, so that uneven land shows no gap. The top lies at 0.9,
        // where the shaft and the rubble begin.
        model.Part("Plinth").Mottle().Lathe(
            8, Granite.Soft(), (Radius + 0.4, -0.3), (Radius + 0.4, 0.3), (Radius, 0.3), (Radius, 0.65), (Radius - 0.3, 0.9),
                (0, 0.9));

        var shaft = model.Part(Standing).Up(0.9);
        shaft.Block(2.1, 0.6, 2.1, stone.Soft(), 0.1);
        shaft.Slab(1.7, 4.2, 1.7, stone, 0.78);
        shaft.Up(4.1).Block(1.6, 0.35, 1.6, Gilt, 0.08, 1.2);
        foreach (var face in shaft.Around(4))
        {
            // The shaft narrows from 1.7 to 0.78 of that over 4.2, a slope of about 2.6 degrees.
            // The pitch lays the banner along it, some 0.08 clear of the stone.
            face.At(0, 3.85, 0.76).Pitch(-2.6).Banner(1.1, 2.9, nation);
            face.Yaw(45).Tube(4, Gilt, (0, 4.3, 0.9, 0.2), (0, 5, 1.2, 0.15), (0, 5.9, 0.85, 0));
        }

        var rubble = model.Part(Fallen).Up(0.9).Mottle(0.1);
        rubble.Jitter(0.2).Block(1.7, 1.1, 1.7, stone.Darker(0.15).Soft(), 0.15);
        // Even pieces lie on the plinth at 1.15 from the middle. Odd ones drop 0.85, almost to the
        // ground, and lie at 2.45. The sizes go round 0.36, 0.46 and 0.56.
        foreach (var (i, piece) in rubble.Around(8).Index())
            piece.At(0, i % 2 * -0.85, 1.15 + i % 2 * 1.3).Boulder(0.36 + i % 3 * 0.1, stone);

        var heart = MeshBuilder.Make("Heart",
            pen => pen.Glow(1.4).Mottle(0.2).Gem(0.6, 2, Paint.Fade(color, glow.Lighter(0.4)), 6));
        return model.Ground(1).ToTemplate(root =>
        {
            var standing = root.Find(Standing)!;
            // The heart and the light are children of the standing part, so hiding that part hides
            // them too. The plinth belongs to neither state.
            Spinner.Hang(standing, heart, V(0, 6.5, 0), new Spinner(Vector3.UnitY, 40, 0.15f));
            new Entity("Light", standing) { LocalPosition = V(0, 6, 0) }.Add(new Light { Color = glow, Range = 12 });
        });
    }
}
