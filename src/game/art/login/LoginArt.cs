using Ostrelin.Client.Audio;
using Ostrelin.Platform.Graphics;
using Ostrelin.Platform.Particles;
using SkiaSharp;

namespace Ostrelin.Art;

/// <summary>
/// The backdrop of the login screens: a gate on a terrace above a lake, at golden hour, with its own atmosphere and lights.
/// The hero stands right of the middle, which leaves the left half of the picture to the interface.
/// </summary>
public static class LoginArt
{
    public const string Stage = "login/stage";

    /// <summary>The picture of the game's name.</summary>
    public const string Title = "login/title";

    /// <summary>The child of the stage under which a hero stands, facing the camera.</summary>
    public const string HeroSpot = "Hero Spot";

    /// <summary>The child of the stage that holds its <see cref="Camera"/>.</summary>
    public const string View = "View";

    /// <summary>Gear that suits each body: right hand, left hand.</summary>
    public static IReadOnlyList<(string? Right, string? Left)> Arms { get; } =
    [
        ("sword #B9C0C8 3 #58B8F0", "shield #3F5FA8 3 #FFD86B"),
        ("dagger #A8B4C0 2 #C6FF4A", "dagger #A8B4C0 2 #C6FF4A"),
        ("staff #6E5238 2 #6FE0F0", null),
        ("mace #D8DEE6 3 #FFD86B", "book #7A3E9C 1 #FFD86B"),
    ];

    /// <summary>A hero with those <see cref="Arms"/> in hand, standing at ease.</summary>
    public static Entity ArmedHero(int body, Entity? parent)
    {
        var hero = Assets.Load<Template>(HeroArt.Bodies[body])!.Create(parent);
        Assets.Load<Template>(Arms[body].Right)?.Create(hero.Find("handslot.r"));
        Assets.Load<Template>(Arms[body].Left)?.Create(hero.Find("handslot.l"));
        return hero;
    }

    /// <summary>
    /// Starts making, on workers, what the login scene shows in its first frame: the stage, the heroes with their arms and
    /// moves, the title and the sounds. Each is ready, or nearly, when the scene asks for it, and is made once either way.
    /// </summary>
    public static void Prepare()
    {
        var app = App.Current;
        string?[] models = [Stage, .. HeroArt.Bodies, .. Arms.SelectMany(arms => new[] { arms.Right, arms.Left })];
        foreach (var name in models.OfType<string>().Distinct()) Start(() => ArtLibrary.Recipes.Find<Template>(name));
        Start(() => ArtLibrary.Recipes.Find<SKImage>(Title));
        Start(() => HeroController.Shared);

        // The sounds keep their music in the app's cache.
        Start(() =>
        {
            using var entered = app.Enter();
            return ArtLibrary.Recipes.Find<AudioCatalog>(AudioCatalog.ResourcePath);
        });
    }

    internal static void Register(RecipeBook book)
    {
        book.Add(Stage, Make);
        book.Add(Title, Wordmark.Paint);
    }

    private static void Start<T>(Func<T> make) => _ = Task.Run(make);

    private static Template Make()
    {
        var model = new ModelBuilder("Login Backdrop");
        LoginTerrace.Draw(model.Part("Terrace", Material.Lit with { Grain = 0.35f }), model.Part("Dressing"));
        LoginValley.Draw(model.Part("Valley"), model.Part("Ranges", Material.Unlit with { Fogged = false }));
        return model.ToTemplate(Finish);
    }

    private static void Finish(Entity root)
    {
        root.Find("Valley")!.Require<MeshRenderer>().CastsShadows = false;
        root.Find("Ranges")!.Require<MeshRenderer>().CastsShadows = false;
        root.Add(new Atmosphere
        {
            SunDirection = Angles.Euler(24f, 48f, 0f).Rotate(Vector3.UnitZ),
            SunColor = new(1f, 0.8f, 0.54f),
            SunIntensity = 1.75f,
            Ambient = new(0.58f, 0.56f, 0.74f),
            SkyColor = Color.Hex(0x3460C0),
            FogColor = LoginValley.Haze,
            FogStart = 70f,
            FogEnd = 760f,
            CloudCover = 0.5f,
        });

        _ = new Entity(HeroSpot, root) { LocalRotation = Angles.Yaw(196f) };
        new Entity(View, root) { LocalPosition = new(0f, 1.5f, -6.2f), LocalRotation = Angles.Euler(-1.5f, -14f, 0f) }
            .Add(new Camera { FieldOfView = 40f, Far = 1500f });
        new Entity("Fill Light", root) { LocalPosition = new(0.8f, 1.9f, -2.4f) }
            .Add(new Light { Color = new(0.9f, 0.95f, 1f), Intensity = 0.9f, Range = 5f });
        foreach (var side in (float[])[-1f, 1f]) Kindle(root, LoginTerrace.Fire with { X = LoginTerrace.Fire.X * side });
    }

    private static void Kindle(Entity root, Vector3 place)
    {
        var fire = new Entity("Fire", root) { LocalPosition = place + Vector3.UnitY * 0.3f };
        fire.Add(new Light { Color = new(1f, 0.6f, 0.28f), Intensity = 1.3f, Range = 4.5f });
        fire.Add(new ParticleSystem
        {
            Shape = EmitterShape.Sphere(0.2f), Looping = true, RateOverTime = 7f, Lifetime = (1.2f, 2.4f), Size = (0.04f, 0.08f),
            Speed = 0.15f, UpwardSpeed = (0.4f, 0.9f), Color = Flames.Orange * 2f, AlphaOverLife = new(1f, 0.8f, 0f),
        }).Play();
    }
}
