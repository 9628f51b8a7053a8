using static Ostrelin.Data.PropBody;

namespace Ostrelin.Data;

public static partial class Props
{
    /// <summary>Broad and round.</summary>
    public static readonly PropKind Oak = Tree(0.55f, 3.8f, 9);

    /// <summary>A white trunk and light leaves.</summary>
    public static readonly PropKind Birch = Tree(0.3f, 2.3f, 8);

    /// <summary>Tall and narrow, golden green.</summary>
    public static readonly PropKind Poplar = Tree(0.35f, 1.6f, 12);

    /// <summary>Low, in blossom or with red apples.</summary>
    public static readonly PropKind FruitTree = Tree(0.3f, 2.3f, 4.8f);

    /// <summary>Trailing teal fronds.</summary>
    public static readonly PropKind Willow = Tree(0.6f, 4, 8);

    /// <summary>A dark flame.</summary>
    public static readonly PropKind Cypress = Tree(0.35f, 1.3f, 9);

    /// <summary>Bare, grey and twisted.</summary>
    public static readonly PropKind DeadTree = Tree(0.4f, 2.5f, 6.5f);

    /// <summary>Dark tiers.</summary>
    public static readonly PropKind Pine = Tree(0.45f, 2.8f, 11);

    /// <summary>A red trunk, bare to above the camera's usual height.</summary>
    public static readonly PropKind GreatPine = Tree(0.9f, 4, 20);

    /// <summary>A mossy giant on buttress roots.</summary>
    public static readonly PropKind AncientTree = Tree(2.4f, 11, 24);

    /// <summary>A violet or red cap that glows underneath.</summary>
    public static readonly PropKind GiantMushroom = Tree(0.6f, 3, 6);

    /// <summary>A curved date palm.</summary>
    public static readonly PropKind Palm = Tree(0.3f, 2.8f, 8);

    /// <summary>A column with arms.</summary>
    public static readonly PropKind Cactus = Tree(0.45f, 1.2f, 4.6f);

    /// <summary>A fir laden with snow.</summary>
    public static readonly PropKind SnowPine = Tree(0.45f, 2.8f, 10);

    /// <summary>A charred trunk with embers in its cracks.</summary>
    public static readonly PropKind BurntTree = Tree(0.4f, 2, 6);

    /// <summary>Leafy, some in flower.</summary>
    public static readonly PropKind Bush = Round(1.1f, 1.4f, None);

    /// <summary>A great rosette of fronds.</summary>
    public static readonly PropKind Fern = Round(1.1f, 1.1f, None);

    /// <summary>A clump of bulrushes.</summary>
    public static readonly PropKind Reeds = Round(1.2f, 2.2f, None);

    /// <summary>Dry and leafless.</summary>
    public static readonly PropKind Thornbush = Round(0.9f, 1.1f, None);

    /// <summary>A cluster that glows turquoise.</summary>
    public static readonly PropKind Toadstools = Round(0.7f, 1, None);

    /// <summary>Flat pads with pink flowers.</summary>
    public static readonly PropKind PricklyPear = Round(0.7f, 1.3f);

    /// <summary>Sawn or snapped.</summary>
    public static readonly PropKind Stump = Round(0.6f, 0.8f);

    /// <summary>A fallen, mossy trunk.</summary>
    public static readonly PropKind FallenLog = Box(4.5f, 1, 1);

    /// <summary>Knee high. Rocks, boulders and crags take the colour of their region's stone, and its snow or moss.</summary>
    public static readonly PropKind Rock = Round(0.9f, 1.1f);

    /// <summary>Rounded and cracked.</summary>
    public static readonly PropKind Boulder = Round(2, 3);

    /// <summary>A leaning outcrop of several slabs.</summary>
    public static readonly PropKind Crag = Round(4, 9, Solid);

    /// <summary>A banded red pillar with a cap stone.</summary>
    public static readonly PropKind Hoodoo = Round(2.2f, 12, Solid);

    /// <summary>A natural bridge of red rock.</summary>
    public static readonly PropKind RockArch = Box(20, 5, 14, Solid) with { Opening = 11, Overhang = new(6.8f, 0, 0, 0) };

    /// <summary>White and pink cubes.</summary>
    public static readonly PropKind SaltCrystal = Round(0.9f, 1.8f);

    /// <summary>A cluster of blue shards.</summary>
    public static readonly PropKind IceSpire = Round(1.3f, 5.5f);

    /// <summary>Black six-sided columns of differing heights.</summary>
    public static readonly PropKind Basalt = Round(2, 4.5f);

    /// <summary>Glassy blades, lit red from within.</summary>
    public static readonly PropKind Obsidian = Round(0.9f, 2.6f);

    /// <summary>A little cone with a glowing, smoking throat.</summary>
    public static readonly PropKind Vent = Round(1.4f, 1.6f);

    /// <summary>A splinter of the fallen star, glowing violet and white.</summary>
    public static readonly PropKind StarShard = Round(1.1f, 3.4f);
}
