/*
 * Registers the pieces of five dungeon themes in the recipe book, 23 to a theme. Each recipe has a
 * DungeonStyle or Furnishings draw into a seeded MeshBuilder, and returns a Template that puts the
 * mesh on an entity. A finishing step, where there is one, then adds the collider, light or layer
 * that the piece needs. One style object serves all recipes of its theme, so a style should carry
 * nothing over from one drawing to the next.
 */
using Ostrelin.Platform.Graphics;
using Ostrelin.Platform.Physics;

namespace Ostrelin.Art;

/// <summary>The pieces that data/dungeon-kits.json names, as "dungeon/THEME/PIECE".</summary>
internal static class DungeonArt
{
    private const int OccluderLayer = 9;
    private const float TorchRange = 6.5f;
    private const float TorchIntensity = 5f;

    // How far from its wall the builder hangs each, and the torch's height.
    private static readonly Vector3 TorchMount = new(0f, 2.2f, 0.5f);
    private static readonly Vector3 BannerMount = new(0f, 0f, 0.2f);

    /// <summary>
    /// One material is shared by every piece here, so a change to it shows in all themes. The with
    /// expression leaves Material.Lit itself as it was.
    /// </summary>
    private static readonly Material Rock = Material.Lit with { Grain = 0.45f };

    public static void Register(RecipeBook book)
    {
        Register(book, "mezar", new CryptStyle());
        Register(book, "kum", new SandStyle());
        Register(book, "kok", new RootStyle());
        Register(book, "buz", new IceStyle());
        Register(book, "lav", new LavaStyle());
    }

    /// <summary>
    /// The styles' methods differ in their parameters, so lambdas drop the variant or the random
    /// numbers where a piece has no use for them. Pieces without a finishing step, such as props
    /// and ruins, get no collider here.
    /// </summary>
    private static void Register(RecipeBook book, string theme, DungeonStyle style)
    {
        AddEach("floor", 3, style.Floor, Tread, stands: false);
        Add("trap-floor", style.TrapFloor, Tread, stands: false);
        AddEach("wall", 3, style.Wall, piece => Screen(piece, Vector3.Zero));
        Add("cracked-wall", style.CrackedWall, piece => Screen(piece, Vector3.Zero));
        Add("pillar", style.Pillar, piece => Stand(piece, 1f));
        AddEach("column", 2, style.Column, piece => Stand(piece, 1.4f));
        Add("torch", (pen, _) => style.Torch(pen), piece => Kindle(piece, style.Fire), stands: false);
        AddEach("banner", 1, (pen, _, _) => style.Banners(pen), piece => Screen(piece, BannerMount));
        AddEach("prop", 3, style.Prop);
        AddEach("ruin", 2, style.Ruin);
        AddEach("candles", 1, (pen, _, random) => Furnishings.Candles(pen, style.Fire, random));
        AddEach("treasure", 2, (pen, variant, random) => Furnishings.Treasure(pen, variant, style.Cloth, random));
        AddEach("furniture", 2, (pen, variant, _) => Furnishings.Furniture(pen, variant, style.Cloth));

        // Appends the variant to the name even when there is only one, as in "banner-1". The
        // variant is also the seed, so that variants differ in their random details.
        void AddEach(string piece, int count, Action<Pen, int, Random> draw, Action<Entity>? finish = null, bool stands = true)
        {
            foreach (var variant in Enumerable.Range(1, count))
                Add($"{piece}-{variant}", (pen, random) => draw(pen, variant, random), finish, stands, variant);
        }

        void Add(string piece, Action<Pen, Random> draw, Action<Entity>? finish, bool stands = true, int seed = 1) =>
            book.Add($"dungeon/{theme}/{piece}", () =>
            {
                // Mesh and random numbers start from the same fixed seed, so a piece comes out
                // alike each time its recipe runs. The mesh is made outside the inner lambda, and
                // entities from one Template share it.
                var builder = new MeshBuilder(seed: seed);
                draw(builder.Pen, new Random(seed));
                if (stands) builder.Ground(0.9, 0.3);
                var mesh = builder.ToMesh(piece);
                return new Template(piece, root =>
                {
                    root.Add(new MeshRenderer { Mesh = mesh, Material = Rock });
                    // Must come before the finishing step, because Tread sets the layer back to 0.
                    root.Layer = OccluderLayer;
                    finish?.Invoke(root);
                });
            });
    }

    /// <summary>
    /// The box is 0.2 thick and centred at -0.1, which puts its top at 0, level with the drawn
    /// floor. It needs the MeshRenderer to be on the entity already.
    /// </summary>
    private static void Tread(Entity floor)
    {
        floor.Layer = 0;
        floor.Require<MeshRenderer>().CastsShadows = false;
        floor.Add(new BoxCollider { Size = new(4f, 0.2f, 4f), Center = new(0f, -0.1f, 0f) });
    }

    /// <summary>What hangs on a wall takes the wall's own box, so that the camera hides the two together.</summary>
    private static void Screen(Entity piece, Vector3 mount) =>
        piece.Add(new BoxCollider { Size = new(4f, 4f, 0.7f), Center = new Vector3(0f, 2f, -0.35f) - mount });

    private static void Stand(Entity piece, float width) =>
        piece.Add(new BoxCollider { Size = new(width, 4f, width), Center = new(0f, 2f, 0f) });

    private static void Kindle(Entity torch, Color fire)
    {
        // Taking the mount away cancels the torch's own offset: its box is centred at (0, -0.2,
        // -0.85), which from the mount is the wall's (0, 2, -0.35) again.
        Screen(torch, TorchMount);
        new Entity("Torchlight", torch) { LocalPosition = new(0f, -0.3f, 1.1f), Layer = OccluderLayer }
            .Add(new Light { Color = fire.Lighter(0.22), Intensity = TorchIntensity, Range = TorchRange });
    }
}
