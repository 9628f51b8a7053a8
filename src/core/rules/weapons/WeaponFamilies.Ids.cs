namespace Ostrelin.Core;

public static partial class WeaponFamilies
{
    public const int FirstId = 1200;
    public const int LastId = 1699;
    public const int IdsPerFamily = 100;
    public const int VariantFirstId = 1700;
    public const int VariantLastId = 1999;
    public const int VariantIdsPerFamily = 60;
    public const int SplitFirstId = 3000;
    public const int SplitLastId = 3999;
    public const int SplitIdsPerFamily = 200;
    public const int SplitIdsPerLine = 32;

    private const int IdsPerLine = 10;

    /// <summary>Whether the id is set aside for the tree; a node of that id need not exist.</summary>
    public static bool InFamilyRange(int itemId) =>
        itemId is (>= FirstId and <= VariantLastId) or (>= SplitFirstId and <= SplitLastId);

    public static int BaseId(WeaponFamily family) => FirstId + IdsPerFamily * ((int)family - 1);

    public static int VariantBaseId(WeaponFamily family) => VariantFirstId + VariantIdsPerFamily * ((int)family - 1);

    /// <summary>The id of a weapon on the pure A or B side of a line.</summary>
    public static int ItemIdOf(WeaponFamily family, int line, int variant, int tier) =>
        (variant == 1 && tier > 1 ? VariantBaseId(family) : BaseId(family)) + IdsPerLine * (line + 1) + tier;

    public static int ItemIdAt(WeaponFamily family, int line, int path) => IsSaved(path)
        ? ItemIdOf(family, line, SideOf(path), TierOf(path))
        : SplitFirstId + SplitIdsPerFamily * ((int)family - 1) + SplitIdsPerLine * line + path;

    /// <summary>A path's binary digits spell the choices made along its line, so their count is the tier.</summary>
    public static int TierOf(int path) => path <= 0 ? 0 : BitOperations.Log2((uint)path) + 1;

    public static int SideOf(int path) => path < 2 ? 0 : path >> (TierOf(path) - 2) & 1;

    /// <summary>Whether the path stays on a pure side, whose weapons have fixed names, rather than splitting off it.</summary>
    public static bool IsSaved(int path) => path < 4 || BitOperations.TrailingZeroCount(path) >= TierOf(path) - 2;
}
