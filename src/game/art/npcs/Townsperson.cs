/*
 * Builds one template that holds each variant of a bystander as a part of its own. Build draws the
 * parts through Variants and keeps their names, by which the ToTemplate callback finds the
 * entities again, rearranges them and hands them to CuteLook in the same order. The order of the
 * tables, and the way two choices are folded into one index, therefore matter to whatever picks a
 * look. Cloth and trim are separate parts, so that a dye can change the cloth and leave the trim's
 * colours alone.
 */
using Ostrelin.Client;
using Ostrelin.Platform.Animation;
using Ostrelin.Platform.Graphics;
using Ostrelin.Shared;
using static Ostrelin.Art.Dyes;

namespace Ostrelin.Art;

/// <summary>
/// The model of every bystander: all heads, faces, hair, outfits and gear at once, for a <see cref="CuteLook"/> to choose
/// from.
/// </summary>
internal sealed class Townsperson
{
    private static readonly Color[] Skins = [Fair, Brown];
    /// <summary>
    /// Hair colours and irises are both indexed up to Appearance.HairColors, and Skins up to
    /// Appearance.Skins, so none of these tables may be shorter than its count.
    /// </summary>
    private static readonly int[] HairColors = [0x6E4228, 0x2C2630, 0xECC060, 0xC85428, 0xD8D8E0];
    private static readonly int[] Irises = [0x50A058, 0x8A5424, 0x4888D8, 0x30A098, 0x8868C8];
    private static readonly int[] OutfitDyes = [0x5C9CD0, 0xD86858, 0x70B068, 0xB888D8, 0xF0C050, 0x48B8B0, 0xF09060, 0xF0E8D8];
    private static readonly string[] Weapons =
        ["sword #A9744C 0", "sword #B9C0C8 1", "sword #C9D3DE 3", "sword #A8DCF5 5 #FFFFFF"];
    private static readonly string[] Shields = ["buckler #A07444 0", "shield #B9C0C8 1", "tower-shield #8CC8EC 4 #FFFFFF"];
    private static readonly Action<Pen, Pen>[] Outfits = [Smock, Dress, Coat];

    private static readonly (Action<Pen> Draw, bool CoversHair)[] Headgear =
    [
        (skull => skull.Band(1.24, Cranium.Edge(34, 32, 22, 12), 5, Crimson.Soft()), false),
        (skull => skull.BrimmedHat(Straw, 0x4C74A8, brim: 0.52, height: 0.24), true),
        (skull => skull.Cap(Color.Hex(0x5C8438), Linen), true),
        (skull => NpcBuilder.Hold(skull.At(-Humanoid.SkullOffset), "helm #B9C0C8 1"), true),
    ];

    private readonly ModelBuilder model = new("Townsperson", Humanoid.Rig);

    public static Template Make() => new Townsperson().Build();

    /// <summary>
    /// As in the other outfits, the hem repeats the skirt's numbers, so that the border meets the
    /// skirt's edge although the two belong to different parts.
    /// </summary>
    private static void Smock(Pen dyed, Pen trim)
    {
        dyed.Skirt(HeroBuilder.Cloth, 0.48, 0.29);
        trim.Hem(Linen, 0.48, 0.29);
        trim.Scarf(Linen.Soft());
        trim.Pouch(50, Leather);
    }

    private static void Dress(Pen dyed, Pen trim)
    {
        dyed.Skirt(HeroBuilder.Cloth, 0.22, 0.36);
        trim.Hem(Linen, 0.22, 0.36);
        trim.Panel(Linen.Soft(), 0.28, 0.74, 0.33, point: 0.04);
        trim.Vest(DarkLeather.Soft(), 20);
    }

    private static void Coat(Pen dyed, Pen trim)
    {
        dyed.Skirt(HeroBuilder.Cloth, 0.34, 0.33, opening: 22);
        trim.Hem(Gold, 0.34, 0.33, opening: 22);
        trim.Panel(Linen.Soft(), 0.1, 1.14, 0.7, 0.008, point: 0);
        trim.Mantle(Color.Hex(0x484460).Soft(), Gold, 1.07);
    }

    private static AnimatorController Strolling()
    {
        var controller = new ControllerBuilder().Float("Speed").Float("WalkRate", 1f).Float("RunRate", 1f);
        HeroController.AddGaits(controller, "Locomotion", Postures.AtEase, stance => stance);
        return controller.Build();
    }

    /// <summary>
    /// Any face from 2 up gets the closed eyes, so a greater Appearance.Faces would only repeat
    /// that one.
    /// </summary>
    private static Face FaceOf(int face, int iris) => face switch
    {
        0 => new Face(iris, Frown: 0.2, Open: 0.86),
        1 => new Face(iris, Frown: -0.3, Smile: 1.2, Lashes: true),
        _ => new Face(iris, Frown: -0.4, Open: 0, Smile: 1),
    };

