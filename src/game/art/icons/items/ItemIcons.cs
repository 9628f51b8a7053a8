/*
 * Turns a recipe string into a finished icon, or null when the recipe can't be parsed or its motif
 * has no painter. Paint looks up the painter by motif and the weapon node by the whole recipe,
 * bundles look and node into a Piece, and lets the painter draw inside a brightening layer. It
 * then fades the picture's border and, for a node with affixes, adds a badge. The tables and the
 * colour filter are built once and only read afterwards.
 */
using System.Collections.Frozen;
using Ostrelin.Core;
using Ostrelin.Data;
using SkiaSharp;

namespace Ostrelin.Art.Icons;

/// <summary>Paints an <see cref="ItemLook"/> on a clear ground, which leaves the slot to show the rarity.</summary>
internal static class ItemIcons
{
    /// <summary>
    /// The badge's motif is fitted to this size, and the disc's radius is 0.66 of it, or 15.84.
    /// </summary>
    private const float BadgeSize = 24f;
    private static readonly SKPoint BadgeCentre = new(31, 31);

    // At the size of a slot, outlines and shadows take up so much of a figure that it sinks into the dark panel.
    private static readonly SKColorFilter Lift =
        SKColorFilter.CreateTable(Curve(alpha => alpha), Brighter(), Brighter(), Brighter());

    /// <summary>
    /// Keys are the motif names that recipes use. A motif missing here makes Paint return null
    /// instead of throwing.
    /// </summary>
    private static readonly Dictionary<string, Action<Easel, Piece>> Painters = new()
    {
        ["sword"] = Blades.Sword, ["greatsword"] = Blades.Greatsword, ["scimitar"] = Blades.Scimitar,
        ["dagger"] = Knives.Dagger, ["katar"] = Knives.Katar,
        ["axe"] = Hafted.Axe, ["greataxe"] = Hafted.Greataxe, ["mace"] = Hafted.Mace, ["warhammer"] = Hafted.Warhammer,
        ["staff"] = Staves.Staff, ["wand"] = Staves.Wand,
        ["bow"] = Bows.Bow, ["longbow"] = Bows.Longbow, ["crossbow"] = Bows.Crossbow,
        ["buckler"] = Shields.Buckler, ["shield"] = Shields.Shield, ["tower-shield"] = Shields.Tower, ["book"] = Shields.Book,
        ["cap"] = Headgear.Cap, ["hood"] = Headgear.Hood, ["helm"] = Headgear.Helm,
        ["horned-helm"] = Headgear.HornedHelm, ["crown"] = Headgear.Crown,
        ["jerkin"] = Garments.Jerkin, ["mail"] = Garments.Mail, ["plate"] = Garments.Plate,
        ["gloves"] = Garments.Gloves, ["gauntlets"] = Garments.Gauntlets,
        ["boots"] = Garments.Boots, ["greaves"] = Garments.Greaves,
        ["necklace"] = Jewels.Necklace, ["earring"] = Jewels.Earring, ["ring"] = Jewels.Ring, ["belt"] = Jewels.Belt,
        ["potion"] = Goods.Potion, ["scroll"] = Goods.Scroll, ["pouch"] = Goods.Pouch, ["fairy"] = Goods.Fairy,
        ["essence"] = Goods.Essence, ["orb"] = Goods.Orb,
        ["bone"] = Materials.Bone, ["fang"] = Materials.Fang, ["cloth"] = Materials.Cloth, ["buckle"] = Materials.Buckle,
        ["ingot"] = Materials.Ingot, ["crystal"] = Materials.Crystal, ["shard"] = Materials.Shard,
        ["runestone"] = Materials.Runestone, ["scale"] = Materials.Scale, ["dust"] = Materials.Dust,
    };

    // Eight cousins share a line, a side and a tier, so each wears its newest affix's sign, ringed in the colour of the one
    // before.
    private static readonly Dictionary<string, string> AffixMotifs = new()
    {
        ["thorned"] = "thorns", ["poisoned"] = "poison", ["venomous"] = "smoke", ["bleeding"] = "blood", ["burning"] = "flame",
        ["chilling"] = "wind", ["freezing"] = "snowflake", ["shocking"] = "bolt", ["concussive"] = "star", ["chaining"] = "chain",
        ["explosive"] = "bomb", ["cleaving"] = "slash", ["quaking"] = "quake", ["radiant"] = "sun", ["sundering"] = "crack",
        ["executioner"] = "skull", ["invigorating"] = "heart", ["siphoning"] = "orb", ["blessed"] = "chalice",
        ["brutal"] = "claw", ["infernal"] = "meteor", ["swift"] = "charge", ["piercing"] = "thrust", ["vampiric"] = "fang",
        ["guardian"] = "shield", ["bulwark"] = "tower", ["sturdy"] = "armor", ["shadowed"] = "moon", ["glacial"] = "shard",
        ["focused"] = "hourglass", ["flowing"] = "drop", ["ember"] = "fireball", ["searing"] = "burst", ["rifted"] = "rift",
        ["healing"] = "leaf", ["eagle"] = "eye", ["mighty"] = "crown", ["binding"] = "rune", ["windborne"] = "feather",
        ["lurking"] = "mask", ["keen"] = "target",
    };

