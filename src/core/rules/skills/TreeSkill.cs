namespace Ostrelin.Core;

/// <summary>What the tree rules need to know of one skill.</summary>
public readonly record struct TreeSkill
{
    public TreeSkill(int id, SkillNode node, int cost, int maxRank, int[]? prereqs, int tier, bool anyPrereq, int exclusive)
    {
        Id = id;
        Node = node;
        Cost = Math.Max(0, cost);
        MaxRank = Math.Max(1, maxRank);
        Prereqs = prereqs ?? [];
        Tier = Math.Max(0, tier);
        AnyPrereq = anyPrereq;
        Exclusive = exclusive;
    }

    public int Id { get; }
    public SkillNode Node { get; }

    /// <summary>Points for each rank.</summary>
    public int Cost { get; }

    public int MaxRank { get; }
    public int[] Prereqs { get; }
    public int Tier { get; }

    /// <summary>Whether one of the prerequisites is enough.</summary>
    public bool AnyPrereq { get; }

    /// <summary>The other skill of an either-or pair, or 0.</summary>
    public int Exclusive { get; }
}