    private Template Build()
    {
        // Faces and hair fold two choices into one index in which the colour changes fastest: with
        // five colours, 7 is face or style 1 in colour 2. A face is drawn with the hair's colour
        // too, so both must be picked with the same one. The style's number is cast to HairStyle,
        // whose order thus counts.
        const int colors = Appearance.HairColors;
        var outfits = Variants("Outfit", Outfits.Length, DrawOutfit);
        var heads = Variants("Head", Appearance.Skins * Appearance.Heads, DrawHead);
        var faces = Variants("Face", Appearance.Faces * colors, (pen, i) =>
            FaceOf(i / colors, Irises[i % colors]).Draw(pen.Skull(), HairColor(i)));
        var hair = Variants("Hair", Appearance.HairStyles * colors, (pen, i) =>
            new Hair(pen.Skull(), HairColor(i)).Full((HairStyle)(i / colors)));
        var hatHair = Variants("Short Hair", colors, (pen, i) => new Hair(pen.Skull(), HairColor(i)).Close(HairStyle.Swept));
        var headgear = Variants("Headgear", Headgear.Length, (pen, i) => Headgear[i].Draw(pen.Skull()));
        var weapons = Variants("Weapon", Weapons.Length, (pen, i) => NpcBuilder.Hold(pen.Joint("hand.r"), Weapons[i]));
        var shields = Variants("Shield", Shields.Length, (pen, i) => NpcBuilder.Hold(pen.Joint("hand.l"), Shields[i]));
        var pack = Variants("Pack", 1, (pen, _) =>
            pen.Joint("chest").Smooth(50).Scale(0.8).Backpack(Leather, Color.Hex(0x6C9858)));
        // Made once, outside the callback, so that each run of it shares the same materials and
        // controller.
        Material[] materials = [.. OutfitDyes.Select(dye => Material.Lit with { Color = Color.Hex(dye) })];
        var controller = Strolling();

        return model.Ground(0.5, 0.2).ToTemplate(root =>
        {
            // Puts the trim below its outfit so that the two go together, as CuteLook is given
            // only the outfit.
            foreach (var (i, outfit) in Find(outfits).Index()) root.Find($"Trim {i}")!.SetParent(outfit);

            // An upgraded weapon's light is put at its origin, which must be in the hand.
            foreach (var weapon in Find(weapons)) weapon.SetParent(new Entity(weapon.Name, root.Find("handslot.r")));
            // The holder in the hand bears the shield's name, and the shield moves below it. This
            // must come before CuteLook is filled, as that is to get the holder.
            foreach (var shield in Find(shields)) shield.SetParent(new Entity(shield.Name, root.Find("handslot.l")));
            HeroController.Animate(root, controller);
            root.Add(new CuteLook
            {
                Outfits = [.. Find(outfits).Select(outfit => outfit.Require<MeshRenderer>())], OutfitMaterials = materials,
                Heads = Find(heads), Faces = Find(faces), Hair = Find(hair), HatHair = Find(hatHair),
                Headgear = Find(headgear), HeadgearCoversHair = [.. Headgear.Select(hat => hat.CoversHair)],
                Weapons = Find(weapons), Shields = Find(shields), PackProps = Find(pack),
            });

            Entity[] Find(string[] names) => Array.ConvertAll(names, name => root.Find(name)!);
        });

        static Color HairColor(int variant) => Color.Hex(HairColors[variant % colors]);
    }

    /// <summary>
    /// Makes a part for each variant, named by kind and number, such as "Head 3", and returns the
    /// names in order. They must be unique in the model, since Build finds the entities by name
    /// alone.
    /// </summary>
    private string[] Variants(string kind, int count, Action<Pen, int> draw)
    {
        string[] names = [.. Enumerable.Range(0, count).Select(i => $"{kind} {i}")];
        foreach (var (i, name) in names.Index()) draw(model.Part(name), i);
        return names;
    }

    private void DrawOutfit(Pen dyed, int index)
    {
        // The dyed part was made by Variants; its trim is made here under the same number, by
        // which Build joins the two.
        var trim = model.Part($"Trim {index}");
        dyed.Tunic(HeroBuilder.Cloth);
        trim.Belt(Leather, Gilt, 0.06);
        Outfits[index](dyed, trim);
        foreach (var (side, trimSide) in dyed.Sides().Zip(trim.Sides()))
        {
            side.UpperArm(HeroBuilder.Cloth);
            side.Forearm(HeroBuilder.Cloth);
            trimSide.ArmBand(Linen, 0.17, 0.082);
            trimSide.Trousers(Color.Hex(0x585060).Soft());
            trimSide.Boot(Leather.Soft(), 0.26);
            trimSide.BootTrim(Leather.Lighter(0.2), 0.26);
        }
    }

    // The hands go with the head, as they share its skin.
    private static void DrawHead(Pen pen, int index)
    {
        // The skin changes fastest: with two skins, 0 and 1 are Fair and Brown with round ears and
        // the larger nose, and 2 and 3 are the same skins with pointed ears.
        var (skin, elfin) = (Skins[index % Appearance.Skins], index >= Appearance.Skins);
        Face.DrawHead(pen.Skull(), skin, elfin ? 0.75 : 1.2, pointedEars: elfin);
        foreach (var side in pen.Sides()) side.Fist(skin, 0.9);
    }
}