    /// <summary>
    /// Keyed by the exact text of each node's look, so a recipe must be written just as ToString
    /// writes it to find its node. Two nodes with the same text would make the building of this
    /// table throw.
    /// </summary>
    private static readonly FrozenDictionary<string, WeaponNode> NodeByRecipe =
        WeaponFamilies.All.ToFrozenDictionary(node => TreeWeaponItems.LookOf(node).ToString());

    public static SKImage? Paint(string recipe)
    {
        if (!ItemLook.TryParse(recipe, out var look) || !Painters.TryGetValue(look.Motif, out var painter)) return null;

        // A recipe outside the weapon tree gets a null node, and the piece then counts as side A,
        // with no line and an unstrengthened main colour.
        var piece = new Piece(look, NodeByRecipe.GetValueOrDefault(recipe));
        return Easel.Picture(IconArt.Pixels, canvas =>
        {
            using var lift = new SKPaint { ColorFilter = Lift };
            // The filter works on the layer as a whole when Restore merges it, so the border fade
            // and the badge, which come later, keep their own colours.
            canvas.SaveLayer(lift);
            // The size grows with the tier, from 83 at tier 0 to 90 at tier 5 and above.
            Easel.Fit(canvas, piece.ByTier(83, 86, 87, 88, 89, 90), easel => painter(easel, piece));
            canvas.Restore();

            // A halo that the picture's edge cut off would show as a square.
            var edge = Brushes.Stroke(Color.Black, 7).Blurred(1.4).Blended(SKBlendMode.DstOut);
            // DstOut removes what is already there according to the stroke's opacity, so its black
            // never shows. The stroke is centred on 51.5 and 7 wide, and wears away the band from
            // about 48 outward.
            canvas.Paint(Shape.Box(0, 0, 51.5, 51.5, 8), edge);
            // The pattern fails on a null node and on an empty list alike, so both go without a
            // badge. The badge must follow the fade: it reaches 31 + 15.84 + 2.5, about 49, which
            // is inside the faded band.
            if (piece.Node?.Affixes is [.., var newest]) Badge(canvas, WeaponAffixes.ById[newest], look.Trim ?? Pigments.Iron);
        });
    }

    /// <summary>
    /// Builds the 256 entries a colour table needs. The function must stay within 0 to 1, because
    /// the result is cast to a byte without clamping.
    /// </summary>
    private static byte[] Curve(Func<float, float> of) => [.. Enumerable.Range(0, 256).Select(i => (byte)(255 * of(i / 255f)))];

    /// <summary>
    /// Lifts the middle tones and leaves both ends alone, as the added term is zero at 0 and at 1.
    /// A level of 0.5 becomes about 0.60, and the sum never passes 1.
    /// </summary>
    private static byte[] Brighter() => Curve(level => level + 0.58f * MathF.Sqrt(level) * level * (1 - level));

    private static void Badge(SKCanvas canvas, WeaponAffix affix, Color rim)
    {
        var disc = Shape.Circle(BadgeCentre.X, BadgeCentre.Y, BadgeSize * 0.66);
        // Half of this stroke disappears under the fill. Outside, 2.5 of it remains, and the rim
        // covers 1.2 of that, which leaves a thin dark outline.
        canvas.Paint(disc, Brushes.Stroke(Pigments.Ink, 5));
        canvas.Paint(disc, Brushes.Radial(BadgeCentre, BadgeSize * 0.66, affix.Color.Darker(0.55), Pigments.Ink));
        canvas.Paint(disc, Brushes.Stroke(rim, 2.4));
        // The indexer throws on an unknown key, so an affix that can appear last on a node needs
        // an entry in AffixMotifs.
        Easel.Fit(canvas, BadgeSize, easel => Motifs.Paint(easel, AffixMotifs[affix.Key], affix.Color), BadgeCentre);
    }
}
