/*
 * Builds the model of one tradesperson as a single part on the humanoid rig. A trade's method
 * calls Head first, since Dress paints bare arms and hands in the skin that Head stores, and then
 * Dress, since it replaces Trunk with the widened pen that Gown and the other clothes draw on.
 * Idle stores a function from time to stance, and Finish bakes it into a looping clip and makes
 * the template.
 */
using Ostrelin.Data;
using Ostrelin.Platform.Animation;

namespace Ostrelin.Art;

/// <summary>One person of a trade: a single mesh on the humanoid rig, and an idle.</summary>
internal sealed class NpcBuilder
{
    private const double LoopSeconds = 6.4;

    private readonly ModelBuilder model;
    private readonly Pen pen;
    private Color skin = Dyes.Fair;
    private Func<double, Stance> idle = _ => Postures.AtEase;

    public NpcBuilder(string trade)
    {
        model = new ModelBuilder(trade, Humanoid.Rig);
        Trunk = pen = model.Part(trade);
    }

    /// <summary>For clothes: as wide as <see cref="Dress"/> made the wearer.</summary>
    public Pen Trunk { get; private set; }

    public Pen[] Sides => pen.Sides();
    public Pen Skull => pen.Skull();

    /// <summary>For what stands on the ground beside them.</summary>
    public Pen Ground => pen.On("root").Smooth(50);

    public Pen Back => pen.Joint("chest").Smooth(50);
    public Pen RightHand => pen.Joint("hand.r").Smooth(50);
    public Pen LeftHand => pen.Joint("hand.l").Smooth(50);

    /// <summary>
    /// Draws gear at the pen it is given, so callers place, turn and scale that pen first. A recipe
    /// that does not parse, or that GearArt.Draw refuses, throws instead of leaving the hand empty.
    /// </summary>
    public static void Hold(Pen bone, string recipe)
    {
        if (!ItemLook.TryParse(recipe, out var look) || !GearArt.Draw(bone.Flat(), look))
            throw new ArgumentException($"\"{recipe}\" is not the look of a model.", nameof(recipe));
    }

    public Hair Head(Color skinColor, Face face, int hair, double nose = 1, bool pointedEars = false)
    {
        skin = skinColor;
        Face.DrawHead(Skull, skin, nose, pointedEars);
        face.Draw(Skull, Color.Hex(hair));
        return new Hair(Skull, Color.Hex(hair));
    }

    /// <summary>Shirt, trousers and boots. Arms are bare below the sleeves' end, and hands without gloves.</summary>
    public void Dress(int shirt, int trousers, Sleeves sleeves = Sleeves.Long, double girth = 1,
        Color? gloves = null, Color? boots = null)
    {
        var (cloth, leather) = (Color.Hex(shirt), boots ?? Dyes.Leather);
        // Girth adds only 0.6 as much across as in depth: 1.35 gives 1.21 across and 1.35 from
        // front to back. The limbs still come from the unscaled pen, so of them only the upper arm
        // gets the girth, as an argument.
        Trunk = pen.Scale(1 + (girth - 1) * 0.6, 1, girth);
        Trunk.Tunic(cloth.Soft());
        foreach (var side in Sides)
        {
            side.UpperArm(sleeves == Sleeves.None ? skin : cloth.Soft(), 0.1 + girth);
            if (sleeves == Sleeves.Wide) side.BellSleeve(cloth.Soft());
            else side.Forearm(sleeves == Sleeves.Long ? cloth.Soft() : skin);
            if (sleeves == Sleeves.Rolled) side.ArmBand(cloth.Lighter(0.3), -0.01, 0.095);
            if (sleeves == Sleeves.Long) side.ArmBand(cloth.Lighter(0.45), 0.17, 0.082);
            if (gloves is { } glove) side.Cuff(glove.Soft());
            side.Fist(gloves?.Soft() ?? skin, 0.92);
            side.Trousers(Color.Hex(trousers).Soft());
            side.Boot(leather.Soft(), 0.26);
            side.BootTrim(leather.Lighter(0.2), 0.26);
        }
    }

    public void Gown(int color, Paint border, double hem = 0.14)
    {
        Trunk.Skirt(Color.Hex(color).Soft(), hem, 0.37);
        Trunk.Hem(border, hem, 0.37);
    }

    /// <summary>Stands at rest, and once in each loop moves into the gesture and out of it again.</summary>
    public void Idle(Stance rest, Func<Stance, double, Stance> gesture) => idle = time =>
        rest.Towards(gesture(rest, time),
            Ease.SmoothStep(0.12f, 0.24f, (float)time) * Ease.SmoothStep(0.64f, 0.52f, (float)time));

    /// <summary>
    /// Nothing fades this work in or out, as the other overload does for a gesture, so its stance
    /// at the end of the loop must match the one at the start.
    /// </summary>
    public void Idle(Func<double, Stance> work) => idle = work;

    public Template Finish()
    {
        var clip = StanceClip.Bake("Idle", LoopSeconds, true, time => Gaits.Idle(idle(time), time));
        var controller = new ControllerBuilder().State("Idle", clip).Build();
        return model.Ground(0.5, 0.2).ToTemplate(root => HeroController.Animate(root, controller));
    }
}
