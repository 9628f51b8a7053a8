using Ostrelin.Core;

namespace Ostrelin.Data;

/// <summary>The recipe of a skill's icon, written "skill motif #colour node kind": "skill flame #FF7A29 Ultimate Area".</summary>
/// <param name="Node">Decides the frame.</param>
/// <param name="Kind">Decides the backdrop.</param>
public readonly record struct SkillLook(string Motif, Color Color, SkillNode Node, SkillKind Kind)
{
    private const string Prefix = "skill";

    public static bool TryParse(string? recipe, out SkillLook look)
    {
        look = default;
        if (recipe?.Split(' ') is not [Prefix, var motif, var colorText, var nodeText, var kindText]) return false;
        if (!Color.TryParse(colorText, out var color)) return false;
        if (!Enum.TryParse(nodeText, out SkillNode node) || !Enum.TryParse(kindText, out SkillKind kind)) return false;

        look = new SkillLook(motif, color, node, kind);
        return true;
    }

    public override string ToString() => $"{Prefix} {Motif} #{Color.ToHex()} {Node} {Kind}";
}
