using System.Collections.ObjectModel;
using System.Diagnostics.CodeAnalysis;
using Ostrelin.Shared;

namespace Ostrelin.Core;

/// <summary>The ranks that a character has learned, by branch. It holds only what the account service would save.</summary>
public sealed class SkillBook
{
    public static readonly IReadOnlyDictionary<int, int> Empty = ReadOnlyDictionary<int, int>.Empty;

    private readonly OrderedDictionary<string, Dictionary<int, int>> branches = [];

    /// <summary>The branches in which something is learned.</summary>
    public IEnumerable<string> Branches => branches.Keys;

    public int Count => branches.Values.Sum(skills => skills.Count);

    /// <summary>A free text that is saved with the book. One too long to save is ignored.</summary>
    [AllowNull]
    public string Builds
    {
        get;
        set => field = value?.Length > NameRules.SkillBuildsMax ? field : value ?? "";
    } = "";

    public int Get(string? branch, int skillId) => Skills(branch).GetValueOrDefault(skillId);

    public int Rank(string? branch, int skillId) => Get(branch, skillId);

    public IReadOnlyDictionary<int, int> Skills(string? branch) => Find(branch) ?? Empty;

    /// <summary>A copy of the branch, by ascending id.</summary>
    public List<(int SkillId, int Rank)> In(string? branch) => [.. Skills(branch).Select(pair => (pair.Key, pair.Value)).Order()];

    /// <summary>A rank below 1 removes the skill. False when the entry is not valid or the book is full.</summary>
    public bool Set(string? branch, int skillId, int rank)
    {
        if (rank < 1)
        {
            Remove(branch, skillId);
            return true;
        }

        rank = Math.Min(rank, NameRules.MaxSkillRank);
        if (!NameRules.IsValidSkillUnlock(branch, skillId, rank)) return false;
        if (Get(branch, skillId) == 0 && Count >= NameRules.MaxSkillUnlocks) return false;

        var skills = Find(branch) ?? (branches[branch] = []);
        skills[skillId] = rank;
        return true;
    }

    public void Remove(string? branch, int skillId)
    {
        if (Find(branch) is { } skills && skills.Remove(skillId) && skills.Count == 0) Clear(branch);
    }

    public void Clear(string? branch)
    {
        if (branch is not null) branches.Remove(branch);
    }

    public void Clear()
    {
        branches.Clear();
        Builds = "";
    }

    /// <summary>The rows to save, sorted, so that equal books give equal saves.</summary>
    public List<SkillUnlockDto> Pack() =>
    [
        .. from branch in Branches.Order(StringComparer.Ordinal)
           from skill in In(branch)
           select new SkillUnlockDto { Branch = branch, SkillId = skill.SkillId, Rank = skill.Rank },
    ];

    /// <summary>Replaces the book, dropping the rows that it cannot hold.</summary>
    public void Load(IEnumerable<SkillUnlockDto?>? rows, string? builds)
    {
        Clear();
        foreach (var row in rows ?? [])
        {
            if (row is { Rank: > 0 }) Set(row.Branch, row.SkillId, row.Rank);
        }

        Builds = builds;
    }

    private Dictionary<int, int>? Find(string? branch) => branch is null ? null : branches.GetValueOrDefault(branch);
}
