/*
 * Carries a book's ranks as text: Pack joins skills within branches and Unpack splits them in the
 * same order, leaving the tree rules to IsValid and Trim.
 */
using System.Globalization;

namespace Ostrelin.Core;

public static partial class WeaponSkillTreeRules
{
    /// <summary>The form that is sent to the owner: <c>longsword:5501=1,5507=3;fire:6701=1</c>.</summary>
    public static string Pack(SkillBook book) => string.Join(';', book.Branches.Select(branch =>
    {
        var ranks = book.In(branch).Select(skill => FormattableString.Invariant($"{skill.SkillId}={skill.Rank}"));
        return $"{branch}:{string.Join(',', ranks)}";
    }));

    /// <summary>Replaces the book's ranks, skipping whatever cannot be read. Its builds text stays.</summary>
    public static void Unpack(SkillBook book, string? packed)
    {
        // Clearing comes first, so null or empty text leaves no ranks; looping over a copy keeps
        // Clear from disturbing the enumeration.
        foreach (var branch in book.Branches.ToList()) book.Clear(branch);

        foreach (var piece in (packed ?? "").Split(';'))
        {
            // A piece without a colon or a branch name is dropped, while "fire:" passes with one
            // empty skill that fails the test below.
            if (piece.Split(':', 2) is not [{ Length: > 0 } branch, var skills]) continue;

            foreach (var skill in skills.Split(','))
            {
                if (skill.Split('=') is [var idText, var rankText]
                    && int.TryParse(idText, CultureInfo.InvariantCulture, out var id)
                    && int.TryParse(rankText, CultureInfo.InvariantCulture, out var rank))
                {
                    book.Set(branch, id, rank);
                }
            }
        }
    }
}
