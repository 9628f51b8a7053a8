using Ostrelin.Platform.Graphics;

namespace Ostrelin.Art;

/// <summary>
/// The parts of a hero's body, named as worn equipment looks for them. Body, arms and legs are drawn in greys and get their
/// colour from their materials, so that an item's tint replaces that colour instead of muddying it.
/// </summary>
internal sealed class HeroBuilder
{
    public static readonly Paint Cloth = Paint.Fade(new Color(0.72f, 0.7f, 0.78f), Color.White);
    public static readonly Paint Plate = Paint.By(spot =>
        Color.White.Shade(Ease.Lerp(0.62f, 1.25f, Ease.SmoothStep(-0.5f, 0.8f, spot.Normal.Y))));

    private readonly ModelBuilder model;
    private readonly string name;

    public HeroBuilder(string name, Color body, Color gloves, Color boots)
    {
        this.name = name;
        model = new ModelBuilder(name, Humanoid.Rig);
        Body = Dyed("Body", body);
        Arms = [Dyed("ArmRight", gloves), Dyed("ArmLeft", gloves).Mirror()];
        Legs = [Dyed("LegRight", boots), Dyed("LegLeft", boots).Mirror()];
        Trim = Part("Trim");
        Head = Part("Head").Skull();
        Part("Quiver").Quiver();
        DrawArrow(Part("Quiver").Joint("arrow"));
    }

    public Pen Body { get; }
    public Pen[] Arms { get; }
    public Pen[] Legs { get; }

    /// <summary>What keeps its colours whatever is worn.</summary>
    public Pen Trim { get; }

    public Pen Head { get; }

    /// <summary>Hidden by a helmet: a hat, and hair that would come through.</summary>
    public Pen Hat => Part("Hat").Skull();

    /// <summary>Hidden by a helmet.</summary>
    public Pen Hood => Part("Hood").Skull();

    public Template Finish() => model.Ground(0.5, 0.2).ToTemplate(root =>
    {
        root.Find($"{name}_Hat")?.SetParent(root.Find("head"));
        root.Find($"{name}_Quiver")!.Active = false;
        HeroController.Animate(root);
    });

    private static void DrawArrow(Pen hand)
    {
        hand.Pipe(4, Dyes.Straw, (0, -0.05, 0, 0.014), (0, 0.95, 0, 0.014));
        hand.At(0, 0.98, 0).Glow(0.4).Gem(0.045, 0.18, Dyes.Steel.Metal());
        hand.At(0, 0.17, 0).Gem(0.05, 0.2, Dyes.Crimson, 3);
    }

    private Pen Part(string ending, Material? material = null) => model.Part($"{name}_{ending}", material);

    private Pen Dyed(string ending, Color color) => Part(ending, Material.Lit with { Color = color });
}
